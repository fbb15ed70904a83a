using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Services;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.Consent;

/// <summary>
/// The consent panel of the first launch: it asks the player to accept the processing of personal data before the
/// rewarded videos start, and links to the studio's privacy policy. One panel lives for the whole run.
/// </summary>
public sealed class GDPRPopUpUI : UIPanel
{
    public static bool IsSpawnedAlready;
    private static GDPRPopUpUI? _instance;

    /// <summary>The privacy policy's https address.</summary>
    public string PrivacyPolicyLink = "";

    /// <summary>Receives the product name.</summary>
    public Text? GameName;

    /// <summary>Its text is a format whose {0} receives the product name.</summary>
    public Text? Message1;

    /// <summary>The live panel: the one found in the loaded scenes, or a new one built on its own canvas.</summary>
    public static GDPRPopUpUI Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance!;
            _instance = SceneSearch.FindComponent<GDPRPopUpUI>(includeInactive: true) ?? ConsentPanelBuilder.Build();
            _instance.SceneObject.Name = nameof(GDPRPopUpUI);
            IsSpawnedAlready = true;
            return _instance;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsSpawnedAlready && _instance.IsAlive() && _instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        _instance = this;
        IsSpawnedAlready = true;
    }

    protected override void OnStart()
    {
        string product = PlatformServices.IsInstalled ? PlatformServices.App.ProductName : "Basket Dash";
        if (GameName is not null) GameName.Value = product;
        // The authored message is an English format: translated first, then filled, and kept so on a language change.
        Message1?.SetLocalized(Message1.GetComponent<LocalizedText>()?.Source ?? Message1.Value, product);
        base.OnStart();
    }

    /// <summary>The accept button: the panel closes, the consent is saved and the videos start.</summary>
    public void OnRecieveGDPRConsent()
    {
        if (!IsPanelActive) return;
        DeactivatePanel();
        PlayerDataManager.playerData.TrackingData.HasPlayerGivenGDPRConsent = true;
        PlayerDataManager.SavePlayerData();
        TarnelAdsManager.Instance.DoInitStuff();
    }

    /// <summary>The privacy-policy link: the studio's page in the browser.</summary>
    public void OnClickPrivacyPolicyLink()
    {
        if (PrivacyPolicyLink.Length > 0) PlatformServices.OpenUrl(PrivacyPolicyLink);
    }

    protected override void OnApplicationQuit()
    {
        _instance = null;
        IsSpawnedAlready = false;
    }
}
