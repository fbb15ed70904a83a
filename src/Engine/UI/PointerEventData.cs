using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.UI;

/// <summary>The pointer as an interface handler sees it: where it is and was pressed (screen pixels from the top-left) and what it pressed.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The graphic the pointer went down on.</summary>
    public Graphic? PressedGraphic { get; internal set; }

    /// <summary>The object whose handlers received the press.</summary>
    public SceneObject? PressTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The scrolling of this frame, for scroll handlers.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The direction the keyboard or pad asked the focus to move in (screen terms, y down), for move handlers.</summary>
    public Vector2 MoveDirection { get; internal set; }
}
