/*
 * Converts between Color and hex text, where alpha comes last in the text but first in
 * Color.FromArgb; Read and Write must keep the same channel order.
 */
using System.Drawing;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BasketDash.Game.Level.Templates;

/// <summary>Reads and writes a colour as "#RRGGBB" or "#RRGGBBAA".</summary>
public sealed class HexColorJsonConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        // The length is checked before the first character is read, and it limits the number to
        // eight hex digits, which fit a uint. Tokens other than strings also end in the
        // JsonException.
        if (text is null || text.Length is not (7 or 9) || text[0] != '#'
            || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint value))
            throw new JsonException("expected a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        // "#FF000080" gives red 255 and alpha 128; the six-digit form gets alpha 255.
        return text.Length == 7
            ? Color.FromArgb(255, (int)(value >> 16) & 255, (int)(value >> 8) & 255, (int)value & 255)
            : Color.FromArgb((int)value & 255, (int)(value >> 24) & 255, (int)(value >> 16) & 255, (int)(value >> 8) & 255);
    }

    /// <summary>
    /// Opaque colours take the short form, which Read turns back into alpha 255.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value.A == 255
            ? $"#{value.R:X2}{value.G:X2}{value.B:X2}"
            : $"#{value.R:X2}{value.G:X2}{value.B:X2}{value.A:X2}");
}
