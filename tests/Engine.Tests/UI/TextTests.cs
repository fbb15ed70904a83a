/*
 * Checks how a Text lays out its value: tags, wrapping, automatic size, alignment and the extra
 * glyphs of its effects. Label puts a text of a given size on the fixture's canvas, and Line reads
 * a laid-out line back as a string. The layout is read after properties have been changed, so it
 * has to follow them without a frame being run.
 */
using System.Numerics;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

public sealed class TextTests : UIFixture
{
    private Text Label(string value, float width, float height = 400)
    {
        var text = Element<Text>(CanvasObject, "Label", AnchorPresets.MiddleCenter, Vector2.Zero, new Vector2(width, height));
        text.Value = value;
        text.FontSize = 40;
        return text;
    }

    private static string Line(Text text, int index)
    {
        TextLine line = text.Layout.Lines[index];
        var chars = new char[line.GlyphCount];
        // A line stores just its first glyph and a count; the characters are in the glyph list
        // shared by the whole layout.
        for (int i = 0; i < line.GlyphCount; i++) chars[i] = text.Layout.Glyphs[line.FirstGlyph + i].Character;
        // The space at which a line was broken may still be counted in it, so trailing spaces are
        // cut before comparing.
        return new string(chars).TrimEnd();
    }

    [Theory]
    [InlineData("<b>Morel</b>", "Morel", "Fox", "Fox")]
    [InlineData("Fox", "Fox", "<i>Morel</i>", "Morel")]
    public void The_visible_text_and_its_lines_follow_each_new_value(string first, string firstPlain, string second, string secondPlain)
    {
        Text text = Label(first, 600);
        Assert.Equal(firstPlain, text.PlainText);
        Assert.Equal(firstPlain, Line(text, 0));

        // The first value has already been laid out by the checks above, so a layout that was kept
        // too long would show here.
        text.Value = second;

        Assert.Equal(secondPlain, text.PlainText);
        Assert.Equal(secondPlain, Line(text, 0));
    }

    [Fact]
    public void Wrapping_breaks_at_the_last_space_that_fits()
    {
        Text text = Label("Restart from Level 1?", 260);

        Assert.True(text.Layout.Lines.Count >= 2);
        Assert.All(text.Layout.Lines, l => Assert.True(l.Width <= 260));
        // Joining the lines with single spaces must give the sentence back, which proves that no
        // word was lost, doubled or split.
        Assert.Equal("Restart from Level 1?", string.Join(" ", Enumerable.Range(0, text.Layout.Lines.Count).Select(i => Line(text, i))));
    }

    [Fact]
    public void A_word_longer_than_the_width_is_split()
    {
        Text text = Label("Supercalifragilistic", 150);

        Assert.True(text.Layout.Lines.Count > 1);
        Assert.All(text.Layout.Lines, l => Assert.True(l.Width <= 150.5f));
    }

    [Fact]
    public void Newlines_start_new_lines_and_no_wrap_keeps_one_line_per_paragraph()
    {
        Text text = Label("one two three four five\nsix", 100);
        text.Wrap = false;

        Assert.Equal(2, text.Layout.Lines.Count);
        Assert.Equal("six", Line(text, 1));
    }

    [Fact]
    public void Auto_size_shrinks_until_the_text_fits()
    {
        Text text = Label("A rather long sentence for a small box", 300, 60);
        text.FontSize = 80;
        text.AutoSize = true;

        Assert.True(text.DisplayedFontSize < 80);
        // Shrinking ends at MinFontSize even if the text is still too tall, so either outcome is
        // accepted.
        Assert.True(text.PreferredHeight <= 60.5f || text.DisplayedFontSize == text.MinFontSize);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -150, 200)]
    [InlineData(TextAnchor.MiddleRight, 150, 25)]
    [InlineData(TextAnchor.LowerCenter, 0, -150)]
    public void Alignment_places_the_line_inside_the_rectangle(TextAnchor anchor, float edgeX, float topY)
    {
        Text text = Label("Hi", 300);
        text.Alignment = anchor;
        float width = text.Layout.Lines[0].Width, lineHeight = text.Layout.LineHeight;

        Vector2 origin = text.LineOrigin(0, new Vector2(-150, -200), new Vector2(150, 200));

        // The origin is the line's left end, so a right-aligned line starts its own width before
        // the edge at 150 and a centred one half its width left of 0.
        float expectedX = anchor switch { TextAnchor.UpperLeft => edgeX, TextAnchor.MiddleRight => edgeX - width, _ => -width / 2 };
        // Here y grows upwards and the result is the top of the line: 200 at the upper edge, half
        // a line above 0 in the middle, one line above -200 at the bottom.
        float expectedTop = anchor switch { TextAnchor.UpperLeft => topY, TextAnchor.MiddleRight => lineHeight / 2, _ => -200 + lineHeight };
        Assert.Equal(expectedX, origin.X, 3);
        Assert.Equal(expectedTop, origin.Y, 3);
    }

    [Fact]
    public void Outline_and_shadow_add_copies_behind_the_glyphs()
    {
        Text text = Label("Go", 300);
        var list = new UIDrawList();
        UISystem.Current.BuildDrawList(list);
        int plain = list.Glyphs.Count;

        text.OutlineColor = System.Drawing.Color.Black;
        text.ShadowColor = System.Drawing.Color.Black;
        UISystem.Current.BuildDrawList(list);

        Assert.Equal(2, plain);
        // The same list is filled twice, so the second build must start it afresh: two letters
        // with both effects give 20 glyphs, not 22.
        Assert.Equal(plain * 10, list.Glyphs.Count);
        // The last entry has the text's own colour, so the copies come before it and the letter is
        // drawn over them.
        Assert.Equal(text.Color.ToArgb(), list.Glyphs[^1].Color.ToArgb());
    }
}
