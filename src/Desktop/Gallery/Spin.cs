using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;

namespace BasketDash.Desktop.Gallery;

/// <summary>Turns its object about the world up axis and bobs it gently, so the gallery's shapes show every side.</summary>
public sealed class Spin : Component
{
    private Vector3 _origin;

    public float DegreesPerSecond { get; set; } = 40f;

    public float BobHeight { get; set; }

    protected override void OnStart() => _origin = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float t = (float)GameTime.Time;
        Transform.Rotate(new Vector3(0, DegreesPerSecond * GameTime.Delta, 0));
        if (BobHeight != 0) Transform.LocalPosition = _origin + new Vector3(0, MathF.Sin(t * 2f) * BobHeight, 0);
    }
}
