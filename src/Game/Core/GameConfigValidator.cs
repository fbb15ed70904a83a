using BasketDash.Engine.Resources;
using BasketDash.Engine.Scenes;

namespace BasketDash.Game.Core;

/// <summary>
/// Checks the configurations read at boot before anything applies them, naming the file and the field of the first
/// fault: the main scene must be one the game has, lengths and thresholds must be numbers that make sense.
/// </summary>
public static class GameConfigValidator
{
    /// <summary>The build index of the boot scene, which the main scene cannot be.</summary>
    public const int BootSceneIndex = 0;

    /// <summary>Frame rates above this are a typing slip, not a wish.</summary>
    public const int MaxFrameRate = 1000;

    public static void Validate(GlobalGameConfig config, string file, SceneManager scenes)
    {
        void Fail(string field, string problem) => throw new ContentException(file, field, problem);

        if (config.MainSceneIndex == BootSceneIndex || !scenes.IsRegistered(config.MainSceneIndex))
            Fail("MainSceneIndex", $"{config.MainSceneIndex} is not the build index of a scene the game has besides the boot scene");
        Seconds(config.GameSessionLengthInSeconds, "GameSessionLengthInSeconds", Fail);
        Seconds(config.shortGameSessionLengthInSeconds, "shortGameSessionLengthInSeconds", Fail);
        if (config.AttributionApiKey is null) Fail("AttributionApiKey", "must be a text, empty when there is no key");
        Bucket(config.AndroidHigh, "AndroidHigh", Fail);
        Bucket(config.AndroidMedium, "AndroidMedium", Fail);
        Bucket(config.AndroidLow, "AndroidLow", Fail);
    }

    public static void Validate(GameConfig config, string file)
    {
        void Fail(string field, string problem) => throw new ContentException(file, field, problem);

        if (!Enum.IsDefined(config.Type)) Fail("Type", $"{(int)config.Type} is not a configuration type");
        if (!Enum.IsDefined(config.resolutionDownScaling)) Fail("resolutionDownScaling", $"{(int)config.resolutionDownScaling} is not a down-scaling");
        if (config.ForcedFrameRate is < 0 or > MaxFrameRate) Fail("ForcedFrameRate", $"{config.ForcedFrameRate} is not a frame rate from 0 to {MaxFrameRate}");
    }

    private static void Seconds(float value, string field, Action<string, string> fail)
    {
        if (!float.IsFinite(value) || value < 0f) fail(field, $"{value} is not a number of seconds");
    }

    private static void Bucket(AndroidGraphicsBucket? bucket, string field, Action<string, string> fail)
    {
        if (bucket is null)
        {
            fail(field, "the hardware minimums must be set");
            return;
        }
        if (bucket.GraphicsMemorySize < 0) fail(field + ".GraphicsMemorySize", "must not be negative");
        if (bucket.SystemMemorySize < 0) fail(field + ".SystemMemorySize", "must not be negative");
        if (bucket.ProcessorCount < 0) fail(field + ".ProcessorCount", "must not be negative");
        if (bucket.ShaderLevel < 0) fail(field + ".ShaderLevel", "must not be negative");
    }
}
