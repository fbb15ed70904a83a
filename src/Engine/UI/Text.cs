using System.Drawing;
using System.Numerics;
using System.Text;

namespace BasketDash.Engine.UI;

/// <summary>
/// A text on a rectangle: font, size (canvas units), alignment, colour, wrapping, optional outline and drop shadow,
/// and the rich-text tags of <see cref="RichTextParser"/>. With <see cref="AutoSize"/> the size shrinks (down to
/// <see cref="MinFontSize"/>) until the text fits its rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private readonly StringBuilder _plain = new();
    private string _plainText = "";
    private readonly List<TextSpan> _spans = new();
    private readonly TextLayout _layout = new();
    private (string? Value, Color Color, bool Bold, bool Italic, bool Rich) _parsedKey;
    private (float Size, float Width, float Height, bool Wrap, bool Auto, float Min, float Spacing, FontFace? Font, IFontMetrics? Metrics) _layoutKey;
    private float _fittedSize;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Regular weight unless set; <see cref="Bold"/> switches to <see cref="Fonts.Bold"/>.</summary>
    public FontFace? Font { get; set; }

    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    public bool Bold { get; set; }

    public bool Italic { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 20f;

    /// <summary>No outline while transparent.</summary>
    public Color OutlineColor { get; set; } = Color.Transparent;

    public float OutlineWidth { get; set; } = 3f;

    /// <summary>No shadow while transparent.</summary>
    public Color ShadowColor { get; set; } = Color.Transparent;

    public Vector2 ShadowOffset { get; set; } = new(3, -4);

    /// <summary>
    /// How many characters of the visible text are drawn, from its start; the rest keep their places, so a text
    /// typed out letter by letter is laid out once and its words never move.
    /// </summary>
    public int VisibleCharacters { get; set; } = int.MaxValue;

    /// <summary>The drawn part of the visible text (see <see cref="VisibleCharacters"/>).</summary>
    public string VisibleText
    {
        get
        {
            string plain = PlainText;
            return VisibleCharacters >= plain.Length ? plain : plain[..Math.Max(VisibleCharacters, 0)];
        }
    }

    /// <summary>Where an input field's caret stands (an index into the visible text), or -1 for none.</summary>
    public int CaretIndex { get; set; } = -1;

    /// <summary>The visible characters, tags removed.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return _plainText;
        }
    }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller when <see cref="AutoSize"/> had to shrink it.</summary>
    public float DisplayedFontSize
    {
        get
        {
            Relayout(Rect.Size);
            return _fittedSize;
        }
    }

    /// <summary>The width the text takes on one line per paragraph, without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            Parse();
            var layout = new TextLayout();
            layout.Layout(_plainText, _spans, RegularFace, BoldFace, FontSize, float.MaxValue, false, LineSpacing);
            return layout.Width;
        }
    }

    /// <summary>The height the text takes in its current rectangle.</summary>
    public float PreferredHeight
    {
        get
        {
            Relayout(Rect.Size);
            return _layout.Height;
        }
    }

    /// <summary>The laid-out lines for the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            Relayout(Rect.Size);
            return _layout;
        }
    }

    /// <summary>The box on screen (pixels from the top-left) that the laid-out lines take; null when nothing shows.</summary>
    public (Vector2 Min, Vector2 Max)? ScreenLineBounds
    {
        get
        {
            Vector2 size = Rect.Resolve(out Matrix3x2 toScreen);
            Relayout(size);
            if (_layout.Glyphs.Count == 0) return null;
            Vector2 min = -size * Rect.Pivot, max = size * (Vector2.One - Rect.Pivot);
            Vector2 lo = new(float.MaxValue), hi = new(float.MinValue);
            for (int line = 0; line < _layout.Lines.Count; line++)
            {
                Vector2 origin = LineOrigin(line, min, max);
                foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[origin, origin + new Vector2(_layout.Lines[line].Width, -_layout.LineHeight)])
                {
                    Vector2 p = Vector2.Transform(corner, toScreen);
                    lo = Vector2.Min(lo, p);
                    hi = Vector2.Max(hi, p);
                }
            }
            return (lo, hi);
        }
    }

    private FontFace RegularFace => Font ?? Fonts.Regular;

    private FontFace BoldFace => Font ?? Fonts.Bold;

    public override void Populate(in UIDrawContext context)
    {
        Relayout(context.Size);
        if (_layout.Glyphs.Count == 0 && CaretIndex < 0) return;
        if (ShadowColor.A > 0) Emit(context, ShadowOffset, ShadowColor);
        if (OutlineColor.A > 0)
        {
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.Tau * k / 8;
                Emit(context, new Vector2(MathF.Cos(a), MathF.Sin(a)) * OutlineWidth, OutlineColor);
            }
        }
        Emit(context, Vector2.Zero, null);
        if (CaretIndex >= 0) EmitCaret(context);
    }

    /// <summary>The top-left of line <paramref name="line"/>'s box, in own space, after alignment.</summary>
    public Vector2 LineOrigin(int line, Vector2 min, Vector2 max)
    {
        TextLine l = _layout.Lines[line];
        int column = (int)Alignment % 3, row = (int)Alignment / 3;
        float x = column switch { 0 => min.X, 1 => (min.X + max.X - l.Width) / 2, _ => max.X - l.Width };
        float top = row switch { 0 => max.Y, 1 => (min.Y + max.Y + _layout.Height) / 2, _ => min.Y + _layout.Height };
        return new Vector2(x, top - line * _layout.LineHeight);
    }

    private void Emit(in UIDrawContext context, Vector2 offset, Color? solid)
    {
        FontFace regular = RegularFace, bold = BoldFace;
        float alpha = context.Alpha;
        for (int line = 0; line < _layout.Lines.Count; line++)
        {
            TextLine l = _layout.Lines[line];
            Vector2 origin = LineOrigin(line, context.Min, context.Max) + offset;
            for (int g = l.FirstGlyph; g < l.FirstGlyph + l.GlyphCount; g++)
            {
                LaidGlyph glyph = _layout.Glyphs[g];
                if (glyph.Character == ' ' || glyph.Index >= VisibleCharacters) continue;
                TextSpan span = _spans[glyph.Span];
                Color color = solid is { } s ? Multiply(Color.FromArgb(s.A * span.Color.A / 255, s), Tint, alpha) : Multiply(span.Color, Tint, alpha);
                if (color.A == 0) continue;
                context.List.AddGlyph(span.Bold ? bold : regular, context.ToScreen,
                    new UIGlyph(glyph.Character, origin + new Vector2(glyph.X, 0), _fittedSize, color, span.Italic ? 0.2f : 0f));
            }
        }
    }

    private void EmitCaret(in UIDrawContext context)
    {
        Vector2 at = context.Min;
        if (_layout.Lines.Count > 0)
        {
            int line = 0;
            float x = 0;
            for (int i = 0; i < _layout.Lines.Count; i++)
            {
                TextLine l = _layout.Lines[i];
                line = i;
                x = l.GlyphCount == 0 ? 0 : _layout.Glyphs[l.FirstGlyph + l.GlyphCount - 1].X + _layout.Glyphs[l.FirstGlyph + l.GlyphCount - 1].Advance;
                int match = FindGlyph(l, CaretIndex);
                if (match >= 0)
                {
                    x = _layout.Glyphs[match].X;
                    break;
                }
            }
            at = LineOrigin(line, context.Min, context.Max) + new Vector2(x, 0);
        }
        else
        {
            float h = RegularFace.Metrics.LineHeight * _fittedSize;
            int column = (int)Alignment % 3, row = (int)Alignment / 3;
            at = new Vector2(column == 0 ? context.Min.X : column == 1 ? (context.Min.X + context.Max.X) / 2 : context.Max.X,
                row == 0 ? context.Max.Y : row == 1 ? (context.Min.Y + context.Max.Y + h) / 2 : context.Min.Y + h);
        }
        float height = _layout.LineHeight > 0 ? _layout.LineHeight : RegularFace.Metrics.LineHeight * _fittedSize;
        float width = MathF.Max(2f, _fittedSize * 0.06f);
        context.List.AddRect(null, context.ToScreen, at + new Vector2(0, -height * 0.9f), at + new Vector2(width, -height * 0.1f),
            Vector2.Zero, Vector2.One, FinalColor(context.Alpha));
    }

    private int FindGlyph(TextLine line, int index)
    {
        for (int g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
        {
            if (_layout.Glyphs[g].Index == index) return g;
        }
        return -1;
    }

    private void Parse()
    {
        var key = (Value, Color, Bold, Italic, RichText);
        if (key == _parsedKey && _plain.Length + _spans.Count > 0) return;
        _parsedKey = key;
        _layoutKey = default;
        string value = Value ?? "";
        if (RichText)
        {
            RichTextParser.Parse(value, Color, Bold, Italic, _plain, _spans);
        }
        else
        {
            _plain.Clear().Append(value);
            _spans.Clear();
            if (value.Length > 0) _spans.Add(new TextSpan(0, value.Length, Color, Bold, Italic));
        }
        // A text without tags is its own visible text: no copy is made each time it changes.
        _plainText = _plain.Equals(value.AsSpan()) ? value : _plain.ToString();
    }

    private void Relayout(Vector2 size)
    {
        Parse();
        var key = (FontSize, size.X, size.Y, Wrap, AutoSize, MinFontSize, LineSpacing, Font, (IFontMetrics?)RegularFace.Metrics);
        if (key == _layoutKey && _fittedSize > 0) return;
        _layoutKey = key;
        string plain = _plainText;
        float fontSize = FontSize;
        while (true)
        {
            _layout.Layout(plain, _spans, RegularFace, BoldFace, fontSize, size.X, Wrap, LineSpacing);
            bool fits = _layout.Height <= size.Y + 0.5f && _layout.Width <= size.X + 0.5f;
            if (!AutoSize || fits || fontSize <= MinFontSize) break;
            fontSize = MathF.Max(MinFontSize, fontSize - MathF.Max(1f, fontSize * 0.06f));
        }
        _fittedSize = fontSize;
    }
}
