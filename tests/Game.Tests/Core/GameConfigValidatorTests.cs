/*
 * Checks that GameConfigValidator refuses bad values with a ContentException that names the field
 * at fault, and the file where that matters. Each failing case builds a configuration in code with
 * one bad value and compares the exception's Field with the expected name. The shipped files then
 * go through the same validator and must not throw.
 */
using BasketDash.Engine.Resources;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Core;

public class GameConfigValidatorTests : GameFixture
{
    /// <summary>
    /// The validator checks the main scene index against the registered scenes, so index 1 must
    /// exist before the shipped configuration can pass. The builder is empty because the scene is
    /// not loaded here.
    /// </summary>
    public GameConfigValidatorTests() => Runtime.Scenes.Register(1, "Main", _ => { });

    /// <summary>
    /// 0 is refused along with the negative and the too large index, so being non-negative is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(100)]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_main_scene_the_game_does_not_have_names_the_field(int index)
    {
        var config = new GlobalGameConfig { MainSceneIndex = index };

        ContentException error = Assert.Throws<ContentException>(() => GameConfigValidator.Validate(config, "content/GlobalGameConfig.json", Runtime.Scenes));

        Assert.Equal(("content/GlobalGameConfig.json", "MainSceneIndex"), (error.File, error.Field));
    }

    [Theory]
    [InlineData("GameSessionLengthInSeconds")]
    [InlineData("shortGameSessionLengthInSeconds")]
    [InlineData("AndroidMedium")]
    [InlineData("AndroidHigh.ProcessorCount")]
    public void Numbers_that_make_no_sense_name_their_field(string field)
    {
        // Starts from the defaults and spoils one value. The exception reports one field, so the
        // defaults must not trip an earlier check.
        var config = new GlobalGameConfig();
        switch (field)
        {
            case "GameSessionLengthInSeconds":
                config.GameSessionLengthInSeconds = float.PositiveInfinity;
                break;
            case "shortGameSessionLengthInSeconds":
                config.shortGameSessionLengthInSeconds = -60f;
                break;
            case "AndroidMedium":
                // The null-forgiving operator only silences the compiler; the bucket really is
                // null when it is validated.
                config.AndroidMedium = null!;
                break;
            // Serves AndroidHigh.ProcessorCount, whose expected name is a dotted path. A new
            // InlineData name needs its own case, or it lands here and fails on the field
            // comparison.
            default:
                config.AndroidHigh.ProcessorCount = -4;
                break;
        }

        Assert.Equal(field, Assert.Throws<ContentException>(() => GameConfigValidator.Validate(config, "g.json", Runtime.Scenes)).Field);
    }

    [Fact]
    public void The_shipped_configurations_pass()
    {
        var config = ContentLibrary.LoadJson("GlobalGameConfig", BasketDash.Game.Level.Templates.ContentJsonContext.Default.GlobalGameConfig);
        GameConfigValidator.Validate(config, "g.json", Runtime.Scenes);
        // The overload for tier files takes no scene list, as they are checked without reference
        // to scenes.
        foreach (string path in ContentLibrary.List("GameConfigs"))
            GameConfigValidator.Validate(ContentLibrary.LoadJson(path, BasketDash.Game.Level.Templates.ContentJsonContext.Default.GameConfig), path);
    }

    [Theory]
    [InlineData("Type")]
    [InlineData("resolutionDownScaling")]
    [InlineData("ForcedFrameRate")]
    public void A_tier_file_with_a_value_out_of_range_names_the_file_and_field(string field)
    {
        // C# lets any integer be cast to an enum, so undefined values like 9 and 100 can be built
        // here and have to be caught by the validator.
        var config = field switch
        {
            "Type" => new GameConfig { Type = (EGameConfigType)9 },
            "resolutionDownScaling" => new GameConfig { resolutionDownScaling = (GameConfig.DownScalingType)100 },
            _ => new GameConfig { ForcedFrameRate = -30 },
        };

        ContentException error = Assert.Throws<ContentException>(() => GameConfigValidator.Validate(config, "content/GameConfigs/High.json"));

        Assert.Equal(("content/GameConfigs/High.json", field), (error.File, error.Field));
    }
}
