using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Game.Core;

/// <summary>The two objects the managers of the current runtime are filed under: those kept across scene loads and those of the scene.</summary>
internal sealed class SingletonContainers
{
    private static readonly RunScoped<SingletonContainers> Scope = new();

    public static SingletonContainers Current => Scope.Value;

    public SceneObject? Persistant;

    public SceneObject? NonPersistant;
}
