using BasketDash.Engine.Resources;
using BasketDash.Game.Level.Templates;

namespace BasketDash.Game.Services.Ads;

/// <summary>The rewarded break's settings, from content/Ads/RewardedBreak.json.</summary>
public sealed class RewardedBreakSettings
{
    public const string ResourcePath = "Ads/RewardedBreak";

    /// <summary>Seconds a break plays before its reward is earned.</summary>
    public float VideoSeconds = 5f;

    /// <summary>Seconds a load takes to find out whether a break is available.</summary>
    public float LoadSeconds = 1f;

    /// <summary>Seconds after a break closes before the next one is loaded.</summary>
    public float CooldownSeconds = 3f;

    /// <summary>Seconds after a load found nothing before the next try.</summary>
    public float RetrySeconds = 8f;

    /// <summary>Chance, 0 to 1, that a load finds a break; below 1 the "no video" path happens.</summary>
    public float FillRate = 1f;

    /// <summary>Chance, 0 to 1, that an available break fails to display.</summary>
    public float DisplayFailureRate;

    /// <summary>Seconds a shown video may stay without an answer before the game gives up on it.</summary>
    public float AnswerTimeoutSeconds = 90f;

    /// <summary>Reads and checks the settings file.</summary>
    public static RewardedBreakSettings Load()
    {
        RewardedBreakSettings settings = ContentLibrary.LoadJson(ResourcePath, ContentJsonContext.Default.RewardedBreakSettings);
        settings.Validate(ContentLibrary.DisplayPath(ResourcePath));
        return settings;
    }

    /// <summary>Throws a <see cref="ContentException"/> naming the first field out of its range.</summary>
    public void Validate(string file)
    {
        void Check(bool ok, string field, string problem)
        {
            if (!ok) throw new ContentException(file, field, problem);
        }
        Check(VideoSeconds > 0f, nameof(VideoSeconds), "must be above 0");
        Check(LoadSeconds >= 0f, nameof(LoadSeconds), "must not be negative");
        Check(CooldownSeconds >= 0f, nameof(CooldownSeconds), "must not be negative");
        Check(RetrySeconds > 0f, nameof(RetrySeconds), "must be above 0");
        Check(FillRate is >= 0f and <= 1f, nameof(FillRate), "must lie within 0 to 1");
        Check(DisplayFailureRate is >= 0f and <= 1f, nameof(DisplayFailureRate), "must lie within 0 to 1");
        Check(AnswerTimeoutSeconds > VideoSeconds, nameof(AnswerTimeoutSeconds), "must be longer than VideoSeconds");
    }
}
