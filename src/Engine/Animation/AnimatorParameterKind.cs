namespace BasketDash.Engine.Animation;

/// <summary>The kind of value an animator parameter holds.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Float,
    Int,

    /// <summary>A flag that stays set until something consumes it or it is reset.</summary>
    Trigger,
}
