using System.Drawing;
using System.Text.Json.Serialization;
using BasketDash.Engine.Diagnostics;
using BasketDash.Game.Level.Templates;
using BasketDash.Game.Services.Ads;

namespace BasketDash.Game.Core;

/// <summary>The configuration of the whole game: scenes, sessions, logging, UI colours, debug switches and tier thresholds.</summary>
public sealed class GlobalGameConfig
{
    /// <summary>Build index of the main scene.</summary>
    public int MainSceneIndex = 1;

    /// <summary>Seconds in the background after which a return counts as a new session.</summary>
    public float GameSessionLengthInSeconds = 3600f;

    /// <summary>Whether the debug log is on; also the services' debug switch.</summary>
    public bool ShowDebugLog = true;

    /// <summary>Do not start the event-analytics backend; analytics then counts it ready at once.</summary>
    public bool DeactivateAnalyticsBackend;

    /// <summary>The most analytics events the data folder keeps; older ones are pruned.</summary>
    public int AnalyticsMaxEvents = 200_000;

    /// <summary>Colour of texts.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color TextColor = Color.FromArgb(255, 255, 255, 255);

    /// <summary>Colour of primary elements.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color PrimaryColor = Color.FromArgb(255, 255, 235, 4);

    /// <summary>Colour of icons.</summary>
    [JsonConverter(typeof(HexColorJsonConverter))]
    public Color IconColor = Color.FromArgb(255, 0, 0, 0);

    /// <summary>Use <see cref="shortGameSessionLengthInSeconds"/> as the session length.</summary>
    public bool shortGameSession;

    public float shortGameSessionLengthInSeconds = 60f;

    /// <summary>Debug switch: every skin of the shop is available.</summary>
    public bool UnlockAllShop;

    /// <summary>Debug switch: the main camera clears to opaque black.</summary>
    public bool forceBlackBackground;

    /// <summary>The rewarded-video network's units and keys per platform.</summary>
    public AdvertisementConfig AdConfig = new();

    /// <summary>The attribution service's key; the service is not started while it is empty.</summary>
    public string AttributionApiKey = "";

    /// <summary>Minimum hardware of the High tier.</summary>
    public AndroidGraphicsBucket AndroidHigh = new();

    /// <summary>Minimum hardware of the Medium tier.</summary>
    public AndroidGraphicsBucket AndroidMedium = new();

    /// <summary>Minimum hardware of the Low tier; not consulted.</summary>
    public AndroidGraphicsBucket AndroidLow = new();

    /// <summary>The colour the main camera clears to, when forced.</summary>
    public static Color? ForcedBackground { get; private set; }

    /// <summary>Applies the logging and background settings.</summary>
    public void Initialize()
    {
        DebugLog.Enabled = ShowDebugLog;
        ForcedBackground = forceBlackBackground ? Color.FromArgb(255, 0, 0, 0) : null;
    }
}
