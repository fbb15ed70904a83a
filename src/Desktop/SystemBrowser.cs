using System.ComponentModel;
using System.Diagnostics;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Platform;

namespace BasketDash.Desktop;

/// <summary>
/// Opens an address with the desktop's own opener (xdg-open, open, explorer), passed as one argument and never
/// through a shell, so no character of it can become a command.
/// </summary>
public sealed class SystemBrowser : IUrlOpener
{
    public void Open(Uri address)
    {
        string opener = OperatingSystem.IsLinux() ? "xdg-open" : OperatingSystem.IsMacOS() ? "open" : "explorer.exe";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            Process.Start(start)?.Dispose();
            DebugLog.Info($"Opened {address.Scheme} address {address.AbsoluteUri}");
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException)
        {
            DebugLog.Warning($"Could not open {address.AbsoluteUri}: {ex.Message}");
        }
    }
}
