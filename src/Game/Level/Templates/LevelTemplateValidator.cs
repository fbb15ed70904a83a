/*
 * Decides whether a parsed template can be played at its place in the level list, and throws a
 * ContentException at the first fault. Validate runs the general limits first, then the ground and
 * coin rules, then what the chosen modes need, and last whether the points lie on the playfield.
 * The order matters: later steps index lists and compare numbers that earlier ones have shown to
 * be present and finite.
 */
using System.Numerics;
using BasketDash.Engine.Resources;

namespace BasketDash.Game.Level.Templates;

/// <summary>
/// Checks what a level needs before it can be built, and names the file and the field of the first fault.
/// </summary>
public static class LevelTemplateValidator
{
    /// <summary>Template index of the dash lesson, the one level that places a single first AI hood.</summary>
    public const int DashLessonIndex = 1;

    public static void Validate(LevelTemplate level, string file, int index)
    {
        // Captures the file name, so the helpers need only a field and a problem. The checks rely
        // on its throw to stop.
        void Fail(string field, string problem) => throw new ContentException(file, field, problem);

        LevelTemplateLimits.Check(level, Fail);
        if (level.GroundZSize <= 0) Fail("groundZSize", $"must be positive, not {level.GroundZSize}");
        if (level.Grounds.Count == 0) Fail("grounds", "a level needs at least one ground piece");
        // When each number from 0 to Count - 1 is found, there is no room for any other key. With
        // keys 0, 1 and 3 the count is 3, and the lookup of 2 fails.
        for (int i = 0; i < level.Grounds.Count; i++)
        {
            if (!level.Grounds.TryGetValue(i, out GroundPieceData? ground))
                Fail("grounds", $"pieces must be numbered 0 to {level.Grounds.Count - 1} without gaps; piece {i} is missing");
            else if (ground.Left.X >= ground.Right.X)
                Fail($"grounds.{i}", "the left marker must lie left (smaller x) of the right marker");
        }
        if (level.MinCoins < 0) Fail("minCoins", "must not be negative");
        if (level.MaxCoins <= level.MinCoins) Fail("maxCoins", $"must be greater than minCoins ({level.MinCoins})");

        CheckModes(level, Fail, index);
        CheckInside(level, Fail);
    }

    private static void CheckModes(LevelTemplate level, Action<string, string> fail, int index)
    {
        // An empty list combines to 0 and is checked as Classic.
        GameMode modes = level.PossibleModeFlags == 0 ? GameMode.Classic : level.PossibleModeFlags;
        for (int i = 0; i < level.PossibleModes.Count; i++)
        {
            // Entries are tested singly because Enum.IsDefined is false for a combination of flags
            // that has no member of its own.
            if (!Enum.IsDefined(level.PossibleModes[i])) fail($"possibleModes[{i}]", $"{(int)level.PossibleModes[i]} is not a game mode");
        }
        // One point per ingredient kind.
        int ingredientPoints = IngredientManager.NbIngredientInEnum;
        bool withIngredients = (modes & (GameMode.Classic | GameMode.Trap | GameMode.Bonus)) != 0;
        if (withIngredients && level.Points.Ingredient.Count < ingredientPoints)
            fail("points.ingredient", $"modes with ingredients need at least {ingredientPoints} points, found {level.Points.Ingredient.Count}");
        if ((modes & GameMode.Zones) != 0 && level.Points.ZoneIngredient.Count == 0)
            fail("points.zoneIngredient", "the Zones mode needs at least one zone point");
        // Applies when any mode besides HideSeek is possible, and not to level 0. Level 1 needs
        // one point, later levels need two, even if HideSeek is listed as well.
        if ((modes & ~GameMode.HideSeek) != 0 && index > 0)
        {
            int needed = index == DashLessonIndex ? 1 : 2;
            if (level.Points.AISpawnClassic.Count < needed)
                fail("points.aiSpawnClassic", $"this level places {needed} first AI hood(s) and needs as many points, found {level.Points.AISpawnClassic.Count}");
        }
        if ((modes & GameMode.HideSeek) != 0)
        {
            if (level.HidingSpots.Count < 2) fail("hidingSpots", $"the HideSeek mode needs at least 2 hiding spots, found {level.HidingSpots.Count}");
            if (level.Points.AISpawnHide.Count == 0) fail("points.aiSpawnHide", "the HideSeek mode needs at least one hider point");
        }
        if (index == 0 && level.Tutorial is null) fail("tutorial", "the tutorial level (index 0) needs its spawn points");
    }

    private static void CheckInside(LevelTemplate level, Action<string, string> fail)
    {
        // Piece 0 sets the x range for the whole strip; the markers of other pieces do not change
        // it.
        GroundPieceData first = level.Grounds[0];
        float minX = first.Left.X, maxX = first.Right.X;
        // Integer division rounds the half down: a size of 10 gives -5 and 15 gives -7. With 8
        // pieces of 10, z runs from -5 to 80.
        float minZ = -(level.GroundZSize / 2), maxZ = level.Length;

        void Check(string field, Vector3 p)
        {
            // Edges count as inside, and y is left to the world box. NaN would pass these
            // comparisons, so LevelTemplateLimits has to run first.
            if (p.X < minX || p.X > maxX || p.Z < minZ || p.Z > maxZ)
                fail(field, $"({p.X}, {p.Y}, {p.Z}) lies outside the playfield x {minX}..{maxX}, z {minZ}..{maxZ}");
        }

        void CheckAll(string field, IReadOnlyList<Vector3> points)
        {
            for (int i = 0; i < points.Count; i++) Check($"{field}[{i}]", points[i]);
        }

        void CheckPositions<T>(string field, IReadOnlyList<T> items, Func<T, Vector3> position)
        {
            for (int i = 0; i < items.Count; i++) Check($"{field}[{i}].position", position(items[i]));
        }

        CheckAll("coins", level.Coins);
        CheckAll("points.ingredient", level.Points.Ingredient);
        CheckAll("points.zoneIngredient", level.Points.ZoneIngredient);
        CheckAll("points.aiSpawnClassic", level.Points.AISpawnClassic);
        CheckAll("points.aiSpawnHide", level.Points.AISpawnHide);
        CheckAll("hidingSpots", level.HidingSpots);
        // Scenery, auras and triggers are not held to the playfield, only to the world box.
        CheckPositions("safezones", level.Safezones, static s => s.Position);
        CheckPositions("plates", level.Plates, static p => p.Position);
        CheckPositions("obstacles", level.Obstacles, static o => o.Position);
        if (level.Tutorial is { } tutorial)
        {
            Check("tutorial.spawnPlayer", tutorial.SpawnPlayer);
            Check("tutorial.spawnWolf", tutorial.SpawnWolf);
        }
    }
}
