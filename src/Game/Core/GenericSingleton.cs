using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;

namespace BasketDash.Game.Core;

/// <summary>
/// Base of every scene-wide manager: at most one live instance per class, reached through <see cref="Instance"/>,
/// which finds or creates it, and filed under a container object that survives scene loads or not.
/// </summary>
public abstract class GenericSingleton<T> : Component where T : GenericSingleton<T>, new()
{
    private static readonly RunScoped<Slot> Slots = new();

    /// <summary>This manager's instance in the current runtime, so that a fresh runtime starts without one.</summary>
    private sealed class Slot
    {
        public T? Instance;
        public bool SpawnedAlready;
    }

    private static T? _instance
    {
        get => Slots.Value.Instance;
        set => Slots.Value.Instance = value;
    }

    private static bool isSpawnedAlready
    {
        get => Slots.Value.SpawnedAlready;
        set => Slots.Value.SpawnedAlready = value;
    }

    private static SceneObject? _persistantContainer
    {
        get => SingletonContainers.Current.Persistant;
        set => SingletonContainers.Current.Persistant = value;
    }

    private static SceneObject? _nonPersistantContainer
    {
        get => SingletonContainers.Current.NonPersistant;
        set => SingletonContainers.Current.NonPersistant = value;
    }

    /// <summary>True for managers that live from the boot scene through the whole run.</summary>
    public virtual bool IsPersistant => false;

    /// <summary>The container of persistent managers, found by name or created kept across scene loads.</summary>
    public static SceneObject PersistantContainer
    {
        get
        {
            if (!_persistantContainer.IsAlive())
            {
                _persistantContainer = SceneSearch.FindObject("PersistantSingletons");
                if (_persistantContainer is null)
                {
                    _persistantContainer = new SceneObject("PersistantSingletons");
                    _persistantContainer.AddComponent<DontDestroyOnLoad>();
                }
            }
            return _persistantContainer!;
        }
        set => _persistantContainer = value;
    }

    /// <summary>The container of the current scene's managers, found by name or created.</summary>
    public static SceneObject NonPersistantContainer
    {
        get
        {
            if (!_nonPersistantContainer.IsAlive())
            {
                _nonPersistantContainer = SceneSearch.FindObject("NonPersistantSingletons") ?? new SceneObject("NonPersistantSingletons");
            }
            return _nonPersistantContainer!;
        }
        set => _nonPersistantContainer = value;
    }

    /// <summary>The live instance: the one found in the loaded scenes, or a bare one created on demand.</summary>
    public static T Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance!;
            _instance = SceneSearch.FindComponent<T>(includeInactive: true);
            if (_instance is null)
            {
                var obj = new SceneObject(typeof(T).Name);
                _instance = obj.AddComponent<T>();
                isSpawnedAlready = true;
            }
            return _instance;
        }
        set => _instance = value;
    }

    /// <summary>True when a live instance exists; asking creates nothing.</summary>
    public static bool HasInstance => !IsDestroyed;

    /// <summary>True when there is no instance or it has been destroyed.</summary>
    public static bool IsDestroyed => !_instance.IsAlive();

    protected override void OnCreate()
    {
        if (IsPersistant)
        {
            if (isSpawnedAlready && AnotherLiveInstanceExists())
            {
                DebugLog.Info("Deleting duplicate " + Name);
                SceneObject.Destroy();
                return;
            }
            if (Transform.Parent?.SceneObject != PersistantContainer) Transform.SetParent(PersistantContainer.Transform);
            isSpawnedAlready = true;
        }
        else if (Transform.Parent?.SceneObject != NonPersistantContainer)
        {
            Transform.SetParent(NonPersistantContainer.Transform);
        }
        // A manager placed in a scene counts as the instance from its creation on, so HasInstance sees it.
        if (!_instance.IsAlive()) _instance = (T)this;
    }

    protected override void OnApplicationQuit() => _instance = null;

    /// <summary>
    /// A persistent manager whose instance was destroyed may be created again; only a second live copy is a duplicate.
    /// </summary>
    private bool AnotherLiveInstanceExists()
    {
        if (_instance.IsAlive()) return _instance != this;
        foreach (T other in SceneSearch.FindComponents<T>(includeInactive: true))
        {
            if (other != this && other.IsAlive()) return true;
        }
        return false;
    }
}
