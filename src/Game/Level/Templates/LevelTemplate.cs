using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>
/// One authored level as read from content/Levels: a strip of ground pieces along +z with its bushes, coins,
/// point lists, plates, obstacles and scenery, all in level coordinates (piece 0 is centred on the origin).
/// </summary>
public sealed record LevelTemplate
{
    /// <summary>A short name for logs and tools.</summary>
    public string Name { get; set; } = "";

    /// <summary>The modes this template may be played in; none means <see cref="GameMode.Classic"/>.</summary>
    public List<GameMode> PossibleModes { get; set; } = new();

    /// <summary>Length of one ground piece along z, in world units.</summary>
    public int GroundZSize { get; set; } = 10;

    /// <summary>The ground pieces by index, numbered from 0 without gaps from the start of the level.</summary>
    public required Dictionary<int, GroundPieceData> Grounds { get; set; }

    public int MinCoins { get; set; } = 2;

    public int MaxCoins { get; set; } = 10;

    public List<SafezoneData> Safezones { get; set; } = new();

    public List<Vector3> Coins { get; set; } = new();

    public LevelPointsData Points { get; set; } = new();

    /// <summary>Where hiders may hide in hide-and-seek; the camera's intro path uses the first two.</summary>
    public List<Vector3> HidingSpots { get; set; } = new();

    public List<PlateData> Plates { get; set; } = new();

    public List<ObstacleData> Obstacles { get; set; } = new();

    public List<SceneryData> Scenery { get; set; } = new();

    /// <summary>Only the tutorial level has these.</summary>
    public TutorialData? Tutorial { get; set; }

    /// <summary>The possible modes as one set of flags.</summary>
    public GameMode PossibleModeFlags => PossibleModes.Aggregate((GameMode)0, static (all, mode) => all | mode);

    /// <summary>Far end of the strip: where grandmother's house stands.</summary>
    public float Length => Grounds.Count * GroundZSize;
}
