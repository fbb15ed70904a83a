using System.Numerics;

namespace BasketDash.Game.Level.Templates;

/// <summary>
/// One authored level as read from content/Levels: a strip of ground pieces along +z with its bushes, coins,
/// point lists, plates, obstacles and scenery, all in level coordinates (piece 0 is centred on the origin).
/// </summary>
public sealed record LevelTemplate
{
    /// <summary>A short name for logs and tools.</summary>
    public string Name { get; init; } = "";

    /// <summary>The modes this template may be played in; none means <see cref="GameMode.Classic"/>.</summary>
    public List<GameMode> PossibleModes { get; init; } = new();

    /// <summary>Length of one ground piece along z, in world units.</summary>
    public int GroundZSize { get; init; } = 10;

    /// <summary>The ground pieces by index, numbered from 0 without gaps from the start of the level.</summary>
    public required Dictionary<int, GroundPieceData> Grounds { get; init; }

    public int MinCoins { get; init; } = 2;

    public int MaxCoins { get; init; } = 10;

    public List<SafezoneData> Safezones { get; init; } = new();

    public List<Vector3> Coins { get; init; } = new();

    public LevelPointsData Points { get; init; } = new();

    /// <summary>Where hiders may hide in hide-and-seek; the camera's intro path uses the first two.</summary>
    public List<Vector3> HidingSpots { get; init; } = new();

    public List<PlateData> Plates { get; init; } = new();

    public List<ObstacleData> Obstacles { get; init; } = new();

    public List<SceneryData> Scenery { get; init; } = new();

    /// <summary>Only the tutorial level has these.</summary>
    public TutorialData? Tutorial { get; init; }

    /// <summary>The possible modes as one set of flags.</summary>
    public GameMode PossibleModeFlags => PossibleModes.Aggregate((GameMode)0, static (all, mode) => all | mode);

    /// <summary>Far end of the strip: where grandmother's house stands.</summary>
    public float Length => Grounds.Count * GroundZSize;
}
