namespace BasketDash.Engine.UI;

/// <summary>
/// Breaks styled text into lines: at newlines, and when wrapping, at the last space that fits (a word longer than
/// the width is split). Widths come from the fonts' metrics, so the same layout runs headless and in the window.
/// </summary>
public sealed class TextLayout
{
    private readonly List<LaidGlyph> _glyphs = new();
    private readonly List<TextLine> _lines = new();

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    public IReadOnlyList<TextLine> Lines => _lines;

    public float LineHeight { get; private set; }

    public float Width { get; private set; }

    public float Height => _lines.Count * LineHeight;

    public void Layout(string plain, IReadOnlyList<TextSpan> spans, FontFace regular, FontFace bold, float size, float maxWidth, bool wrap, float lineSpacing = 1f)
    {
        _glyphs.Clear();
        _lines.Clear();
        LineHeight = regular.Metrics.LineHeight * size * lineSpacing;
        Width = 0;
        int lineStart = 0, lastBreak = -1;
        float pen = 0;
        for (int s = 0; s < spans.Count; s++)
        {
            TextSpan span = spans[s];
            IFontMetrics metrics = span.Bold ? bold.Metrics : regular.Metrics;
            for (int i = span.Start; i < span.Start + span.Length; i++)
            {
                char c = plain[i];
                if (c == '\n')
                {
                    EndLine(lineStart, _glyphs.Count);
                    lineStart = _glyphs.Count;
                    lastBreak = -1;
                    pen = 0;
                    continue;
                }
                if (c == '\r') continue;
                float advance = metrics.Advance(c) * size;
                if (wrap && c != ' ' && pen + advance > maxWidth && _glyphs.Count > lineStart)
                {
                    int breakAt = lastBreak >= lineStart ? lastBreak + 1 : _glyphs.Count;
                    EndLine(lineStart, breakAt);
                    lineStart = breakAt;
                    pen = ShiftToLineStart(lineStart);
                    lastBreak = -1;
                }
                if (c == ' ') lastBreak = _glyphs.Count;
                _glyphs.Add(new LaidGlyph(i, c, pen, advance, s));
                pen += advance;
            }
        }
        EndLine(lineStart, _glyphs.Count);
    }

    /// <summary>Moves the glyphs of a new line so that it starts at x = 0; returns where the pen now stands.</summary>
    private float ShiftToLineStart(int first)
    {
        if (first >= _glyphs.Count) return 0;
        float offset = _glyphs[first].X;
        for (int g = first; g < _glyphs.Count; g++) _glyphs[g] = _glyphs[g] with { X = _glyphs[g].X - offset };
        LaidGlyph last = _glyphs[^1];
        return last.X + last.Advance;
    }

    private void EndLine(int first, int end)
    {
        float width = 0;
        for (int g = end - 1; g >= first; g--)
        {
            if (_glyphs[g].Character == ' ') continue;
            width = _glyphs[g].X + _glyphs[g].Advance;
            break;
        }
        _lines.Add(new TextLine(first, end - first, width));
        Width = MathF.Max(Width, width);
    }
}
