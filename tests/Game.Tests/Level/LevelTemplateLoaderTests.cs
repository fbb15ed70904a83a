/*
 * Checks that level templates and ambiances load from JSON content and that bad content is refused
 * with its file and field named. Some tests read the shipped content and hold it to the rules of
 * the progression. The others write small files into a TemporaryContent, which the loaders read
 * while it is alive, and compare the loaded values or the ContentException. ValidBody supplies the
 * correct members, so a broken template differs from a sound one in the part under test.
 */
using BasketDash.Engine.Resources;
using BasketDash.Game.Level;
using BasketDash.Game.Level.Templates;

namespace BasketDash.Game.Tests.Level;

public class LevelTemplateLoaderTests
{
    /// <summary>
    /// Object members without the outer braces, to be spliced in after possibleModes. It holds two
    /// pieces from x -6 to 6, three ingredient points and two hiding spots, enough for the Classic,
    /// Zones and HideSeek modes.
    /// </summary>
    private const string ValidBody = """
        "grounds": { "0": { "left": [-6, 0, 0], "right": [6, 0, 0] }, "1": { "left": [-6, 0, 0], "right": [6, 0, 0] } },
        "coins": [[0, 0.6, 3], [1, 0.6, 8]],
        "points": {
          "ingredient": [[0, 0, 4], [2, 0, 8], [-2, 0, 12]],
          "zoneIngredient": [[0, 0, 6]],
          "aiSpawnClassic": [[-4, 0, 2], [4, 0, 2]],
          "aiSpawnHide": [[0, 0, 3]]
        },
        "hidingSpots": [[3, 0, 6], [-3, 0, 10]]
        """;

    [Fact]
    public void The_shipped_level_list_follows_the_progression()
    {
        IReadOnlyList<LevelTemplate> levels = LevelTemplateLoader.LoadAll();

        Assert.True(levels.Count >= 24);
        Assert.NotNull(levels[0].Tutorial);
        // Level 1 has a single rival spawn point. It and the tutorial are left out of the checks
        // below by Skip(2).
        Assert.Single(levels[1].Points.AISpawnClassic);
        GameMode used = 0;
        foreach (LevelTemplate level in levels.Skip(2))
        {
            // Gathers the mode flags of the ordinary levels, so the comparison below fails if one
            // of the five modes is used by none of them.
            used |= level.PossibleModeFlags;
            Assert.InRange(level.Grounds.Count, 5, 10);
        }
        Assert.Equal(GameMode.Classic | GameMode.Zones | GameMode.Trap | GameMode.HideSeek | GameMode.Bonus, used);
        Assert.Contains(levels.Skip(2), l => l.PossibleModes.Count == 2);
    }

    [Fact]
    public void Later_levels_leave_more_open_ground_between_bushes()
    {
        IReadOnlyList<LevelTemplate> levels = LevelTemplateLoader.LoadAll();
        // The cast makes this a fractional density; whole-number division would round it down and
        // could hide the difference between levels.
        static float BushesPerPiece(LevelTemplate l) => l.Safezones.Count / (float)l.Grounds.Count;

        Assert.True(BushesPerPiece(levels[2]) > BushesPerPiece(levels[^1]));
        Assert.True(levels[^1].Plates.Count + levels[^1].Obstacles.Count > levels[2].Plates.Count + levels[2].Obstacles.Count);
    }

    /// <summary>
    /// Rows that repeat a member after BODY rely on the later value replacing the earlier one.
    /// Fields starting with $ are JSON paths to content that can't be read into its type, such as a
    /// coin with two numbers. Plain fields name values that were read but break a level rule: a
    /// coin at x 9 on ground ending at 6, or a bush at z 40 on a level 20 long.
    /// </summary>
    [Theory]
    [InlineData("""{ "possibleModes": ["Classic"], "grounds": { "0": { "left": [-6, 0, 0], "right": [6, 0, 0] }, "2": { "left": [-6, 0, 0], "right": [6, 0, 0] } }, "points": { "ingredient": [[0,0,1],[0,0,2],[0,0,3]], "aiSpawnClassic": [[0,0,1],[0,0,2]] } }""", "grounds")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "coins": [[0, 1]] }""", "$.coins[0]")]
    [InlineData("""{ "possibleModes": ["Sprint"], BODY }""", "$.possibleModes[0]")]
    [InlineData("""{ "possibleModes": ["HideSeek"], BODY, "hidingSpots": [[0, 0, 3]] }""", "hidingSpots")]
    [InlineData("""{ "possibleModes": ["Trap"], BODY, "points": { "ingredient": [[0, 0, 4]], "aiSpawnClassic": [[0,0,1],[0,0,2]] } }""", "points.ingredient")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "coins": [[9, 0.6, 3]] }""", "coins[0]")]
    [InlineData("""{ "possibleModes": ["Zones"], BODY, "safezones": [{ "position": [0, 0, 40] }] }""", "safezones[0].position")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "maxCoins": 1 }""", "maxCoins")]
    [InlineData("""{ "possibleModes": ["Classic"], "grounds": { "0": { "left": [-6, 0, 0], "right": [2147483647, 0, 0] } }, "points": { "ingredient": [[0,0,1],[0,0,2],[0,0,3]], "aiSpawnClassic": [[0,0,1],[0,0,2]] } }""", "grounds.0.right")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "coins": [[0, 1e39, 3]] }""", "coins[0]")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "coins": null }""", "coins")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "plates": [PLATES41] }""", "plates")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "plates": [{ "kind": 99, "position": [0, 0, 3] }] }""", "plates[0].kind")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "obstacles": [{ "kind": "Boulder", "position": [0, 0, 3], "size": [1, 1e30, 1] }] }""", "obstacles[0].size.y")]
    [InlineData("""{ "possibleModes": ["Classic"], BODY, "scenery": [{ "kind": "Tree", "position": [5000, 0, 3] }] }""", "scenery[0].position")]
    [InlineData("""{ "possibleModes": ["Classic"] }""", "$")]
    public void A_broken_template_names_its_file_and_field(string json, string field)
    {
        using var content = new TemporaryContent();
        // One plate more than the limit allows, built from the constant so the row keeps failing
        // for its count if the limit changes.
        string plates = string.Join(", ", Enumerable.Repeat("""{ "kind": "Speed", "position": [0, 0, 5] }""", LevelTemplateLimits.MaxPlates + 1));
        // Attribute arguments must be constants, so the rows carry the tokens BODY and PLATES41,
        // which are filled in here.
        content.Write("Levels/Level_07", json.Replace("BODY", ValidBody).Replace("PLATES41", plates));

        ContentException error = Assert.Throws<ContentException>(() => LevelTemplateLoader.Load("Levels/Level_07", 7));

        // The error gives the path with the content folder and extension, though Load was called
        // with the bare resource name.
        Assert.Equal("content/Levels/Level_07.json", error.File);
        Assert.Equal(field, error.Field);
        Assert.Contains("Level_07.json", error.Message);
    }

    [Fact]
    public void A_valid_hand_made_template_loads()
    {
        using var content = new TemporaryContent();
        // With two dollar signs, single braces are plain JSON and double ones insert ValidBody.
        content.Write("Levels/Level_00", $$"""{ "possibleModes": ["Classic", "Zones", "HideSeek"], {{ValidBody}}, "tutorial": { "spawnWolf": [0, 0, 12], "spawnPlayer": [0, 0, -2] } }""");

        // A single template comes back, which also shows that the shipped levels aren't mixed in
        // while the temporary content is in use.
        LevelTemplate level = Assert.Single(LevelTemplateLoader.LoadAll());

        Assert.Equal(GameMode.Classic | GameMode.Zones | GameMode.HideSeek, level.PossibleModeFlags);
        // Two pieces of 10 units, the length used when the template gives none.
        Assert.Equal(20, level.Length);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 8), level.Points.Ingredient[1]);
    }

    [Fact]
    public void Of_several_broken_templates_the_first_in_list_order_is_named()
    {
        using var content = new TemporaryContent();
        string valid = $$"""{ "possibleModes": ["Classic"], {{ValidBody}} }""";
        content.Write("Levels/Level_00", $$"""{ "possibleModes": ["Classic"], {{ValidBody}}, "tutorial": { "spawnWolf": [0, 0, 12], "spawnPlayer": [0, 0, -2] } }""");
        // Writes sound templates 01 to 11 first; files 05 and 09 are then overwritten with broken
        // ones.
        for (int i = 1; i < 12; i++) content.Write($"Levels/Level_{i:00}", valid);
        // Cut off in the middle of the object, so it fails as JSON, while 09 is well formed but
        // has an unknown mode. The error must name 05 even though the two fail in different ways.
        content.Write("Levels/Level_05", "{ \"possibleModes\": [\"Classic\"], ");
        content.Write("Levels/Level_09", valid.Replace("\"Classic\"", "\"Sideways\""));

        ContentException error = Assert.Throws<ContentException>(() => LevelTemplateLoader.LoadAll());

        Assert.Equal("content/Levels/Level_05.json", error.File);
    }

    [Fact]
    public void The_ambiances_hold_the_five_named_presets()
    {
        IReadOnlyList<AmbiancePreset> presets = AmbianceLibrary.Load();

        // Compared in order, so moving a preset within the list fails here as well as renaming
        // one.
        Assert.Equal(new[] { "meadow", "autumn", "snow", "dusk", "orchard" }, presets.Select(p => p.Name));
        Assert.All(presets, p => Assert.Equal(255, p.SkyTop.A));
    }

    [Fact]
    public void A_malformed_colour_names_the_ambiance_field()
    {
        using var content = new TemporaryContent();
        content.Write("Ambiances", """[{ "name": "x", "skyTop": "blue" }]""");

        ContentException error = Assert.Throws<ContentException>(() => AmbianceLibrary.Load());

        // The ambiance file is an array at its root, so the path starts with the entry's index.
        Assert.Equal("$[0].skyTop", error.Field);
    }
}
