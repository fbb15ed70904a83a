using BasketDash.Game.Core;

namespace BasketDash.Game.Services;

/// <summary>
/// A service started by the boot loader that lives for the whole run. The desktop has no backend for these yet, so
/// initialising one registers it with the loader and reports it ready at once.
/// </summary>
public abstract class BootService<T> : GenericSingleton<T> where T : BootService<T>, new()
{
    private bool _initialized;

    public override bool IsPersistant => true;

    /// <summary>Registers with the boot loader and reports ready; later calls do nothing.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        TarnelGameloader.RegisterComponent();
        TarnelGameloader.ReportComponentLoaded();
    }
}
