namespace BasketDash.Engine.UI;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only part shows, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
