namespace BasketDash.Game.Services.Ads;

/// <summary>Kinds of advertisement, reported to analytics by member name; the game shows rewarded videos only.</summary>
public enum AdType
{
    Rewarded = 0,
}
