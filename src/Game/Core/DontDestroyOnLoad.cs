using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Game.Core;

/// <summary>Marks its object as kept across scene loads.</summary>
public sealed class DontDestroyOnLoad : Component
{
    protected override void OnCreate() => EngineRuntime.Current.Scenes.Keep(SceneObject);
}
