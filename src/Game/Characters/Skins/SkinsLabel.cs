namespace BasketDash.Game.Characters.Skins;

/// <summary>The skins a hood can wear; a skin's name maps to its label by case-insensitive name.</summary>
public enum SkinsLabel
{
    basic = 0,
    hoodblue = 1,
    hoodyellow = 2,
    hoodgreen = 3,
    hoodpurple = 4,
    hoodpink = 5,
    hoodcyan = 6,
    hoodorange = 7,
    hoodbrown = 8,
    redcap = 9,
    worker = 10,
    snorkel = 11,
    cowboy = 12,
    knight = 13,
    bob = 14,
    motorcycle = 15,
    kidcap = 16,
    wizard = 17,
    grandma = 18,
    whitewolf = 19,
    superhero = 20,
    firefighter = 21,
    samurai = 22,
    villainclown = 23,
    lumberjack = 24,
    vampire = 25,
    thelastoneTBA = 26,
}
