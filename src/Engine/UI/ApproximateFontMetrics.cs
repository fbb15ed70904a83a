namespace BasketDash.Engine.UI;

/// <summary>
/// Character widths close to a rounded sans-serif face, for headless runs where no font file is loaded: narrow
/// letters, wide letters, capitals and digits each get a typical width.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public static readonly ApproximateFontMetrics Instance = new();

    public float LineHeight => 1.25f;

    public float Advance(char c) => c switch
    {
        ' ' => 0.26f,
        'i' or 'l' or 'j' or '.' or ',' or ';' or ':' or '!' or '|' or '\'' or '`' => 0.26f,
        'f' or 't' or 'r' or 'I' or '(' or ')' or '[' or ']' or '-' => 0.36f,
        'm' or 'w' or 'M' or 'W' or '@' => 0.86f,
        >= '0' and <= '9' => 0.58f,
        >= 'A' and <= 'Z' => 0.66f,
        _ => 0.54f,
    };
}
