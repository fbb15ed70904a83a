using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;

namespace BasketDash.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position or rotation along a path of random offsets that each point roughly away
/// from the last, shrinking toward the end when fading out, and puts it back where it was at the end. Its offsets
/// are scaled by <see cref="ShakeStrength.Scale"/> as they are drawn; the timing never changes.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _rotation;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly SeededRandom _random;
    private Vector3[] _points = Array.Empty<Vector3>();
    private Vector3 _originPosition;
    private Quaternion _originRotation;

    public ShakeTween(Transform transform, bool rotation, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut, SeededRandom random)
    {
        _transform = transform;
        _rotation = rotation;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
        Duration = MathF.Max(0f, duration);
        Ease = Ease.Linear;
        Target = transform;
    }

    protected override void Begin()
    {
        _originPosition = _transform.LocalPosition;
        _originRotation = _transform.LocalRotation;
        int segments = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[segments + 1];
        Vector3 direction = RandomDirection();
        for (int i = 1; i < segments; i++)
        {
            float decay = _fadeOut ? 1f - (float)i / segments : 1f;
            _points[i] = direction * _strength * decay;
            direction = Turn(-direction);
        }
    }

    protected override void Render(int loop, float fraction)
    {
        float along = EaseProgress(fraction) * (_points.Length - 1);
        int i = Math.Min((int)along, _points.Length - 2);
        Vector3 offset = Vector3.Lerp(_points[i], _points[i + 1], along - i) * ShakeStrength.Scale;
        if (_rotation) _transform.LocalRotation = _originRotation * Angles.FromEuler(offset);
        else _transform.LocalPosition = _originPosition + offset;
    }

    private Vector3 RandomDirection()
    {
        Vector3 v;
        do
        {
            v = new Vector3(NextSigned(), NextSigned(), NextSigned());
        }
        while (v.LengthSquared() is > 1f or < 1e-4f);
        return Vector3.Normalize(v);
    }

    /// <summary>Turns a direction by up to half the randomness on two axes, so each shake differs from the last.</summary>
    private Vector3 Turn(Vector3 direction)
    {
        float half = _randomness * 0.5f;
        Quaternion turn = Angles.FromEuler(NextSigned() * half, NextSigned() * half, 0f);
        return Vector3.Normalize(Vector3.Transform(direction, turn));
    }

    private float NextSigned() => _random.Signed;
}
