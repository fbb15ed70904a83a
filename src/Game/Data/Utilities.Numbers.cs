using System.Globalization;
using System.Text.RegularExpressions;
using BasketDash.Engine.Diagnostics;
using BasketDash.Engine.Platform;
using BasketDash.Engine.Randomness;

namespace BasketDash.Game.Data;

public static partial class Utilities
{
    private static readonly (string Text, EAspectRatio Ratio, string Label)[] AspectRatios =
    {
        ("1.33", EAspectRatio.Aspect_3_4, "4:3"),
        ("0.75", EAspectRatio.Aspect_3_4, "4:3"),
        ("1.50", EAspectRatio.Aspect_2_3, "3:2"),
        ("0.67", EAspectRatio.Aspect_2_3, "3:2"),
        ("1.60", EAspectRatio.Aspect_10_16, "10:16"),
        ("0.62", EAspectRatio.Aspect_10_16, "10:16"),
        ("1.77", EAspectRatio.Aspect_9_16, "9:16"),
        ("0.56", EAspectRatio.Aspect_9_16, "9:16"),
        ("2.16", EAspectRatio.Aspect_9_195, "9:19.5"),
        ("0.46", EAspectRatio.Aspect_9_195, "9:19.5"),
    };

    /// <summary><paramref name="inclusiveMinimum"/> below it, else <paramref name="inclusiveMaximum"/> above it, else the value.</summary>
    public static int LimitToRange(int value, int inclusiveMinimum, int inclusiveMaximum)
    {
        if (value < inclusiveMinimum) return inclusiveMinimum;
        return value > inclusiveMaximum ? inclusiveMaximum : value;
    }

    /// <summary><paramref name="percentage"/> percent of <paramref name="num"/>.</summary>
    public static float Fraction(float num, float percentage) => percentage / 100f * num;

    /// <summary>The value rounded to <paramref name="digits"/> decimals, ties to even.</summary>
    public static float RoundTo(float value, int digits) => (float)Math.Round((double)value, digits, MidpointRounding.ToEven);

    /// <summary>True when the two values differ by strictly less than <paramref name="tolerance"/>.</summary>
    public static bool DifferenceCompare(float value, float other, float tolerance) => Math.Abs(value - other) < tolerance;

    /// <summary>A random number near <paramref name="inValue"/>: at most <paramref name="up"/> above, <paramref name="down"/> below.</summary>
    public static float GetRandomNumberAround(float inValue, float up, float down)
    {
        float upper = SharedRandom.Range(inValue, inValue + up);
        float lower = SharedRandom.Range(inValue - down, inValue);
        return SharedRandom.Range(lower, upper);
    }

    /// <summary>The unsigned decimal value of <paramref name="str"/>, or <paramref name="failResult"/>.</summary>
    public static uint TryParseConvinience(string? str, uint failResult) =>
        uint.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out uint value) ? value : failResult;

    /// <summary>Every run of digits in the text, as ints, in order.</summary>
    public static List<int> GetIntFromString(string inString)
    {
        var numbers = new List<int>();
        foreach (string piece in NonDigits().Split(inString))
        {
            if (piece.Length > 0) numbers.Add(int.Parse(piece, NumberStyles.None, CultureInfo.InvariantCulture));
        }
        return numbers;
    }

    /// <summary>The member of <typeparamref name="T"/> named exactly <paramref name="value"/>, else the default.</summary>
    public static T ToEnum<T>(string? value, T defaultValue) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(value)) return defaultValue;
        return Enum.GetNames<T>().Contains(value, StringComparer.Ordinal) ? Enum.Parse<T>(value) : defaultValue;
    }

    /// <summary>The screen's shape, judged by its width-to-height ratio written with two decimals.</summary>
    public static EAspectRatio GetAspectRatio()
    {
        ScreenInfo screen = PlatformServices.Screen;
        string text = ((float)screen.Width / screen.Height).ToString("F2", CultureInfo.CurrentCulture);
        text = text[..Math.Min(4, text.Length)];
        foreach ((string Text, EAspectRatio Ratio, string Label) entry in AspectRatios)
        {
            if (entry.Text != text) continue;
            DebugLog.Info(entry.Label);
            return entry.Ratio;
        }
        return EAspectRatio.AspectUnkown;
    }

    [GeneratedRegex(@"\D+", RegexOptions.ECMAScript)]
    private static partial Regex NonDigits();
}
