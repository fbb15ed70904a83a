namespace BasketDash.Engine.UI;

/// <summary>Sizes of a font's characters, in units of the font size (1 = one font size).</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after the character.</summary>
    float Advance(char c);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight { get; }
}
