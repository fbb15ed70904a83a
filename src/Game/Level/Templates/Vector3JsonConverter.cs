/*
 * Converts between a Vector3 and a three-number JSON array, throwing JsonException when the shape
 * read is different. Read leaves the reader on the closing bracket, where a converter has to stop;
 * Write emits the same form, so its output can be read back.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace BasketDash.Game.Level.Templates;

/// <summary>Reads and writes a position as a JSON array of three numbers, [x, y, z].</summary>
public sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected an array of three numbers [x, y, z]");
        Span<float> values = stackalloc float[3];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Testing the count before storing keeps a fourth number out of the three-float
            // buffer: [1, 2, 3, 4] throws here, while [1, 2] ends the loop and fails the count
            // test below.
            if (reader.TokenType != JsonTokenType.Number || count == 3)
                throw new JsonException("expected an array of three numbers [x, y, z]");
            values[count++] = reader.GetSingle();
        }
        if (count != 3) throw new JsonException("expected an array of three numbers [x, y, z]");
        return new Vector3(values[0], values[1], values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
