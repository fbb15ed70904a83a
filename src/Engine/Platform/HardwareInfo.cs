namespace BasketDash.Engine.Platform;

/// <summary>Facts about the machine that pick the graphics tier; the desktop backend fills in the graphics ones.</summary>
public sealed class HardwareInfo
{
    public int SystemMemoryMb { get; set; }
    public int GraphicsMemoryMb { get; set; }
    public int ProcessorCount { get; set; } = Environment.ProcessorCount;

    /// <summary>Shader model level times ten (for example 45 for 4.5).</summary>
    public int ShaderLevel { get; set; }

    public string GraphicsDeviceName { get; set; } = "";

    /// <summary>Reads what the operating system tells without a graphics context.</summary>
    public static HardwareInfo ReadFromSystem()
    {
        var info = new HardwareInfo();
        long totalBytes = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;
        info.SystemMemoryMb = (int)Math.Min(int.MaxValue, totalBytes / (1024 * 1024));
        return info;
    }
}
