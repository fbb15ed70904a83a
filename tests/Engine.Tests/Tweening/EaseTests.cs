/*
 * Checks the easing functions and keyed curves as pure calculations, so no engine fixture or
 * frames are involved. General rules run over each Ease value; chosen points, overshoot and Curve
 * interpolation are then checked by number.
 */
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Tweening;

namespace BasketDash.Engine.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enum, so a newly added ease goes through the general tests without further
    /// work.
    /// </summary>
    public static IEnumerable<object[]> AllEases => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(0f, Eases.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1.5f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_is_continuous_near_its_ends(Ease ease)
    {
        // Just inside the ends the curve itself must already be close, which would expose an end
        // value that is merely special-cased. The range lets a curve dip slightly past 0 or 1.
        Assert.InRange(Eases.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Eases.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    /// <summary>
    /// For example, OutQuad at 0.5 gives 1 - 0.5 * 0.5 = 0.75, and InOutQuad at 0.25 gives 2 * 0.25
    /// * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void Eases_follow_their_curves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 4);

    [Fact]
    public void Back_eases_overshoot_by_the_given_amount()
    {
        float peakDefault = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(Ease.OutBack, i / 100f));
        float peakStrong = Enumerable.Range(1, 99).Max(i => Eases.Evaluate(Ease.OutBack, i / 100f, 4f));
        Assert.InRange(peakDefault, 1.09f, 1.11f);
        Assert.True(peakStrong > peakDefault + 0.1f);
        Assert.True(Eases.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void Curves_pass_through_their_keys_and_hold_their_ends()
    {
        Curve linear = Curve.Linear((0f, 0f), (0.5f, 1f), (1f, 0f));
        Assert.Equal(0.5f, linear.Evaluate(0.25f), 4);
        Assert.Equal(1f, linear.Evaluate(0.5f), 4);
        Assert.Equal(0.5f, linear.Evaluate(0.75f), 4);
        // Continuing the first slope would give -6 here; the first key's value is held instead.
        Assert.Equal(0f, linear.Evaluate(-3f));
        Assert.Equal(0f, linear.Evaluate(3f));

        Curve smooth = Curve.Smooth((0f, 0f), (1f, 1f));
        Assert.Equal(0.5f, smooth.Evaluate(0.5f), 4);
        Assert.True(smooth.Evaluate(0.1f) < 0.1f, "flat ends ease in");
    }
}
