/*
 * Checks how RichTextParser splits marked-up text into plain text and styled spans, and how it
 * reads colours. Parse supplies a white, upright, regular base style and empty outputs; the test
 * of replaced content calls the parser directly because it needs outputs that are already filled.
 * Span starts and lengths count characters of the plain text, after the tags are gone.
 */
using System.Drawing;
using System.Text;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class RichTextParserTests
{
    private static (string Plain, List<TextSpan> Spans) Parse(string source)
    {
        var plain = new StringBuilder();
        var spans = new List<TextSpan>();
        RichTextParser.Parse(source, Color.White, false, false, plain, spans);
        return (plain.ToString(), spans);
    }

    /// <summary>
    /// A tag is dropped only if it can be applied. A closing tag without its opening one stays as
    /// text, and so does an unknown colour together with its closing tag. A colour left open is
    /// still removed, and the case of a tag does not matter.
    /// </summary>
    [Theory]
    [InlineData("Dash in <b>style</b>!", "Dash in style!")]
    [InlineData("<color=\"red\"> Red <color=#EFFF77>was <i>so</i> last season...", " Red was so last season...")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<color=nosuchcolour>x</color>", "<color=nosuchcolour>x</color>")]
    [InlineData("stray </b> and </color>", "stray </b> and </color>")]
    [InlineData("<B>loud</B>", "loud")]
    public void Tags_are_removed_and_everything_else_stays(string source, string expected) =>
        Assert.Equal(expected, Parse(source).Plain);

    [Theory]
    [InlineData("Morel")]
    [InlineData("a > b")]
    [InlineData("")]
    public void An_untagged_text_is_one_span_in_the_base_style_replacing_what_was_there(string source)
    {
        // Both outputs start with old content, because the parser must clear them and not append.
        var plain = new StringBuilder("old");
        var spans = new List<TextSpan> { new(0, 3, Color.Red, false, false) };

        RichTextParser.Parse(source, Color.Gold, true, true, plain, spans);

        Assert.Equal(source, plain.ToString());
        // An empty text gives no span at all, not one of length zero.
        Assert.Equal(source.Length == 0 ? [] : [new TextSpan(0, source.Length, Color.Gold, true, true)], spans);
    }

    [Fact]
    public void Nested_colours_and_styles_come_back_in_spans()
    {
        (string plain, List<TextSpan> spans) = Parse("<color=\"red\"> Red <color=#EFFF77>was <i>so</i></color> last</color> end");

        Assert.Equal(" Red was so last end", plain);
        // Closing the inner colour brings back the enclosing red, not the base white: " last"
        // starts at 5 + 4 + 2 = 11 and is red again.
        Assert.Equal(new TextSpan(0, 5, Color.FromArgb(255, 0, 0), false, false), spans[0]);
        Assert.Equal(new TextSpan(5, 4, Color.FromArgb(0xEF, 0xFF, 0x77), false, false), spans[1]);
        Assert.Equal(new TextSpan(9, 2, Color.FromArgb(0xEF, 0xFF, 0x77), false, true), spans[2]);
        Assert.Equal(new TextSpan(11, 5, Color.FromArgb(255, 0, 0), false, false), spans[3]);
        Assert.Equal(new TextSpan(16, 4, Color.White, false, false), spans[4]);
    }

    /// <summary>
    /// Alpha comes last in the text but first in the expected values. Short forms double each
    /// digit: #1234 is red 0x11 = 17, green 0x22 = 34, blue 0x33 = 51, alpha 0x44 = 68.
    /// </summary>
    [Theory]
    [InlineData("#F00", 255, 255, 0, 0)]
    [InlineData("#00FF0080", 128, 0, 255, 0)]
    [InlineData("#1234", 68, 17, 34, 51)]
    [InlineData("yellow", 255, 255, 255, 0)]
    [InlineData("\"orange\"", 255, 255, 165, 0)]
    public void Colours_by_name_and_hex(string text, int a, int r, int g, int b)
    {
        Assert.True(RichTextParser.TryParseColor(text, out Color c));
        Assert.Equal(Color.FromArgb(a, r, g, b), c);
    }

    [Theory]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("")]
    public void Bad_colours_are_refused(string text) => Assert.False(RichTextParser.TryParseColor(text, out _));
}
