using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters;
using BasketDash.Game.Data.Localization;
using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>
/// One row of the win screen's ranking: background, rank, flag, name, time, prize and the still-running marker, in
/// that child order, then the player's badge. The player's row is wider and pink with yellow texts, and wears the
/// hood badge where a rival shows a flag, so it reads as hers without its colours; the others are sky blue with white texts.
/// </summary>
public sealed class RankingEntryView : Component
{
    public const float Height = 147f;
    public const float PlayerWidth = 1080f;
    public const float OtherWidth = 920f;

    public static readonly Color PlayerColor = Color.FromArgb(255, 255, 35, 111);
    public static readonly Color OtherColor = Color.FromArgb(255, 49, 206, 255);
    public static readonly Color PlayerTextColor = Color.FromArgb(255, 255, 235, 4);
    public static readonly Color OtherTextColor = Color.White;

    public Image? Background, Flag;
    public Text? Rank, Pseudo, Time, Prize;
    public SceneObject? Marker;

    /// <summary>The hood badge that marks the player's own row.</summary>
    public SceneObject? PlayerBadge;

    /// <summary>Fills the row for the competitor at <paramref name="position"/> (0 is first).</summary>
    public void Show(Competitor competitor, int position, bool isPlayer, int prize)
    {
        RectTransform rect = SceneObject.GetComponent<RectTransform>()!;
        float width = isPlayer ? PlayerWidth : OtherWidth;
        rect.SizeDelta = new Vector2(width, Height);
        if (Background is not null) Background.Color = isPlayer ? PlayerColor : OtherColor;
        Color text = isPlayer ? PlayerTextColor : OtherTextColor;
        if (Rank is not null)
        {
            Rank.Value = RankLabel(position);
            Rank.Color = text;
        }
        if (Pseudo is not null)
        {
            Pseudo.Value = isPlayer ? PlayerName.Shown(competitor.pseudo) : competitor.pseudo;
            Pseudo.Color = text;
        }
        if (Flag is not null)
        {
            Flag.Sprite = competitor.flag?.Sprite;
            Flag.Enabled = competitor.flag is not null;
        }
        SetTime(competitor.time);
        SetPrize(prize);
        Marker?.SetActive(!competitor.won);
        PlayerBadge?.SetActive(isPlayer);
    }

    public void SetTime(string time)
    {
        if (Time is not null) Time.Value = time + "\"";
    }

    public void SetPrize(int prize)
    {
        if (Prize is not null) Prize.Value = "+" + prize;
    }

    /// <summary>"1st", "2nd", "3rd", "4th" ... in the player's language.</summary>
    public static string RankLabel(int position) => Ordinals.Of(position + 1);

    /// <summary>An empty row under <paramref name="parent"/>, its top at <paramref name="y"/> below the parent's top.</summary>
    public static RankingEntryView Create(Transform parent, int index, float y)
    {
        RectTransform root = UIFactory.CreateElement(parent, "Entry" + index, AnchorPresets.TopCenter, new Vector2(0f, y), new Vector2(OtherWidth, Height));
        Image background = UIFactory.CreatePanel(root.Transform, "Background", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero, OtherColor);
        background.RaycastTarget = false;
        Text rank = UIStyle.Title(root.Transform, "Rank", AnchorPresets.MiddleLeft, new Vector2(30f, 0f), new Vector2(130f, 110f), "", 60f);
        rank.Rect.SetPivot(AnchorPresets.MiddleLeft);
        Image flag = UIFactory.CreateImage(root.Transform, "Flag", AnchorPresets.MiddleLeft, new Vector2(170f, 0f), new Vector2(96f, 64f));
        flag.Rect.SetPivot(AnchorPresets.MiddleLeft);
        flag.PreserveAspect = false;
        flag.RaycastTarget = false;
        Text name = UIStyle.Title(root.Transform, "Name", AnchorPresets.MiddleLeft, new Vector2(290f, 0f), new Vector2(330f, 100f), "", 52f);
        name.Rect.SetPivot(AnchorPresets.MiddleLeft);
        name.Alignment = TextAnchor.MiddleLeft;
        name.Wrap = false;
        Text time = UIStyle.Title(root.Transform, "Time", AnchorPresets.MiddleRight, new Vector2(-200f, 0f), new Vector2(200f, 90f), "", 42f);
        time.Rect.SetPivot(AnchorPresets.MiddleRight);
        time.Alignment = TextAnchor.MiddleRight;
        Text prize = UIStyle.Title(root.Transform, "Prize", AnchorPresets.MiddleRight, new Vector2(-30f, 0f), new Vector2(160f, 100f), "", 54f, UIStyle.Gold);
        prize.Rect.SetPivot(AnchorPresets.MiddleRight);
        prize.Alignment = TextAnchor.MiddleRight;
        Image marker = UIFactory.CreateImage(root.Transform, "StillRunning", AnchorPresets.MiddleRight, new Vector2(-240f, 0f), new Vector2(84f, 84f),
            GameIcons.Get(GameIcon.Clock), Color.White);
        marker.RaycastTarget = false;
        Image badge = UIFactory.CreateImage(root.Transform, "PlayerBadge", AnchorPresets.MiddleLeft, new Vector2(170f, 0f), new Vector2(96f, 96f), UISprites.Circle, Color.White);
        badge.Rect.SetPivot(AnchorPresets.MiddleLeft);
        badge.RaycastTarget = false;
        UIFactory.CreateImage(badge.Transform, "Hood", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(76f, 76f), GameIcons.Get(GameIcon.Hood), Color.White)
            .RaycastTarget = false;
        badge.SceneObject.SetActive(false);

        RankingEntryView view = root.SceneObject.AddComponent<RankingEntryView>();
        view.Background = background;
        view.Rank = rank;
        view.Flag = flag;
        view.Pseudo = name;
        view.Time = time;
        view.Prize = prize;
        view.Marker = marker.SceneObject;
        view.PlayerBadge = badge.SceneObject;
        return view;
    }
}
