using System.Numerics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.Timing;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.Services;

namespace BasketDash.Game.Characters;

/// <summary>What a hood carries toward the end: the basket of ingredients and the zone gauge.</summary>
public sealed partial class RidingHood
{
    private const float IconScaleSeconds = 0.3f;
    private const float IconPopSeconds = 1f;
    private const int GaugeFilling = 0;
    private const int GaugeFull = 1;
    private float _iconPopFrom;
    private bool _iconPopDone;

    private float _zoneActualValue;
    public float _zoneTackleThresholdPercentage = 50f;
    public float _zoneTackleLossPercentage = 25f;

    /// <summary>The hood stands in an ingredient zone and its gauge fills.</summary>
    public bool IsFillingZone;

    public float _zoneFillSpeed = 20f;
    private float _zoneMaxValue = 100f;

    /// <summary>The gauge over the hood; shown in zone levels only.</summary>
    public ZoneGauge? _zoneSlider;

    /// <summary>The gauge's fill, yellow while filling and green when full.</summary>
    public MeshRenderer? _sliderImage;

    public Material? _sliderYellow, _sliderGreen;

    /// <summary>The icon beside the gauge that pops up and wobbles when the gauge is full.</summary>
    public SceneObject? _appleIcon;

    /// <summary>How full the zone gauge is now.</summary>
    public float ZoneActualValue => _zoneActualValue;

    /// <summary>The zone gauge's full mark.</summary>
    public float ZoneMaxValue => _zoneMaxValue;

    /// <summary>Takes an ingredient the hood touched; false when it already carries it or lies on the ground.</summary>
    public bool IngredientPickingUp(Ingredient ingredient)
    {
        if (Ingredients.Contains(ingredient) || IsTackled) return false;
        FTUEManager lesson = FTUEManager.Instance;
        if (LevelManager.Instance.ActualLevelID == 1 && lesson.AIToDash == SceneObject && lesson.DashStopMove) lesson.DashStopAction();
        Ingredients.Add(ingredient);
        IsSensitiveToTackle = true;
        ingredient.Transform.SetParent(Transform, keepWorld: false);
        ingredient.Transform.LocalPosition = BasketStack.SlotPosition(Ingredients.Count - 1);
        ingredient.Transform.LocalScale = new Vector3(BasketStack.CarriedScale);
        if (IsThePlayer)
        {
            GetComponent<Player>()?.PickOrDropIngredient(ingredient, true);
            GameFeedback.Give(GameManager.pickupTag, HapticKind.MediumImpact);
            CountTutorialPickUp();
        }
        else AIManager.Instance.RefreshTarget(null);
        return true;
    }

    /// <summary>The tutorial counts the player's pick-ups; the first one sends the wolf after her afresh, the third sends her home.</summary>
    private static void CountTutorialPickUp()
    {
        FTUEManager lesson = FTUEManager.Instance;
        if (!lesson.IsFTUE) return;
        lesson.IngredientPickedUp++;
        if (lesson.IngredientPickedUp == 1) Wolf.Instance.GetComponent<CustomMotionController>()?.ResetPathfinding();
        if (lesson.IngredientPickedUp == 3) lesson.BasketFull();
    }

    /// <summary>Number of carried ingredients.</summary>
    public int GetIngredientsCount() => Ingredients.Count;

    /// <summary>True when the basket holds one ingredient of every kind.</summary>
    public bool CheckIfBasketIsFull() => Ingredients.Count >= IngredientManager.NbIngredientInEnum;

    /// <summary>Scatters every carried ingredient on the ground near the hood.</summary>
    public void IngredientDropAll()
    {
        Player? player = IsThePlayer ? GetComponent<Player>() : null;
        foreach (Ingredient ingredient in Ingredients)
        {
            ingredient.Drop();
            player?.PickOrDropIngredient(ingredient, false);
        }
        Ingredients.Clear();
        IsSensitiveToTackle = false;
        if (!IsThePlayer) AIManager.Instance.RefreshTarget(null);
    }

    /// <summary>Empties the basket without dropping anything.</summary>
    public void ResetBasket() => Ingredients.Clear();

    /// <summary>Prepares the zone gauge, shown only in zone levels.</summary>
    public void SetupZoneGauge(bool isZoneGameMode)
    {
        if (_zoneSlider is null)
        {
            DebugLog.Error("No slider");
            return;
        }
        _zoneSlider.SceneObject.SetActive(isZoneGameMode);
        _zoneSlider.SetRange(0f, _zoneMaxValue);
        _zoneSlider.MarkDashThreshold(_zoneTackleThresholdPercentage / 100f);
        _zoneActualValue = 0f;
        ChangeSliderColor(false);
    }

    /// <summary>The hood stepped into an ingredient zone.</summary>
    public void EnterZoneIngredient()
    {
        if (IsFillingZone) return;
        IsFillingZone = true;
        StartSteps<RidingHood>("FillingZoneIngredient", static (hood, ready) => hood.FillZoneStep(ready == GaugeFull) ? GaugeFull : GaugeFilling);
    }

    /// <summary>The hood stepped out of an ingredient zone.</summary>
    public void ExitZoneIngredient()
    {
        if (!IsFillingZone) return;
        IsFillingZone = false;
        StopRoutine("FillingZoneIngredient");
    }

    /// <summary>One frame in an ingredient zone: fills the gauge, or reacts to it filling up or being cut; returns whether it shows full.</summary>
    private bool FillZoneStep(bool ready)
    {
        if (!GameManager.IsIngame) return ready;
        if (_zoneActualValue >= _zoneMaxValue && !ready)
        {
            ready = true;
            ChangeSliderColor(true);
            if (IsThePlayer) CurrentLevel.End?.LockEnd(false);
            RefreshOwnTarget();
        }
        else if (!IsTackled && !ready)
        {
            _zoneActualValue += GameTime.Delta * _zoneFillSpeed;
        }
        else if (_zoneActualValue < _zoneMaxValue && ready)
        {
            ready = false;
            ChangeSliderColor(false);
        }
        UpdateZoneGauge();
        return ready;
    }

    /// <summary>A knock-down's loss: a quarter of the full mark, never below zero.</summary>
    public void LoseZoneValue()
    {
        if (IsThePlayer && IsReadyToWin()) CurrentLevel.End?.LockEnd(true);
        _zoneActualValue = MathF.Max(0f, _zoneActualValue - _zoneMaxValue * _zoneTackleLossPercentage / 100f);
        RefreshOwnTarget();
        UpdateZoneGauge();
        ChangeSliderColor(false);
    }

    /// <summary>A rival hood whose gauge filled or was cut chooses its next objective.</summary>
    private void RefreshOwnTarget()
    {
        if (!IsThePlayer && GetComponent<Pawn>() is { } pawn) AIManager.Instance.RefreshTarget(pawn);
    }

    /// <summary>Shows the value and decides whether the hood is worth a dash.</summary>
    public void UpdateZoneGauge()
    {
        _zoneSlider?.SetValue(_zoneActualValue);
        IsSensitiveToTackle = _zoneActualValue > _zoneMaxValue * _zoneTackleThresholdPercentage / 100f;
    }

    /// <summary>True once the gauge reached its full mark.</summary>
    public bool IsZoneGaugeFull() => _zoneActualValue >= _zoneMaxValue;

    /// <summary>The gauge's value.</summary>
    public float GetZoneFillPercentage() => _zoneActualValue;

    /// <summary>Empties the zone gauge.</summary>
    public void ResetZoneIngredientBasket()
    {
        _zoneActualValue = 0f;
        _zoneSlider?.SetValue(0f);
        ChangeSliderColor(false);
    }

    /// <summary>Green and a popping, wobbling icon when full; yellow and no icon otherwise.</summary>
    public void ChangeSliderColor(bool done)
    {
        Material? look = done ? _sliderGreen : _sliderYellow;
        if (_sliderImage is not null && look is not null) _sliderImage.Material = look;
        IsGaugeShownFull = done;
        if (_appleIcon is null) return;
        StopRoutine("AppleIcon");
        if (_appleIcon.ActiveInHierarchy) PopAppleIcon(done);
        else _appleIcon.Transform.LocalScale = done ? Vector3.One : Vector3.Zero;
    }

    /// <summary>True while the gauge shows its full look.</summary>
    public bool IsGaugeShownFull { get; private set; }

    private void PopAppleIcon(bool done)
    {
        _iconPopFrom = _appleIcon!.Transform.LocalScale.X;
        _iconPopDone = done;
        StartProgress<RidingHood>("AppleIcon", IconPopSeconds, static (hood, t) => hood.PopAppleIconAt(t * IconPopSeconds));
    }

    /// <summary>The icon <paramref name="t"/> seconds into its pop: it scales to its end size, and wobbles when the gauge filled.</summary>
    private void PopAppleIconAt(float t)
    {
        Transform icon = _appleIcon!.Transform;
        float to = _iconPopDone ? 1f : 0f;
        if (t >= IconPopSeconds)
        {
            icon.LocalScale = new Vector3(to);
            icon.LocalRotation = Quaternion.Identity;
            return;
        }
        float scale = t < IconScaleSeconds ? _iconPopFrom + (to - _iconPopFrom) * t / IconScaleSeconds : to;
        icon.LocalScale = new Vector3(scale);
        float wobble = _iconPopDone ? MathF.Sin(t * 10f * MathF.Tau) * 90f * (1f - t) * Angles.DegToRad : 0f;
        icon.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, wobble);
    }

    /// <summary>True when the hood has what its level's mode asks for.</summary>
    public bool IsReadyToWin() => _currentGameMode switch
    {
        GameMode.HideSeek => AreAllAIFound(),
        GameMode.Zones => IsZoneGaugeFull(),
        _ => CheckIfBasketIsFull(),
    };

    /// <summary>The hide-and-seek win test: the player has found every hider; a rival never has.</summary>
    public bool AreAllAIFound() => IsThePlayer && HideNSeekManager.Instance.CurrentHideFound >= HideNSeekManager.Instance.HideToBeFound;
}
