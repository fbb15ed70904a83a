using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Routines;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Level;

namespace BasketDash.Game.Characters;

/// <summary>
/// What a rival hood wants: an ingredient it lacks, a spot in an ingredient zone, a hiding spot or the level's end;
/// when it gives that up to flee to a bush, to wait there or to break cover; and how it leaves play.
/// </summary>
public sealed class Pawn : Component, ITriggerListener
{
    /// <summary>Shortest wait of a rival hood hiding in a bush, in seconds of play.</summary>
    public const float MinBushWait = 2.5f;

    /// <summary>Longest wait of a rival hood hiding in a bush, in seconds of play.</summary>
    public const float MaxBushWait = 4.5f;

    private CustomMotionController? _controller;
    private RidingHood? _ridingHood;
    private bool _isHiding;

    /// <summary>A hiding hood breaks cover when the player comes closer than this.</summary>
    public float _rangeBeforeSeek = 4f;

    private GameMode _currentGameMode = GameMode.Classic;
    private bool _hasLeftPlay;

    /// <summary>The hiding spot this hood holds in hide-and-seek, if any.</summary>
    public SceneObject? CurrentHidingSpot { get; private set; }

    /// <summary>The hood crouches at its hiding spot.</summary>
    public bool IsHiding => _isHiding;

    /// <summary>The hood this behaviour drives.</summary>
    public RidingHood? RidingHood => _ridingHood;

    /// <summary>The mover that walks the hood to its destination.</summary>
    public CustomMotionController? Controller => _controller;

    protected override void OnCreate()
    {
        _controller = GetComponent<CustomMotionController>();
        _ridingHood = GetComponent<RidingHood>();
        if (_controller is not null) _controller.HidingSpotReached += Hide;
    }

    protected override void OnStart() => BeginRun();

    /// <summary>
    /// Starts the hood's run in the level in play: it takes the level's mode, joins the race, dresses in a skin and
    /// chooses its first objective. A new hood does this when it starts, a reused one each time it is spawned.
    /// </summary>
    public void BeginRun()
    {
        _currentGameMode = CurrentLevel.Find()?.CurrentMode ?? GameMode.Classic;
        JoinRace();
        GetSkin();
        GetNextTarget();
    }

    /// <summary>
    /// Brings a hood kept out of play back at <paramref name="position"/>, switched on and with nothing left of its
    /// last run: standing, empty-handed, out of the bushes, no bonus, no destination, a new name and flag.
    /// </summary>
    public void Reenter(Vector3 position)
    {
        Transform.Position = position;
        Transform.Rotation = Quaternion.Identity;
        SceneObject.SetActive(true);
        _hasLeftPlay = false;
        _isHiding = false;
        CurrentHidingSpot = null;
        _controller?.ResetForNewRun();
        _ridingHood?.ResetForNewRun();
        GetComponent<AICharacter>()?.ChangeName();
    }

    // The hood runs the level's race under the name and flag of its tag.
    private void JoinRace()
    {
        if (_ridingHood is null || GetComponent<AICharacter>() is not { } tag) return;
        _ridingHood.CompetitorData = LeaderboardManager.Instance.CreateNewCompetitor(tag.FlagImage, tag.ShownName);
        LeaderboardManager.Instance.AddCompetitor(_ridingHood.CompetitorData);
    }

    /// <summary>Chooses the destination for the level's mode, or the level's end once the hood has what it needs.</summary>
    public void GetNextTarget()
    {
        if (_ridingHood is not null && _ridingHood.IsReadyToWin())
        {
            SeekEnd();
            return;
        }
        switch (_currentGameMode)
        {
            case GameMode.HideSeek:
                AssignNextObjectiveTarget(GetAvailableHideSpot());
                break;
            case GameMode.Zones:
                AssignNextObjectiveTarget(GetClosestZone());
                break;
            case GameMode.Classic:
                AssignNextObjectiveTarget(GetClosestIngredient());
                break;
        }
    }

    /// <summary>Makes <paramref name="objective"/> the mover's destination.</summary>
    public void AssignNextObjectiveTarget(SceneObject? objective) => _controller?.ChangeTarget(objective);

    /// <summary>The nearest ingredient not in this hood's basket, lying or carried by a rival.</summary>
    public SceneObject? GetClosestIngredient() =>
        Closest.Of(IngredientManager.Instance.Ingredients, Transform.Position, _ridingHood,
            static (ingredient, hood) => ingredient.IsAlive() && (hood is null || !hood.Ingredients.Contains(ingredient)),
            static ingredient => ingredient.Transform.Position)?.SceneObject;

    /// <summary>A random waiting spot of the nearest ingredient zone.</summary>
    public SceneObject? GetClosestZone() =>
        Closest.Of(ZoneIngredientManager.Instance.Zones, Transform.Position, 0,
            static (zone, _) => zone.IsAlive(),
            static zone => zone.Transform.Position)?.GetRandomWaitSpot();

    /// <summary>The nearest bush of the level that stands.</summary>
    public SceneObject? GetClosestSafezone() =>
        CurrentLevel.Find() is { } level
            ? Closest.Of(level.Safezones, Transform.Position, 0,
                static (bush, _) => bush.IsAlive() && bush.ActiveInHierarchy,
                static bush => bush.Transform.Position)
            : null;

    /// <summary>
    /// Takes a free hiding spot at random and gives back the one held; with none free, shares the spot of a random
    /// hider, which may be none.
    /// </summary>
    public SceneObject? GetAvailableHideSpot()
    {
        List<SceneObject> free = AIManager.Instance.AvailableSpots;
        if (free.Count > 0)
        {
            SceneObject picked = free[SharedRandom.Range(0, free.Count)];
            if (CurrentHidingSpot is not null) free.Add(CurrentHidingSpot);
            CurrentHidingSpot = picked;
            free.Remove(picked);
        }
        else if (AIManager.Pawns.Count > 0)
        {
            CurrentHidingSpot = AIManager.Pawns[SharedRandom.Range(0, AIManager.Pawns.Count)].CurrentHidingSpot;
        }
        return CurrentHidingSpot;
    }

    /// <summary>Gives the held hiding spot back to the free ones; called when the hider is found.</summary>
    public void FreeHideSpot()
    {
        if (CurrentHidingSpot is null) return;
        AIManager.Instance.AvailableSpots.Add(CurrentHidingSpot);
        CurrentHidingSpot = null;
    }

    /// <summary>Heads for grandmother's house.</summary>
    public void SeekEnd() => AssignNextObjectiveTarget(CurrentLevel.Find()?.EndObject?.EndingCircle?.SceneObject);

    /// <summary>Flees to the nearest bush, or goes back to its objective once the danger has gone.</summary>
    public void SeekSafezone(bool active)
    {
        // The wolf stands hidden in hide-and-seek levels and plays no part in them.
        if (_currentGameMode == GameMode.HideSeek) return;
        if (active) AssignNextObjectiveTarget(GetClosestSafezone());
        else GetNextTarget();
    }

    /// <summary>The hood hides in a bush (it stops for a few seconds, already set on its next objective) or leaves it.</summary>
    public void InSafezone(bool active)
    {
        ActiveMovement(!active);
        if (!active) return;
        StartTimer<Pawn>("WaitInSafezone", SharedRandom.Range(MinBushWait, MaxBushWait), static pawn => pawn.ActiveMovement(true));
        GetNextTarget();
    }

    /// <summary>Crouches at the hiding spot until the player comes near.</summary>
    public void Hide()
    {
        if (_isHiding) return;
        _isHiding = true;
        GetComponent<RunningCharacter>()?.StateCrouching(true);
        StartSteps<Pawn>("WaitInHideMode", static (pawn, step) =>
        {
            if (!pawn.IsPlayerWithin(pawn._rangeBeforeSeek)) return step;
            pawn.Seek();
            return RoutineSteps.Done;
        });
    }

    private bool IsPlayerWithin(float range) =>
        Player.Instance.IsAlive() && Vector3.Distance(Player.Instance.Transform.Position, Transform.Position) < range;

    /// <summary>Breaks cover and runs for another hiding spot.</summary>
    public void Seek()
    {
        GetNextTarget();
        ActiveMovement(true);
        _isHiding = false;
    }

    /// <summary>Lets the mover run or stops it.</summary>
    public void ActiveMovement(bool active) => _controller?.ActiveMovement(active);

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (_hasLeftPlay || other.Layer != GameLayers.Wolf || _currentGameMode == GameMode.HideSeek) return;
        if (_ridingHood is not null && _ridingHood.IsInSafezone) return;
        Wolf.Instance.Bite(Transform.Position);
        Die();
    }

    /// <summary>Eaten by the wolf: the hood leaves play, scattering what it carried.</summary>
    public void Die()
    {
        if (!LeavePlay()) return;
        AIManager.Instance.Stats.Eaten++;
        _ridingHood?.Die(true);
        ReturnToPool();
    }

    /// <summary>Reached grandmother's house ready to win: the hood finishes the race and leaves with its load.</summary>
    public void Win()
    {
        if (_hasLeftPlay) return;
        if (_currentGameMode == GameMode.Classic) WinClassic();
        LeavePlay();
        AIManager.Instance.Stats.Finished++;
        _ridingHood?.Die(false);
        if (_ridingHood is not null) LeaderboardManager.Instance.HasFinished(_ridingHood.CompetitorData, false);
        ReturnToPool();
    }

    /// <summary>A classic finish puts the ingredients back and sends every rival after them again.</summary>
    public void WinClassic()
    {
        ForgetCarriedIngredients();
        IngredientManager.Instance.ResetIngredients();
        AIManager.Instance.RefreshTarget(null);
    }

    // The ingredients go back to their spawn points, so no other hood may still count them as carried: an
    // ingredient left in two baskets would be dropped from the wrong head or win a level twice.
    private void ForgetCarriedIngredients()
    {
        foreach (Pawn other in AIManager.Pawns)
        {
            if (other != this && other.RidingHood is { } hood) EmptyBasket(hood);
        }
        if (Player.Instance.RidingHood is { } playerHood)
        {
            foreach (Ingredient ingredient in playerHood.Ingredients) Player.Instance.PickOrDropIngredient(ingredient, false);
            EmptyBasket(playerHood);
        }
    }

    private static void EmptyBasket(RidingHood hood)
    {
        hood.ResetBasket();
        hood.IsSensitiveToTackle = false;
    }

    private bool LeavePlay()
    {
        if (_hasLeftPlay) return false;
        _hasLeftPlay = true;
        AIManager.Instance.RemovePawn(this);
        return true;
    }

    /// <summary>Takes the hood out of play between levels.</summary>
    public void ResetData()
    {
        _hasLeftPlay = true;
        ReturnToPool();
    }

    // Switched off with the hood, an ingredient still in its basket would vanish from the level: it goes back to
    // its spawn point first.
    private void ReturnToPool()
    {
        if (_ridingHood is not null)
        {
            foreach (Ingredient ingredient in _ridingHood.Ingredients)
            {
                if (ingredient.IsAlive() && !ingredient.SceneObject.IsDestroyPending && ingredient.Transform.Parent == Transform)
                    ingredient.ResetData();
            }
        }
        AIManager.Instance.Release(this);
    }

    /// <summary>Restores every bush of the level.</summary>
    public void RefreshSafezone() => CurrentLevel.Find()?.RefreshSafezone();

    /// <summary>Dresses the hood in a skin drawn from every skin, never the one the player wears.</summary>
    public void GetSkin()
    {
        List<SkinData> skins = SkinManager.Instance.Skins;
        if (skins.Count == 0) return;
        int index = SharedRandom.Range(0, skins.Count);
        if (SkinNames.Same(skins[index].Name, PlayerDataManager.playerData.Data.CurrentSkin ?? SkinNames.Basic)) index = (index + 1) % skins.Count;
        _ridingHood?.SetSkin(skins[index].Name, true);
    }
}
