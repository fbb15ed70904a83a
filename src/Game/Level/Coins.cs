using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Services;

namespace BasketDash.Game.Level;

/// <summary>A spinning coin pickup; the player collects it by running through it during play. Rival hoods leave it.</summary>
public sealed class Coins : Component, ITriggerListener
{
    private const float SpinDegreesPerSecond = 75f;
    private const string SpinRoutine = "RotateSelf";

    private SceneObject? _graph;

    /// <summary>The pickup effect; detached when the coin starts and played at each pickup.</summary>
    public SceneObject? _fxExplode;

    protected override void OnStart()
    {
        _graph = Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject : null;
        if (_fxExplode is not null)
        {
            _fxExplode.Transform.SetParent(null);
            _fxExplode.SetActive(false);
        }
        StartSpin();
    }

    protected override void OnDestroyed()
    {
        if (_fxExplode.IsAlive()) _fxExplode!.Destroy();
    }

    /// <summary>Starts the spin, as when a retry puts the coin back.</summary>
    public void StartSpin() => StartSteps<Coins>(SpinRoutine, static (item, step) => item.SpinStep(step));

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.Layer != GameLayers.Player || !GameManager.IsIngame || !SceneObject.ActiveSelf) return;
        StopRoutine(SpinRoutine);
        GameFeedback.Give(GameManager.collectibleTag, HapticKind.LightImpact);
        if (_fxExplode is not null)
        {
            // The coin's own burst plays where it stood; switched back on, it plays from the start.
            _fxExplode.SetActive(false);
            _fxExplode.Transform.Position = Transform.Position;
            _fxExplode.SetActive(true);
        }
        CollectibleManager.Instance.AddCollectibleTaken(SceneObject);
        SceneObject.SetActive(false);
    }

    /// <summary>One frame of the spin about the world's up axis; it goes on until stopped.</summary>
    private int SpinStep(int step)
    {
        if (_graph is not null)
            _graph.Transform.Rotation = Angles.FromEuler(0f, SpinDegreesPerSecond * GameTime.Delta, 0f) * _graph.Transform.Rotation;
        return step;
    }
}
