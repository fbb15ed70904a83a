using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.EndScreens;

/// <summary>The win screen's clickable faces, for the keyboard focus and for the autoplayer.</summary>
public sealed record WinButtons(Button Multiplier, Button Cursor, Button NoThanks, Button NextWithShield, Button NextLevel, Button Shop);
