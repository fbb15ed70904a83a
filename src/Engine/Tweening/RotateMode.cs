namespace BasketDash.Engine.Tweening;

/// <summary>How a rotation tween travels to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn to the target orientation.</summary>
    Shortest,

    /// <summary>Each Euler angle runs its whole difference, so 720° on an axis means two extra turns.</summary>
    BeyondFull360,
}
