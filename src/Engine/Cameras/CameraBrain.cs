using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Cameras;

/// <summary>
/// Sits on the real <see cref="Camera"/> and drives it from virtual cameras registered under state names. A state is
/// chosen by <see cref="Trigger"/> or by setting a trigger of that name on an <see cref="Animator"/> on the same
/// object (the brain consumes it); the change blends over the blend set for the pair, else <see cref="DefaultBlend"/>.
/// Before any state is chosen the enabled virtual camera of highest priority is shown.
/// </summary>
public sealed class CameraBrain : Component
{
    private readonly Dictionary<string, VirtualCamera> _states = new(StringComparer.Ordinal);
    private readonly List<string> _stateOrder = new();
    private readonly Dictionary<(string From, string To), CameraBlend> _blends = new();
    private VirtualCamera? _from;
    private CameraState _fromSnapshot;
    private CameraBlend _blend;
    private float _blendElapsed;
    private string? _pendingState;
    private Camera? _camera;
    private Animator? _animator;

    public CameraBlend DefaultBlend { get; set; } = new(1f, Ease.InOutSine);

    /// <summary>The chosen state, or null while the highest-priority camera is shown.</summary>
    public string? ActiveState { get; private set; }

    /// <summary>The virtual camera being blended to or shown.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    public bool IsBlending => _blendElapsed < _blend.Duration && (_from is not null || ActiveCamera is not null);

    /// <summary>The eased share of the new camera in the current blend, 1 when not blending.</summary>
    public float BlendWeight => _blend.Duration <= 0f ? 1f : Eases.Evaluate(_blend.Ease, _blendElapsed / _blend.Duration);

    /// <summary>Makes <paramref name="camera"/> the one shown in state <paramref name="state"/>.</summary>
    public void Register(string state, VirtualCamera camera)
    {
        if (!_states.ContainsKey(state)) _stateOrder.Add(state);
        _states[state] = camera;
    }

    /// <summary>Sets the blend used when going from state <paramref name="from"/> to state <paramref name="to"/>.</summary>
    public void SetBlend(string from, string to, CameraBlend blend) => _blends[(from, to)] = blend;

    /// <summary>Switches to the camera registered under <paramref name="state"/> on the next camera update; unknown names are ignored.</summary>
    public void Trigger(string state)
    {
        if (_states.ContainsKey(state)) _pendingState = state;
    }

    protected internal override void OnEnabled()
    {
        _camera = GetComponent<Camera>();
        _animator = GetComponent<Animator>();
        CameraSystem.Of(Runtime).Add(this);
    }

    protected internal override void OnDisabled() => CameraSystem.Of(Runtime).Remove(this);

    /// <summary>Takes this frame's state change, advances the blend and poses the real camera.</summary>
    internal void Step(float dt, CameraSystem cameras)
    {
        ConsumeAnimatorTriggers();
        if (_pendingState is not null)
        {
            Switch(_pendingState);
            _pendingState = null;
        }
        VirtualCamera? target = ActiveState is not null ? ActiveCamera : cameras.HighestPriority();
        if (ActiveState is null && target != ActiveCamera) StartBlend(target, DefaultBlend);
        if (ActiveCamera is null || !ActiveCamera.IsActiveAndEnabled || _camera is null || !_camera.IsAlive()) return;

        _blendElapsed += dt;
        CameraState state = ActiveCamera.State;
        if (_blendElapsed < _blend.Duration)
        {
            CameraState from = _from is not null && _from.IsActiveAndEnabled ? _from.State : _fromSnapshot;
            state = CameraState.Blend(from, state, BlendWeight);
        }
        else
        {
            _from = null;
        }
        _camera.Transform.SetPositionAndRotation(state.Position, state.Rotation);
        _camera.FieldOfView = state.FieldOfView;
    }

    private void ConsumeAnimatorTriggers()
    {
        if (!_animator.IsAlive()) return;
        foreach (string state in _stateOrder)
        {
            if (_animator!.ConsumeTrigger(state)) _pendingState = state;
        }
    }

    private void Switch(string state)
    {
        VirtualCamera camera = _states[state];
        string? previous = ActiveState;
        ActiveState = state;
        if (camera == ActiveCamera) return;
        CameraBlend blend = previous is not null && _blends.TryGetValue((previous, state), out CameraBlend pair) ? pair : DefaultBlend;
        StartBlend(camera, blend);
    }

    private void StartBlend(VirtualCamera? camera, CameraBlend blend)
    {
        bool midBlend = _blendElapsed < _blend.Duration && _from is not null;
        if (ActiveCamera is null || _camera is null)
        {
            _from = null;
            blend = CameraBlend.Cut;
        }
        else if (midBlend)
        {
            // Leave a half-done blend from where the real camera is now.
            _fromSnapshot = new CameraState(_camera.Position, _camera.Rotation, _camera.FieldOfView);
            _from = null;
        }
        else
        {
            _from = ActiveCamera;
            _fromSnapshot = ActiveCamera.State;
        }
        ActiveCamera = camera;
        _blend = blend;
        _blendElapsed = 0f;
    }
}
