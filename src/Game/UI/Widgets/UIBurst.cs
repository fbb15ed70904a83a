using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Widgets;

/// <summary>A burst of little pictures (coins or stars) flung out from a screen point, spinning and fading; played again from the start on each call.</summary>
public sealed class UIBurst : Component
{
    private const float Lifetime = 0.9f;
    private const float Speed = 900f;
    private const float Gravity = -1400f;

    private readonly List<Image> _sprites = new();
    private readonly List<Vector2> _velocities = new();
    private float _age = Lifetime;

    /// <summary>Fills the burst with <paramref name="count"/> pictures of <paramref name="sprite"/>.</summary>
    public void Setup(Sprite sprite, int count, float size)
    {
        for (int i = 0; i < count; i++)
        {
            Image image = UIFactory.CreateImage(Transform, "Bit" + i, AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(size, size), sprite, Color.White);
            image.RaycastTarget = false;
            image.Enabled = false;
            _sprites.Add(image);
            _velocities.Add(Vector2.Zero);
        }
    }

    public bool IsPlaying => _age < Lifetime;

    /// <summary>Restarts the burst at a screen point (pixels from the top-left).</summary>
    public void Play(Vector2 screen)
    {
        if (GetComponent<RectTransform>() is { } rect) rect.SetScreenPosition(screen);
        _age = 0f;
        for (int i = 0; i < _sprites.Count; i++)
        {
            float angle = SharedRandom.Range(0f, MathF.Tau);
            _velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle) + 0.6f) * Speed * SharedRandom.Range(0.5f, 1f);
            _sprites[i].Transform.LocalPosition = Vector3.Zero;
            _sprites[i].Enabled = true;
        }
    }

    protected override void OnUpdate()
    {
        if (_age >= Lifetime) return;
        float dt = GameTime.UnscaledDelta;
        _age += dt;
        float fade = Math.Clamp(1f - _age / Lifetime, 0f, 1f);
        for (int i = 0; i < _sprites.Count; i++)
        {
            Image image = _sprites[i];
            _velocities[i] += new Vector2(0f, Gravity * dt);
            image.Transform.LocalPosition += new Vector3(_velocities[i] * dt, 0f);
            image.Color = Color.FromArgb((int)(255 * fade), 255, 255, 255);
            image.Enabled = _age < Lifetime;
        }
    }
}
