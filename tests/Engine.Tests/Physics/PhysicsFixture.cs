using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Tests.Physics;

/// <summary>A runtime whose frames last exactly one physics step, with helpers to place colliders.</summary>
public abstract class PhysicsFixture : EngineFixture
{
    protected PhysicsFixture() => Clock.Step = 0.02;

    protected PhysicsSystem World => PhysicsSystem.Current;

    protected static T Place<T>(string name, Vector3 position, int layer = 0, Action<T>? setup = null) where T : Collider, new()
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        T collider = obj.AddComponent<T>();
        setup?.Invoke(collider);
        return collider;
    }

    protected static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, float yaw = 0f)
    {
        BoxCollider box = Place<BoxCollider>(name, position, layer, b => b.Size = size);
        box.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        return box;
    }
}
