namespace BasketDash.Engine.Tweening;

/// <summary>Something with an opacity the tweening library can fade: a canvas group, a sprite, a text.</summary>
public interface IFadeable
{
    /// <summary>Opacity from 0 (invisible) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
