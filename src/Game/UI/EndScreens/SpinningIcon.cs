using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>Turns an interface picture in steps of 45° every 0.1 s of real time, as a waiting spinner does.</summary>
public sealed class SpinningIcon : Component
{
    private const float StepSeconds = 0.1f;
    private float _wait;
    private int _step;

    protected override void OnUpdate()
    {
        _wait += GameTime.UnscaledDelta;
        if (_wait < StepSeconds) return;
        _wait -= StepSeconds;
        _step = (_step + 1) % 8;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -45f * _step * Angles.DegToRad);
    }
}
