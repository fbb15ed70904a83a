using System.Globalization;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Cameras;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Timing;
using BasketDash.Engine.Tweening;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.Data;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.Level;
using BasketDash.Game.Services;
using BasketDash.Game.UI.EndScreens;
using BasketDash.Game.UI.Panels;

namespace BasketDash.Game.UI.Shop;

/// <summary>
/// The shop: three pages of skins (common, rare, legendary) swiped by drag, arrows, tabs or dots. The player does not
/// choose what to buy: the unlock button runs a highlight over the page's locked skins and unlocks one at random for
/// the page's price, which then rises. Owned skins are worn by tapping them; a rewarded video gives coins; the
/// player's preview turns in the shop's own 3D view.
/// </summary>
public sealed class ShopManager : UIPanel, IShopScreen
{
    public const string UnlockAnimationId = "UnlockAnimation";
    private const string PulseId = "SkinOnClick";
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.05f;
    private const float PreviewRunSpeed = 1.1f;

    /// <summary>One container per page, in page order; each child is a <see cref="ShopItem"/> named after its skin.</summary>
    public List<SceneObject> SkinContainer = new();

    /// <summary>The locked items of the current page.</summary>
    public List<SceneObject> SkinObjects = new();

    /// <summary>The shop's input, cut during a random unlock so no other tap is taken.</summary>
    public CanvasGroup? Raycaster;

    public Text? WalletText, RandomPriceText, RewardedPriceText;

    /// <summary>The unlock button, which <see cref="RandomPriceText"/> sits on.</summary>
    public Button? _unlockButton;

    public int _rewardCurrencyAfterAd = 100;
    public int _unlockFirstValueCommon = 250, _incrementedValueCommon = 200, _maxValueCommon = 4000;
    public int _unlockFirstValueRare = 250, _incrementedValueRare = 200, _maxValueRare = 4000;
    public int _unlockFirstValueLegendary = 250, _incrementedValueLegendary = 200, _maxValueLegendary = 4000;

    /// <summary>The area of the screen the preview character shows in.</summary>
    public RectTransform? PreviewWindow;

    /// <summary>The preview character's animator, the shop's camera and its lights.</summary>
    public Animator? _shopChar;
    public Camera? _shopCamera;
    public float _rotateCameraSpeed = 2f;
    public SceneObject? _shopLights;

    private int _currentPage;

    /// <summary>The parent of the pages, moved sideways; <see cref="PageWidth"/> apart.</summary>
    public RectTransform? _gridsParent;
    private Tween? _gridMovingTween;

    /// <summary>Canvas units a second of a page move that is not a swipe.</summary>
    public float _speedOfGridTranslate = 1f;
    public float _swipeTime = 0.25f;

    /// <summary>A swipe to another page is under way.</summary>
    public bool IsSwiping { get; set; }

    /// <summary>The frames of the item of the worn skin.</summary>
    public SceneObject? actualSelectedSquare, actualDeselectedSquare;

    /// <summary>Tabs and dots; the first child of each is its current-page marker.</summary>
    public SceneObject? _tabsParent, _dotsParent;

    /// <summary>The glow that invites the first purchase.</summary>
    public Animator? _glowFirstBuy;

    private int _adsWatchedBeforeBuying;

    /// <summary>The coins-for-video button.</summary>
    public ButtonReward? _bonusButton;

    /// <summary>The button that leaves the shop.</summary>
    public Button? CloseButton;

    /// <summary>Levels started since the shop was last opened or advertised.</summary>
    public int NbOfGamesSinceShopVisitedOrInvited { get; set; }

    /// <summary>The width of a page, in the canvas units the pages move in.</summary>
    public float PageWidth = 1080f;

    public int CurrentPage => _currentPage;

    public int PageCount => SkinContainer.Count;

    /// <summary>Shop videos asked for since the last unlock or opening.</summary>
    public int AdsWatchedBeforeBuying => _adsWatchedBeforeBuying;

    private static GameData Data => PlayerDataManager.playerData.Data;

    protected override void OnStart()
    {
        base.OnStart();
        EnsureShopData();
        PlayerDataManager.SavePlayerData();
        SetSkins(false);
        UpdateUnlockRandomUI();
        LayOutPages();
        _shopChar?.SetFloat(RunningCharacter.SpeedParameter, PreviewRunSpeed);
    }

    protected override void OnEnabled()
    {
        TarnelAdsManager.OnRewardedAdComplete += RewardedWatched;
        TarnelAdsManager.OnRewardedAdClosed += RewardedAdCancelled;
        TarnelAdsManager.OnRewardedAdFailed += RewardedAdCancelled;
        UpdateWalletUI();
        UpdateUnlockRandomUI();
        UpdateRewardedButton();
    }

    protected override void OnDisabled()
    {
        TarnelAdsManager.OnRewardedAdComplete -= RewardedWatched;
        TarnelAdsManager.OnRewardedAdClosed -= RewardedAdCancelled;
        TarnelAdsManager.OnRewardedAdFailed -= RewardedAdCancelled;
    }

    protected override void OnUpdate()
    {
        if (_shopChar is null || !GameManager.HasInstance || GameManager.Instance.ActualGameState != GameState.Shop) return;
        float degrees = _rotateCameraSpeed * 100f * GameTime.UnscaledDelta;
        _shopChar.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    }

    /// <summary>Shows the shop over the game with its preview running, its wallet, prices and pages up to date.</summary>
    public override void ActivatePanel()
    {
        base.ActivatePanel();
        SetSkins(false);
        UpdateWalletUI();
        UpdateUnlockRandomUI();
        UpdateRewardedButton();
        if (_shopCamera is not null)
        {
            _shopCamera.Enabled = true;
            _shopCamera.Depth = 2;
        }
        _shopChar?.SetBool(RunningCharacter.IsRunningParameter, true);
        _shopLights?.SetActive(true);
    }

    public override void DeactivatePanel()
    {
        bool wasUp = IsShownOrShowing;
        base.DeactivatePanel();
        if (wasUp) PlayTag(GameManager.uiClickTag);
        if (_shopCamera is not null)
        {
            _shopCamera.Depth = 0;
            _shopCamera.Enabled = false;
        }
        _shopChar?.SetBool(RunningCharacter.IsRunningParameter, false);
        _shopLights?.SetActive(false);
    }

    /// <summary>The shop was opened or closed: the videos count starts again and the first-purchase glow is refreshed.</summary>
    public void OnShopOpenedClosed()
    {
        _adsWatchedBeforeBuying = 0;
        UpdateFirstGlow();
    }

    /// <summary>The price ladder of a page: 2 legendary, 1 rare, any other common.</summary>
    public ShopPriceLadder LadderOf(int page) => page switch
    {
        2 => new ShopPriceLadder(_unlockFirstValueLegendary, _incrementedValueLegendary, _maxValueLegendary),
        1 => new ShopPriceLadder(_unlockFirstValueRare, _incrementedValueRare, _maxValueRare),
        _ => new ShopPriceLadder(_unlockFirstValueCommon, _incrementedValueCommon, _maxValueCommon),
    };

    /// <summary>The current random-unlock price of a page.</summary>
    public int PriceOf(int page) => Data.LastRandomSkinUnlockValues.TryGetValue(page, out int price) && price >= 0 ? price : LadderOf(page).First;

    public int CurrentPrice => PriceOf(_currentPage);

    /// <summary>
    /// Whether the wallet pays the cheapest unlock among the pages where the player owns a skin and one is still
    /// locked; once those pages are complete, among every page with a locked skin.
    /// </summary>
    public bool HasEnoughToBuy() => CheapestPage() is { } page && Data.Collectibles >= PriceOf(page);

    /// <summary>The page whose unlock <see cref="HasEnoughToBuy"/> prices, or none when every skin is owned.</summary>
    public int? CheapestPage()
    {
        int? started = null, any = null;
        for (int page = 0; page < SkinContainer.Count; page++)
        {
            int owned = OwnedCount(page);
            if (owned == SkinContainer[page].Transform.ChildCount) continue;
            if (any is null || PriceOf(page) < PriceOf(any.Value)) any = page;
            if (owned > 0 && (started is null || PriceOf(page) < PriceOf(started.Value))) started = page;
        }
        return started ?? any;
    }

    /// <summary>Selects an owned skin by its item; a locked one only pulses.</summary>
    public void OnSelectShopItem(SceneObject o)
    {
        PlayTag(GameManager.uiClickTag);
        if (!Tween.IsRunning(PulseIdOf(o))) Pulse(o);
        if (o.GetComponent<ShopItem>() is not { ThumbnailImage: { ActiveSelf: true } } item) return;
        Data.CurrentSkin = item.SkinName;
        SetSkins(false);
        SessionData session = PlayerDataManager.playerData.SessionData;
        session.NbSkinsUsed++;
        if (!session.SkinUsedList.Contains(item.SkinName, StringComparison.Ordinal)) session.SkinUsedList += item.SkinName + " , ";
        PlayerDataManager.SavePlayerData();
    }

    /// <summary>The unlock button: with enough coins and something locked on the page, the highlight run starts.</summary>
    public void OnClickUnlockRandom()
    {
        if (Tween.IsRunning(UnlockAnimationId)) return;
        PlayTag(GameManager.uiClickTag);
        if (Data.Collectibles >= CurrentPrice && SkinObjects.Count > 0)
        {
            SetRaycaster(false);
            StartUnlockAnimation();
        }
        if (UIManager.HasInstance) UIManager.Instance.UpdateNotificationShop();
    }

    /// <summary>The highlight runs once over every locked item in a random order, slowing down, then one of them is unlocked.</summary>
    private void StartUnlockAnimation()
    {
        int n = SkinObjects.Count;
        decimal[] intervals = UnlockHighlight.PartitionMe(UnlockHighlight.Seconds, n);
        Array.Sort(intervals);
        List<SceneObject> order = SkinObjects.Shuffle().ToList();
        SkinObjects.Clear();
        SkinObjects.AddRange(order);
        Sequence run = Tween.NewSequence();
        for (int i = 0; i < n; i++)
        {
            SceneObject? frame = order[i].GetComponent<ShopItem>()?.OnSelectImage;
            run.AppendCallback(() => frame?.SetActive(true));
            run.AppendInterval((float)intervals[i]);
            run.AppendCallback(() => frame?.SetActive(false));
        }
        run.OnComplete(() => DoUnlock(order[SharedRandom.Range(0, order.Count)].Name));
        run.SetId(UnlockAnimationId).SetRealClock();
    }

    /// <summary>Unlocks and wears <paramref name="name"/> for the current page's price, which then rises.</summary>
    public void DoUnlock(string name)
    {
        GameData data = Data;
        data.CurrentSkin = name;
        int price = CurrentPrice;
        data.Collectibles -= price;
        data.LastRandomSkinUnlockValues[_currentPage] = LadderOf(_currentPage).Next(price);
        data.UnlockedSkins ??= new List<string> { SkinNames.Basic };
        if (!data.UnlockedSkins.Exists(s => SkinNames.Same(s, name))) data.UnlockedSkins.Add(name);
        SetSkins(true);
        UpdateRewardedButton();
        PlayerDataManager.SavePlayerData();
        UpdateUnlockRandomUI();
        UpdateWalletUI();
        SetRaycaster(true);
        if (UIManager.HasInstance)
        {
            UIManager.Instance.UpdateNotificationShop();
            UIManager.Instance.UpdateCollectiblesCounter();
        }
        TarnelAnalyticsManager.Instance.TrackItemPurshasedInShop(name, _currentPage, _adsWatchedBeforeBuying);
        _adsWatchedBeforeBuying = 0;
        PlayerDataManager.playerData.SessionData.NbSkinsUnlocked++;
        PlayerDataManager.SavePlayerData();
        UpdateFirstGlow();
    }

    /// <summary>The coins-for-video button: asks for the shop's video (with none ready the button says so and waits for nothing).</summary>
    public void GetPoints()
    {
        _bonusButton?.ActiveLoad(true);
        if (_bonusButton is { IsWaiting: false }) return;
        GameManager.Instance.GetRewardFromRewarded(Placement.Rwd_Shop, _rewardCurrencyAfterAd);
        _adsWatchedBeforeBuying++;
    }

    private void RewardedWatched()
    {
        SetWaiting(false);
        if (TarnelAdsManager.actualRewardedPlacement != Placement.Rwd_Shop) return;
        CollectibleManager.Instance.AddCoins(GameManager.Instance.NextRewardValue, ScreenCentreOf(RewardedPriceText));
        UpdateWalletUI();
        UpdateUnlockRandomUI();
        UpdateRewardedButton();
    }

    /// <summary>No reward: the button stops waiting, and a win screen's video closed early falls back to its plain reward.</summary>
    private void RewardedAdCancelled()
    {
        SetWaiting(false);
        GameState state = GameManager.HasInstance ? GameManager.Instance.ActualGameState : GameState.MainMenu;
        DebugLog.Info("Shop: no reward from the video, game state " + state);
        if (state == GameState.Win && UIManager.HasInstance) UIManager.Instance.OnClickNoThanks();
    }

    /// <summary>Moves to the next (<paramref name="nextPage"/>) or the previous page.</summary>
    public void SwipePage(bool nextPage)
    {
        if (!IsSwiping) TranslatePage(_currentPage + (nextPage ? 1 : -1), true);
    }

    public void TranslateFromTabs(int index) => TranslatePage(index, true);

    /// <summary>Slides the pages to <paramref name="index"/>: over the swipe time for a swipe, else at the grid's speed.</summary>
    public void TranslatePage(int index, bool isSwipe)
    {
        if (index < 0 || index >= PageCount || IsSwiping || _gridsParent is null) return;
        IsSwiping = isSwipe;
        _gridMovingTween?.Kill();
        Transform grid = _gridsParent.Transform;
        float target = -index * PageWidth;
        float duration = isSwipe ? _swipeTime : MathF.Abs(grid.LocalPosition.X - target) / MathF.Max(_speedOfGridTranslate, 1e-3f);
        _gridMovingTween = grid.TweenLocalPositionX(target, duration).SetRealClock().OnComplete(() =>
        {
            if (isSwipe) IsSwiping = false;
        });
        _currentPage = index;
        ShowMarker(_tabsParent, index);
        ShowMarker(_dotsParent, index);
        SetSkins(false);
        UpdateUnlockRandomUI();
        UpdateFirstGlow();
    }

    /// <summary>The finger holds the pages: they stop where they are and follow it.</summary>
    public void OnHoldingPage()
    {
        if (!IsSwiping) _gridMovingTween?.Kill();
    }

    /// <summary>The finger let go: the pages settle on the page nearest the middle (the first of two as near).</summary>
    public void OnReleaseSlider()
    {
        if (IsSwiping || _gridsParent is null || PageCount == 0) return;
        float x = _gridsParent.Transform.LocalPosition.X;
        int nearest = 0;
        for (int page = 1; page < PageCount; page++)
        {
            if (MathF.Abs(x + page * PageWidth) < MathF.Abs(x + nearest * PageWidth)) nearest = page;
        }
        TranslatePage(nearest, false);
    }

    /// <summary>Moves the held pages by a drag of <paramref name="canvasDx"/>, never further than half a page past either end.</summary>
    public void DragPages(float canvasDx)
    {
        if (IsSwiping || _gridsParent is null) return;
        Transform grid = _gridsParent.Transform;
        float x = Math.Clamp(grid.LocalPosition.X + canvasDx, -(PageCount - 0.5f) * PageWidth, 0.5f * PageWidth);
        grid.LocalPosition = new Vector3(x, grid.LocalPosition.Y, grid.LocalPosition.Z);
    }

    /// <summary>A progression reset: no coins, only the basic skin, every page back to its first price.</summary>
    public void ResetShopData()
    {
        GameData data = Data;
        data.Collectibles = 0;
        data.CollectiblesLifetime = 0;
        data.CurrentSkin = SkinNames.Basic;
        data.UnlockedSkins = new List<string> { SkinNames.Basic };
        data.LastRandomSkinUnlockValues = new Dictionary<int, int> { [0] = -1, [1] = -1, [2] = -1 };
        for (int page = 0; page < 3; page++) data.LastRandomSkinUnlockValues[page] = LadderOf(page).First;
        PlayerDataManager.SavePlayerData();
        if (UIManager.HasInstance) UIManager.Instance.UpdateCollectiblesCounter();
        SetSkins(false);
        UpdateUnlockRandomUI();
        UpdateWalletUI();
        UpdateFirstGlow();
    }

    public void UpdateWalletUI()
    {
        if (WalletText is not null) WalletText.Value = Data.Collectibles.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The unlock button shows while the page has locked skins, priced, and takes taps only when affordable.</summary>
    public void UpdateUnlockRandomUI()
    {
        if (_unlockButton is not null)
        {
            (_unlockButton.Transform.Parent ?? _unlockButton.Transform).SceneObject.SetActive(SkinObjects.Count > 0);
            _unlockButton.Interactable = Data.Collectibles >= CurrentPrice;
        }
        if (RandomPriceText is not null) RandomPriceText.Value = CurrentPrice.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The coins-for-video button reads "GET" and the coins it gives, in the player's language.</summary>
    public void UpdateRewardedButton()
    {
        RewardedPriceText?.SetLocalized("GET {0}", _rewardCurrencyAfterAd.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The unlock button glows while the player owns fewer than two skins and can pay the page's price.</summary>
    public void UpdateFirstGlow() => _glowFirstBuy?.SetBool("glow", (Data.UnlockedSkins?.Count ?? 1) < 2 && Data.Collectibles >= CurrentPrice);

    /// <summary>Rebuilds the current page: locks, frames, pictures, its locked items; the worn skin dresses the player.</summary>
    private void SetSkins(bool justBought)
    {
        SkinObjects.Clear();
        if (_currentPage >= SkinContainer.Count) return;
        bool unlockAll = TarnelGameloader.MainGameConfig?.UnlockAllShop ?? false;
        foreach (Transform child in SkinContainer[_currentPage].Transform.Children)
        {
            if (child.SceneObject.GetComponent<ShopItem>() is not { } item) continue;
            bool owned = unlockAll || IsOwned(item.SkinName);
            item.NotUnlockedImage?.SetActive(!owned);
            if (!owned) SkinObjects.Add(item.SceneObject);
            if (!SkinNames.Same(item.SkinName, Data.CurrentSkin))
            {
                item.OnSelectImage?.SetActive(false);
                item.OnDeselectImage?.SetActive(true);
                item.ThumbnailImage?.SetActive(owned);
                continue;
            }
            actualSelectedSquare?.SetActive(false);
            actualDeselectedSquare?.SetActive(true);
            item.OnSelectImage?.SetActive(true);
            item.OnDeselectImage?.SetActive(false);
            actualSelectedSquare = item.OnSelectImage;
            actualDeselectedSquare = item.OnDeselectImage;
            item.ThumbnailImage?.SetActive(true);
            Pulse(item.SceneObject);
            if (Player.HasInstance) Player.Instance.RidingHood.SetSkin(item.SkinName, false);
            if (justBought && UIManager.HasInstance) UIManager.Instance.ShowUIVFX(UI_VFX.Stars, ScreenCentreOf(item.OnSelectImage));
        }
    }

    private void EnsureShopData()
    {
        GameData data = Data;
        for (int page = 0; page < 3; page++)
        {
            if (!data.LastRandomSkinUnlockValues.TryGetValue(page, out int price) || price == -1) data.LastRandomSkinUnlockValues[page] = LadderOf(page).First;
        }
        data.UnlockedSkins ??= new List<string> { SkinNames.Basic };
        data.CurrentSkin ??= SkinNames.Basic;
    }

    /// <summary>Each page one page width to the right of the last, then the first-purchase glow.</summary>
    private void LayOutPages()
    {
        if (_gridsParent is not null)
        {
            for (int i = 0; i < _gridsParent.Transform.ChildCount; i++)
            {
                Transform page = _gridsParent.Transform.GetChild(i);
                page.LocalPosition = new Vector3(i * PageWidth, page.LocalPosition.Y, page.LocalPosition.Z);
            }
        }
        UpdateFirstGlow();
    }

    private int OwnedCount(int page)
    {
        int owned = 0;
        Transform items = SkinContainer[page].Transform;
        for (int i = 0; i < items.ChildCount; i++)
        {
            if (IsOwned(items.GetChild(i).SceneObject.Name)) owned++;
        }
        return owned;
    }

    private static bool IsOwned(string name)
    {
        if (Data.UnlockedSkins is not { } unlocked) return false;
        foreach (string skin in unlocked)
        {
            if (SkinNames.Same(skin, name)) return true;
        }
        return false;
    }

    private static string PulseIdOf(SceneObject item) => PulseId + item.InstanceId.ToString(CultureInfo.InvariantCulture);

    private static void Pulse(SceneObject item)
    {
        Transform t = item.Transform;
        string id = PulseIdOf(item);
        Tween.KillById(id);
        Tween.NewSequence()
            .Append(t.TweenScale(PulseScale, PulseSeconds))
            .Append(t.TweenScale(1f, PulseSeconds))
            .SetId(id)
            .SetRealClock();
    }

    private static void ShowMarker(SceneObject? parent, int index)
    {
        if (parent is null) return;
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            Transform entry = parent.Transform.GetChild(i);
            if (entry.ChildCount > 0) entry.GetChild(0).SceneObject.SetActive(i == index);
        }
    }

    private void SetRaycaster(bool on)
    {
        if (Raycaster is null) return;
        Raycaster.BlocksRaycasts = on;
        Raycaster.Interactable = on;
    }

    private void SetWaiting(bool waiting)
    {
        if (_bonusButton is { IsWaiting: true } && !waiting) _bonusButton.ActiveLoad(false);
    }

    private static Vector3 ScreenCentreOf(Component? element)
    {
        if (element?.GetComponent<RectTransform>() is not { } rect) return Vector3.Zero;
        (Vector2 min, Vector2 max) = rect.ScreenBounds;
        Vector2 centre = (min + max) / 2f;
        return new Vector3(centre.X, centre.Y, 0f);
    }

    private static Vector3 ScreenCentreOf(SceneObject? element) => ScreenCentreOf(element?.GetComponent<RectTransform>());

    private static void PlayTag(string tag)
    {
        if (GameManager.HasInstance) GameManager.Instance.audioController?.TriggerAudio(tag);
    }
}
