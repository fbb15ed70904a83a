namespace BasketDash.Engine.UI;

/// <summary>
/// A typeface the interface writes with: the font file under the content folder and its metrics. Until the backend
/// loads the file, approximate metrics stand in, so layout works headless.
/// </summary>
public sealed class FontFace
{
    public FontFace(string name, string contentFile)
    {
        Name = name;
        ContentFile = contentFile;
    }

    public string Name { get; }

    /// <summary>The font file relative to the content folder, such as "fonts/Quicksand-Bold.ttf".</summary>
    public string ContentFile { get; }

    public IFontMetrics Metrics { get; set; } = ApproximateFontMetrics.Instance;

    public override string ToString() => Name;
}
