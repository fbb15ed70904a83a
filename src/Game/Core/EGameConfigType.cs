namespace BasketDash.Game.Core;

/// <summary>The hardware tier a per-device configuration serves.</summary>
public enum EGameConfigType
{
    High = 0,
    Normal = 1,
    Medium = 2,
    Low = 3,
}
