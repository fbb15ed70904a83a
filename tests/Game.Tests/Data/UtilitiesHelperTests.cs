/*
 * Pins the small helpers of Utilities: clamping, rounding, parsing, random numbers and aspect
 * ratio. Most are plain functions checked by tables of input and result. The random and aspect
 * tests first set shared state, SharedRandom and PlatformServices, because the helpers read it
 * from there.
 */
using BasketDash.Engine.Platform;
using BasketDash.Engine.Randomness;
using BasketDash.Game.Core;
using BasketDash.Game.Data;

namespace BasketDash.Game.Tests.Data;

public class UtilitiesHelperTests
{
    /// <summary>
    /// The first row has its limits reversed: 5 is below the minimum 10, so 10 comes back, whereas
    /// testing the maximum first would give 1.
    /// </summary>
    [Theory]
    [InlineData(5, 10, 1, 10)]
    [InlineData(-3, 0, 9, 0)]
    [InlineData(12, 0, 9, 9)]
    [InlineData(4, 0, 9, 4)]
    [InlineData(9, 0, 9, 9)]
    public void LimitToRange_tests_the_minimum_first(int value, int min, int max, int expected) =>
        Assert.Equal(expected, Utilities.LimitToRange(value, min, max));

    [Theory]
    [InlineData(200f, 25f, 50f)]
    [InlineData(80f, 0f, 0f)]
    [InlineData(10f, 150f, 15f)]
    public void Fraction_is_a_percentage_of_the_number(float num, float percentage, float expected) =>
        Assert.Equal(expected, Utilities.Fraction(num, percentage), 4);

    /// <summary>
    /// 2.5 goes to 2 and 3.5 to 4, where rounding away from zero would give 3 and 4. 1.125 and
    /// 0.125 are exact in binary, so they are true ties.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(1.125f, 2, 1.12f)]
    [InlineData(1.2344f, 3, 1.234f)]
    [InlineData(0.125f, 2, 0.12f)]
    [InlineData(-0.5f, 0, 0f)]
    public void RoundTo_rounds_ties_to_even(float value, int digits, float expected) =>
        Assert.Equal(expected, Utilities.RoundTo(value, digits));

    /// <summary>
    /// A difference equal to the tolerance does not count as close: 1 and 1.5 with 0.5 give false,
    /// and so do equal values with tolerance 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.05f, 0.1f, true)]
    [InlineData(1f, 1.5f, 0.5f, false)]
    [InlineData(2f, 2f, 0f, false)]
    public void DifferenceCompare_is_strict(float a, float b, float tolerance, bool expected) =>
        Assert.Equal(expected, Utilities.DifferenceCompare(a, b, tolerance));

    [Fact]
    public void Random_number_around_stays_within_its_band_and_follows_the_shared_sequence()
    {
        SharedRandom.InitState(42);
        float first = Utilities.GetRandomNumberAround(10f, 2f, 3f);
        SharedRandom.InitState(42);
        // The order of draws matters: the upper bound first, then the lower, then the result
        // between them. Another order would use other numbers of the sequence and change seeded
        // results.
        float upper = SharedRandom.Range(10f, 12f), lower = SharedRandom.Range(7f, 10f);
        Assert.Equal(SharedRandom.Range(lower, upper), first);
        for (int i = 0; i < 500; i++) Assert.InRange(Utilities.GetRandomNumberAround(10f, 2f, 3f), 7f, 12f);
    }

    /// <summary>
    /// 4294967295 is the largest uint; one more overflows and gives the fallback 7, as do a sign,
    /// letters and null.
    /// </summary>
    [Theory]
    [InlineData("42", 7u, 42u)]
    [InlineData("4294967295", 7u, 4294967295u)]
    [InlineData("4294967296", 7u, 7u)]
    [InlineData("-1", 7u, 7u)]
    [InlineData("abc", 7u, 7u)]
    [InlineData(null, 7u, 7u)]
    public void TryParseConvinience_falls_back_on_anything_not_unsigned(string? text, uint fail, uint expected) =>
        Assert.Equal(expected, Utilities.TryParseConvinience(text, fail));

    /// <summary>
    /// Any character that is not a digit only separates runs, so minus signs are ignored and "08"
    /// reads as 8.
    /// </summary>
    [Theory]
    [InlineData("a12b3", new[] { 12, 3 })]
    [InlineData("12", new[] { 12 })]
    [InlineData("abc", new int[0])]
    [InlineData("", new int[0])]
    [InlineData("--7..08x", new[] { 7, 8 })]
    public void GetIntFromString_reads_every_run_of_digits(string text, int[] expected) =>
        Assert.Equal(expected, Utilities.GetIntFromString(text));

    /// <summary>
    /// Enum.Parse would accept the number "4" and the list "Shop, Win"; here both give the
    /// fallback, as does a difference in case.
    /// </summary>
    [Theory]
    [InlineData("Win", GameState.Win)]
    [InlineData("win", GameState.MainMenu)]
    [InlineData("", GameState.MainMenu)]
    [InlineData(null, GameState.MainMenu)]
    [InlineData("4", GameState.MainMenu)]
    [InlineData("Shop, Win", GameState.MainMenu)]
    public void ToEnum_takes_exact_member_names_only(string? text, GameState expected) =>
        Assert.Equal(expected, Utilities.ToEnum(text, GameState.MainMenu));

    /// <summary>
    /// The ratio is width over height, 540 / 960 = 0.5625 for example. The wide sizes 1024 by 768
    /// and 720 by 480 are recognised too, but 1920 by 1080 is not.
    /// </summary>
    [Theory]
    [InlineData(540, 960, Utilities.EAspectRatio.Aspect_9_16)]
    [InlineData(1920, 1080, Utilities.EAspectRatio.AspectUnkown)]
    [InlineData(1024, 768, Utilities.EAspectRatio.Aspect_3_4)]
    [InlineData(720, 480, Utilities.EAspectRatio.Aspect_2_3)]
    [InlineData(1000, 1600, Utilities.EAspectRatio.Aspect_10_16)]
    [InlineData(1080, 2340, Utilities.EAspectRatio.Aspect_9_195)]
    [InlineData(1000, 1000, Utilities.EAspectRatio.AspectUnkown)]
    public void Aspect_ratio_is_read_from_the_two_decimal_text(int width, int height, Utilities.EAspectRatio expected)
    {
        // GetAspectRatio takes no arguments, so the screen size has to be installed before the
        // call.
        PlatformServices.Install(new AppInfo { DataFolder = Path.Combine(Path.GetTempPath(), "basketdash-aspect") },
            new ScreenInfo { Width = width, Height = height });
        Assert.Equal(expected, Utilities.GetAspectRatio());
    }
}
