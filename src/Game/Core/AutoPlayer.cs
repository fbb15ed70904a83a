using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.Core;

/// <summary>
/// A built-in player for unattended runs. It plays through the mouse path like a person: it runs for the
/// ingredients it lacks (or the zones), knocks down rivals that carry what it needs, hides in a bush when the wolf
/// closes in, dashes down clear stretches and heads for the house once ready. On the menu, the pop-ins and the end
/// screens it clicks a button where it is drawn, chosen by <see cref="AutoScreenChoices"/>.
/// How soon it notices the wolf varies from level to level and from try to try, so it loses some levels too and
/// plays a lost level differently when it tries again; a try that drags on makes it bolder until it wins or is caught.
/// </summary>
public sealed class AutoPlayer : Component
{
    private const float ReplanSeconds = 0.25f;
    private const float DashCooldown = 1.2f;
    private const float DashReach = 3f;
    private const float ClearStretch = 5f;
    private const float StuckSeconds = 0.8f;
    private const float TapSeconds = 0.5f;
    private const float CornerReach = 0.4f;
    private const float BraveAfterSeconds = 90f;
    private const float BraveOverSeconds = 60f;

    private readonly AutoFinger _finger = new();
    private AutoScreenChoices? _choices;
    private readonly NavPath _path = new();
    private float _replanIn, _dashIn, _tapIn, _sidestepFor;
    private Vector3 _lastPosition;
    private float _stuckFor;
    private float _tryTime;
    private int _skillFor = -1;
    private int _skillRetries;
    private float _alertRadius;
    private float _dashCooldown = DashCooldown;
    private bool _sidestepLeft;
    private Vector2 _sidestep;

    /// <summary>Levels to play before the run ends; 0 plays on without end.</summary>
    public int LevelsToPlay;

    /// <summary>What it does in the shop and on the way there.</summary>
    public AutoShopper Shopper { get; } = new();

    /// <summary>The seed of the choices made on the screens.</summary>
    public int Seed;

    protected override void OnUpdate()
    {
        float dt = GameTime.UnscaledDelta;
        _finger.Step();
        if (LevelsToPlay > 0 && LevelRecorder.Instance.Levels.Count >= LevelsToPlay)
        {
            EngineRuntime.Current.RequestQuit();
            return;
        }
        GameState state = GameManager.Instance.ActualGameState;
        UIPanel? screen = PanelRegistry.Current.FocusScope();
        if (state != GameState.Ingame || screen is not null)
        {
            _finger.Lift();
            _tapIn -= dt;
            if (_tapIn > 0f || _finger.IsDown) return;
            if (screen is null) return;
            if (Shopper.Handles(screen, out Vector2? shopping))
            {
                if (shopping is not { } press) return;
                _finger.TapAt(press);
            }
            else
            {
                _choices ??= new AutoScreenChoices(Seed);
                if (PressablePoint(screen, _choices.Pick(screen)) is not { } button) return;
                _finger.TapAt(button);
                _choices.Pressed();
            }
            _tapIn = TapSeconds;
            return;
        }
        Play(Player.Instance, GameTime.Delta);
    }

    /// <summary>
    /// The centre of the chosen button once a person could press it: the screen fully shown and the button grown in,
    /// visible and interactable.
    /// </summary>
    private static Vector2? PressablePoint(UIPanel screen, Selectable? choice)
    {
        if (!screen.IsPanelActive || choice is not { IsInteractable: true, IsActiveAndEnabled: true } button) return null;
        Transform root = UIStyle.RootOf(button);
        if (root.LocalScale.X < 0.99f || button.GetComponent<RectTransform>() is not { } rect) return null;
        (Vector2 min, Vector2 max) = rect.ScreenBounds;
        return (min + max) / 2f;
    }

    private void Play(Player player, float dt)
    {
        RidingHood hood = player.RidingHood;
        Level.Level? level = CurrentLevel.Find();
        if (level is null) return;
        ChooseSkill(level);
        if (hood.IsTackled)
        {
            _finger.Run(Vector2.Zero);
            return;
        }
        if (hood.IsTackling || _finger.IsDashing) return;

        Vector3 me = player.Transform.Position;
        Wolf? wolf = Wolf.HasInstance ? Wolf.Instance : null;
        bool wolfHunts = wolf is not null && wolf.SceneObject.ActiveInHierarchy && hood.CurrentGameMode != GameMode.HideSeek;
        float wolfDistance = wolfHunts ? Vector3.Distance(wolf!.Transform.Position, me) : float.PositiveInfinity;
        _tryTime += dt;
        float alertRadius = Wariness(_tryTime) * _alertRadius;
        bool threatened = wolfDistance < alertRadius && !hood.isInvincible;

        if (hood.IsInSafezone && alertRadius > 0f)
        {
            if (wolfDistance < alertRadius + 3f && !hood.isInvincible)
            {
                _finger.Lift();
                return;
            }
        }

        bool stand = false;
        Vector3 target = threatened ? Shelter(level, me, wolf!.Transform.Position) : Objective(level, hood, me, out stand);
        if (stand)
        {
            _finger.Lift();
            return;
        }
        Vector3 steer = Steer(me, target, dt);
        Vector2 direction = new(steer.X, steer.Z);
        if (direction.LengthSquared() < 1e-6f)
        {
            _finger.Lift();
            return;
        }
        _finger.Run(direction);
        _dashIn -= dt;
        if (_dashIn <= 0f && WantsDash(hood, me, target, wolfDistance, threatened))
        {
            _finger.Dash(direction);
            _dashIn = _dashCooldown;
        }
    }

    /// <summary>What to run for: a lacking ingredient (or its carrier), a zone, or the house once ready.</summary>
    private static Vector3 Objective(Level.Level level, RidingHood hood, Vector3 me, out bool stand)
    {
        stand = false;
        Vector3 house = level.EndBoundary + new Vector3(0f, 0f, 1f);
        if (hood.CurrentGameMode == GameMode.HideSeek) return NearestHider(hood, me) ?? me;
        if (hood.IsReadyToWin()) return house;
        if (hood.CurrentGameMode == GameMode.Zones)
        {
            ZoneIngredient? zone = Nearest(ZoneIngredientManager.Instance.Zones, me);
            if (zone is null) return house;
            stand = Vector3.Distance(zone.Transform.Position.Flat(), me.Flat()) < zone._range * 0.3f;
            return zone.Transform.Position;
        }
        Ingredient? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (Ingredient ingredient in IngredientManager.Instance.Ingredients)
        {
            if (!ingredient.IsAlive() || hood.Ingredients.Contains(ingredient) || HasKind(hood, ingredient.Type)) continue;
            float d = Vector3.Distance(ingredient.Transform.Position.Flat(), me.Flat());
            if (d < bestDistance)
            {
                best = ingredient;
                bestDistance = d;
            }
        }
        if (best is null) return house;
        bool carried = best.IsHeld && !best.IsDropping && best.Transform.Parent is not null;
        return (carried ? best.Transform.Parent!.Position : best.Transform.Position).Flat();
    }

    private static Vector3? NearestHider(RidingHood hood, Vector3 me)
    {
        Vector3? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (Pawn pawn in AIManager.Pawns)
        {
            if (RivalOf(pawn, hood) is not { IsTackled: false } other) continue;
            float d = Vector3.Distance(other.Transform.Position.Flat(), me.Flat());
            if (d < bestDistance)
            {
                best = other.Transform.Position;
                bestDistance = d;
            }
        }
        return best;
    }

    private static bool HasKind(RidingHood hood, IngredientTypes type)
    {
        foreach (Ingredient carried in hood.Ingredients)
        {
            if (carried.Type == type) return true;
        }
        return false;
    }

    /// <summary>The standing bush that is nearest while not lying past the wolf; straight away from the wolf when there is none.</summary>
    private static Vector3 Shelter(Level.Level level, Vector3 me, Vector3 wolf)
    {
        Vector3 best = me + (me - wolf).Flat().NormalizedOrZero() * 4f;
        float bestScore = float.PositiveInfinity;
        foreach (SceneObject bush in level.Safezones)
        {
            if (!bush.IsAlive() || bush.GetComponent<Safezone>() is not { IsActive: true }) continue;
            Vector3 p = bush.Transform.Position;
            float mine = Vector3.Distance(p.Flat(), me.Flat());
            float wolfs = Vector3.Distance(p.Flat(), wolf.Flat());
            if (wolfs < mine) continue;
            if (mine < bestScore)
            {
                bestScore = mine;
                best = p;
            }
        }
        return best;
    }

    /// <summary>The way to run now: along the walkable path to the target, with a sidestep when stuck against something.</summary>
    private Vector3 Steer(Vector3 me, Vector3 target, float dt)
    {
        if (_sidestepFor > 0f)
        {
            _sidestepFor -= dt;
            return new Vector3(_sidestep.X, 0f, _sidestep.Y);
        }
        float moved = Vector3.Distance(me.Flat(), _lastPosition.Flat());
        _lastPosition = me;
        _stuckFor = moved < 0.5f * dt ? _stuckFor + dt : 0f;
        Vector3 toward = (target - me).Flat();
        if (_stuckFor > StuckSeconds)
        {
            _stuckFor = 0f;
            _sidestepFor = 0.5f;
            Vector3 side = Vector3.Cross(Vector3.UnitY, toward.NormalizedOrZero());
            _sidestep = ((GameTime.FrameCount & 1) == 0) == _sidestepLeft ? new Vector2(side.X, side.Z) : new Vector2(-side.X, -side.Z);
        }

        NavigationSystem navigation = NavigationSystem.Current;
        if (!navigation.HasSurface) return toward;
        _replanIn -= dt;
        if (_replanIn <= 0f)
        {
            _replanIn = ReplanSeconds;
            if (!navigation.CalculatePath(me, target, _path)) return toward;
        }
        IReadOnlyList<Vector3> corners = _path.Corners;
        if (corners.Count == 0) return toward;
        Vector3 last = corners[corners.Count - 1];
        float lastToTarget = Vector3.Distance(last.Flat(), target.Flat());
        if (lastToTarget > 1f && toward.Length() <= lastToTarget + 1f) return toward;
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 leg = (corners[i] - me).Flat();
            if (leg.Length() > CornerReach) return leg;
        }
        return toward;
    }

    private static bool WantsDash(RidingHood hood, Vector3 me, Vector3 target, float wolfDistance, bool threatened)
    {
        Vector3 facing = hood.Transform.Forward.Flat().NormalizedOrZero();
        Vector3 toTarget = (target - me).Flat();
        float distance = toTarget.Length();
        bool facingTarget = distance > 0.01f && Vector3.Dot(facing, toTarget / distance) > 0.9f;
        if (!facingTarget) return false;
        if (threatened) return wolfDistance < 2.5f;
        if (distance < DashReach) return RivalAhead(hood, me, facing);
        NavigationSystem navigation = NavigationSystem.Current;
        bool clear = !navigation.HasSurface || navigation.IsStraightPathClear(me, me + facing * ClearStretch);
        return clear && distance > ClearStretch;
    }

    private static bool RivalAhead(RidingHood hood, Vector3 me, Vector3 facing)
    {
        foreach (Pawn pawn in AIManager.Pawns)
        {
            if (RivalOf(pawn, hood) is not { IsTackled: false, IsInSafezone: false } other) continue;
            Vector3 to = (other.Transform.Position - me).Flat();
            float d = to.Length();
            if (d < DashReach && d > 0.01f && Vector3.Dot(facing, to / d) > 0.85f) return true;
        }
        return false;
    }

    /// <summary>A rival's hood while it stands in the scene, other than the player's own.</summary>
    private static RidingHood? RivalOf(Pawn pawn, RidingHood mine) =>
        pawn.RidingHood is { } other && other != mine && other.IsActiveAndEnabled ? other : null;

    private static T? Nearest<T>(List<T> items, Vector3 me) where T : Component
    {
        T? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (T item in items)
        {
            if (!item.IsAlive()) continue;
            float d = Vector3.Distance(item.Transform.Position.Flat(), me.Flat());
            if (d < bestDistance)
            {
                best = item;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>
    /// How much of its caution the player keeps after <paramref name="seconds"/> of one try: all of it at first, then
    /// less and less, so a wolf that prowls between her and what she needs cannot keep her hiding for ever.
    /// </summary>
    private static float Wariness(float seconds) => Math.Clamp(1f - (seconds - BraveAfterSeconds) / BraveOverSeconds, 0f, 1f);

    /// <summary>
    /// How close the wolf may come before it is noticed and how often to dash, drawn once per try of a level from the
    /// level number and the losses in a row on it: a retry plays the same layout differently, warier each time.
    /// </summary>
    private void ChooseSkill(Level.Level level)
    {
        int retries = LevelRecorder.Instance.LossesInARow(level.LayoutSeed);
        if (level.LayoutSeed == _skillFor && retries == _skillRetries) return;
        _skillFor = level.LayoutSeed;
        _skillRetries = retries;
        _tryTime = 0f;
        uint h = (uint)level.LayoutSeed * 2654435761u;
        if (retries > 0) h = (h ^ ((uint)retries * 40503u)) * 2246822519u;
        _alertRadius = 3f + (h >> 28) * 0.4f + Math.Min(retries, 6) * 0.75f;
        _dashCooldown = DashCooldown * (1f + Math.Min(retries, 4) * 0.5f);
        _sidestepLeft = ((h >> 8) & 1) == 0;
    }
}
