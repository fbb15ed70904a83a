using BasketDash.Engine.Objects;

namespace BasketDash.Game.Characters;

/// <summary>The joints of the wolf's model that its animator turns.</summary>
public sealed record WolfModelParts(
    Transform Pivot, Transform Body, Transform Head, Transform Jaw, Transform Tail,
    Transform FrontLeft, Transform FrontRight, Transform BackLeft, Transform BackRight);
