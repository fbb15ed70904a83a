using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Widgets;

/// <summary>An invisible touch target: catches the pointer and draws nothing.</summary>
public sealed class NonDrawingGraphic : Graphic
{
    public override void Populate(in UIDrawContext context) { }
}
