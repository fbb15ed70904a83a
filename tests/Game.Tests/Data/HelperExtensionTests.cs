/*
 * Pins down the edge cases of the small helper extensions for lists, enums, callbacks, scene
 * objects, bit masks, Unix times and interface elements. Each test calls a helper on a small input
 * of its own and compares the result with a value worked out by hand. The scene tests use the
 * fixture to run frames. The random helpers draw on one SharedRandom, so a test that needs a
 * repeatable order sets the seed just before drawing.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Randomness;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Data;

public class HelperExtensionTests : GameFixture
{
    /// <summary>
    /// Declared out of order and with a negative value, so neither declaration order nor the
    /// unsigned order of Enum.GetValues, which puts Minus last, would pass.
    /// </summary>
    private enum Signed
    {
        Minus = -2,
        Zero = 0,
        Big = 7,
        One = 1,
    }

    [Fact]
    public void Each_walks_backwards_with_indices_and_allows_removal()
    {
        var list = new List<string> { "a", "b", "c" };
        var seen = new List<(string, int)>();
        list.Each((item, index) => seen.Add((item, index)));
        Assert.Equal(new[] { ("c", 2), ("b", 1), ("a", 0) }, seen);

        // Going from the last index down, a removal shifts only items already visited, so none is
        // skipped.
        list.Each(item => list.Remove(item));
        Assert.Empty(list);
    }

    [Theory]
    [InlineData(0, 2, "bca")]
    [InlineData(2, 0, "cab")]
    [InlineData(1, 1, "abc")]
    public void MoveItem_inserts_into_the_shortened_list(int from, int to, string expected)
    {
        var list = new List<char> { 'a', 'b', 'c' };
        // The target index counts after the removal: moving 0 to 2 takes out "a", leaving "bc",
        // and inserts at 2, the end, for "bca".
        list.MoveItem(from, to);
        Assert.Equal(expected, new string(list.ToArray()));
    }

    [Fact]
    public void Picking_more_than_the_list_holds_gives_every_element_once()
    {
        var list = new List<int> { 1, 2, 3 };
        // Asking for five of three gives just the three. They are sorted before comparing because
        // the order is random, and the last line shows that the source list keeps its own.
        Assert.Equal(new[] { 1, 2, 3 }, list.PickRandom(5).OrderBy(x => x));
        Assert.Equal(2, list.PickRandom(2).Distinct().Count());
        Assert.Equal(new[] { 1, 2, 3 }, list);
    }

    [Fact]
    public void PickRandom_reseeds_the_shared_generator_and_fails_on_an_empty_list()
    {
        var list = new List<int> { 10, 20, 30, 40 };
        Assert.Contains(list.PickRandom(), list);
        // An empty list throws instead of returning a default, so callers have to check for
        // elements first.
        Assert.Throws<ArgumentOutOfRangeException>(() => new List<int>().PickRandom());
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_draws_a_new_order_per_walk()
    {
        var list = Enumerable.Range(0, 20).ToList();
        IEnumerable<int> shuffled = list.Shuffle();
        Assert.Equal(list, shuffled.OrderBy(x => x));
        // Each comparison walks the sequence twice, and each walk draws again. One difference in
        // ten tries is enough, so a chance repeat does not fail the test.
        Assert.Contains(Enumerable.Range(0, 10), _ => !shuffled.SequenceEqual(shuffled.ToList()));
    }

    [Fact]
    public void Shuffle_follows_the_seed_of_the_shared_generator()
    {
        var list = Enumerable.Range(0, 20).ToList();
        SharedRandom.InitState(7);
        // The draws happen while the sequence is walked, so ToList has to follow the seeding
        // directly for the order to depend on that seed.
        List<int> first = list.Shuffle().ToList();
        SharedRandom.InitState(7);
        Assert.Equal(first, list.Shuffle().ToList());
        SharedRandom.InitState(8);
        Assert.NotEqual(first, list.Shuffle().ToList());
    }

    [Fact]
    public void ForEach_runs_at_once_and_returns_the_source()
    {
        var seen = new List<int>();
        int[] source = { 1, 2 };
        // The callbacks have all run before the result is used, and the very same array comes
        // back, so calls can be chained.
        Assert.Same(source, source.ForEach(seen.Add));
        Assert.Equal(source, seen);
    }

    [Fact]
    public void GetValues_orders_by_signed_value()
    {
        Assert.Equal(new[] { Signed.Minus, Signed.Zero, Signed.One, Signed.Big }, EnumeratorExtensions.GetValues<Signed>());
    }

    [Fact]
    public void SafeInvoke_calls_present_callbacks_and_ignores_absent_ones()
    {
        var calls = new List<string>();
        Action? none = null;
        Action<int>? noneOne = null;
        // An extension method can be called on a null reference, and here that does nothing: only
        // the three real callbacks leave an entry.
        none.SafeInvoke();
        noneOne.SafeInvoke(1);
        ((Action)(() => calls.Add("0"))).SafeInvoke();
        ((Action<int>)(x => calls.Add(x.ToString()))).SafeInvoke(1);
        ((Action<int, string, bool>)((a, b, c) => calls.Add($"{a}{b}{c}"))).SafeInvoke(3, "x", true);
        Assert.Equal(new[] { "0", "1", "3xTrue" }, calls);
    }

    /// <summary>
    /// Surrounding spaces are accepted, and 2147483648, one above the largest int, gives 0 rather
    /// than an exception. A result of 0 therefore does not tell bad text from a real zero.
    /// </summary>
    [Theory]
    [InlineData("12a", 0)]
    [InlineData(" 42 ", 42)]
    [InlineData("-7", -7)]
    [InlineData("2147483648", 0)]
    [InlineData("", 0)]
    public void ToInt_gives_zero_for_anything_not_an_int(string text, int expected) => Assert.Equal(expected, text.ToInt());

    [Fact]
    public void Activate_and_deactivate_objects_components_and_nothing()
    {
        var obj = new SceneObject("Panel");
        var part = obj.AddComponent<Marker>();
        obj.Deactivate();
        Assert.False(obj.ActiveSelf);
        // Activating a component switches on the object that holds it.
        part.Activate();
        Assert.True(obj.ActiveSelf);
        ((object?)null).Activate();
        obj.DestroyImmediate();
        // Calls on a destroyed object and its component must not throw. Null is ignored as well,
        // whereas a value of an unsupported type is an error.
        obj.Deactivate();
        part.Deactivate();
        Assert.Throws<ArgumentException>(() => "text".Activate());
    }

    [Fact]
    public void AddChild_places_a_copy_at_the_parents_origin_on_its_layer()
    {
        var parent = new SceneObject("Parent") { Layer = 5 };
        parent.Transform.Position = new System.Numerics.Vector3(3, 0, 0);
        // Without an earlier child, index 0 would prove nothing about addAtStart.
        new SceneObject("First").Transform.SetParent(parent.Transform);
        var template = new SceneObject("Item");
        template.Transform.LocalScale = new System.Numerics.Vector3(2, 2, 2);
        // The template is put far away and switched off to show that the copy ignores both: it
        // sits at the parent's position and is active, keeping only the scale.
        template.Transform.Position = new System.Numerics.Vector3(9, 9, 9);
        template.SetActive(false);

        SceneObject child = parent.AddChild(template, addAtStart: true);

        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Equal(0, child.Transform.SiblingIndex);
        Assert.Equal(new System.Numerics.Vector3(3, 0, 0), child.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.Equal(5, child.Layer);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Children_are_listed_and_destroyed_at_the_end_of_the_frame()
    {
        var parent = new SceneObject("Parent");
        for (int i = 0; i < 3; i++) new SceneObject("C" + i).Transform.SetParent(parent.Transform);
        Assert.Equal(new[] { "C0", "C1", "C2" }, parent.GetFirstLevelChildren().Select(c => c.Name));

        parent.Transform.DestroyChildren();
        // Destruction waits for the end of the frame, so code running right after the call still
        // sees all three children.
        Assert.Equal(3, parent.Transform.ChildCount);
        RunFrames(1);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    /// <summary>
    /// C# uses only the low five bits of an int's shift count, so bit 33 is bit 1, which is set in
    /// mask 2. Bit 31 is the sign bit, the only one set in int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(4, 2, true)]
    [InlineData(4, 1, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(2, 33, true)]
    public void CheckBit_takes_the_bit_modulo_32(int mask, int bit, bool expected) => Assert.Equal(expected, BitMaskHelper.CheckBit(mask, bit));

    /// <summary>
    /// For mask 7 and bit 1, setting leaves 7, while unsetting and toggling both give 5. Bit 33
    /// wraps to bit 1 and so sets the value 2.
    /// </summary>
    [Theory]
    [InlineData(0, 33, 2, 0, 2)]
    [InlineData(7, 1, 7, 5, 5)]
    [InlineData(0, 31, int.MinValue, 0, int.MinValue)]
    public void Bits_are_set_unset_and_toggled(int mask, int bit, int set, int unset, int toggled)
    {
        Assert.Equal(set, BitMaskHelper.SetBit(mask, bit));
        Assert.Equal(unset, BitMaskHelper.UnsetBit(mask, bit));
        Assert.Equal(toggled, BitMaskHelper.ToggleBit(mask, bit));
    }

    /// <summary>
    /// The common part must be above zero, not merely non-zero: 6 and 3 share 2, which passes. Two
    /// masks sharing the sign bit give a negative number and fail, even when bit 0 is shared as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(6, 3, true)]
    [InlineData(6, 1, false)]
    [InlineData(int.MinValue, int.MinValue, false)]
    [InlineData(-1, 3, true)]
    [InlineData(int.MinValue | 1, int.MinValue | 1, false)]
    public void CheckMask_needs_a_positive_common_part(int mask, int value, bool expected) =>
        Assert.Equal(expected, BitMaskHelper.CheckMask(mask, value));

    [Fact]
    public void Masks_are_set_and_unset()
    {
        // Setting joins the bits, 0110 with 1100 giving 1110; unsetting clears those of the second
        // mask and leaves 0010.
        Assert.Equal(0b1110, BitMaskHelper.SetMask(0b0110, 0b1100));
        Assert.Equal(0b0010, BitMaskHelper.UnsetMask(0b0110, 0b1100));
    }

    [Theory]
    [InlineData("0", 0d)]
    [InlineData("86400.5", 86400.5)]
    [InlineData("-3600", -3600d)]
    public void Unix_times_round_trip_through_local_time(string unix, double seconds)
    {
        DateTime local = unix.FromUnixTime();
        Assert.Equal(DateTimeKind.Local, local.Kind);
        // Compared in UTC, so the result does not depend on the time zone of the machine.
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddSeconds(seconds), local.ToUniversalTime());
        // The text is parsed with the current culture, so ToUnixTime has to write its decimal
        // separator the same way.
        Assert.Equal(seconds, double.Parse(local.ToUnixTime(), System.Globalization.CultureInfo.CurrentCulture), 3);
    }

    [Fact]
    public void Unix_time_differences_and_now()
    {
        // The second time is taken from the first: 100.5 - 10 = 90.5.
        Assert.Equal(90.5, DateTimeExtensions.DifferenceBetweenTwoUnixTime("100.5", "10"));
        double now = double.Parse(DateTimeExtensions.GetCurrentUnixTime(), System.Globalization.CultureInfo.CurrentCulture);
        // Five seconds either way allow for the time that passes between the two clock readings.
        Assert.InRange(now, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 5, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 5);
    }

    [Fact]
    public void SetText_writes_the_value_as_text_and_none_as_empty()
    {
        var text = new SceneObject("Label").AddComponent<Text>();
        text.SetText(42);
        Assert.Equal("42", text.Value);
        // Null clears the label instead of leaving the old text, and a missing label is skipped
        // without an error.
        text.SetText(null);
        Assert.Equal("", text.Value);
        ((Text?)null).SetText("ignored");
    }

    [Fact]
    public void A_sprite_of_a_texture_covers_it_whole_around_its_centre()
    {
        var texture = new Texture(64, 32, "Portrait");
        Sprite sprite = texture.GetSprite();
        // The pivot is a fraction of the size, so (0.5, 0.5) is the centre whatever the texture
        // measures; the sprite also takes the texture's name.
        Assert.Equal((new System.Drawing.Rectangle(0, 0, 64, 32), new Vector2(0.5f, 0.5f), "Portrait"), (sprite.Rect, sprite.Pivot, sprite.Name));

        var image = new SceneObject("Icon").AddComponent<Image>();
        image.SetImage(sprite);
        Assert.Same(sprite, image.Sprite);
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the activation test a component to call through.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
