namespace BasketDash.Game.UI;

/// <summary>The two bursts the interface can play over itself.</summary>
public enum UI_VFX
{
    Coins = 0,
    Stars = 1,
}
