/*
 * Opens each scene listed in FeatureScenes without a window and runs it for 240 frames, then
 * requires running components and no exceptions recorded by the runtime.
 */
using BasketDash.Engine.Hosting;
using BasketDash.Engine.Objects;
using BasketDash.Game.Scenes;
using BasketDash.Game.UI;

namespace BasketDash.Game.Tests.Architecture;

public class FeatureSceneTests : LoggingFixture
{
    public static TheoryData<string> Names() => new(FeatureScenes.All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_feature_scene_opens_and_runs_without_an_exception(string name)
    {
        FeatureScenes.All.Single(s => s.Name == name).Install(Runtime, new HostOptions { Headless = true });
        RunFrames(240);
        if (name.StartsWith("screen-", StringComparison.Ordinal))
        {
            // Waits up to 1800 frames, half a minute at 60 a second; a preview that does not exist
            // yet counts as not opened.
            for (int i = 0; i < 60 * 30 && SceneSearch.FindComponent<ScreenPreview>() is not { Opened: true }; i++) RunFrames(1);
            Assert.True(SceneSearch.FindComponent<ScreenPreview>()?.Opened, $"{name} never opened its screen");
            RunFrames(60);
        }
        Assert.Empty(Runtime.Exceptions);
        Assert.True(Runtime.RunningComponentCount > 0);
    }
}
