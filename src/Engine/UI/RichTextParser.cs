/*
 * Splits marked-up text into plain characters and a list of style spans that index into them, in
 * order and without gaps. Parse scans once: TryApplyTag updates the current style, then the local
 * Close records the run that just ended under the style it began with. Colours nest on a stack
 * with the base colour at the bottom, while bold and italic are depth counters. The caller owns
 * both outputs, which are cleared at the start of each parse.
 */
using System.Drawing;
using System.Globalization;
using System.Text;

namespace BasketDash.Engine.UI;

/// <summary>
/// Reads the markup the game's texts use: <c>&lt;color=name&gt;</c>, <c>&lt;color="name"&gt;</c>,
/// <c>&lt;color=#RRGGBB&gt;</c> (also #RGB, #RGBA, #RRGGBBAA) closed by <c>&lt;/color&gt;</c>, and <c>&lt;b&gt;</c>,
/// <c>&lt;i&gt;</c> with their closing tags. Opened tags nest; an unclosed tag lasts to the end. Anything that is not
/// a valid tag stays as visible text.
/// </summary>
public static class RichTextParser
{
    /// <summary>Writes the visible characters to <paramref name="plain"/> and their styles to <paramref name="spans"/>.</summary>
    public static void Parse(string source, Color baseColor, bool bold, bool italic, StringBuilder plain, List<TextSpan> spans)
    {
        plain.Clear();
        spans.Clear();
        if (!source.Contains('<'))
        {
            plain.Append(source);
            if (source.Length > 0) spans.Add(new TextSpan(0, source.Length, baseColor, bold, italic));
            return;
        }
        var colors = new Stack<Color>();
        colors.Push(baseColor);
        // A bold or italic base counts as one open level, so a closing tag without an opening one
        // can switch it off.
        int boldDepth = bold ? 1 : 0, italicDepth = italic ? 1 : 0;
        int spanStart = 0;
        Color spanColor = baseColor;
        bool spanBold = bold, spanItalic = italic;

        // Call it after a tag has changed the state: the span fields still hold the old style, and
        // are then reloaded for the next run. An empty run, as between two adjacent tags, adds no
        // span.
        void Close()
        {
            if (plain.Length > spanStart) spans.Add(new TextSpan(spanStart, plain.Length - spanStart, spanColor, spanBold, spanItalic));
            spanStart = plain.Length;
            spanColor = colors.Peek();
            spanBold = boldDepth > 0;
            spanItalic = italicDepth > 0;
        }

        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                // With no closing bracket, end is -1 and the character stays as text. After a
                // rejected tag only this one character is consumed, so a valid tag further on,
                // even before the same closing bracket, is still found.
                int end = source.IndexOf('>', i + 1);
                if (end > i && TryApplyTag(source.AsSpan(i + 1, end - i - 1), colors, ref boldDepth, ref italicDepth))
                {
                    Close();
                    i = end + 1;
                    continue;
                }
            }
            plain.Append(source[i]);
            i++;
        }
        Close();
    }

    /// <summary>The visible characters of a marked-up text.</summary>
    public static string StripTags(string source)
    {
        var plain = new StringBuilder(source.Length);
        // The base is neither bold nor italic, so an unmatched closing b or i tag stays in the
        // result.
        Parse(source, Color.White, false, false, plain, new List<TextSpan>());
        return plain.ToString();
    }

    /// <summary>A colour name ("red", "lightblue") or hex code ("#EFFF77", "#F00", "#FF000080").</summary>
    public static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.Trim().Trim('"').Trim('\'');
        if (text.Length > 0 && text[0] == '#')
        {
            ReadOnlySpan<char> hex = text[1..];
            // Fails on an empty code, a non-hex character or a value beyond 32 bits; the switch
            // then rejects other lengths, such as 5 digits.
            if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
            switch (hex.Length)
            {
                case 3: color = Color.FromArgb(255, Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
                // Alpha is written last but passed first: "#F008" gives alpha 136 and red 255.
                case 4: color = Color.FromArgb(Nibble(v), Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4)); return true;
                case 6: color = Color.FromArgb(255, (int)(v >> 16) & 255, (int)(v >> 8) & 255, (int)v & 255); return true;
                case 8: color = Color.FromArgb((int)v & 255, (int)(v >> 24) & 255, (int)(v >> 16) & 255, (int)(v >> 8) & 255); return true;
                default: return false;
            }
        }
        if (text.Length == 0) return false;
        Color named = Color.FromName(text.ToString());
        // FromName returns a colour for unknown names too, so this check rejects them. Rebuilding
        // from the components drops the name, which Color's equality would otherwise compare, so
        // "red" equals "#F00".
        if (!named.IsKnownColor) return false;
        color = Color.FromArgb(named.A, named.R, named.G, named.B);
        return true;
    }

    /// <summary>
    /// Doubles a hex digit to a full byte: 8 becomes 136 (0x88) and 15 becomes 255.
    /// </summary>
    private static int Nibble(uint v) => (int)(v & 15) * 17;

    private static bool TryApplyTag(ReadOnlySpan<char> tag, Stack<Color> colors, ref int boldDepth, ref int italicDepth)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { boldDepth++; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase)) { italicDepth++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) return Pop(ref boldDepth);
        if (tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return Pop(ref italicDepth);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // The last entry is the base colour and must stay, because Close peeks at the stack; a
            // stray closing tag is left as text.
            if (colors.Count <= 1) return false;
            colors.Pop();
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(tag[6..], out Color c))
        {
            colors.Push(c);
            return true;
        }
        return false;
    }

    private static bool Pop(ref int depth)
    {
        if (depth == 0) return false;
        depth--;
        return true;
    }
}
