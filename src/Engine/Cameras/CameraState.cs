using System.Numerics;
using BasketDash.Engine.Mathematics;

namespace BasketDash.Engine.Cameras;

/// <summary>What a virtual camera asks the real camera to show: a pose and a field of view.</summary>
public readonly record struct CameraState(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    /// <summary>The state <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static CameraState Blend(CameraState from, CameraState to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t),
            Quaternion.Slerp(from.Rotation, to.Rotation, t),
            Maths.LerpUnclamped(from.FieldOfView, to.FieldOfView, t));
}
