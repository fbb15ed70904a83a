using BasketDash.Game.UI.Style;

namespace BasketDash.Game.UI.Ads;

/// <summary>One card a rewarded break can show: a picture that moves, a heading and a line of text.</summary>
public sealed record BreakCard(GameIcon Picture, string Heading, string Line)
{
    /// <summary>The cards, shown in turn from break to break.</summary>
    public static readonly BreakCard[] All =
    [
        new(GameIcon.Hood, "New looks in the shop", "Spend your coins on one of 27 hoods and run in style."),
        new(GameIcon.Dash, "Dash!", "Drag far, then let go: you dash and knock rival hoods over, basket and all."),
        new(GameIcon.Clock, "Hide and seek", "Find every hidden hood before the clock runs out."),
        new(GameIcon.Gift, "Bonus levels", "Grandmother's door stands open: grab the coins and run."),
    ];

    /// <summary>The card of the break with this number (from 1).</summary>
    public static BreakCard ForBreak(int number) => All[(Math.Max(number, 1) - 1) % All.Length];
}
