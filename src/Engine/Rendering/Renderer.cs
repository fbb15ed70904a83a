using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Rendering;

/// <summary>Something the backend draws in the 3D scene; it is listed in the <see cref="RenderWorld"/> while active and enabled.</summary>
public abstract class Renderer : Component
{
    protected internal override void OnEnabled() => RenderWorld.Current.Add(this);

    protected internal override void OnDisabled() => RenderWorld.Current.Remove(this);
}
