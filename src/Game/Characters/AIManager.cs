using System.Collections;
using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Routines;
using BasketDash.Engine.Steering;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.UI;

namespace BasketDash.Game.Characters;

/// <summary>
/// The rival hoods: creates them from one template, keeps the live ones, places the first ones and the hiders of a
/// level, trickles more in from the level's edges out of the player's view, and tells them to choose new objectives.
/// A rival that leaves play goes to a pool, and a later spawn brings it back instead of building a new hood.
/// </summary>
public sealed class AIManager : GenericSingleton<AIManager>
{
    /// <summary>Seconds of play between two attempts to trickle a rival in.</summary>
    public const float SpawnInterval = 4f;

    /// <summary>The trickle adds a rival only while fewer than this many are alive.</summary>
    public const int MaxTrickledPawns = 7;

    /// <summary>How far from the asked point a rival may be put on the walkable surface.</summary>
    public const float SurfaceSearchRadius = 2f;

    /// <summary>The level with this id is the dash lesson: one rival, the lesson's target.</summary>
    public const int DashLessonLevelId = 1;

    /// <summary>The live rival hoods in spawn order.</summary>
    public static List<Pawn> Pawns = new();

    /// <summary>The rival hood template.</summary>
    public Template? _pawnTemplate;

    /// <summary>The registry through which the rivals' steering sees and avoids the others.</summary>
    public AgentPerceiver _steeringPerceiver = new();

    /// <summary>The hiding spots of a hide-and-seek level that no hider holds.</summary>
    public List<SceneObject> AvailableSpots = new();

    /// <summary>The trickle of new rivals runs.</summary>
    public bool IsSpawning => IsRoutineRunning("CyclingSpawnAI");

    /// <summary>What became of the rivals of the level in play.</summary>
    public RivalStats Stats { get; } = new();

    /// <summary>The rivals out of play, waiting to be spawned again.</summary>
    public RivalHoodPool Pool { get; } = new();

    /// <summary>The template index of the level in play; levels standing on their own count as ordinary ones.</summary>
    private static int LevelId => LevelManager.HasInstance ? LevelManager.Instance.ActualLevelID : -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        Pawns = new List<Pawn>();
    }

    /// <summary>Places the first rivals of a level: one in the dash lesson, two elsewhere, none in the tutorial.</summary>
    public void FirstAI()
    {
        if (FTUEManager.Instance.IsFTUE || CurrentLevel.Find() is not { } level) return;
        List<Vector3> points = level.GetPointsFrom(PointLists.AISpawnClassic);
        int wanted = LevelId == DashLessonLevelId ? 1 : 2;
        for (int i = 0; i < wanted && i < points.Count; i++) SpawnAI(points[i]);
    }

    /// <summary>Places one hider on each hide-and-seek spawn point that passes the spawn test, then starts the count.</summary>
    public void FirstAIForHide()
    {
        Pawns.Clear();
        UIManager.Instance.ResetPortraits();
        int count = 0;
        if (CurrentLevel.Find() is { } level)
        {
            foreach (Vector3 point in level.GetPointsFrom(PointLists.AISpawnHide))
            {
                if (!SpawnAI(point)) continue;
                UIManager.Instance.AddPortrait();
                count++;
            }
        }
        HideNSeekManager.Instance.Init(count);
    }

    /// <summary>Starts or stops trickling rivals in; never in the lessons, in debug runs or in hide-and-seek.</summary>
    public void StartStopSpawnAI(bool active)
    {
        if (FTUEManager.Instance.IsFTUE || (GameManager.HasInstance && GameManager.Instance.DEBUG)) return;
        if (LevelId is 0 or DashLessonLevelId) return;
        StopRoutine("CyclingSpawnAI");
        if (active && CurrentLevel.Find() is { CurrentMode: not GameMode.HideSeek } level)
            StartRoutine("CyclingSpawnAI", CyclingSpawnAI(level));
    }

    /// <summary>
    /// Puts one rival on the walkable surface near <paramref name="pos"/>, a pooled hood if one waits, else a new one;
    /// false, placing nothing, when no surface lies near or the point is outside the level.
    /// </summary>
    public bool SpawnAI(Vector3 pos)
    {
        if (_pawnTemplate is null) return false;
        if (!NavigationSystem.Current.TrySamplePosition(pos, SurfaceSearchRadius, out NavHit hit) ||
            !RidingHood.IsWithinBoundaries(pos, hit.Position, null))
        {
            DebugLog.Info($"No rival at {pos}: no walkable surface near it, or outside the level");
            return false;
        }
        if (Pool.Take() is { } pooled)
        {
            pooled.Reenter(hit.Position);
            AddPawn(pooled);
            pooled.BeginRun();
        }
        else
        {
            SceneObject hood = SceneObject.Instantiate(_pawnTemplate, hit.Position, Quaternion.Identity);
            if (hood.GetComponent<Pawn>() is not { } pawn)
            {
                hood.Destroy();
                return false;
            }
            AddPawn(pawn);
        }
        Stats.Spawned++;
        return true;
    }

    /// <summary>
    /// Registers a new rival: it passes through the player, the wolf and the other rivals (their contact triggers
    /// still fire), and the wolf hunts it. In the dash lesson it becomes the lesson's target.
    /// </summary>
    public void AddPawn(Pawn pw)
    {
        if (pw.GetComponent<CharacterMover>() is { } mover)
        {
            PhysicsSystem physics = PhysicsSystem.Current;
            IgnoreMover(physics, mover, Player.Instance.GetComponent<CharacterMover>());
            IgnoreMover(physics, mover, Wolf.Instance.GetComponent<CharacterMover>());
            foreach (Pawn other in Pawns) IgnoreMover(physics, mover, other.GetComponent<CharacterMover>());
        }
        Pawns.Add(pw);
        if (pw.GetComponentInChildren<SteeringContext>(includeInactive: true) is { } steering) steering.Perceiver = _steeringPerceiver;
        Wolf.Instance.AddPawnToSeeker(pw.SceneObject);
        if (LevelId == DashLessonLevelId) FTUEManager.Instance.AIToDash = pw.SceneObject;
    }

    private static void IgnoreMover(PhysicsSystem physics, CharacterMover mover, CharacterMover? other)
    {
        if (other is not null && other != mover) physics.IgnoreCollision(mover, other);
    }

    /// <summary>Unregisters a rival that leaves play; the wolf stops hunting it.</summary>
    public void RemovePawn(Pawn pw)
    {
        Pawns.Remove(pw);
        Wolf.Instance.RemovePawnToSeeker(pw.SceneObject);
    }

    /// <summary>Switches off a rival that has left play and keeps it for a later spawn; the wolf no longer hunts it.</summary>
    public void Release(Pawn pw)
    {
        if (Wolf.HasInstance) Wolf.Instance.RemovePawnToSeeker(pw.SceneObject);
        Pool.Return(pw);
    }

    private IEnumerator CyclingSpawnAI(Level.Level level)
    {
        WaitSeconds interval = Wait.Seconds(SpawnInterval);
        while (level.IsAlive())
        {
            while (!GameManager.IsIngame) yield return null;
            yield return interval;
            if (Pawns.Count < MaxTrickledPawns) TrySpawnAtEdge(level);
            yield return null;
        }
    }

    /// <summary>One attempt of the trickle: a point on an edge of <paramref name="level"/>, skipped inside an obstacle or in view.</summary>
    internal bool TrySpawnAtEdge(Level.Level level)
    {
        Vector3 point = EdgeSpawnPoint.Draw(level.LeftBoundary, level.RightBoundary, level.DownBoundary, level.EndBoundary);
        return !ObstacleProbe.IsInsideObstacle(point) && WindowPointer.IsOffScreen(point) && SpawnAI(point);
    }

    /// <summary>Every rival jumps to its current target: the hiders onto their spots.</summary>
    public void TeleportAIToDestination()
    {
        foreach (Pawn pawn in Pawns) pawn.Controller?.TeleportToDestination();
    }

    /// <summary>Takes every rival out of play between levels, back to the pool.</summary>
    public void ResetPawns()
    {
        foreach (Pawn pawn in Pawns) pawn.ResetData();
        Pawns.Clear();
        Stats.Reset();
    }

    /// <summary>Makes one rival, or all of them when <paramref name="pawn"/> is null, choose a new objective.</summary>
    public void RefreshTarget(Pawn? pawn)
    {
        if (pawn is not null)
        {
            pawn.GetNextTarget();
            return;
        }
        for (int i = 0; i < Pawns.Count; i++) Pawns[i].GetNextTarget();
    }
}
