/*
 * Assembles the shop's object tree in code and hands its parts to a ShopManager, which does the
 * work once the screen runs. Build creates that component first, then passes it to TopBar, Tabs,
 * Pages and Buttons, which store in it the texts, buttons and parents it updates later. Tabs,
 * dots, skin containers and price ladders share the page index 0 to 2, so creation order matters.
 * Child order and object names matter too, because the manager finds markers by position and skins
 * by name. Clicks are sent back to the manager or to GameManager.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;
using BasketDash.Game.UI.EndScreens;
using BasketDash.Game.UI.Style;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.UI.Shop;

/// <summary>
/// Builds the shop screen on its own canvas, in a 1080 × 1920 column: the close button, the title and the wallet;
/// the window of the 3D preview; the page tabs; the three pages of nine skins with arrows and dots; the unlock
/// button with its price and the coins-for-video button. The 3D preview itself is <see cref="ShopPreviewBuilder"/>'s.
/// </summary>
public static class ShopBuilder
{
    /// <summary>
    /// Three items and the two gaps between them take 3 × 232 + 2 × 22 = 740 units, which fits the
    /// 750-high card; a change to either size means checking GridHeight as well.
    /// </summary>
    private const float ItemSize = 232f;
    private const float ItemGap = 22f;
    /// <summary>
    /// Offset from the column's top, negative being down: the grid runs from -830 to -1590. Arrows
    /// and dots follow these two values; the tabs and bottom buttons have their own numbers.
    /// </summary>
    private const float GridTop = -830f;
    private const float GridHeight = 760f;
    /// <summary>
    /// The index is the page number, as in ShopManager.LadderOf, where 1 is rare and 2 legendary.
    /// PageColours is read with the same index and needs an entry for each name.
    /// </summary>
    private static readonly string[] PageNames = { "Common", "Rare", "Legendary" };
    private static readonly Color[] PageColours = { UIStyle.Sky, UIStyle.Plum, UIStyle.Gold };
    private static readonly Color Frame = Color.FromArgb(255, 226, 214, 236);

    public static ShopManager Build(Canvas canvas)
    {
        RectTransform root = UIFactory.CreateElement(canvas.Transform, "Shop", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        ShopManager shop = root.SceneObject.AddComponent<ShopManager>();
        shop.isActiveOnStart = false;
        shop.GetCanvasGroup.Alpha = 0f;
        // Used when the pages settle after a drag: half a page, 540 units, takes 540 / 5000 =
        // 0.108 s. The field's default of 1 would make that 540 s.
        shop._speedOfGridTranslate = 5000f;
        RectTransform column = UIFactory.CreateElement(root.Transform, "Column", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(1080f, 1920f));
        // This group covers the whole column, so SetRaycaster cuts the controls below it together
        // during an unlock run, the close button included. A control placed outside the column
        // would still take taps.
        shop.Raycaster = column.SceneObject.AddComponent<CanvasGroup>();

        TopBar(shop, column.Transform);
        shop.PreviewWindow = UIFactory.CreateElement(column.Transform, "PreviewWindow", AnchorPresets.TopCenter, new Vector2(0f, -200f), new Vector2(1000f, 480f));
        Tabs(shop, column.Transform);
        Pages(shop, canvas, column.Transform);
        Buttons(shop, column.Transform);
        shop.OnBack = () => GameManager.Instance.OpenCloseShop(false);
        return shop;
    }

    private static void TopBar(ShopManager shop, Transform column)
    {
        Button close = UIStyle.IconButton(column, "Close", AnchorPresets.TopLeft, new Vector2(40f, -40f), 140f, GameIcon.Close, UIStyle.HoodRed);
        close.OnClick += () => GameManager.Instance.OpenCloseShop(false);
        shop.CloseButton = close;
        UIStyle.Title(column, "Title", AnchorPresets.TopCenter, new Vector2(0f, -50f), new Vector2(460f, 130f), "Shop", 110f).AutoSize = true;
        Image chip = UIFactory.CreatePanel(column, "Wallet", AnchorPresets.TopRight, new Vector2(-40f, -50f), new Vector2(330f, 120f), Color.FromArgb(170, 40, 30, 60));
        chip.RaycastTarget = false;
        UIFactory.CreateImage(chip.Transform, "CoinIcon", AnchorPresets.MiddleLeft, new Vector2(14f, 0f), new Vector2(96f, 96f), GameIcons.Get(GameIcon.Coin)).RaycastTarget = false;
        Text wallet = UIStyle.Title(chip.Transform, "WalletText", AnchorPresets.StretchAll, new Vector2(54f, 0f), new Vector2(140f, 10f), "0", 64f, UIStyle.Gold);
        wallet.Alignment = TextAnchor.MiddleLeft;
        wallet.AutoSize = true;
        shop.WalletText = wallet;
    }

    /// <summary>One tab per page; its first child is the marker shown while its page is in view.</summary>
    private static void Tabs(ShopManager shop, Transform column)
    {
        RectTransform tabs = UIFactory.CreateElement(column, "Tabs", AnchorPresets.TopCenter, new Vector2(0f, -700f), new Vector2(1000f, 110f));
        for (int page = 0; page < PageNames.Length; page++)
        {
            RectTransform tab = UIFactory.CreateElement(tabs.Transform, PageNames[page] + "Tab", AnchorPresets.MiddleCenter,
                new Vector2((page - 1) * 330f, 0f), new Vector2(310f, 104f));
            // Must stay the tab's first child, since ShowMarker switches child 0 on or off. The
            // button sits on Face, so hiding the marker leaves the tab clickable.
            Image marker = UIFactory.CreatePanel(tab.Transform, "Marker", AnchorPresets.StretchAll, new Vector2(0f, -4f), new Vector2(-26f, -34f), UIStyle.Cream);
            marker.RaycastTarget = false;
            Image face = UIFactory.CreatePanel(tab.Transform, "Face", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, PageColours[page]);
            Text label = UIStyle.Title(face.Transform, "Label", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(20f, 10f), PageNames[page], 50f);
            label.AutoSize = true;
            // The lambda needs its own copy: a for variable is shared by all turns of the loop, so
            // each tab would ask for page 3, which TranslatePage rejects as out of range.
            int index = page;
            face.SceneObject.AddComponent<Button>().OnClick += () => shop.TranslateFromTabs(index);
            marker.SceneObject.SetActive(page == 0);
        }
        shop._tabsParent = tabs.SceneObject;
    }

    private static void Pages(ShopManager shop, Canvas canvas, Transform column)
    {
        RectTransform window = UIFactory.CreateElement(column, "Pages", AnchorPresets.TopCenter, new Vector2(0f, GridTop), new Vector2(1080f, GridHeight));
        // Transparent but left as a raycast target, so a touch between the items can still land
        // inside the window that carries ShopPages.
        UIFactory.CreateImage(window.Transform, "DragArea", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, null, Color.FromArgb(0, 0, 0, 0));
        ShopPages pages = window.SceneObject.AddComponent<ShopPages>();
        pages.Shop = shop;
        pages.Canvas = canvas;
        RectTransform grids = UIFactory.CreateElement(window.Transform, "Grids", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(1080f, GridHeight));
        // TranslatePage moves this parent to -index × PageWidth, so page 2 is in view at -2160.
        // The pages are made at zero and spread by LayOutPages, which takes child order as page
        // order.
        shop._gridsParent = grids;
        shop.PageWidth = 1080f;
        List<SkinData> skins = SkinManager.Instance.Skins;
        for (int page = 0; page < PageNames.Length; page++)
        {
            RectTransform pageRoot = UIFactory.CreateElement(grids.Transform, PageNames[page] + "Page", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(1080f, GridHeight));
            pageRoot.SceneObject.AddComponent<CanvasGroup>();
            Image card = UIStyle.Card(pageRoot.Transform, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(3 * ItemSize + 4 * ItemGap, GridHeight - 10f));
            card.RaycastTarget = false;
            RectTransform items = UIFactory.CreateElement(pageRoot.Transform, "Items", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(1080f, GridHeight));
            int slot = 0;
            foreach (SkinData skin in skins)
            {
                if (SkinCatalog.PageOf(skin.Label) != page) continue;
                Item(shop, items.Transform, skin, slot++);
            }
            // The manager uses the list index as page number. Items holds nothing but skins, with
            // the card kept beside it: CheapestPage calls a page complete when its owned count
            // equals its child count, and a stray child would prevent that.
            shop.SkinContainer.Add(items.SceneObject);
        }
        Arrow(column, shop, next: false);
        Arrow(column, shop, next: true);
        Dots(shop, column);
    }

    /// <summary>A square of the grid: the frames, the skin's picture, and the locked look (a dark shape of the skin and a padlock).</summary>
    private static void Item(ShopManager shop, Transform items, SkinData skin, int slot)
    {
        int row = slot / 3, col = slot % 3;
        // Steps of 254 around the middle square: slot 0 lands at (-254, 254), slot 4 at (0, 0),
        // slot 8 at (254, -254). A tenth item would go to y -508, below the card's edge at -375.
        var position = new Vector2((col - 1) * (ItemSize + ItemGap), (1 - row) * (ItemSize + ItemGap));
        // The object's name is the skin's identity: ShopItem.SkinName returns it, and the
        // ownership tests and DoUnlock use it, so nothing may be added to it.
        Image back = UIFactory.CreateImage(items, skin.Name, AnchorPresets.MiddleCenter, position, new Vector2(ItemSize, ItemSize), null, Color.FromArgb(0, 0, 0, 0));
        ShopItem item = back.SceneObject.AddComponent<ShopItem>();
        item.OnSelectImage = UIFactory.CreatePanel(back.Transform, "OnSelectImage", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(-12f, -12f), UIStyle.Gold).SceneObject;
        item.OnDeselectImage = UIFactory.CreatePanel(back.Transform, "OnDeselectImage", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, Frame).SceneObject;
        UIFactory.CreatePanel(back.Transform, "Inner", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(20f, 20f), Color.FromArgb(255, 250, 246, 255));
        Sprite picture = ThumbnailSprite(skin.Label);
        item.ThumbnailImage = UIFactory.CreateImage(back.Transform, "ThumbnailImage", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(30f, 30f), picture).SceneObject;
        Image locked = UIFactory.CreateImage(back.Transform, "NotUnlockedImage", AnchorPresets.StretchAll, Vector2.Zero, new Vector2(30f, 30f), picture,
            Color.FromArgb(235, 70, 56, 92));
        UIFactory.CreateImage(locked.Transform, "Padlock", AnchorPresets.MiddleCenter, new Vector2(0f, -10f), new Vector2(110f, 110f), IconLibrary.Get(IconKind.Padlock));
        item.NotUnlockedImage = locked.SceneObject;
        // The square alone stays a tap target, so its pictures do not catch the tap meant for its
        // button. This runs before the gold frame is hidden, so it does not depend on the search
        // including inactive objects.
        foreach (Graphic g in back.SceneObject.GetComponentsInChildren<Graphic>())
        {
            if (g != back) g.RaycastTarget = false;
        }
        item.OnSelectImage.SetActive(false);
        back.SceneObject.AddComponent<Button>().OnClick += () => shop.OnSelectShopItem(back.SceneObject);
    }

    /// <summary>The middle of a skin's picture: the hood from her hat down to her skirt.</summary>
    private static Sprite ThumbnailSprite(SkinsLabel label)
    {
        Texture texture = SkinThumbnails.Instance.Of(label);
        // Multiplication comes first because 17 / 32 alone is 0 in integers. A 256 × 256 texture
        // gives 136 × 176, cut from x = (256 - 136) / 2 = 60 and y = 0.
        int width = texture.Width * 17 / 32, height = texture.Height * 22 / 32;
        return new Sprite(texture, new Rectangle((texture.Width - width) / 2, 0, width, height), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Places the arrow's top at -830 - 380 + 55 = -1155; half its 110 units further down is -1210,
    /// the grid's centre. A click past the first or last page does nothing, as TranslatePage
    /// refuses the index.
    /// </summary>
    private static void Arrow(Transform column, ShopManager shop, bool next)
    {
        Button arrow = UIStyle.IconButton(column, next ? "NextPage" : "PreviousPage", AnchorPresets.TopCenter,
            new Vector2(next ? 475f : -475f, GridTop - GridHeight / 2f + 55f), 110f, GameIcon.Play, UIStyle.SoftInk);
        // One icon serves both ways: a scale of -1 in X mirrors it for the previous page. It
        // relies on IconButton naming the child "Icon".
        if (!next) arrow.Transform.Find("Icon")!.LocalScale = new Vector3(-1f, 1f, 1f);
        arrow.OnClick += () => shop.SwipePage(next);
    }

    /// <summary>One dot per page; its first child is the marker shown while its page is in view.</summary>
    private static void Dots(ShopManager shop, Transform column)
    {
        // Sits at -830 - 760 - 20 = -1610, so the dots' row begins 20 units under the grid.
        RectTransform dots = UIFactory.CreateElement(column, "Dots", AnchorPresets.TopCenter, new Vector2(0f, GridTop - GridHeight - 20f), new Vector2(240f, 50f));
        for (int page = 0; page < PageNames.Length; page++)
        {
            Image dot = UIFactory.CreateImage(dots.Transform, "Dot" + page, AnchorPresets.MiddleCenter, new Vector2((page - 1) * 70f, 0f), new Vector2(40f, 40f),
                UISprites.Circle, Color.FromArgb(120, 255, 255, 255));
            Image marker = UIFactory.CreateImage(dot.Transform, "Marker", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, UISprites.Circle, UIStyle.Cream);
            marker.RaycastTarget = false;
            marker.SceneObject.SetActive(page == 0);
            int index = page;
            dot.SceneObject.AddComponent<Button>().OnClick += () => shop.TranslateFromTabs(index);
        }
        shop._dotsParent = dots.SceneObject;
    }

    /// <summary>The unlock button (its price under the label, a glow behind it for a first purchase) and the coins-for-video button.</summary>
    private static void Buttons(ShopManager shop, Transform column)
    {
        Button unlock = UIStyle.Button(column, "UnlockRandom", AnchorPresets.BottomCenter, new Vector2(-170f, 60f), new Vector2(600f, 200f), "Unlock random", UIStyle.Leaf);
        Text label = unlock.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        // Raised by 34 to leave room for the price row added below it in the same button.
        label.Rect.AnchoredPosition = new Vector2(0f, 34f);
        label.FontSize = 62f;
        label.AutoSize = true;
        RectTransform price = UIFactory.CreateElement(unlock.Transform, "Price", AnchorPresets.BottomCenter, new Vector2(0f, 14f), new Vector2(300f, 76f));
        UIFactory.CreateImage(price.Transform, "Coin", AnchorPresets.MiddleLeft, Vector2.Zero, new Vector2(70f, 70f), GameIcons.Get(GameIcon.Coin)).RaycastTarget = false;
        Text priceText = UIStyle.Title(price.Transform, "RandomPriceText", AnchorPresets.StretchAll, new Vector2(40f, 0f), new Vector2(80f, 0f), "250", 60f, UIStyle.Gold);
        priceText.Alignment = TextAnchor.MiddleLeft;
        shop.RandomPriceText = priceText;
        shop._unlockButton = unlock;
        Image glow = ShopBadge.Attach(unlock).Transform.GetChild(0).SceneObject.GetComponent<Image>()!;
        glow.Sprite = UISprites.RoundedRect;
        // Slicing stretches the middle and keeps the corners round; at 660 × 260 against 600 × 200
        // the glow is larger than the button.
        glow.Type = ImageType.Sliced;
        glow.Rect.SizeDelta = new Vector2(660f, 260f);
        shop._glowFirstBuy = glow.GetComponent<Animator>();
        shop.DefaultFocus = unlock;

        ButtonReward video = RewardButtonFactory.Create(column, "GetCoins", AnchorPresets.BottomCenter, new Vector2(330f, 60f), new Vector2(340f, 200f), "GET 100", UIStyle.Plum);
        Text videoLabel = video.Transform.Find("Label")!.SceneObject.GetComponent<Text>()!;
        videoLabel.AutoSize = true;
        videoLabel.Wrap = false;
        shop.RewardedPriceText = videoLabel;
        // GetPoints reads this field to learn whether the button is waiting for a video; left
        // null, it would ask for one with no waiting button.
        shop._bonusButton = video;
        video.GetComponent<Button>()!.OnClick += shop.GetPoints;
        unlock.OnClick += shop.OnClickUnlockRandom;
    }
}
