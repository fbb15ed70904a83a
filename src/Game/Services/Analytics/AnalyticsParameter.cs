/*
 * Tags a name with one of three value kinds: the private constructor is reached through the Of
 * overloads, so Kind matches the one value slot that was filled. The other slots stay null or
 * zero, so readers switch on Kind before taking a value.
 */
using System.Globalization;

namespace BasketDash.Game.Services.Analytics;

/// <summary>One named parameter of an event: text, a whole number or a floating number.</summary>
public readonly struct AnalyticsParameter
{
    private AnalyticsParameter(string name, AnalyticsValueKind kind, string? text, long integer, double floating)
    {
        Name = name;
        Kind = kind;
        Text = text;
        Integer = integer;
        Floating = floating;
    }

    public string Name { get; }

    public AnalyticsValueKind Kind { get; }

    public string? Text { get; }

    public long Integer { get; }

    public double Floating { get; }

    public static AnalyticsParameter Of(string name, string text) => new(name, AnalyticsValueKind.Text, text, 0, 0);

    /// <summary>
    /// An int argument binds here as well, since C# prefers its conversion to long over the one to
    /// double.
    /// </summary>
    public static AnalyticsParameter Of(string name, long integer) => new(name, AnalyticsValueKind.Integer, null, integer, 0);

    public static AnalyticsParameter Of(string name, double floating) => new(name, AnalyticsValueKind.Floating, null, 0, floating);

    public override string ToString() => Kind switch
    {
        AnalyticsValueKind.Integer => $"{Name}={Integer.ToString(CultureInfo.InvariantCulture)}",
        AnalyticsValueKind.Floating => $"{Name}={Floating.ToString(CultureInfo.InvariantCulture)}",
        _ => $"{Name}={Text}",
    };
}
