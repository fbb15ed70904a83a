/*
 * Checks that TrueTypeCharacterMap reads from the bundled bold font which characters it has, and
 * that it reports truncated data as InvalidDataException.
 */
using BasketDash.Engine.Resources;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class TrueTypeCharacterMapTests
{
    private static byte[] FontBytes => File.ReadAllBytes(Path.Combine(ContentLibrary.Root, Fonts.Bold.ContentFile));

    [Fact]
    public void The_map_lists_the_characters_the_font_draws_and_no_others()
    {
        TrueTypeCharacterMap map = TrueTypeCharacterMap.Parse(FontBytes);
        Assert.All("AZaz09 ÀÿŒœẞ€…", c => Assert.True(map.Contains(c), $"'{c}' missing"));
        Assert.False(map.Contains(0x0416)); // Cyrillic Zhe: Quicksand is Latin and Vietnamese only
        Assert.False(map.Contains(0xFFFF));
        Assert.InRange(map.Count, 200, 5000);
    }

    /// <summary>
    /// The cuts leave nothing, just the 12-byte header of the font file, and a part of what
    /// follows. The font must be longer than 400 bytes, or the slice itself would throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(400)]
    public void A_file_cut_short_is_an_error_not_a_crash(int length)
    {
        byte[] cut = FontBytes[..length];
        Assert.Throws<InvalidDataException>(() => TrueTypeCharacterMap.Parse(cut));
    }
}
