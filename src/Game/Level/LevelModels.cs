/*
 * Draws the level's ground, plants, obstacles, pickups and house by combining scaled primitive
 * shapes. LevelBuilder creates the nodes with their colliders and behaviours and calls in here for
 * the looks alone; the shapes go through Part, which places, colours and names them. The
 * primitives are one unit across, so a scale reads directly as a size, and they are centred on
 * their position. Local y 0 is the walking surface, which is why heights are often half a size.
 * The names Land, Yard and House must stay as they are, because LevelBuilder finds those parts by
 * name for merging.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;
using BasketDash.Game.Level.Templates;

namespace BasketDash.Game.Level;

/// <summary>The level's models, built from the engine's shapes in the level palette's materials.</summary>
public static class LevelModels
{
    /// <summary>
    /// The borders lie outside the playable width, so they take no room from it; Yard adds the same
    /// width on both sides to line up with them.
    /// </summary>
    private const float EdgeWidth = 0.5f, EdgeHeight = 0.35f;

    private const int TuftsPerPiece = 10;

    /// <summary>Where a tree carries its fruit, on the surface of its crown.</summary>
    private static readonly Vector3[] FruitSpots =
    {
        new(-1.05f, 2.5f, -0.6f), new(0.9f, 2.2f, -0.75f), new(0.2f, 2.0f, -1.15f), new(-0.6f, 3.1f, -0.85f), new(1.15f, 2.9f, 0.3f),
    };

    /// <summary>
    /// A ground piece between its edge markers, with raised borders that show where the playfield ends and grass
    /// tufts scattered the same way on every build of the piece.
    /// </summary>
    public static void GroundPiece(SceneObject piece, int index, float left, float right, float length, LevelPalette palette)
    {
        float width = right - left, middle = (left + right) / 2f;
        // At 0.2 thick and centred on -0.1, the slab has its top at y 0. Its underside at -0.2
        // dips below the top of the land at -0.15, so no gap shows. Odd pieces take the second
        // material, which makes neighbours differ.
        Part(piece, "Slab", MeshShape.Box, new Vector3(middle, -0.1f, 0f), new Vector3(width, 0.2f, length), index % 2 == 1 ? palette.GroundAlt : palette.Ground);
        // Moving out by half the border's width puts its inner face exactly on the edge marker. It
        // spans y -0.1 to 0.25, so it rises a quarter unit above the slab.
        Part(piece, "EdgeLeft", MeshShape.Box, new Vector3(left - EdgeWidth / 2f, EdgeHeight / 2f - 0.1f, 0f), new Vector3(EdgeWidth, EdgeHeight, length), palette.Edge);
        Part(piece, "EdgeRight", MeshShape.Box, new Vector3(right + EdgeWidth / 2f, EdgeHeight / 2f - 0.1f, 0f), new Vector3(EdgeWidth, EdgeHeight, length), palette.Edge);
        // The seed depends on the index alone, 17 for piece 0 and 7936 for piece 1, so neighbours
        // differ while a given index repeats its pattern in every level, stretched to the piece's
        // width.
        var scatter = new SeededRandom(index * 7919 + 17);
        for (int i = 0; i < TuftsPerPiece; i++)
        {
            // Keeps tufts 0.4 clear of both borders: from left -4 to right 4 they fall between x
            // -3.6 and 3.6. Each tuft draws twice, first for X and then for Z, so an extra draw
            // would shift all the tufts after it.
            var at = new Vector3(left + 0.4f + scatter.Value * (width - 0.8f), 0.08f, (scatter.Value - 0.5f) * length);
            Part(piece, "Tuft", MeshShape.Cone, at, new Vector3(0.22f, 0.28f, 0.22f), palette.Edge, segments: 4);
        }
    }

    /// <summary>The land around the strip, from behind the start to beyond the house.</summary>
    public static void Surroundings(SceneObject parent, float length, LevelPalette palette) =>
        Part(parent, "Land", MeshShape.Box, new Vector3(0f, -0.25f, length / 2f), new Vector3(90f, 0.2f, length + 70f), palette.Soil);

    /// <summary>A bush of three rounded clumps filling <paramref name="size"/>.</summary>
    public static void Bush(SceneObject graphic, Vector3 size, LevelPalette palette)
    {
        // The clumps are fractions of the size, which LevelBuilder also gives to the trigger. At a
        // width of 2 the left clump reaches x -1.11, slightly past the trigger's edge at -1, so
        // the outline looks loose rather than boxed.
        Part(graphic, "Clump", MeshShape.Sphere, new Vector3(0f, size.Y * 0.45f, 0f), new Vector3(size.X * 0.8f, size.Y * 0.95f, size.Z * 0.8f), palette.Bush);
        Part(graphic, "ClumpLeft", MeshShape.Sphere, new Vector3(-size.X * 0.28f, size.Y * 0.32f, size.Z * 0.12f), new Vector3(size.X * 0.55f, size.Y * 0.68f, size.Z * 0.6f), palette.BushDark);
        Part(graphic, "ClumpRight", MeshShape.Sphere, new Vector3(size.X * 0.3f, size.Y * 0.3f, -size.Z * 0.1f), new Vector3(size.X * 0.5f, size.Y * 0.62f, size.Z * 0.55f), palette.BushDark);
    }

    /// <summary>
    /// Sizes are for scale 1, as the caller scales and turns the node. A kind without a case leaves
    /// the node empty and raises no error.
    /// </summary>
    public static void Scenery(SceneObject obj, SceneryKind kind, LevelPalette palette)
    {
        switch (kind)
        {
            case SceneryKind.Tree:
                Part(obj, "Trunk", MeshShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(0.45f, 1.8f, 0.45f), palette.Trunk);
                // The crown's underside at 1.45 lies below the trunk's top at 1.8, which hides the
                // joint.
                Part(obj, "Crown", MeshShape.Sphere, new Vector3(0f, 2.6f, 0f), new Vector3(2.6f, 2.3f, 2.6f), palette.Leaves);
                Part(obj, "CrownTop", MeshShape.Sphere, new Vector3(0.3f, 3.4f, -0.2f), new Vector3(1.6f, 1.4f, 1.6f), palette.LeavesDark);
                // The fruit spots are fixed coordinates around this crown, so moving or resizing
                // the crown means adjusting them too. Few segments keep such small spheres cheap.
                foreach (Vector3 at in FruitSpots)
                    Part(obj, "Fruit", MeshShape.Sphere, at, new Vector3(0.32f), palette.Fruit, segments: 6);
                break;
            case SceneryKind.Pine:
                Part(obj, "Trunk", MeshShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.4f, 1f, 0.4f), palette.Trunk);
                // The parts overlap to hide the joints: the trunk ends at 1.0 inside the lower
                // cone, which starts at 0.7, and the upper cone starts at 2.0, below the lower
                // one's tip at 2.7.
                Part(obj, "Lower", MeshShape.Cone, new Vector3(0f, 1.7f, 0f), new Vector3(2.4f, 2f, 2.4f), palette.LeavesDark);
                Part(obj, "Upper", MeshShape.Cone, new Vector3(0f, 2.9f, 0f), new Vector3(1.7f, 1.8f, 1.7f), palette.Leaves);
                break;
            case SceneryKind.Rock:
                // Spans y -0.1 to 0.7, so the stone looks sunk into the ground, and the low
                // segment count gives it flat facets.
                Part(obj, "Stone", MeshShape.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.8f, 1.0f), palette.Rock, segments: 6);
                Part(obj, "Pebble", MeshShape.Sphere, new Vector3(0.7f, 0.15f, 0.3f), new Vector3(0.5f, 0.35f, 0.45f), palette.Rock, segments: 5);
                break;
            case SceneryKind.Fence:
                Fence(obj, 2.8f, palette.Wood);
                break;
            case SceneryKind.Flowers:
                for (int i = 0; i < 5; i++)
                {
                    // 1.26 radians is about a fifth of a full turn, which spreads the five
                    // blossoms evenly on a circle of radius 0.5; another count needs another step.
                    float a = i * 1.26f;
                    Part(obj, "Blossom", MeshShape.Sphere, new Vector3(MathF.Cos(a) * 0.5f, 0.25f, MathF.Sin(a) * 0.5f), new Vector3(0.28f), palette.Flowers, segments: 6);
                }
                Part(obj, "Leaves", MeshShape.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.2f, 1.4f), palette.BushDark, segments: 8);
                break;
        }
    }

    /// <summary>A blocking obstacle filling <paramref name="size"/>.</summary>
    public static void Obstacle(SceneObject obj, ObstacleKind kind, Vector3 size, LevelPalette palette)
    {
        // Models are centred at half the height to match the box collider LevelBuilder adds from
        // the same size. A kind without a case would block the way unseen.
        switch (kind)
        {
            case ObstacleKind.Fence:
                // Only the width follows the size; the fence's height of 1 and its thickness are
                // fixed, while the collider takes all three values.
                Fence(obj, size.X, palette.Wood);
                break;
            case ObstacleKind.Log:
                // The quarter turn about Z lays the cylinder's long axis along X, so X and Y are
                // swapped in the scale: a size of (3, 0.8, 0.8) becomes a scale of (0.8, 3, 0.8)
                // and lies 3 wide and 0.8 high.
                Part(obj, "Log", MeshShape.Cylinder, new Vector3(0f, size.Y / 2f, 0f), new Vector3(size.Y, size.X, size.Z), palette.Trunk, euler: new Vector3(0f, 0f, 90f));
                break;
            case ObstacleKind.Boulder:
                // Eight percent larger than the collider: a height of 2 gives a sphere from y
                // -0.08 to 2.08, slightly sunk into the ground.
                Part(obj, "Boulder", MeshShape.Sphere, new Vector3(0f, size.Y / 2f, 0f), size * 1.08f, palette.Rock, segments: 7);
                break;
            case ObstacleKind.Hedge:
                Part(obj, "Hedge", MeshShape.Box, new Vector3(0f, size.Y / 2f, 0f), size, palette.BushDark);
                // Sits on the hedge's top face, so the hedge looks 0.1 taller than its collider.
                Part(obj, "Top", MeshShape.Box, new Vector3(0f, size.Y + 0.05f, 0f), new Vector3(size.X * 0.96f, 0.1f, size.Z * 0.96f), palette.Bush);
                break;
        }
    }

    /// <summary>
    /// The quarter turn about X stands the disc on its rim with a flat side towards the approaching
    /// player. It is centred on the node, so a coin's template position is its middle, not its
    /// foot.
    /// </summary>
    public static void Coin(SceneObject graph, LevelPalette palette) =>
        Part(graph, "Disc", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.1f, 0.7f), palette.Coin, euler: new Vector3(90f, 0f, 0f), segments: 16);

    public static void Plate(SceneObject graph, PlateType kind, LevelPalette palette)
    {
        Part(graph, "Rim", MeshShape.Box, new Vector3(0f, 0.03f, 0f), new Vector3(1.9f, 0.06f, 1.9f), palette.PlateRim);
        // Its top at 0.09 stands 0.03 above the rim's, so the two faces do not flicker, and being
        // 0.3 narrower it leaves a border of 0.15 all round.
        Part(graph, "Surface", MeshShape.Box, new Vector3(0f, 0.07f, 0f), new Vector3(1.6f, 0.04f, 1.6f), kind == PlateType.Speed ? palette.SpeedPlate : palette.ElectricPlate);
    }

    /// <summary>Grandmother's house behind its door, the door at the object's origin facing the level.</summary>
    public static void House(SceneObject end, SceneObject door, LevelPalette palette)
    {
        // The walls, roof and windows go under this node, which LevelBuilder merges; the panel and
        // step go under the door instead, which stays apart so that it can move.
        SceneObject house = ModelParts.Node(end.Transform, "House", Vector3.Zero).SceneObject;
        // The front face lies at z 0.5, just behind the door's origin; the windows and the door
        // panel are set to stick out of it slightly.
        Part(house, "Walls", MeshShape.Box, new Vector3(0f, 1.75f, 3.2f), new Vector3(6f, 3.5f, 5.4f), palette.Wall);
        // The two slabs mirror each other: tilted by 33 degrees, they meet near x 0 at a height of
        // about 5.4, and their lower ends reach past the walls at x -3 and 3.
        Part(house, "RoofLeft", MeshShape.Box, new Vector3(-1.6f, 4.35f, 3.2f), new Vector3(3.9f, 0.3f, 6.2f), palette.Roof, euler: new Vector3(0f, 0f, 33f));
        Part(house, "RoofRight", MeshShape.Box, new Vector3(1.6f, 4.35f, 3.2f), new Vector3(3.9f, 0.3f, 6.2f), palette.Roof, euler: new Vector3(0f, 0f, -33f));
        Part(house, "Gable", MeshShape.Box, new Vector3(0f, 4.0f, 3.2f), new Vector3(2.6f, 1.2f, 5.3f), palette.Wall);
        Part(house, "Chimney", MeshShape.Box, new Vector3(1.7f, 5.0f, 4.2f), new Vector3(0.6f, 1.4f, 0.6f), palette.Roof);
        Part(house, "WindowLeft", MeshShape.Box, new Vector3(-1.9f, 2.1f, 0.47f), new Vector3(1.0f, 0.9f, 0.1f), palette.Window);
        Part(house, "WindowRight", MeshShape.Box, new Vector3(1.9f, 2.1f, 0.47f), new Vector3(1.0f, 0.9f, 0.1f), palette.Window);
        // The panel goes on the hinge when there is one, so that it swings with it; otherwise it
        // hangs on the door itself.
        SceneObject leaf = door.Transform.Find("Hinge")?.SceneObject ?? door;
        // Cancels the hinge's own offset so the panel stays centred in the doorway: a hinge at x
        // -0.65 gives an offset of 0.65, and the panel ends up at x 0 of the door.
        Vector3 leafOffset = leaf == door ? Vector3.Zero : -leaf.Transform.LocalPosition;
        Part(leaf, "Panel", MeshShape.Box, leafOffset + new Vector3(0f, 1.05f, 0.45f), new Vector3(1.3f, 2.1f, 0.12f), palette.Door);
        Part(door, "Step", MeshShape.Box, new Vector3(0f, 0.06f, 0.1f), new Vector3(1.9f, 0.12f, 0.8f), palette.Rock);
    }

    /// <summary>The yard in front of and around the house, continuing the strip past its last piece.</summary>
    public static void Yard(SceneObject end, float left, float right, LevelPalette palette)
    {
        float width = right - left;
        // Covers z -5 to 13 around the end node, with its top level with the ground slabs.
        Part(end, "Yard", MeshShape.Box, new Vector3((left + right) / 2f, -0.1f, 4f), new Vector3(width + 2 * EdgeWidth, 0.2f, 18f), palette.GroundAlt);
    }

    /// <summary>A flat glowing ring on the ground of the given radius.</summary>
    public static void GroundDisc(SceneObject obj, float radius, Material material) =>
        Part(obj, "Disc", MeshShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(radius * 2f, 0.03f, radius * 2f), material, segments: 24);

    /// <summary>
    /// Posts stand 0.1 inside each end, at x -1.3 and 1.3 for a width of 2.8, while the rails run
    /// the full width. A width much below 0.4 would push the posts into each other.
    /// </summary>
    private static void Fence(SceneObject obj, float width, Material wood)
    {
        Part(obj, "PostLeft", MeshShape.Box, new Vector3(-width / 2f + 0.1f, 0.5f, 0f), new Vector3(0.16f, 1.0f, 0.16f), wood);
        Part(obj, "PostRight", MeshShape.Box, new Vector3(width / 2f - 0.1f, 0.5f, 0f), new Vector3(0.16f, 1.0f, 0.16f), wood);
        Part(obj, "RailLow", MeshShape.Box, new Vector3(0f, 0.35f, 0f), new Vector3(width, 0.12f, 0.08f), wood);
        Part(obj, "RailHigh", MeshShape.Box, new Vector3(0f, 0.75f, 0f), new Vector3(width, 0.12f, 0.08f), wood);
    }

    /// <summary>
    /// Position, scale and the optional rotation in degrees are relative to the parent; without a
    /// rotation, null is passed on. Names may repeat under one parent, as Tuft and Fruit do, as
    /// long as nobody looks them up.
    /// </summary>
    private static void Part(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Material material,
        Vector3? euler = null, int segments = PrimitiveMeshes.DefaultSegments) =>
        ModelParts.Shape(parent.Transform, shape, material, position, scale, euler is { } e ? Angles.FromEuler(e) : null, segments)
            .SceneObject.Name = name;
}
