namespace BasketDash.Engine.Tweening;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start value and plays again.</summary>
    Restart,

    /// <summary>Plays back and forth: every second loop runs from the end value to the start value.</summary>
    Yoyo,

    /// <summary>Each loop starts where the last ended and adds the same change again.</summary>
    Incremental,
}
