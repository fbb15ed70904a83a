using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Cameras;

/// <summary>
/// Flies <see cref="Rig"/> (usually a virtual camera's object) along a <see cref="DollyPath"/> from its start to its
/// end over <see cref="Duration"/> seconds of game time at even speed, eased, looking along the path (or at
/// <see cref="LookAt"/>, or the fixed way <see cref="Facing"/>) with the waypoints' roll, then calls the completion
/// callback.
/// </summary>
public sealed class IntroSequence : Component
{
    private Action? _onComplete;

    public DollyPath? Path { get; set; }

    public Transform? Rig { get; set; }

    /// <summary>When set, the rig keeps facing this object instead of the way it travels.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>When set and there is no <see cref="LookAt"/>, the rig keeps this world rotation (before roll) all the way.</summary>
    public Quaternion? Facing { get; set; }

    public float Duration { get; set; } = 4f;

    public Ease Ease { get; set; } = Ease.InOutSine;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Raised when a flight reaches its end (not when it is stopped).</summary>
    public event Action? Completed;

    /// <summary>Starts the flight from the beginning; <paramref name="onComplete"/> runs once at its end.</summary>
    public void Play(Action? onComplete = null)
    {
        if (!Path.IsAlive() || !Rig.IsAlive()) throw new InvalidOperationException($"Intro sequence '{Name}' needs a path and a rig to fly.");
        _onComplete = onComplete;
        Elapsed = 0f;
        IsPlaying = true;
        Place(0f);
    }

    /// <summary>Ends the flight where it is, without the completion callback.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _onComplete = null;
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying) return;
        if (!Path.IsAlive() || !Rig.IsAlive())
        {
            Stop();
            return;
        }
        Elapsed += Runtime.Time.Delta;
        float progress = Duration > 0f ? Maths.Clamp01(Elapsed / Duration) : 1f;
        Place(Eases.Evaluate(Ease, progress));
        if (progress >= 1f) Finish();
    }

    /// <summary>Jumps to the end of a playing flight and completes it as if it had flown there.</summary>
    public void Skip()
    {
        if (!IsPlaying || !Path.IsAlive() || !Rig.IsAlive()) return;
        Elapsed = Duration;
        Place(1f);
        Finish();
    }

    private void Finish()
    {
        IsPlaying = false;
        Action? done = _onComplete;
        _onComplete = null;
        done?.Invoke();
        Completed?.Invoke();
    }

    private void Place(float share)
    {
        DollyPath path = Path!;
        float position = path.PositionAtDistance(share * path.Length);
        Vector3 point = path.EvaluatePosition(position);
        Quaternion facing = LookAt.IsAlive() ? Angles.LookRotation(LookAt!.Position - point, Vector3.UnitY)
            : Facing ?? Angles.LookRotation(path.EvaluateTangent(position), Vector3.UnitY);
        Quaternion rotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, path.EvaluateRoll(position) * Angles.DegToRad);
        Rig!.SetPositionAndRotation(point, rotation);
    }
}
