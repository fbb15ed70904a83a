using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Cameras;

/// <summary>
/// A handheld-style wobble added to a virtual camera's output. At gains of 1 it moves the camera by up to
/// <see cref="PositionAmplitude"/> units and turns it by up to <see cref="RotationAmplitude"/> degrees about
/// <see cref="BaseFrequency"/> times a second; shakes raise the gains for a moment.
/// </summary>
public sealed class CameraNoise
{
    private double _phase;

    /// <summary>Multiplier of the wobble's size; 0 switches it off.</summary>
    public float AmplitudeGain { get; set; }

    /// <summary>Multiplier of the wobble's speed.</summary>
    public float FrequencyGain { get; set; } = 1f;

    public float PositionAmplitude { get; set; } = 0.25f;

    public float RotationAmplitude { get; set; } = 2f;

    public float BaseFrequency { get; set; } = 0.3f;

    /// <summary>Moves the noise on by <paramref name="dt"/> seconds at the current frequency.</summary>
    internal void Advance(float dt) => _phase += dt * BaseFrequency * FrequencyGain * Math.PI * 2.0;

    /// <summary>The current offset applied to <paramref name="state"/>.</summary>
    internal CameraState Apply(CameraState state)
    {
        if (AmplitudeGain == 0f) return state;
        float p = (float)(_phase % (Math.PI * 2000.0));
        Vector3 offset = new Vector3(Wave(p, 1.0f, 0.0f), Wave(p, 1.31f, 1.7f), Wave(p, 0.87f, 3.1f)) * PositionAmplitude * AmplitudeGain;
        float pitch = Wave(p, 1.13f, 0.5f) * RotationAmplitude * AmplitudeGain;
        float yaw = Wave(p, 0.93f, 2.3f) * RotationAmplitude * AmplitudeGain;
        float roll = Wave(p, 1.57f, 4.1f) * RotationAmplitude * AmplitudeGain * 0.5f;
        return state with
        {
            Position = state.Position + Vector3.Transform(offset, state.Rotation),
            Rotation = Quaternion.Normalize(state.Rotation * Angles.FromEuler(pitch, yaw, roll)),
        };
    }

    /// <summary>Two incommensurate sines in [-1, 1], so the wobble never visibly repeats.</summary>
    private static float Wave(float phase, float ratio, float shift) =>
        0.6f * MathF.Sin(phase * ratio + shift) + 0.4f * MathF.Sin(phase * ratio * 2.37f + shift * 1.9f);
}
