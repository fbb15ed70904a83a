using System.Numerics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;
using BasketDash.Game.Level.Templates;
using LevelComponent = BasketDash.Game.Level.Level;

namespace BasketDash.Game.Tests.Characters;

/// <summary>
/// A built level in play (the six-piece "Crossroads" strip, x from −6 to 6, z from −5 to 60) with its walkable
/// surface, the player's hood and the wolf, and helpers to add rival hoods driven by their behaviour.
/// </summary>
public abstract class RivalFixture : HoodFixture
{
    private const int TemplateIndex = 5;
    private static readonly LevelTemplate Crossroads = LevelTemplateLoader.LoadAll()[TemplateIndex];
    private static readonly IReadOnlyList<AmbiancePreset> Ambiances = AmbianceLibrary.Load();

    protected RivalFixture(GameMode mode = GameMode.Classic)
    {
        new SceneObject("Flags").AddComponent<FlagGenerator>();
        Player = MakePlayer(new Vector3(0f, 0f, 0f));
        _ = BasketDash.Game.Characters.Player.Instance;
        Wolf = new SceneObject("Wolf") { Layer = GameLayers.Wolf }.AddComponent<Wolf>();
        Wolf.Transform.Position = new Vector3(0f, 0f, 55f);
        Manager = AIManager.Instance;
        _ = LevelManager.Instance;
        RunFrames(1);
        Level = BuildLevel(mode);
        EndCircle = Level._endObject!.Transform.Find("EndingCircle")!.SceneObject;
        RunFrames(1);
        Manager.StartStopSpawnAI(false);
        Manager.ResetPawns();
        IngredientManager.Instance.Ingredients.Clear();
    }

    protected RidingHood Player { get; }

    protected Wolf Wolf { get; }

    protected AIManager Manager { get; }

    protected LevelComponent Level { get; }

    /// <summary>The trigger at grandmother's door that a ready hood walks to.</summary>
    protected SceneObject EndCircle { get; }

    private static LevelComponent BuildLevel(GameMode mode)
    {
        LevelTemplate data = Crossroads with { PossibleModes = new List<GameMode> { mode } };
        SceneObject obj = SceneObject.Instantiate(LevelBuilder.CreateTemplate(data, TemplateIndex, Ambiances));
        LevelComponent level = obj.GetComponent<LevelComponent>()!;
        LevelManager.Instance.ActualLevel = level;
        LevelManager.Instance.ActualLevelID = TemplateIndex;
        level.Init();
        NavigationSystem.Current.Build();
        return level;
    }

    /// <summary>A rival hood with its behaviour and mover, registered with the manager like a spawned one.</summary>
    protected Pawn AddRival(Vector3 position, string name = "Rival")
    {
        SceneObject obj = RivalTemplate(name).Instantiate();
        obj.Transform.Position = position;
        Pawn pawn = obj.GetComponent<Pawn>()!;
        Manager.AddPawn(pawn);
        return pawn;
    }

    protected static Template RivalTemplate(string name = "Rival") => RivalHoodTemplate.Create();

    /// <summary>An ingredient of the level lying at <paramref name="position"/>.</summary>
    protected static Ingredient SpawnIngredient(IngredientTypes type, Vector3 position)
    {
        Ingredient ingredient = SceneObject.Instantiate(IngredientFactory.CreateTemplate()).GetComponent<Ingredient>()!;
        ingredient.ChangeType(type);
        ingredient.SetPosition(position);
        IngredientManager.Instance.Ingredients.Add(ingredient);
        return ingredient;
    }

    /// <summary>True when <paramref name="pawn"/> has left play: switched off, no longer a live rival, kept in the pool.</summary>
    protected bool IsPooled(Pawn pawn) =>
        pawn.IsAlive() && !pawn.SceneObject.ActiveSelf && !AIManager.Pawns.Contains(pawn) && Manager.Pool.Contains(pawn);

    /// <summary>Gives <paramref name="hood"/> a load worth a dash.</summary>
    protected static void Load(RidingHood hood) => hood.IsSensitiveToTackle = true;
}
