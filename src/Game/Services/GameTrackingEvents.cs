namespace BasketDash.Game.Services;

/// <summary>The game's analytics events; the member name is the event's name in the store.</summary>
public enum GameTrackingEvents
{
    First_daily_session = 0,
    Session_Start = 1,
    Session_End = 2,
    Settings_menu = 3,
    Main_menu = 4,
    Level_start = 6,
    Level_end = 7,
    Item_purchased = 8,
    Winning_Screen = 9,
    Shop_Pop_Up = 10,
}
