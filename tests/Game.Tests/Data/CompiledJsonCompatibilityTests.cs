/*
 * Compares the compiled JSON contexts with reflection-based serialisation, so that saves and
 * content files mean the same to both. Saved records are written both ways, compared as text and
 * read back through the compiled reader. Content files are read both ways, and the two objects are
 * compared by writing each with the same reflection options. A change to naming, converters or
 * field handling on one side only makes these tests fail.
 */
using System.Text.Json;
using BasketDash.Engine.Resources;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Records;
using BasketDash.Game.Level;
using BasketDash.Game.Level.Templates;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Data;

/// <summary>The compiled JSON readers and writers against the reflection ones the files were made with.</summary>
public class CompiledJsonCompatibilityTests
{
    /// <summary>
    /// System.Text.Json skips public fields unless told otherwise, so without this option data kept
    /// in fields would be missing from the reference text.
    /// </summary>
    private static readonly JsonSerializerOptions ReflectionSave = new() { IncludeFields = true };

    /// <summary>
    /// Copies the library's options and adds the converters to the copy, so the shared instance is
    /// not changed.
    /// </summary>
    private static readonly JsonSerializerOptions ReflectionContent = new(ContentLibrary.JsonOptions)
    {
        Converters = { new Vector3JsonConverter(), new HexColorJsonConverter() },
    };

    [Fact]
    public void A_played_record_is_written_byte_for_byte_as_before_and_reads_back_the_same()
    {
        var data = new TarnelPlayerData();
        // The values are set away from their defaults so that a dropped member shows. The local
        // date brings milliseconds and a zone offset, and the quotes in the name below need
        // escaping.
        data.TrackingData.DateOfInstall = new DateTime(2026, 3, 14, 15, 9, 26, 535, DateTimeKind.Local);
        data.TrackingData.TimeSpentInGame = 1234.5f;
        data.TrackingData.HasTriggeredAnalytics.Add("first_win");
        data.CommonData.AudioLayerToggle[EAudioLayer.Music] = true;
        data.Data.ActualLevelIndex = 14;
        data.Data.Pseudo = "Mira \"the\" quick";
        data.Data.UnlockedSkins = new List<string> { "Basic", "Fox" };
        data.Data.LastRandomSkinUnlockValues[1] = 750;
        data.SessionData.SkinUsedList = "Basic , Fox , ";

        string compiled = JsonSerializer.Serialize(data, SaveJsonContext.Default.TarnelPlayerData);
        string reflected = JsonSerializer.Serialize(data, ReflectionSave);

        Assert.Equal(reflected, compiled);
        // Reads the reflection text with the compiled reader and writes it again by reflection, so
        // anything lost while reading would change the text.
        Assert.Equal(compiled, JsonSerializer.Serialize(JsonSerializer.Deserialize(reflected, SaveJsonContext.Default.TarnelPlayerData)!, ReflectionSave));
    }

    [Fact]
    public void The_records_board_is_written_as_before_and_reads_back_the_same()
    {
        var records = new PlayerRecords { LevelsWon = 3 };
        // Both times are exact in binary, so they can be compared without a tolerance.
        records.BestTimes[2] = 41.5;
        records.BestTimes[12] = 63.25;

        string compiled = JsonSerializer.Serialize(records, SaveJsonContext.Default.PlayerRecords);
        PlayerRecords back = JsonSerializer.Deserialize(JsonSerializer.Serialize(records, ReflectionSave), SaveJsonContext.Default.PlayerRecords)!;

        Assert.Equal(JsonSerializer.Serialize(records, ReflectionSave), compiled);
        Assert.Equal(records.BestTimes, back.BestTimes);
        Assert.Equal(3, back.LevelsWon);
    }

    [Fact]
    public void Every_shipped_content_file_reads_the_same_compiled_as_by_reflection()
    {
        // Each entry pairs a compiled loader, wrapped to return object so that different types fit
        // one list, with the type the reflection side needs.
        var files = new List<(string Path, Func<string, object> Compiled, Type Type)>
        {
            ("GlobalGameConfig", p => ContentLibrary.LoadJson(p, ContentJsonContext.Default.GlobalGameConfig), typeof(GlobalGameConfig)),
            ("Ambiances", p => ContentLibrary.LoadJson(p, ContentJsonContext.Default.ListAmbiancePreset), typeof(List<AmbiancePreset>)),
        };
        foreach (string config in ContentLibrary.List("GameConfigs"))
            files.Add((config, p => ContentLibrary.LoadJson(p, ContentJsonContext.Default.GameConfig), typeof(GameConfig)));
        foreach (string level in ContentLibrary.List(LevelTemplateLoader.Folder))
            files.Add((level, p => ContentLibrary.LoadJson(p, ContentJsonContext.Default.LevelTemplate), typeof(LevelTemplate)));

        foreach ((string path, Func<string, object> compiled, Type type) in files)
        {
            object byReflection = JsonSerializer.Deserialize(ContentLibrary.LoadText(path), type, ReflectionContent)!;
            // Comparing inside Assert.True lets the path serve as the message, so a failure names
            // the file.
            Assert.True(JsonSerializer.Serialize(byReflection, type, ReflectionContent) == JsonSerializer.Serialize(compiled(path), type, ReflectionContent), path);
        }
        // Guards against empty folder listings: with only the two fixed entries the loop would
        // pass while checking almost nothing.
        Assert.True(files.Count > 20);
    }
}
