using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Level;
using BasketDash.Game.Tests.Characters;

namespace BasketDash.Game.Tests.Level;

/// <summary>The game in play on a level-sized field, with hoods that have bodies the level's triggers can feel.</summary>
public abstract class LevelObjectFixture : HoodFixture
{
    /// <summary>The player's hood with a capsule body, standing at <paramref name="position"/>.</summary>
    protected static RidingHood MakeBodiedPlayer(Vector3 position) => WithBody(MakePlayer(position));

    /// <summary>A rival hood with a capsule body, standing at <paramref name="position"/>.</summary>
    protected static RidingHood MakeBodiedRival(Vector3 position, string name = "Rival") => WithBody(MakeRival(position, name));

    /// <summary>A bush of the usual size standing at <paramref name="position"/>.</summary>
    protected static Safezone MakeBush(Vector3 position)
    {
        SceneObject bush = new Template("Bush", () =>
        {
            var root = new SceneObject("Bush");
            root.AddComponent<BoxCollider>().Size = new Vector3(2.6f, 1.6f, 2.6f);
            var body = new SceneObject("Body");
            body.Transform.SetParent(root.Transform);
            var graphic = new SceneObject("Leaves");
            graphic.Transform.SetParent(body.Transform);
            root.AddComponent<Safezone>().graphicAsset = graphic;
            return root;
        }).Instantiate();
        bush.Transform.Position = position;
        return bush.GetComponent<Safezone>()!;
    }

    private static RidingHood WithBody(RidingHood hood)
    {
        CharacterMover body = hood.SceneObject.AddComponent<CharacterMover>();
        body.Radius = 0.4f;
        body.Height = 1.6f;
        return hood;
    }
}
