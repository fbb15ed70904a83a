using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class LayoutRoomTests : UIFixture
{
    private static readonly Vector2 Design = new(1080, 1920);

    private Image Screen() => Element<Image>(CanvasObject, "Screen", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);

    [Fact]
    public void A_centred_card_needs_its_size_and_margins()
    {
        Image screen = Screen();
        Element<Image>(screen.SceneObject, "Card", AnchorPresets.MiddleCenter, new Vector2(0, 50), new Vector2(940, 1640));

        // 70 units each side across; 1640 raised by 50 needs 1740 above the middle and below it.
        Assert.Equal(new Vector2(940, 1740), LayoutRoom.Needed(screen.Rect, Design));
    }

    [Fact]
    public void A_margin_is_kept_from_the_edges_unless_the_piece_was_designed_closer()
    {
        Image screen = Screen();
        Element<Image>(screen.SceneObject, "Card", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(940, 1640));
        Element<Image>(screen.SceneObject, "Strip", AnchorPresets.TopLeft, new Vector2(10, 0), new Vector2(1000, 100));

        // Across, the card keeps 30 units each side (1000) and the strip, designed 10 from the left and 70 from the
        // right, keeps 10 and 30 (1040). Down, the card alone would need 1700, but the strip along the top keeps 30 of
        // the 40 units it was designed above the card: 100 + 30 + 1640 / 2, twice.
        Assert.Equal(new Vector2(1040, 1900), LayoutRoom.Needed(screen.Rect, Design, margin: 30));
    }

    [Fact]
    public void Corner_pieces_of_one_row_need_the_width_that_keeps_them_apart()
    {
        Image screen = Screen();
        Element<Image>(screen.SceneObject, "Wallet", AnchorPresets.TopLeft, new Vector2(40, -40), new Vector2(300, 120));
        Element<Image>(screen.SceneObject, "Level", AnchorPresets.TopCenter, new Vector2(30, -40), new Vector2(320, 120));
        Element<Image>(screen.SceneObject, "Pause", AnchorPresets.TopRight, new Vector2(-40, -40), new Vector2(130, 130));

        Vector2 room = LayoutRoom.Needed(screen.Rect, Design);

        // The level chip's left edge (L/2 + 30 - 160) must stay right of the wallet's (340): L ≥ 940.
        Assert.Equal(940f, room.X, 2);
        Assert.Equal(170f, room.Y, 2);
    }

    [Fact]
    public void A_top_title_and_a_bottom_button_keep_their_gap_in_height()
    {
        Image screen = Screen();
        Element<Image>(screen.SceneObject, "Title", AnchorPresets.TopCenter, new Vector2(0, -100), new Vector2(800, 300));
        Element<Image>(screen.SceneObject, "Play", AnchorPresets.BottomCenter, new Vector2(0, 200), new Vector2(600, 200));

        Assert.Equal(800f, LayoutRoom.Needed(screen.Rect, Design).Y, 2); // 100 + 300 above, 200 + 200 below
    }

    [Fact]
    public void A_card_that_follows_the_width_passes_on_the_room_its_own_pieces_need()
    {
        Image screen = Screen();
        var card = Element<Image>(screen.SceneObject, "Card", AnchorPresets.HorStretchMiddle, Vector2.Zero, new Vector2(-60, 1000));
        card.Rect.MaxSize = new Vector2(900, 0);
        Element<Image>(card.SceneObject, "Confirm", AnchorPresets.BottomCenter, new Vector2(0, 70), new Vector2(560, 170));

        // The button keeps 30 units each side on the card, and the card 30 each side in the window: 560 + 60 + 60.
        Assert.Equal(680f, LayoutRoom.Needed(screen.Rect, Design, margin: 30).X, 2);
    }

    [Fact]
    public void Pieces_that_overlap_or_hang_outside_as_designed_set_no_bound()
    {
        Image screen = Screen();
        Element<Image>(screen.SceneObject, "Veil", AnchorPresets.StretchAll, Vector2.Zero, Vector2.Zero);
        Element<Image>(screen.SceneObject, "Badge", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(200, 200));
        Element<Image>(screen.SceneObject, "Parked", AnchorPresets.MiddleLeft, new Vector2(-2000, 0), new Vector2(100, 100));

        Assert.Equal(new Vector2(200, 200), LayoutRoom.Needed(screen.Rect, Design));
    }
}
