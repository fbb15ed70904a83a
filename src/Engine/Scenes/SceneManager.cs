using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Scenes;

/// <summary>
/// The registered scenes by build index, the active scene and the scene of objects kept across loads.
/// A scene's content comes from a builder function run when the scene activates.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineRuntime _runtime;
    private readonly Dictionary<int, SceneDefinition> _definitions = new();
    private readonly List<SceneLoadOperation> _pending = new();

    internal SceneManager(EngineRuntime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("Untitled", -2);
        KeptScene = new Scene("KeptAcrossLoads", -1);
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene KeptScene { get; }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return KeptScene;
        }
    }

    /// <summary>Raised after a scene has been built and made active.</summary>
    public event Action<Scene>? SceneLoaded;

    public int SceneCount => _definitions.Count;

    public void Register(int buildIndex, string name, Action<Scene> build) =>
        _definitions[buildIndex] = new SceneDefinition(name, build);

    public bool IsRegistered(int buildIndex) => _definitions.ContainsKey(buildIndex);

    /// <summary>Replaces the active scene now.</summary>
    public void Load(int buildIndex) => Activate(buildIndex);

    /// <summary>Starts loading a scene; it activates at the start of the next frame that allows it.</summary>
    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        if (!_definitions.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered at that build index.");
        var op = new SceneLoadOperation(buildIndex);
        _pending.Add(op);
        return op;
    }

    /// <summary>Moves an object's root to the scene that survives loads.</summary>
    public void Keep(SceneObject obj)
    {
        Transform root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        SceneObject rootObject = root.SceneObject;
        if (rootObject.Scene == KeptScene) return;
        rootObject.Scene?.RemoveRoot(rootObject);
        KeptScene.AddRoot(rootObject);
    }

    internal void ProcessPendingLoads()
    {
        if (_pending.Count == 0) return;
        SceneLoadOperation op = _pending[0];
        if (op.Progress < 0.9f)
        {
            op.Progress = 0.9f;
            return;
        }
        if (!op.AllowActivation) return;
        _pending.RemoveAt(0);
        Activate(op.BuildIndex);
        op.Complete();
    }

    private void Activate(int buildIndex)
    {
        if (!_definitions.TryGetValue(buildIndex, out SceneDefinition? definition))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene is registered at that build index.");
        Scene old = ActiveScene;
        // The new scene is active first, so objects made by destruction hooks of the old one land in it.
        ActiveScene = new Scene(definition.Name, buildIndex);
        Unload(old);
        definition.Build(ActiveScene);
        SceneLoaded?.Invoke(ActiveScene);
    }

    internal void Unload(Scene scene)
    {
        foreach (SceneObject root in scene.RootObjects.ToArray()) _runtime.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
    }

    private sealed record SceneDefinition(string Name, Action<Scene> Build);
}
