using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.Tests.Core;
using BasketDash.Game.UI;
using BasketDash.Game.UI.Options;

namespace BasketDash.Game.Tests.UI.Options;

/// <summary>The booted game with its options screen at hand and every address it opens recorded instead of opened.</summary>
public abstract class OptionsFixture : BootFixture
{
    private sealed class RecordingOpener : IUrlOpener
    {
        public List<Uri> Opened { get; } = new();

        public void Open(Uri address) => Opened.Add(address);
    }

    private readonly IUrlOpener _previousOpener = PlatformServices.UrlOpener;
    private readonly RecordingOpener _opener = new();

    protected OptionsFixture() => PlatformServices.UrlOpener = _opener;

    protected IReadOnlyList<Uri> Opened => _opener.Opened;

    protected static OptionsUI Options => UIManager.Instance._options!;

    /// <summary>Opens the options through the main menu's button and waits until they take input.</summary>
    protected void OpenFromMenu()
    {
        UIManager.Instance._mainMenu!.OpenSettings();
        RunSeconds(0.5);
        Assert.True(Options.IsPanelActive);
    }

    /// <summary>Presses a button as Enter on its focus would, then lets the screens settle.</summary>
    protected void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.IsInteractable, $"{button.Name} cannot be pressed now");
        button.Submit();
        RunSeconds(0.5);
    }

    /// <summary>The button named <paramref name="name"/> on the options screen or its dialogs.</summary>
    protected static Button ButtonNamed(string name) =>
        UIManager.Instance._options!.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Transform.Parent!.SceneObject.Name == name);

    public override void Dispose()
    {
        PlatformServices.UrlOpener = _previousOpener;
        base.Dispose();
    }
}
