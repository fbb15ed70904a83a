/*
 * Assembles a level as a tree of scene objects: the Add helpers create nodes under a parent, give
 * them colliders and behaviours, and have LevelModels hang the visible shapes on them. The root's
 * Level component is the shared state; Build copies settings and point lists into it, passes its
 * palette to the helpers and stores the nodes the level uses later. Static batching comes last
 * because it looks up finished parts by name. LevelManager instantiates the template, builds the
 * navigation surface from this tree, and only then calls Init on the level.
 */
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Navigation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Core;
using BasketDash.Game.Level.Templates;

namespace BasketDash.Game.Level;

/// <summary>Turns a level template read from content into an engine template of the level's object tree.</summary>
public static class LevelBuilder
{
    /// <summary>A template that builds the level, its ground, bushes, coins, plates, obstacles, scenery and end.</summary>
    public static Template CreateTemplate(LevelTemplate data, int index, IReadOnlyList<AmbiancePreset> ambiances) =>
        new($"Level_{index:00}", () => Build(data, index, ambiances));

    /// <summary>
    /// Runs through the template's delegate, so CreateTemplate itself builds nothing. Ground keys
    /// must run from 0 to Count - 1: the end takes the piece at key Count - 1 as the last one, so
    /// three pieces need keys 0, 1 and 2.
    /// </summary>
    private static SceneObject Build(LevelTemplate data, int index, IReadOnlyList<AmbiancePreset> ambiances)
    {
        var root = new SceneObject($"Level_{index:00}");
        Level level = root.AddComponent<Level>();
        LevelPalette palette = level.Palette;
        level.possibleModes = data.PossibleModeFlags;
        level._groundZSize = data.GroundZSize;
        level._minCoins = data.MinCoins;
        level._maxCoins = data.MaxCoins;
        // ToList gives the level lists of its own here and below, so adding or removing entries
        // during play leaves the template's lists as they were for the next build.
        level._presetsAmbiances = ambiances.ToList();
        level._spawningPoints = data.Points.AISpawnClassic.ToList();
        level._ingredientPoints = data.Points.Ingredient.ToList();
        level._zoneIngredientPoints = data.Points.ZoneIngredient.ToList();
        level._AIHidingSpawn = data.Points.AISpawnHide.ToList();

        SceneObject grounds = Child(root, "Grounds", Vector3.Zero);
        // Sorting by key puts the children of Grounds in walking order whatever order the data
        // holds them in.
        foreach ((int i, GroundPieceData piece) in data.Grounds.OrderBy(static g => g.Key))
        {
            level._grounds[i] = AddGround(grounds, i, piece, data.GroundZSize, palette);
        }
        // Adds its Land node straight under the root, where StaticParts looks for it.
        LevelModels.Surroundings(root, data.Length, palette);

        level._safezonesParent = Child(root, "Safezones", Vector3.Zero);
        for (int i = 0; i < data.Safezones.Count; i++) AddBush(level._safezonesParent, i, data.Safezones[i], palette);

        level._coinsParent = Child(root, "Coins", Vector3.Zero);
        for (int i = 0; i < data.Coins.Count; i++) AddCoin(level._coinsParent, i, data.Coins[i], palette);

        SceneObject spots = Child(root, "HidingSpots", Vector3.Zero);
        // A hiding spot is a bare node without collider or model; the level keeps the node and
        // needs only its position.
        for (int i = 0; i < data.HidingSpots.Count; i++) level.AIHidingSpots.Add(Child(spots, $"HidingSpot_{i}", data.HidingSpots[i]));

        SceneObject plates = Child(root, "Plates", Vector3.Zero);
        for (int i = 0; i < data.Plates.Count; i++) AddPlate(plates, i, data.Plates[i], palette);

        SceneObject obstacles = Child(root, "Obstacles", Vector3.Zero);
        for (int i = 0; i < data.Obstacles.Count; i++) AddObstacle(obstacles, i, data.Obstacles[i], palette);

        SceneObject scenery = Child(root, "Scenery", Vector3.Zero);
        for (int i = 0; i < data.Scenery.Count; i++) AddScenery(scenery, i, data.Scenery[i], palette);

        // The last piece supplies the end's left and right edges, so the walkable strip keeps its
        // width up to the door.
        SceneObject end = AddEnd(root, level, data.Grounds[data.Grounds.Count - 1], data.GroundZSize, data.Length, palette);
        // Auras and tutorial triggers exist only when the template has tutorial data, and
        // StaticParts does not list them, so they stay out of the merged batch.
        if (data.Tutorial is { } tutorial) AddTutorial(root, level, tutorial, palette);
        // What never moves is drawn merged; bushes, coins, plates and the door move or vanish, so they stay apart.
        root.AddComponent<StaticBatch>().Build(StaticParts(root, end));
        return root;
    }

    /// <summary>
    /// Finds the parts to merge by name, so these strings must match the names given in Build and
    /// LevelModels. A name that is not found is skipped without an error: renaming Yard, for
    /// example, would merely leave the yard unmerged.
    /// </summary>
    private static IEnumerable<SceneObject> StaticParts(SceneObject root, SceneObject end)
    {
        foreach (string name in new[] { "Grounds", "Land", "Obstacles", "Scenery" })
        {
            if (root.Transform.Find(name) is { } part) yield return part.SceneObject;
        }
        // House and Yard hang under the end node, beside the door rather than above it, which
        // keeps the door out of the batch.
        foreach (string name in new[] { "House", "Yard" })
        {
            if (end.Transform.Find(name) is { } part) yield return part.SceneObject;
        }
    }

    private static Ground AddGround(SceneObject parent, int index, GroundPieceData piece, int length, LevelPalette palette)
    {
        // The piece is centred on its node, so with a length of 20 piece 2 sits at z 40 and covers
        // z 30 to 50.
        SceneObject obj = Child(parent, $"Ground_{index}", new Vector3(0f, 0f, index * length));
        Ground ground = obj.AddComponent<Ground>();
        ground.LeftBoundary = Child(obj, "LeftBoundary", piece.Left).Transform;
        ground.RightBoundary = Child(obj, "RightBoundary", piece.Right).Transform;
        // Only the X of the two edge markers shapes the walkable area and the slab; both get the
        // same edges and length, so what is seen matches what can be walked on.
        AddWalkable(obj, piece.Left.X, piece.Right.X, length);
        LevelModels.GroundPiece(obj, index, piece.Left.X, piece.Right.X, length, palette);
        return ground;
    }

    /// <summary>Ground between two edges, <paramref name="length"/> long and centred on the object, for the navigation surface.</summary>
    private static void AddWalkable(SceneObject obj, float left, float right, float length)
    {
        NavSurfaceSource surface = obj.AddComponent<NavSurfaceSource>();
        // The edges need not lie evenly around the node: left -4 and right 6 give a centre of 1
        // and a width of 10.
        surface.Center = new Vector3((left + right) / 2f, 0f, 0f);
        surface.Size = new Vector3(right - left, 0f, length);
    }

    private static void AddBush(SceneObject parent, int index, SafezoneData bush, LevelPalette palette)
    {
        SceneObject obj = Child(parent, $"Bush_{index}", bush.Position);
        BoxCollider trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = bush.Size;
        // Half the height lifts the box so that its underside rests on the ground at the bush's
        // position.
        trigger.Center = new Vector3(0f, bush.Size.Y / 2f, 0f);
        trigger.IsTrigger = true;
        // The model sits on a node below the one with the trigger and effects, so the safezone can
        // change its graphic without touching either.
        SceneObject body = Child(obj, "Body", Vector3.Zero);
        SceneObject graphic = Child(body, "Graphic", Vector3.Zero);
        LevelModels.Bush(graphic, bush.Size, palette);
        Safezone safezone = obj.AddComponent<Safezone>();
        safezone.graphicAsset = graphic;
        safezone._fx = BushEffects.Rustle(obj, bush.Size);
        safezone._fxDestruction = BushEffects.Burst(obj, bush.Size);
    }

    private static void AddCoin(SceneObject parent, int index, Vector3 position, LevelPalette palette)
    {
        SceneObject obj = Child(parent, $"Coin_{index}", position);
        SphereCollider trigger = obj.AddComponent<SphereCollider>();
        // Wider than the coin itself, whose disc has a radius of 0.35, so a near pass still
        // collects it.
        trigger.Radius = 0.6f;
        trigger.IsTrigger = true;
        LevelModels.Coin(Child(obj, "Graph", Vector3.Zero), palette);
        obj.AddComponent<Coins>()._fxExplode = CoinBurst.Build(obj);
    }

    private static void AddPlate(SceneObject parent, int index, PlateData plate, LevelPalette palette)
    {
        SceneObject obj = Child(parent, $"Plate{plate.Kind}_{index}", plate.Position);
        BoxCollider trigger = obj.AddComponent<BoxCollider>();
        // Slightly narrower than the 1.9 rim, so the plate reacts once a character is on it; the
        // centre at half of 0.6 rests the box on the ground.
        trigger.Size = new Vector3(1.8f, 0.6f, 1.8f);
        trigger.Center = new Vector3(0f, 0.3f, 0f);
        trigger.IsTrigger = true;
        SceneObject graph = Child(obj, "Graph", Vector3.Zero);
        LevelModels.Plate(graph, plate.Kind, palette);
        // Any kind other than Speed becomes an electrifying plate. LevelModels.Plate picks the
        // surface material by the same test, so a new kind has to be handled in both places.
        Plate behaviour = plate.Kind == PlateType.Speed ? obj.AddComponent<PlateSpeed>() : obj.AddComponent<PlateElectrify>();
        behaviour._cooldownDuration = plate.Cooldown;
        PlateFurnishing.Furnish(behaviour, graph);
    }

    private static void AddObstacle(SceneObject parent, int index, ObstacleData obstacle, LevelPalette palette)
    {
        SceneObject obj = Child(parent, $"{obstacle.Kind}_{index}", obstacle.Position);
        obj.Layer = GameLayers.Blocking;
        // Turns the whole node, so the collider and the model added below stay aligned. The layer
        // and the solid box are what set an obstacle apart from scenery.
        obj.Transform.Rotation = Angles.FromEuler(new Vector3(0f, obstacle.Yaw, 0f));
        BoxCollider box = obj.AddComponent<BoxCollider>();
        box.Size = obstacle.Size;
        box.Center = new Vector3(0f, obstacle.Size.Y / 2f, 0f);
        LevelModels.Obstacle(obj, obstacle.Kind, obstacle.Size, palette);
    }

    private static void AddScenery(SceneObject parent, int index, SceneryData item, LevelPalette palette)
    {
        // Scenery gets no collider. The models have fixed sizes, and the node's scale resizes
        // them: at 1.5 a tree's crown centre rises from 2.6 to 3.9.
        SceneObject obj = Child(parent, $"{item.Kind}_{index}", item.Position);
        obj.Transform.Rotation = Angles.FromEuler(new Vector3(0f, item.Yaw, 0f));
        obj.Transform.LocalScale = new Vector3(item.Scale);
        LevelModels.Scenery(obj, item.Kind, palette);
    }

    // The end stands where the set-up will put it, so that the walkable surface, built before the set-up runs,
    // already reaches grandmother's door.
    private static SceneObject AddEnd(SceneObject root, Level level, GroundPieceData lastPiece, int length, float stripLength, LevelPalette palette)
    {
        SceneObject end = Child(root, "End", new Vector3(0f, 0f, stripLength));
        // Reaches half a piece to either side of the end. Three pieces of length 20 stop at z 50,
        // and an end at z 60 continues the surface from 50 to 70 without a gap.
        AddWalkable(end, lastPiece.Left.X, lastPiece.Right.X, length);
        level._endObject = end;
        SceneObject door = Child(end, "Door", Vector3.Zero);
        level._door = door.Transform;
        // Negative Z is the side the player comes from. With its radius of 1.3 the circle spans z
        // -2.9 to -0.3, just short of the door.
        SceneObject circle = Child(end, "EndingCircle", new Vector3(0f, 0f, -1.6f));
        SphereCollider trigger = circle.AddComponent<SphereCollider>();
        trigger.Radius = 1.3f;
        trigger.IsTrigger = true;
        circle.AddComponent<EndTrigger>();
        End endComponent = end.AddComponent<End>();
        // Has to run before the models: House looks for a Hinge node under the door, and the glow
        // disc is drawn only if _fxCircle is set by then.
        EndFurnishing.Furnish(endComponent, door, circle);
        LevelModels.Yard(end, lastPiece.Left.X, lastPiece.Right.X, palette);
        LevelModels.House(end, door, palette);
        // Taking the radius from the trigger keeps the visible disc equal to the area that ends
        // the level.
        if (endComponent._fxCircle is { } glow) LevelModels.GroundDisc(glow, trigger.Radius, palette.Glow);
        return end;
    }

    private static void AddTutorial(SceneObject root, Level level, TutorialData tutorial, LevelPalette palette)
    {
        level.FTUEspawnPlayer = tutorial.SpawnPlayer;
        level.FTUEspawnWolf = tutorial.SpawnWolf;
        level._aurasParents = Child(root, "Auras", Vector3.Zero);
        for (int i = 0; i < tutorial.Auras.Count; i++)
        {
            LevelModels.GroundDisc(Child(level._aurasParents, $"Aura_{i}", tutorial.Auras[i].Position), tutorial.Auras[i].Radius, palette.Aura);
        }
        SceneObject triggers = Child(root, "TutorialTriggers", Vector3.Zero);
        for (int i = 0; i < tutorial.Triggers.Count; i++)
        {
            TriggerVolumeData data = tutorial.Triggers[i];
            BoxCollider box = Child(triggers, $"TriggerFTUE_{data.Id}", data.Position).AddComponent<BoxCollider>();
            box.Size = data.Size;
            box.IsTrigger = true;
            // The name and ID come from the template's Id, not from the position in the list, so
            // triggers can be reordered without changing which lesson they start.
            box.SceneObject.AddComponent<TriggerFTUE>().ID = data.Id;
        }
    }

    /// <summary>
    /// Positions are relative to the parent. The group nodes sit at zero under the root, so
    /// template positions count from the level's origin, while the door and circle count from the
    /// end.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition) =>
        ModelParts.Node(parent.Transform, name, localPosition).SceneObject;
}
