/*
 * Rejects a level template that is incomplete, oversized or malformed, before the finer rules of
 * LevelTemplateValidator run. Check makes four passes over the same template, for nulls, counts,
 * enum values and then numbers, and the later passes lean on what the earlier ones proved. Nothing
 * is returned or collected: a pass hands the fail delegate a field path, such as
 * plates[3].cooldown, and a problem. That delegate must throw, because the code after a failed
 * test carries on as if the test had passed.
 */
using System.Numerics;
using BasketDash.Engine.Resources;

namespace BasketDash.Game.Level.Templates;

/// <summary>
/// What a level can hold: every list present, every kind known, every number finite, every position inside the
/// world box and every count within what a level is built for. The shipped levels stay far inside these; a file
/// beyond them is broken, not ambitious, and would stall the navigation build or the physics.
/// </summary>
public static class LevelTemplateLimits
{
    /// <summary>Half the width of the world box along x.</summary>
    public const float WorldHalfWidth = 200f;

    /// <summary>The world box along y: below the ground to above the trees.</summary>
    public const float WorldBottom = -50f, WorldTop = 100f;

    /// <summary>The world box along z: a little behind the start to past the longest strip of ground.</summary>
    public const float WorldBack = -100f, WorldFront = 2000f;

    public const int MaxGroundPieces = 100;
    /// <summary>
    /// Only the upper bound is tested here; LevelTemplateValidator rejects zero and negative sizes
    /// afterwards.
    /// </summary>
    public const int MaxGroundZSize = 100;
    /// <summary>
    /// Caps two things: the number of authored coin points and the template's own maxCoins number.
    /// </summary>
    public const int MaxCoins = 200;
    public const int MaxPlates = 40;
    public const int MaxObstacles = 60;
    public const int MaxSafezones = 60;
    public const int MaxScenery = 1000;
    /// <summary>
    /// Applies separately to hidingSpots and to each of the four lists in LevelPointsData, not to
    /// their sum.
    /// </summary>
    public const int MaxPointsPerList = 60;
    /// <summary>
    /// Auras and triggers each get this allowance, so a tutorial may hold 40 of both.
    /// </summary>
    public const int MaxTutorialPieces = 40;

    /// <summary>The largest size or scale of one object, in world units.</summary>
    public const float MaxObjectSize = 100f;

    /// <summary>Names the field of the first fault through <paramref name="fail"/>, which throws.</summary>
    public static void Check(LevelTemplate level, Action<string, string> fail)
    {
        // CheckPresent has to come first, since the other passes read lists and entries without a
        // null test. CheckCounts comes before the two passes that walk the entries, so those have
        // bounded work.
        CheckPresent(level, fail);
        CheckCounts(level, fail);
        CheckKinds(level, fail);
        CheckWorldBox(level, fail);
    }

    private static void CheckPresent(LevelTemplate level, Action<string, string> fail)
    {
        // If fail returned, the next read through the null would end in a NullReferenceException
        // that names no field.
        void Present(string field, object? value)
        {
            if (value is null) fail(field, "must not be null");
        }

        Present("possibleModes", level.PossibleModes);
        Present("grounds", level.Grounds);
        Present("safezones", level.Safezones);
        Present("coins", level.Coins);
        Present("points", level.Points);
        Present("hidingSpots", level.HidingSpots);
        Present("plates", level.Plates);
        Present("obstacles", level.Obstacles);
        Present("scenery", level.Scenery);
        // These arguments read through level.Points, which is why points itself is tested above
        // them.
        Present("points.ingredient", level.Points.Ingredient);
        Present("points.zoneIngredient", level.Points.ZoneIngredient);
        Present("points.aiSpawnClassic", level.Points.AISpawnClassic);
        Present("points.aiSpawnHide", level.Points.AISpawnHide);
        // Entries are tested one by one because a list can be present and still hold a null. The
        // Vector3 lists need no such loop: a struct cannot be null.
        foreach ((int key, GroundPieceData piece) in level.Grounds) Present($"grounds.{key}", piece);
        for (int i = 0; i < level.Safezones.Count; i++) Present($"safezones[{i}]", level.Safezones[i]);
        for (int i = 0; i < level.Plates.Count; i++) Present($"plates[{i}]", level.Plates[i]);
        for (int i = 0; i < level.Obstacles.Count; i++) Present($"obstacles[{i}]", level.Obstacles[i]);
        for (int i = 0; i < level.Scenery.Count; i++) Present($"scenery[{i}]", level.Scenery[i]);
        // A missing tutorial passes here; whether the level needs one depends on its index and is
        // decided in LevelTemplateValidator.CheckModes.
        if (level.Tutorial is { } tutorial)
        {
            Present("tutorial.auras", tutorial.Auras);
            Present("tutorial.triggers", tutorial.Triggers);
            for (int i = 0; i < tutorial.Auras.Count; i++) Present($"tutorial.auras[{i}]", tutorial.Auras[i]);
            for (int i = 0; i < tutorial.Triggers.Count; i++) Present($"tutorial.triggers[{i}]", tutorial.Triggers[i]);
        }
    }

    private static void CheckCounts(LevelTemplate level, Action<string, string> fail)
    {
        // The limit itself is allowed: 40 plates pass, 41 fail. A negative maxCoins also passes,
        // and is caught later by the validator's minCoins and maxCoins tests.
        void AtMost(string field, int count, int limit)
        {
            if (count > limit) fail(field, $"holds {count}, more than the {limit} a level can hold");
        }

        AtMost("grounds", level.Grounds.Count, MaxGroundPieces);
        if (level.GroundZSize > MaxGroundZSize) fail("groundZSize", $"is {level.GroundZSize}, more than {MaxGroundZSize}");
        AtMost("coins", level.Coins.Count, MaxCoins);
        AtMost("maxCoins", level.MaxCoins, MaxCoins);
        AtMost("plates", level.Plates.Count, MaxPlates);
        AtMost("obstacles", level.Obstacles.Count, MaxObstacles);
        AtMost("safezones", level.Safezones.Count, MaxSafezones);
        AtMost("scenery", level.Scenery.Count, MaxScenery);
        AtMost("hidingSpots", level.HidingSpots.Count, MaxPointsPerList);
        AtMost("points.ingredient", level.Points.Ingredient.Count, MaxPointsPerList);
        AtMost("points.zoneIngredient", level.Points.ZoneIngredient.Count, MaxPointsPerList);
        AtMost("points.aiSpawnClassic", level.Points.AISpawnClassic.Count, MaxPointsPerList);
        AtMost("points.aiSpawnHide", level.Points.AISpawnHide.Count, MaxPointsPerList);
        if (level.Tutorial is { } tutorial)
        {
            AtMost("tutorial.auras", tutorial.Auras.Count, MaxTutorialPieces);
            AtMost("tutorial.triggers", tutorial.Triggers.Count, MaxTutorialPieces);
        }
    }

    /// <summary>
    /// An enum variable can hold any number of its underlying type, so a kind read from a file may
    /// match no member. SceneryKind runs from 0 to 4, for example, so a 5 is reported as not a
    /// scenery kind.
    /// </summary>
    private static void CheckKinds(LevelTemplate level, Action<string, string> fail)
    {
        for (int i = 0; i < level.Plates.Count; i++)
        {
            if (!Enum.IsDefined(level.Plates[i].Kind)) fail($"plates[{i}].kind", $"{(int)level.Plates[i].Kind} is not a plate kind");
        }
        for (int i = 0; i < level.Obstacles.Count; i++)
        {
            if (!Enum.IsDefined(level.Obstacles[i].Kind)) fail($"obstacles[{i}].kind", $"{(int)level.Obstacles[i].Kind} is not an obstacle kind");
        }
        for (int i = 0; i < level.Scenery.Count; i++)
        {
            if (!Enum.IsDefined(level.Scenery[i].Kind)) fail($"scenery[{i}].kind", $"{(int)level.Scenery[i].Kind} is not a scenery kind");
        }
    }

    private static void CheckWorldBox(LevelTemplate level, Action<string, string> fail)
    {
        // Tests the point alone, edges included, and takes no account of an object's size: x 200
        // passes, 200.5 fails.
        void Position(string field, Vector3 p)
        {
            bool inside = float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z)
                && Math.Abs(p.X) <= WorldHalfWidth && p.Y >= WorldBottom && p.Y <= WorldTop && p.Z >= WorldBack && p.Z <= WorldFront;
            if (!inside)
                fail(field, $"({p.X}, {p.Y}, {p.Z}) lies outside the world box x ±{WorldHalfWidth}, y {WorldBottom}..{WorldTop}, z {WorldBack}..{WorldFront}");
        }

        void Size(string field, float value)
        {
            // The finite test is needed for NaN, which is neither below 0 nor above the maximum
            // and would otherwise pass. Zero is a valid size.
            if (!float.IsFinite(value) || value < 0f || value > MaxObjectSize) fail(field, $"{value} is not a size from 0 to {MaxObjectSize}");
        }

        // Adds the axis to the path, so a bad height of the third bush reads safezones[2].size.y.
        void Extent(string field, Vector3 size)
        {
            Size(field + ".x", size.X);
            Size(field + ".y", size.Y);
            Size(field + ".z", size.Z);
        }

        void Angle(string field, float degrees)
        {
            // Either direction is accepted up to ten full turns; a yaw need not be normalised to
            // 0..360.
            if (!float.IsFinite(degrees) || Math.Abs(degrees) > 3600f) fail(field, $"{degrees} is not an angle in degrees");
        }

        void Positions(string field, IReadOnlyList<Vector3> points)
        {
            for (int i = 0; i < points.Count; i++) Position($"{field}[{i}]", points[i]);
        }

        foreach ((int key, GroundPieceData piece) in level.Grounds)
        {
            Position($"grounds.{key}.left", piece.Left);
            Position($"grounds.{key}.right", piece.Right);
        }
        Positions("coins", level.Coins);
        Positions("hidingSpots", level.HidingSpots);
        Positions("points.ingredient", level.Points.Ingredient);
        Positions("points.zoneIngredient", level.Points.ZoneIngredient);
        Positions("points.aiSpawnClassic", level.Points.AISpawnClassic);
        Positions("points.aiSpawnHide", level.Points.AISpawnHide);
        for (int i = 0; i < level.Safezones.Count; i++) Position($"safezones[{i}].position", level.Safezones[i].Position);
        for (int i = 0; i < level.Plates.Count; i++) Position($"plates[{i}].position", level.Plates[i].Position);
        for (int i = 0; i < level.Obstacles.Count; i++) Position($"obstacles[{i}].position", level.Obstacles[i].Position);
        for (int i = 0; i < level.Scenery.Count; i++)
        {
            SceneryData scenery = level.Scenery[i];
            Position($"scenery[{i}].position", scenery.Position);
            Size($"scenery[{i}].scale", scenery.Scale);
            Angle($"scenery[{i}].yaw", scenery.Yaw);
        }
        // Bush and obstacle sizes are tested after the positions above, so an entry with both
        // faults reports its position first.
        for (int i = 0; i < level.Safezones.Count; i++) Extent($"safezones[{i}].size", level.Safezones[i].Size);
        for (int i = 0; i < level.Obstacles.Count; i++)
        {
            Extent($"obstacles[{i}].size", level.Obstacles[i].Size);
            Angle($"obstacles[{i}].yaw", level.Obstacles[i].Yaw);
        }
        for (int i = 0; i < level.Plates.Count; i++)
        {
            // A cooldown of 0 is accepted, and NaN needs the finite test here as it does in Size.
            float cooldown = level.Plates[i].Cooldown;
            if (!float.IsFinite(cooldown) || cooldown < 0f || cooldown > 3600f) fail($"plates[{i}].cooldown", $"{cooldown} is not a number of seconds from 0 to 3600");
        }
        if (level.Tutorial is { } tutorial)
        {
            Position("tutorial.spawnPlayer", tutorial.SpawnPlayer);
            Position("tutorial.spawnWolf", tutorial.SpawnWolf);
            for (int i = 0; i < tutorial.Auras.Count; i++)
            {
                Position($"tutorial.auras[{i}].position", tutorial.Auras[i].Position);
                Size($"tutorial.auras[{i}].radius", tutorial.Auras[i].Radius);
            }
            for (int i = 0; i < tutorial.Triggers.Count; i++)
            {
                Position($"tutorial.triggers[{i}].position", tutorial.Triggers[i].Position);
                Extent($"tutorial.triggers[{i}].size", tutorial.Triggers[i].Size);
            }
        }
    }
}
