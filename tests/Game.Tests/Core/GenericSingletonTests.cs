/*
 * Checks the life cycle of the singleton base classes: creation on first use, grouping under a
 * container, treatment of duplicates, and behaviour on destruction, scene change and shutdown.
 * Three small probe classes at the end stand for the scene-bound, the persistent and the
 * load-listening kind. Instance finds or creates a manager while HasInstance only looks, so the
 * order in which a test reads them matters.
 */
using BasketDash.Engine.Objects;
using BasketDash.Engine.Scenes;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Core;

public class GenericSingletonTests : LoggingFixture
{
    [Fact]
    public void Instance_creates_a_manager_named_after_its_class_under_the_scene_container()
    {
        // Has to be read before Instance, which would create the manager. It also relies on no
        // instance being left over from an earlier test.
        Assert.False(SceneManagerProbe.HasInstance);

        SceneManagerProbe first = SceneManagerProbe.Instance;

        Assert.Equal("SceneManagerProbe", first.Name);
        Assert.Equal("NonPersistantSingletons", first.Transform.Parent!.SceneObject.Name);
        Assert.Same(Runtime.Scenes.ActiveScene, first.SceneObject.Scene);
        Assert.Same(first, SceneManagerProbe.Instance);
        Assert.True(SceneManagerProbe.HasInstance);
    }

    [Fact]
    public void A_persistent_manager_is_filed_under_the_kept_container()
    {
        KeptProbe probe = KeptProbe.Instance;

        SceneObject container = probe.Transform.Parent!.SceneObject;
        Assert.Equal("PersistantSingletons", container.Name);
        Assert.NotNull(container.GetComponent<DontDestroyOnLoad>());
        Assert.Same(Runtime.Scenes.KeptScene, probe.SceneObject.Scene);
    }

    [Fact]
    public void A_second_copy_of_a_persistent_manager_deletes_itself()
    {
        KeptProbe first = KeptProbe.Instance;
        var copy = new SceneObject("Copy");
        copy.AddComponent<KeptProbe>();

        // The copy is removed within one frame, not necessarily during AddComponent, hence the
        // frame before the checks.
        RunFrames(1);

        Assert.Contains("Deleting duplicate Copy", Log);
        // The whole scene object goes, not just the extra component.
        Assert.False(copy.IsAlive());
        Assert.True(first.IsAlive());
        Assert.Same(first, KeptProbe.Instance);
    }

    [Fact]
    public void Non_persistent_copies_are_both_kept_and_the_first_found_is_the_instance()
    {
        var a = new SceneObject("A").AddComponent<SceneManagerProbe>();
        var b = new SceneObject("B").AddComponent<SceneManagerProbe>();
        RunFrames(1);

        // A scene-bound manager tolerates copies, so code that holds B would not be talking to
        // Instance, which is A.
        Assert.True(a.IsAlive() && b.IsAlive());
        Assert.Same(a, SceneManagerProbe.Instance);
    }

    [Fact]
    public void HasInstance_creates_nothing_and_turns_false_when_the_manager_is_destroyed()
    {
        int before = SceneSearch.CountLiveObjects();
        Assert.False(SceneManagerProbe.HasInstance);
        // IsDestroyed is also true when no manager was ever created, so it does not prove that one
        // existed.
        Assert.True(SceneManagerProbe.IsDestroyed);
        Assert.Equal(before, SceneSearch.CountLiveObjects());

        SceneManagerProbe.Instance.SceneObject.DestroyImmediate();

        Assert.False(SceneManagerProbe.HasInstance);
        // This read creates a replacement, which is why HasInstance is true again on the next
        // line.
        Assert.True(SceneManagerProbe.Instance.IsAlive());
        Assert.True(SceneManagerProbe.HasInstance);
    }

    [Fact]
    public void A_manager_placed_in_the_scene_is_the_instance_from_its_creation()
    {
        var placed = new SceneObject("Placed").AddComponent<SceneManagerProbe>();

        // No frame has run, so the component registers itself as soon as it is added.
        Assert.True(SceneManagerProbe.HasInstance);
        Assert.Same(placed, SceneManagerProbe.Instance);
    }

    [Fact]
    public void A_destroyed_persistent_manager_can_be_created_again()
    {
        KeptProbe.Instance.SceneObject.DestroyImmediate();

        KeptProbe again = KeptProbe.Instance;
        // Gives the duplicate check its frame. If the destroyed manager were still remembered, the
        // new one could be deleted as a copy.
        RunFrames(1);

        Assert.True(again.IsAlive());
        Assert.DoesNotContain(Log, line => line.StartsWith("Deleting duplicate"));
    }

    [Fact]
    public void The_quit_hook_forgets_the_instance()
    {
        // The discarded read is there for its side effect of creating the instance that shutdown
        // must forget.
        _ = SceneManagerProbe.Instance;
        Runtime.Shutdown();
        Assert.True(SceneManagerProbe.IsDestroyed);
    }

    [Fact]
    public void Existing_containers_are_found_by_name()
    {
        // Containers are matched by their exact names, so this spelling is part of the contract. A
        // changed name would lead to second containers beside existing ones.
        var kept = new SceneObject("PersistantSingletons");
        var scene = new SceneObject("NonPersistantSingletons");

        Assert.Same(kept.Transform, KeptProbe.Instance.Transform.Parent);
        Assert.Same(scene.Transform, SceneManagerProbe.Instance.Transform.Parent);
        Assert.Same(kept, KeptProbe.PersistantContainer);
    }

    [Fact]
    public void Scene_managers_end_with_their_scene_and_persistent_ones_carry_on()
    {
        Runtime.Scenes.Register(0, "Boot", _ => { });
        Runtime.Scenes.Register(1, "Main", _ => { });
        Runtime.Scenes.Load(0);
        SceneManagerProbe sceneProbe = SceneManagerProbe.Instance;
        KeptProbe keptProbe = KeptProbe.Instance;

        Runtime.Scenes.Load(1);

        // Loading a scene ends the old scene's managers within the call, as no frame is run in
        // between.
        Assert.False(sceneProbe.IsAlive());
        Assert.True(keptProbe.IsAlive());
    }

    [Fact]
    public void A_kept_component_hears_of_scene_loads_and_a_second_copy_goes_at_once()
    {
        Runtime.Scenes.Register(1, "Main", _ => { });
        var first = new SceneObject("First").AddComponent<LoadListener>();
        var second = new SceneObject("Second");
        second.AddComponent<LoadListener>();

        // Unlike the persistent singleton above, this base class removes the second copy during
        // AddComponent, without waiting for a frame.
        Assert.False(second.IsAlive());
        Runtime.Scenes.Load(1);

        Assert.True(first.IsAlive());
        Assert.Equal(new[] { "Main" }, first.Loaded);
    }

    /// <summary>
    /// Passing itself as the type argument gives each probe its own static instance, separate from
    /// the other probe's.
    /// </summary>
    public sealed class SceneManagerProbe : GenericSingleton<SceneManagerProbe>
    {
    }

    public sealed class KeptProbe : GenericSingleton<KeptProbe>
    {
        /// <summary>
        /// This override is what moves the manager to the kept container and makes later copies
        /// delete themselves.
        /// </summary>
        public override bool IsPersistant => true;
    }

    public sealed class LoadListener : GenericDontDestroyOnLoad<LoadListener>
    {
        public List<string> Loaded { get; } = new();

        /// <summary>
        /// Records names in order, so a test can check both which loads were reported and that none
        /// came twice.
        /// </summary>
        protected override void OnLevelLoaded(Scene scene) => Loaded.Add(scene.Name);
    }
}
