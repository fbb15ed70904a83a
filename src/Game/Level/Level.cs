using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.UI;

namespace BasketDash.Game.Level;

/// <summary>
/// The root of a built level: picks the mode it is played in, works out the playfield bounds, places the end,
/// dresses itself in a seeded ambiance, switches on a seeded set of its coins and sets every manager up for the
/// mode. It also resets itself for a retry.
/// </summary>
public sealed class Level : Component
{
    /// <summary>How far beyond the playfield's sides hoods and the wolf may reach with their bodies and triggers (a rival's wolf-danger sphere is the widest).</summary>
    private const float BroadPhaseMargin = RivalHoodTemplate.DangerRadius + 2f;

    /// <summary>
    /// Colliders one broad-phase cell may have to hold: every hood's mover, contact trigger and wolf-danger sphere,
    /// the wolf's and the player's, and a few level objects.
    /// </summary>
    private const int BroadPhaseCrowd = 40;

    /// <summary>The modes in which this template may be played.</summary>
    public GameMode possibleModes;

    /// <summary>The tutorial's visual aids; may be absent.</summary>
    public SceneObject? _aurasParents;

    /// <summary>Length of one ground piece along z, in world units.</summary>
    public int _groundZSize = 10;

    /// <summary>The ground pieces by index, numbered from 0 without gaps from the start of the level.</summary>
    public Dictionary<int, Ground> _grounds = new();

    /// <summary>The looks the level may be dressed in, each with its sky.</summary>
    public List<AmbiancePreset> _presetsAmbiances = new();

    /// <summary>The level end; its door gives the far boundary.</summary>
    public SceneObject? _endObject;

    /// <summary>Grandmother's house: the level end with its door, locks and winning circle.</summary>
    public End? EndObject => _endObject?.GetComponent<End>();

    /// <summary>The door of the end, as the far boundary and the cameras see it.</summary>
    public Transform? _door;

    /// <summary>Start positions of the wolf and the player in the tutorial.</summary>
    public Vector3? FTUEspawnWolf, FTUEspawnPlayer;

    /// <summary>Bounds of the number of coins switched on: from the first to one less than the second.</summary>
    public int _minCoins = 2, _maxCoins = 10;

    /// <summary>Parents whose direct children are the bushes and the coins.</summary>
    public SceneObject? _safezonesParent, _coinsParent;

    /// <summary>The authored point lists, in level coordinates.</summary>
    public List<Vector3> _spawningPoints = new(), _ingredientPoints = new(), _zoneIngredientPoints = new(), _AIHidingSpawn = new();

    /// <summary>The materials of the level's models, recoloured by the ambiance drawn for the level.</summary>
    public LevelPalette Palette { get; } = new();

    /// <summary>The shown level number, which seeds every layout draw; set by the level manager before <see cref="Init"/>.</summary>
    public int LayoutSeed;

    private readonly List<SceneObject> _coins = new();
    private readonly List<SceneObject> _coinsOn = new();

    /// <summary>The mode chosen for this play; fixed for the level object's life.</summary>
    public GameMode CurrentMode { get; private set; } = GameMode.Classic;

    /// <summary>Set by the level manager for the tutorial template (index 0).</summary>
    public bool IsTheTutorial { get; set; }

    /// <summary>The ambiance instantiated for this play.</summary>
    public SceneObject? ActualAmbiance { get; set; }

    /// <summary>The bushes of the level, in authored order.</summary>
    public List<SceneObject> Safezones { get; } = new();

    /// <summary>The hiding spots of hide-and-seek, in authored order.</summary>
    public List<SceneObject> AIHidingSpots { get; } = new();

    /// <summary>The playfield: right and left edges, start line, far line at the door, and the line beyond it.</summary>
    public Vector3 RightBoundary { get; private set; }
    public Vector3 LeftBoundary { get; private set; }
    public Vector3 EndBoundary { get; private set; }
    public Vector3 TopBoundary { get; private set; }
    public Vector3 DownBoundary { get; private set; }

    /// <summary>Every coin of the template, in authored order.</summary>
    public IReadOnlyList<SceneObject> Coins => _coins;

    /// <summary>The coins switched on for this play, in the order they were drawn.</summary>
    public IReadOnlyList<SceneObject> CoinsOn => _coinsOn;

    protected override void OnCreate()
    {
        Safezones.Clear();
        if (_safezonesParent is not null) Safezones.AddRange(Children(_safezonesParent));
        CollectibleManager.Instance.NextLevel();
        _coins.Clear();
        if (_coinsParent is not null)
        {
            foreach (SceneObject coin in Children(_coinsParent))
            {
                _coins.Add(coin);
                coin.SetActive(false);
            }
        }
        CurrentMode = PickMode(possibleModes);
    }

    /// <summary>Builds the layout and sets the managers up for <see cref="CurrentMode"/>.</summary>
    public void Init()
    {
        CreateLevel();
        SetupMode();
        if (Player.HasInstance && Player.Instance.RidingHood is { } hood)
        {
            hood.SetGameMode(CurrentMode);
            Player.Instance.SetLevelPosition();
            hood.SetupZoneGauge(CurrentMode == GameMode.Zones);
        }
        CustomCamera.Instance.UpdateCameraStopPositions(CurrentMode);
    }

    /// <summary>Resets the level in place for another attempt in the same mode.</summary>
    public void Retry()
    {
        EndObject?.Retry();
        CollectibleManager.Instance.Retry();
        if (Player.HasInstance)
        {
            Player.Instance.StopSpeak();
            if (Player.Instance.HasPseudoSetup) LeaderboardManager.Instance.AddCompetitor(Player.Instance.GetCompetitorData());
        }
        FTUEManager.Instance.ResetData();
        RefreshSafezone();
        if (CurrentMode is GameMode.Classic or GameMode.Zones)
        {
            AIManager.Instance.FirstAI();
            AIManager.Instance.StartStopSpawnAI(true);
        }
        if (CurrentMode == GameMode.HideSeek)
        {
            HideNSeekManager.Instance.Retry();
            SetupHideSeek();
        }
        if (CurrentMode == GameMode.Bonus) EndObject?.LockEnd(false);
        if (IsTheTutorial)
        {
            FTUEManager.Instance.FirstStepReady = true;
            if (Wolf.HasInstance) Wolf.Instance.StartStopMoving(false);
        }
    }

    /// <summary>Restores every bush of the level, as for a revive.</summary>
    public void RefreshSafezone()
    {
        foreach (SceneObject bush in Safezones) bush.GetComponent<Safezone>()?.ResetData();
    }

    /// <summary>Shows or hides the tutorial's visual aids, if the level has any.</summary>
    public void ShowHideAuras(bool active) => _aurasParents?.SetActive(active);

    /// <summary>A new list of the world positions of one point list, in authored order.</summary>
    public List<Vector3> GetPointsFrom(PointLists list)
    {
        List<Vector3> points = list switch
        {
            PointLists.Ingredient => _ingredientPoints,
            PointLists.ZoneIngredient => _zoneIngredientPoints,
            PointLists.AISpawnHide => _AIHidingSpawn,
            _ => _spawningPoints,
        };
        return points.ConvertAll(Transform.TransformPoint);
    }

    /// <summary>
    /// The first mode, in ascending order, of those whose bits are all set in <paramref name="modes"/>, drawn at a random
    /// index from the shared generator; <see cref="GameMode.Classic"/> when none is.
    /// </summary>
    public static GameMode PickMode(GameMode modes)
    {
        var candidates = new List<GameMode>();
        foreach (GameMode mode in Enum.GetValues<GameMode>())
        {
            if ((modes & mode) == mode) candidates.Add(mode);
        }
        return candidates.Count == 0 ? GameMode.Classic : candidates[SharedRandom.Range(0, candidates.Count)];
    }

    private void CreateLevel()
    {
        DebugLog.Info("SETUP LEVEL");
        if (_grounds.TryGetValue(0, out Ground? first))
        {
            if (first.RightBoundary is not null) RightBoundary = first.RightBoundary.Position;
            if (first.LeftBoundary is not null) LeftBoundary = first.LeftBoundary.Position;
            DownBoundary = first.Transform.Position + new Vector3(0f, 0f, -(_groundZSize / 2));
        }
        if (_endObject is not null) _endObject.Transform.Position = new Vector3(0f, 0f, _grounds.Count * _groundZSize);
        EndBoundary = _door?.Position ?? Vector3.Zero;
        TopBoundary = EndBoundary + new Vector3(0f, 0f, 4f);
        var playfield = new PlayfieldBounds(RightBoundary, LeftBoundary, EndBoundary, TopBoundary, DownBoundary);
        PlayfieldBounds.Current = playfield;
        // Everything that moves stays on the playfield: its broad-phase cells are made now rather than during play.
        PhysicsSystem.Current.ReserveArea(playfield.Area(BroadPhaseMargin), BroadPhaseCrowd);
        DressAmbiance();
        if (_door is not null) CustomCamera.Instance.AssignEndCameraTarget(_door);
        SpawnCoins();
    }

    private void DressAmbiance()
    {
        if (_presetsAmbiances.Count == 0) return;
        SharedRandom.InitState(LayoutSeed);
        int index = SharedRandom.Range(0, _presetsAmbiances.Count);
        ActualAmbiance?.Destroy();
        ActualAmbiance = new SceneObject("Ambiance");
        ActualAmbiance.Transform.SetParent(Transform, keepWorld: false);
        LevelAmbiance ambiance = ActualAmbiance.AddComponent<LevelAmbiance>();
        ambiance.Preset = _presetsAmbiances[index];
        ambiance.PresetIndex = index;
        ambiance.Apply(Palette);
    }

    /// <summary>Switches on a seeded draw of the level's coins, no coin twice.</summary>
    public void SpawnCoins()
    {
        SharedRandom.InitState(LayoutSeed);
        int wanted = SharedRandom.Range(_minCoins, _maxCoins);
        _coinsOn.Clear();
        SeededPoints.Draw(_coins, wanted, _coinsOn);
        foreach (SceneObject coin in _coinsOn)
        {
            coin.SetActive(true);
            CollectibleManager.Instance.AddCollectible(coin);
        }
    }

    // The hiders share out the level's hiding spots among themselves; the house has no part in the round.
    private void SetupHideSeek()
    {
        List<SceneObject> free = AIManager.Instance.AvailableSpots;
        free.Clear();
        free.AddRange(AIHidingSpots);
        AIManager.Instance.FirstAIForHide();
        EndObject?.DisableEndParts();
    }

    // Trap and bonus levels are won with a full basket like classic ones, so they get the level's seeded
    // ingredients too; a bonus level opens its door at once.
    private void SetupMode()
    {
        switch (CurrentMode)
        {
            case GameMode.HideSeek:
                SetupHideSeek();
                break;
            case GameMode.Zones:
                ZoneIngredientManager.Instance.SpawnZones(this);
                AIManager.Instance.FirstAI();
                AIManager.Instance.StartStopSpawnAI(true);
                if (_door is not null) UIManager.Instance.AssignDoorPointer(_door);
                break;
            case GameMode.Bonus:
                IngredientManager.Instance.SpawnIngredients(this);
                EndObject?.LockEnd(false);
                break;
            default:
                IngredientManager.Instance.SpawnIngredients(this);
                AIManager.Instance.FirstAI();
                AIManager.Instance.StartStopSpawnAI(true);
                if (CurrentMode != GameMode.Trap && _door is not null) UIManager.Instance.AssignDoorPointer(_door);
                break;
        }
        if (Wolf.HasInstance) Wolf.Instance.SetLevelPosition(CurrentMode);
        UIManager.Instance.DisplayChrono(CurrentMode == GameMode.HideSeek);
        UIManager.Instance.SetupPortraits(CurrentMode);
    }

    private static SceneObject[] Children(SceneObject parent) =>
        parent.Transform.Children.Select(static child => child.SceneObject).ToArray();
}
