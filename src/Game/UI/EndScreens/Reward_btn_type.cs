namespace BasketDash.Game.UI.EndScreens;

/// <summary>The three choices of the win screen's reward: the multiplier countdown, the cursor game, or declining.</summary>
public enum Reward_btn_type
{
    Multiplier = 0,
    Cursor = 1,
    NoThanks = 2,
}
