using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Scenes;

namespace BasketDash.Game.Core;

/// <summary>
/// A lighter base for a component that keeps one copy of itself alive across scene loads and hears of each load.
/// </summary>
public abstract class GenericDontDestroyOnLoad<T> : Component where T : GenericDontDestroyOnLoad<T>
{
    private static T? _instance;

    protected override void OnCreate()
    {
        if (_instance.IsAlive())
        {
            SceneObject.DestroyImmediate();
            return;
        }
        _instance = (T)this;
        SceneManager scenes = EngineRuntime.Current.Scenes;
        scenes.Keep(SceneObject);
        scenes.SceneLoaded += SceneLoadedListener;
    }

    private void SceneLoadedListener(Scene scene) => OnLevelLoaded(scene);

    /// <summary>Called after each scene load with the loaded scene.</summary>
    protected virtual void OnLevelLoaded(Scene scene)
    {
    }

    protected override void OnDestroyed() => EngineRuntime.Current.Scenes.SceneLoaded -= SceneLoadedListener;

    protected override void OnApplicationQuit() => _instance = null;
}
