using BasketDash.Engine.Platform;

namespace BasketDash.Game.Core;

/// <summary>The minimum hardware of one tier.</summary>
public sealed class AndroidGraphicsBucket
{
    /// <summary>Minimum graphics memory in megabytes.</summary>
    public int GraphicsMemorySize;

    /// <summary>Minimum system memory in megabytes.</summary>
    public int SystemMemorySize;

    /// <summary>Minimum number of processor cores.</summary>
    public int ProcessorCount;

    /// <summary>Minimum shader level, in the numbering of <see cref="HardwareInfo.ShaderLevel"/>.</summary>
    public int ShaderLevel;

    /// <summary>True when the machine meets all four minimums.</summary>
    public bool CanThisDeviceHandle() => CanThisDeviceHandle(PlatformServices.App.Hardware);

    /// <summary>True when <paramref name="hardware"/> meets all four minimums, tested in field order.</summary>
    public bool CanThisDeviceHandle(HardwareInfo hardware) =>
        hardware.GraphicsMemoryMb >= GraphicsMemorySize
        && hardware.SystemMemoryMb >= SystemMemorySize
        && hardware.ProcessorCount >= ProcessorCount
        && hardware.ShaderLevel >= ShaderLevel;
}
