/*
 * Damages data for the torture run, either as raw bytes or by swapping a single number in JSON
 * text. Mutate works on a copy and takes a name from Kinds; ReplaceOneNumber gets its new value
 * from HostileNumber. Each choice is drawn from the Random passed in, so the same seed and input
 * give the same damage, and adding or reordering draws changes what a seed produces.
 */
using System.Text;

namespace BasketDash.App.Torture;

/// <summary>The byte-level mutations shared by every target: flips, cuts, growth, garbage.</summary>
internal static class HostileBytes
{
    public static readonly string[] Kinds = ["flip", "truncate", "append", "garbage", "zero-fill", "duplicate-run"];

    /// <summary>
    /// Accepts an empty array for each kind: Next(0) yields 0, so the cuts and fills become empty
    /// ones. An unknown kind is treated as "duplicate-run".
    /// </summary>
    public static byte[] Mutate(byte[] original, string kind, Random random)
    {
        byte[] bytes = (byte[])original.Clone();
        switch (kind)
        {
            case "flip":
                // Flips one to three single bits. The length test keeps an empty array from being
                // indexed.
                for (int i = 0, n = random.Next(1, 4); i < n && bytes.Length > 0; i++) bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
                return bytes;
            case "truncate":
                return bytes[..random.Next(bytes.Length)];
            case "append":
                return [.. bytes, .. RandomBytes(random, random.Next(1, 64))];
            case "garbage":
                return RandomBytes(random, random.Next(1, 4096));
            case "zero-fill":
                int from = random.Next(bytes.Length);
                Array.Clear(bytes, from, random.Next(bytes.Length - from));
                return bytes;
            default:
                // The run is capped at the end of the data: with 100 bytes and a start of 90, at
                // most 10 are repeated.
                int start = random.Next(bytes.Length), length = Math.Min(random.Next(1, 200), bytes.Length - start);
                var grown = new List<byte>(bytes);
                for (int i = 0; i < random.Next(2, 50); i++) grown.InsertRange(start, bytes.AsSpan(start, length).ToArray());
                return grown.ToArray();
        }
    }

    public static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>A number a careless or hostile edit puts in a JSON number's place.</summary>
    public static string HostileNumber(Random random) => random.Next(12) switch
    {
        0 => "-1",
        1 => "2147483647",
        2 => "-2147483648",
        3 => "1e39",
        4 => "-1e39",
        5 => "100",
        6 => "0",
        7 => "\"text\"",
        8 => "null",
        9 => "[]",
        10 => "{}",
        _ => random.Next(-1000, 100000).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>Replaces one JSON number, chosen at random, by a hostile value; null when the text has none.</summary>
    public static string? ReplaceOneNumber(string json, Random random, out string detail)
    {
        var numbers = new List<(int Start, int Length)>();
        for (int i = 0; i < json.Length; i++)
        {
            // The character before must be one that can precede a JSON value, which keeps the
            // digit in a name like "level2" from matching.
            bool starts = (char.IsAsciiDigit(json[i]) || json[i] == '-') && (i == 0 || json[i - 1] is ':' or ' ' or '[' or ',' or '\n');
            if (!starts) continue;
            int end = i + 1;
            while (end < json.Length && (char.IsAsciiDigit(json[end]) || json[end] is '.' or 'e' or 'E' or '+' or '-')) end++;
            numbers.Add((i, end - i));
            // Skipping the character at end loses nothing, since it is neither a digit nor a minus
            // and cannot start a number.
            i = end;
        }
        detail = "";
        if (numbers.Count == 0) return null;
        (int start, int length) = numbers[random.Next(numbers.Count)];
        string value = HostileNumber(random);
        // For {"a": 12} and a drawn -1 this reads "12 -> -1 at 6", the position being that in the
        // text before the change.
        detail = $"{json.Substring(start, length)} -> {value} at {start}";
        return new StringBuilder(json).Remove(start, length).Insert(start, value).ToString();
    }
}
