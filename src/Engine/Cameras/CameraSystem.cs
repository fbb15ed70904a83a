using BasketDash.Engine.Runtime;

namespace BasketDash.Engine.Cameras;

/// <summary>
/// The cameras of one runtime. After the late hooks it moves every enabled virtual camera, then lets each
/// <see cref="CameraBrain"/> pose its real camera, so the view is settled before drawing.
/// </summary>
public sealed class CameraSystem : EngineSystem
{
    private readonly EngineRuntime _runtime;
    private readonly List<Camera> _cameras = new();
    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<CameraBrain> _brains = new();

    private CameraSystem(EngineRuntime runtime) => _runtime = runtime;

    public static CameraSystem Current => Of(EngineRuntime.Current);

    internal static CameraSystem Of(EngineRuntime runtime) => runtime.GetOrAddSystem(static r => new CameraSystem(r));

    /// <summary>Enabled real cameras in the order they were enabled.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    /// <summary>See <see cref="Camera.Main"/>.</summary>
    public Camera? Main
    {
        get
        {
            Camera? tagged = null, any = null;
            foreach (Camera camera in _cameras)
            {
                if (any is null || camera.Depth > any.Depth) any = camera;
                if (camera.SceneObject.Tag == Camera.MainCameraTag && (tagged is null || camera.Depth > tagged.Depth)) tagged = camera;
            }
            return tagged ?? any;
        }
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the enabled cameras in draw order: ascending depth, then enabling order.</summary>
    public void GetCamerasInDrawOrder(List<Camera> results)
    {
        results.Clear();
        foreach (Camera camera in _cameras)
        {
            int index = results.Count;
            while (index > 0 && results[index - 1].Depth > camera.Depth) index--;
            results.Insert(index, camera);
        }
    }

    public override void AfterLateUpdate()
    {
        float dt = _runtime.Time.Delta;
        for (int i = 0; i < _virtualCameras.Count; i++) _virtualCameras[i].Step(dt);
        for (int i = 0; i < _brains.Count; i++) _brains[i].Step(dt, this);
    }

    /// <summary>The enabled virtual camera of highest priority; the earliest enabled wins a tie.</summary>
    internal VirtualCamera? HighestPriority()
    {
        VirtualCamera? best = null;
        foreach (VirtualCamera camera in _virtualCameras)
        {
            if (best is null || camera.Priority > best.Priority) best = camera;
        }
        return best;
    }

    internal void Add(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(VirtualCamera camera)
    {
        if (!_virtualCameras.Contains(camera)) _virtualCameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _virtualCameras.Remove(camera);

    internal void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);
}
