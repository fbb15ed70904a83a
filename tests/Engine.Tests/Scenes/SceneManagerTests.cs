/*
 * Checks how scenes replace one another, at once with Load and over several frames with LoadAsync,
 * and what outlives the change. The constructor registers two scenes whose factories each create
 * one object carrying a Witness; the tests then load by build index and step frames by hand.
 * Witness records destructions in a static list shared by the tests here, so the constructor
 * empties it before each one.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Scenes;

namespace BasketDash.Engine.Tests.Scenes;

public sealed class SceneManagerTests : EngineFixture
{
    private sealed class Witness : Component
    {
        public static readonly List<string> Log = new();

        protected internal override void OnDestroyed() => Log.Add($"{Name} destroyed");
    }

    public SceneManagerTests()
    {
        Witness.Log.Clear();
        Runtime.Scenes.Register(0, "Boot", _ => new SceneObject("loader").AddComponent<Witness>());
        Runtime.Scenes.Register(1, "Main", _ => new SceneObject("level").AddComponent<Witness>());
    }

    [Fact]
    public void An_async_load_activates_a_frame_later_and_announces_itself()
    {
        Runtime.Scenes.Load(0);
        var kept = new SceneObject("services");
        kept.AddComponent<Witness>();
        Runtime.Scenes.Keep(kept);
        var loaded = new List<string>();
        Runtime.Scenes.SceneLoaded += s => loaded.Add($"{s.Name}:{s.BuildIndex}");

        SceneLoadOperation op = Runtime.Scenes.LoadAsync(1);
        Runtime.RunFrame();
        Assert.False(op.IsDone);
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal("Boot", Runtime.Scenes.ActiveScene.Name);

        // The first frame leaves the load at 0.9 with Boot still active; the swap happens in this
        // second one.
        Runtime.RunFrame();
        Assert.True(op.IsDone);
        Assert.Equal(new[] { "Main:1" }, loaded);
        // The kept object carries a Witness too, so its absence from the log shows it was not
        // destroyed.
        Assert.Equal(new[] { "loader destroyed" }, Witness.Log);
        Assert.NotNull(SceneSearch.FindObject("level"));
        Assert.True(kept.IsAlive());
        Assert.Same(Runtime.Scenes.KeptScene, kept.Scene);
    }

    [Fact]
    public void A_load_held_back_waits_until_allowed()
    {
        Runtime.Scenes.Load(0);
        SceneLoadOperation op = Runtime.Scenes.LoadAsync(1);
        op.AllowActivation = false;
        // Five frames are more than the two an unhindered load takes, so only the flag can be
        // holding it back.
        RunFrames(5);
        Assert.Equal("Boot", Runtime.Scenes.ActiveScene.Name);
        op.AllowActivation = true;
        Runtime.RunFrame();
        Assert.Equal("Main", Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Keeping_a_child_keeps_its_whole_tree()
    {
        Runtime.Scenes.Load(0);
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        Runtime.Scenes.Keep(child);
        Runtime.Scenes.Load(1);
        Assert.True(root.IsAlive());
        Assert.True(child.IsAlive());
    }

    private sealed class LeavesDebris : Component
    {
        /// <summary>
        /// Runs while the old scene is being torn down, just when a new object needs a scene to
        /// belong to.
        /// </summary>
        protected internal override void OnDestroyed() => new SceneObject("debris");
    }

    [Fact]
    public void Objects_made_while_the_old_scene_goes_land_in_the_new_one()
    {
        Runtime.Scenes.Load(0);
        new SceneObject("crate").AddComponent<LeavesDebris>();
        Runtime.Scenes.Load(1);
        SceneObject? debris = SceneSearch.FindObject("debris");
        Assert.NotNull(debris);
        Assert.Same(Runtime.Scenes.ActiveScene, debris.Scene);
    }

    [Fact]
    public void Loading_an_unregistered_scene_is_refused()
    {
        // Only 0 and 1 are registered; the call itself throws, with no frame run.
        Assert.Throws<ArgumentOutOfRangeException>(() => Runtime.Scenes.LoadAsync(7));
    }
}
