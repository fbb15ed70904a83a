using BasketDash.Engine.Diagnostics;

namespace BasketDash.Engine.Platform;

/// <summary>Opens nothing and writes the address to the log: headless runs and tests, where no browser should start.</summary>
public sealed class LoggedUrlOpener : IUrlOpener
{
    public void Open(Uri address) => DebugLog.Info($"Not opening {address.AbsoluteUri}: no browser in this run.");
}
