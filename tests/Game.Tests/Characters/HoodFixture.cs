/*
 * Prepares the static game state that hood tests depend on and builds bare hoods without models or
 * colliders. The constructor and Dispose run around each test case, because xUnit creates a new
 * instance of the class for each.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Characters;

/// <summary>A level-sized playfield, the game in play, and helpers to make the player's hood and rival hoods.</summary>
public abstract class HoodFixture : GameFixture
{
    protected static readonly PlayfieldBounds Field = new(
        Right: new Vector3(6f, 0f, 0f),
        Left: new Vector3(-6f, 0f, 0f),
        End: new Vector3(0f, 0f, 60f),
        Top: new Vector3(0f, 0f, 64f),
        Down: new Vector3(0f, 0f, -5f));

    /// <summary>
    /// Hoods need the layers defined and the game in play, as contacts in other states are ignored.
    /// </summary>
    protected HoodFixture()
    {
        GameLayers.Define();
        PlayfieldBounds.Current = Field;
        GameManager.Instance.SwitchGameState(GameState.Ingame);
    }

    protected static RidingHood MakePlayer(Vector3 position) => MakeHood("Player", GameLayers.Player, position, isPlayer: true);

    protected static RidingHood MakeRival(Vector3 position, string name = "Rival") => MakeHood(name, GameLayers.Pawn, position, isPlayer: false);

    private static RidingHood MakeHood(string name, int layer, Vector3 position, bool isPlayer)
    {
        // Going through a Template makes the hood arrive by instantiation. The Player component is
        // added only for the player, and the position is set on the finished instance.
        SceneObject obj = new Template(name, () =>
        {
            var root = new SceneObject(name) { Layer = layer };
            root.AddComponent<RunningCharacter>();
            root.AddComponent<RidingHood>();
            if (isPlayer) root.AddComponent<Player>();
            return root;
        }).Instantiate();
        obj.Transform.Position = position;
        return obj.GetComponent<RidingHood>()!;
    }

    public override void Dispose()
    {
        // The bounds are static and would otherwise carry over into tests that expect none.
        PlayfieldBounds.Current = null;
        base.Dispose();
    }
}
