using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Timing;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Level;

/// <summary>
/// An ingredient lying in the level: it spins until a hood runs into it, rides stacked on that hood's head, and
/// flies to the ground nearby when the hood loses it.
/// </summary>
public sealed class Ingredient : Component, ITriggerListener
{
    /// <summary>The largest offset of a drop, in world units.</summary>
    public static float radiusDrop = 1.5f;

    /// <summary>Seconds a dropped ingredient flies before it can be picked up again.</summary>
    public const float DropFlightDuration = 0.5f;

    private const float SpinDegreesPerSecond = 50f;
    private const int DropAttempts = 10;
    private const float MinDropOffset = 0.5f;
    private const float NavMeshSearchDistance = 3f;
    private const string SpinRoutine = "RotateSelf";

    private Vector3 _spawnPos;

    /// <summary>The effect shown while the ingredient lies on the ground.</summary>
    public SceneObject? _fx;

    /// <summary>The ingredient's kind.</summary>
    public IngredientTypes Type;

    /// <summary>The graphics: the first child holds one model per kind, the second one icon per kind.</summary>
    public SceneObject? _graph;

    private Vector3 _parentDiePos;
    private Vector3 _dropFrom, _dropTo;
    private float _dropElapsed = -1f;

    /// <summary>The icon of its kind, shown by the end's locks.</summary>
    public SceneObject? Icon;

    /// <summary>Carried by a hood, or in flight after a drop.</summary>
    public bool IsHeld;

    /// <summary>Where the ingredient was placed for the level; a reset brings it back there.</summary>
    public Vector3 SpawnPosition => _spawnPos;

    /// <summary>True while a drop flight is under way.</summary>
    public bool IsDropping => _dropElapsed >= 0f;

    protected override void OnCreate()
    {
        if (GetComponent<SphereCollider>() is { } trigger) trigger.IsTrigger = true;
        RestartSpin();
        _fx?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        if (_dropElapsed >= 0f) AdvanceDropFlight(GameTime.Delta);
    }

    /// <summary>Makes this the ingredient of kind <paramref name="newType"/>.</summary>
    public void ChangeType(IngredientTypes newType)
    {
        Type = newType;
        if (_graph is null) return;
        if (_graph.Transform.ChildCount > 0)
        {
            Transform models = _graph.Transform.GetChild(0);
            for (int i = 0; i < models.ChildCount; i++) models.GetChild(i).SceneObject.SetActive(i == (int)newType);
        }
        if (_graph.Transform.ChildCount > 1)
        {
            Transform icons = _graph.Transform.GetChild(1);
            if ((int)newType < icons.ChildCount) Icon = icons.GetChild((int)newType).SceneObject;
            for (int i = 0; i < icons.ChildCount; i++) icons.GetChild(i).SceneObject.SetActive(false);
        }
    }

    /// <summary>Places the ingredient for the level.</summary>
    public void SetPosition(Vector3 spawnPos)
    {
        _spawnPos = spawnPos;
        Transform.Position = spawnPos;
    }

    /// <summary>Back to lying at its spawn point.</summary>
    public void ResetData()
    {
        StopDropFlight();
        Transform.SetParent(LevelRoot(), keepWorld: true);
        Transform.LocalScale = Vector3.One;
        Transform.Position = _spawnPos;
        IsHeld = false;
        _fx?.SetActive(true);
        RestartSpin();
    }

    void ITriggerListener.OnTriggerEnter(Collider other) => OnHoodTouch(other.SceneObject);

    void ITriggerListener.OnTriggerStay(Collider other) => OnHoodTouch(other.SceneObject);

    /// <summary>A hood touches the ingredient; it takes it unless the ingredient is held or in flight.</summary>
    internal void OnHoodTouch(SceneObject other)
    {
        if (IsHeld || !GameManager.IsIngame) return;
        if (!GameLayers.IsHood(other.Layer)) return;
        RidingHood? hood = other.GetComponent<RidingHood>();
        if (hood is null || !hood.IngredientPickingUp(this)) return;
        StopDropFlight();
        IsHeld = true;
        StopRoutine(SpinRoutine);
        _fx?.SetActive(false);
        if (_graph is not null) _graph.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>
    /// The carrier lost the ingredient: it flies to a spot a little further down the level, on the walkable surface
    /// when the level has one built, or back to where the carrier stood when no spot within the bounds is found.
    /// </summary>
    public void Drop()
    {
        _parentDiePos = Transform.Parent?.Position ?? Transform.Position;
        Transform.SetParent(LevelRoot(), keepWorld: true);
        Transform.LocalScale = Vector3.One;
        _fx?.SetActive(true);

        Vector3 current = Transform.Position;
        Vector3 landing = _parentDiePos;
        NavigationSystem navigation = NavigationSystem.Current;
        for (int attempt = 0; attempt < DropAttempts; attempt++)
        {
            var candidate = new Vector3(
                current.X + SharedRandom.Range(MinDropOffset, radiusDrop),
                _parentDiePos.Y,
                current.Z + SharedRandom.Range(MinDropOffset, radiusDrop));
            if (navigation.HasSurface)
            {
                if (!navigation.TrySamplePosition(candidate, NavMeshSearchDistance, out NavHit hit)) continue;
                candidate = hit.Position;
            }
            if (!RidingHood.IsWithinBoundaries(candidate, current, null)) continue;
            landing = candidate;
            break;
        }

        _dropFrom = current;
        _dropTo = landing;
        _dropElapsed = 0f;
    }

    private void AdvanceDropFlight(float dt)
    {
        _dropElapsed += dt;
        float t = Maths.Clamp01(_dropElapsed / DropFlightDuration);
        Transform.Position = Vector3.Lerp(_dropFrom, _dropTo, t);
        if (t < 1f) return;
        _dropElapsed = -1f;
        RestartSpin();
        IsHeld = false;
    }

    private void StopDropFlight() => _dropElapsed = -1f;

    private void RestartSpin()
    {
        StopRoutine(SpinRoutine);
        StartSteps<Ingredient>(SpinRoutine, static (item, step) => item.SpinStep(step));
    }

    /// <summary>One frame of the spin about the world's up axis; it goes on until stopped.</summary>
    private int SpinStep(int step)
    {
        if (_graph is not null)
        {
            _graph.Transform.Rotation = Angles.FromEuler(new Vector3(0f, SpinDegreesPerSecond * GameTime.Delta, 0f)) * _graph.Transform.Rotation;
        }
        return step;
    }

    private static Transform? LevelRoot() => CurrentLevel.Find()?.Transform;
}
