namespace BasketDash.Engine.Objects;

/// <summary>The one way to ask whether a possibly destroyed or missing reference still stands for something.</summary>
public static class Liveness
{
    public static bool IsAlive(this SceneObject? obj) => obj is not null && obj.Alive;

    public static bool IsAlive(this Component? component) => component is not null && component.Alive;

    public static bool IsAlive(this Transform? transform) => transform is not null && transform.SceneObject.Alive;
}
