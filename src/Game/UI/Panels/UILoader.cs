using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Services;

namespace BasketDash.Game.UI.Panels;

/// <summary>
/// The full-screen spinner shown while the game waits for an outside service, over every other canvas. It lives for
/// the whole run; a tap on its background runs the callback given to <see cref="StartLoader"/> once.
/// </summary>
public class UILoader : UIPanel
{
    private const string SpinnerId = "Spinner";

    public static bool IsSpawnedAlready;
    private static UILoader? _instance;

    private Canvas? _Canvas;
    private Sequence? _loadingSeq;

    /// <summary>The drawing order of the loader's canvas, above every other canvas.</summary>
    public int CriticalLayerSortingOrder = 1000;

    /// <summary>The spinner turns by the negation of this, in degrees, at each step.</summary>
    public float AngleIncreaseFactor = -45f;

    /// <summary>Seconds before each spinner step.</summary>
    public float DelayFactor = 0.1f;

    /// <summary>The spinner picture that is turned.</summary>
    public Image? Loader;

    /// <summary>What a tap on the background does while the loader is shown.</summary>
    public static Action? OnClickLoader;

    public UILoader()
    {
        isActiveOnStart = true;
        FadeInTime = 0.2f;
        FadeOutTime = 0.2f;
    }

    /// <summary>The live loader: found in the loaded scenes, else built; never none.</summary>
    public static UILoader Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance!;
            _instance = SceneSearch.FindComponent<UILoader>(includeInactive: true) ?? Build();
            IsSpawnedAlready = true;
            return _instance;
        }
    }

    public Canvas? GetCanvas => _Canvas ??= RootOf(Transform).SceneObject.GetComponent<Canvas>();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsSpawnedAlready && _instance.IsAlive() && _instance != this) SceneObject.Destroy();
        if (Transform.Parent is null) SceneObject.AddComponent<DontDestroyOnLoad>();
        IsSpawnedAlready = true;
        _instance ??= this;
    }

    protected override void OnStart()
    {
        if (GetCanvas is { } canvas) canvas.SortingOrder = CriticalLayerSortingOrder;
        base.OnStart();
    }

    protected override void OnApplicationQuit()
    {
        _instance = null;
        IsSpawnedAlready = false;
        OnClickLoader = null;
    }

    /// <summary>Shows the loader and starts the spinner; ignored, callback included, while it is already up.</summary>
    public virtual void StartLoader(Action? onClick)
    {
        if (IsPanelActive || IsActivating()) return;
        if (GetCanvas is { } canvas) canvas.SortingOrder = CriticalLayerSortingOrder;
        OnClickLoader = onClick;
        ActivatePanel();
        DebugLog.Info("Loader Start");
        Tween.KillById(SpinnerId);
        if (Loader is null) return;
        Transform spinner = Loader.Transform;
        _loadingSeq = Tween.NewSequence();
        _loadingSeq.Append(Tween.To(() => spinner.LocalEulerAngles.Z, z => spinner.LocalEulerAngles = new Vector3(0f, 0f, z),
                spinner.LocalEulerAngles.Z - AngleIncreaseFactor, 0f))
            .SetDelay(DelayFactor)
            .SetLoops(-1, LoopType.Incremental)
            .SetId(SpinnerId)
            .SetRealClock();
    }

    /// <summary>Stops the spinner and hides the loader; anyone waiting for a video stops waiting.</summary>
    public virtual void StopLoader()
    {
        _loadingSeq = null;
        Tween.KillById(SpinnerId);
        DeactivatePanel();
        OnClickLoader = null;
        DebugLog.Info("Loader Stop");
        TarnelAdsManager.RaiseRewardedAdFailed();
    }

    /// <summary>A tap on the background: runs the callback once.</summary>
    public void OnClickLoaderBG()
    {
        Action? callback = OnClickLoader;
        OnClickLoader = null;
        callback?.Invoke();
    }

    private static Transform RootOf(Transform t)
    {
        while (t.Parent is not null) t = t.Parent;
        return t;
    }

    /// <summary>The loader's own canvas: a dimmed full-screen background that catches taps and the spinner in the middle.</summary>
    private static UILoader Build()
    {
        Canvas canvas = UIFactory.CreateCanvas(nameof(UILoader), sortingOrder: 1000);
        Blocker background = Blocker.Create(canvas.Transform, Color.FromArgb(150, 20, 18, 30), "Background");
        UILoader loader = canvas.SceneObject.AddComponent<UILoader>();
        background.OnClick += loader.OnClickLoaderBG;
        loader.Loader = UIFactory.CreateImage(canvas.Transform, "Spinner", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(180f, 180f),
            IconLibrary.Get(IconKind.Spinner), Color.White);
        loader.Loader.RaycastTarget = false;
        loader.isActiveOnStart = false;
        loader.GetCanvasGroup.Alpha = 0f;
        return loader;
    }
}
