/*
 * Covers how scene objects behave as a tree: activity, component searches, destruction and copying
 * pass from parents to children. One further test checks the layer table and masks built from
 * layer names. Each test builds its own small tree and asserts on it directly, without running
 * frames. Searches and live counts span the whole scene, so their exact results depend on a test
 * starting with no other objects.
 */
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Tests.Objects;

public sealed class HierarchyTests : EngineFixture
{
    /// <summary>
    /// Holds one field of each kind that copying treats differently: a plain value, a reference
    /// inside the copied tree, one outside it, and a list the component owns.
    /// </summary>
    private sealed class Marker : Component
    {
        public int Value;
        public Marker? Partner;
        public SceneObject? Elsewhere;
        public List<int> Owned = new();

        /// <summary>
        /// Gives the copy its own list with the same items. Without this the copy and its source
        /// could both add to a single list.
        /// </summary>
        protected internal override void OnCopied() => Owned = new List<int>(Owned);
    }

    private sealed class Other : Component { }

    [Fact]
    public void Activity_in_the_hierarchy_follows_every_ancestor()
    {
        var root = new SceneObject("root");
        var mid = new SceneObject("mid");
        var leaf = new SceneObject("leaf");
        mid.Transform.SetParent(root.Transform);
        leaf.Transform.SetParent(mid.Transform);

        root.SetActive(false);
        // An object's own flag is untouched by an inactive ancestor; only the hierarchy value
        // changes.
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        mid.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
    }

    [Fact]
    public void Components_are_found_on_the_object_below_it_and_above_it()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        var hidden = new SceneObject("hidden");
        child.Transform.SetParent(root.Transform);
        hidden.Transform.SetParent(root.Transform);
        var mine = root.AddComponent<Marker>();
        var childMarker = child.AddComponent<Marker>();
        var hiddenMarker = hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        // Searches in both directions begin with the object itself, so root finds its own marker
        // downwards and upwards.
        Assert.Same(mine, root.GetComponentInChildren<Marker>());
        Assert.Equal(new[] { mine, childMarker }, root.GetComponentsInChildren<Marker>());
        Assert.Equal(new[] { mine, childMarker, hiddenMarker }, root.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Same(childMarker, child.GetComponentInParent<Marker>());
        Assert.Same(mine, root.GetComponentInParent<Marker>());
        Assert.Null(root.GetComponent<Other>());
        // Two of the three markers count, as scene-wide searches skip inactive objects just as the
        // default child search does.
        Assert.Equal(2, SceneSearch.FindComponents<Marker>().Count);
        Assert.Same(child, SceneSearch.FindObject("child"));
        Assert.Null(SceneSearch.FindObject("hidden"));
    }

    [Fact]
    public void Destroyed_things_read_as_absent()
    {
        var obj = new SceneObject("gone");
        var child = new SceneObject("child");
        child.Transform.SetParent(obj.Transform);
        var marker = child.AddComponent<Marker>();
        obj.DestroyImmediate();
        Assert.False(obj.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(marker.IsAlive());
        Assert.False(child.Transform.IsAlive());
        // IsAlive can be called on a null reference and answers false, so callers need no separate
        // null check.
        Assert.False(((SceneObject?)null).IsAlive());
        Assert.Equal(0, SceneSearch.CountLiveObjects());
    }

    [Fact]
    public void Copies_point_inner_references_at_the_copies_and_share_the_rest()
    {
        var outside = new SceneObject("outside");
        var root = new SceneObject("root");
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var a = root.AddComponent<Marker>();
        var b = child.AddComponent<Marker>();
        a.Value = 3;
        a.Partner = b;
        a.Elsewhere = outside;
        a.Owned.Add(1);

        SceneObject copy = SceneObject.Copy(root);
        var copyA = copy.GetComponent<Marker>()!;
        var copyB = copy.Transform.GetChild(0).SceneObject.GetComponent<Marker>()!;

        Assert.Equal(3, copyA.Value);
        // Partner pointed at b, which was copied along with the root, so it must now point at b's
        // copy. Elsewhere lies outside the tree and keeps the same object.
        Assert.Same(copyB, copyA.Partner);
        Assert.Same(outside, copyA.Elsewhere);
        copyA.Owned.Add(2);
        Assert.Equal(new[] { 1 }, a.Owned);
    }

    [Fact]
    public void Layers_have_names_and_masks()
    {
        Layers.Define(9, "Blocking");
        try
        {
            Assert.Equal(9, Layers.NameToLayer("Blocking"));
            Assert.Equal("Default", Layers.LayerToName(0));
            // The unknown name "Nope" adds no layer and raises no error.
            LayerMask mask = LayerMask.FromNames("Blocking", "Default", "Nope");
            Assert.True(mask.Contains(9));
            Assert.True(mask.Contains(0));
            Assert.False(mask.Contains(1));
            // Layer 32 is out of range and must be refused.
            Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "Too far"));
        }
        finally
        {
            // Layer names are static and outlive the test, so they are reset even when an
            // assertion fails.
            Layers.Reset();
        }
    }
}
