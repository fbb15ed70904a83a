using System.Drawing;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.UI;

/// <summary>
/// A full-rectangle pointer catcher: it stops presses reaching anything beneath and reports clicks on itself. Its
/// colour is transparent unless set (a dimming veil behind a pop-up, for example).
/// </summary>
public sealed class Blocker : Graphic, IPointerClickHandler
{
    public Blocker() => Color = Color.Transparent;

    public event Action? OnClick;

    public override void Populate(in UIDrawContext context)
    {
        Color color = FinalColor(context.Alpha);
        if (color.A > 0) context.List.AddRect(null, context.ToScreen, context.Min, context.Max, System.Numerics.Vector2.Zero, System.Numerics.Vector2.One, color);
    }

    public void OnPointerClick(PointerEventData data) => OnClick?.Invoke();

    /// <summary>A new blocker object under <paramref name="parent"/>, stretched over it.</summary>
    public static Blocker Create(Transform parent, Color color, string name = "Blocker")
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, keepWorld: false);
        Blocker blocker = obj.AddComponent<Blocker>();
        blocker.Color = color;
        blocker.Rect.Stretch();
        return blocker;
    }

    protected internal override void OnCopied() => OnClick = null;
}
