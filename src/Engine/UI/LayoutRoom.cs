using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.UI;

/// <summary>
/// How small an element's rectangle may get before its layout breaks: the smallest width and height in which each
/// child that lies inside it at the designed size still does, and any two children apart at the designed size stay
/// apart. Every edge of a child moves linearly with the parent's size (by its anchor), so each of those conditions is
/// a lower bound on the size; the room is the largest of them. A child that stretches with the parent (a card that
/// follows the window's width) passes on what its own children need; one with a <see cref="RectTransform.MaxSize"/>
/// counts as stretched, as it is once the room is below that size.
/// </summary>
public static class LayoutRoom
{
    /// <summary>Canvas units of rounding an edge may be off by at the designed size and still count as inside or apart.</summary>
    private const float Slack = 1f;

    /// <summary>
    /// The room the children of <paramref name="parent"/> need, given the size <paramref name="design"/> they were
    /// laid out for, keeping each at least <paramref name="margin"/> from the edges (or as close as it was designed).
    /// </summary>
    public static Vector2 Needed(RectTransform parent, Vector2 design, float margin = 0f)
    {
        var children = new List<RectTransform>();
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (parent.Transform.GetChild(i).SceneObject.GetComponent<RectTransform>() is { } child) children.Add(child);
        }
        Vector2 room = Vector2.Zero;
        foreach (RectTransform child in children)
        {
            Vector2 childNeeds = StretchedContentNeeds(child, design, margin);
            for (int axis = 0; axis < 2; axis++)
            {
                Edges e = Edges.Of(child, axis);
                Raise(ref room, axis, design, e.MinSlope, e.MinOffset, margin);             // its low edge stays above 0
                Raise(ref room, axis, design, 1f - e.MaxSlope, -e.MaxOffset, margin);       // its high edge stays within the size
                // A child that stretches along the axis keeps the room its own children need.
                float slope = e.MaxSlope - e.MinSlope, need = axis == 0 ? childNeeds.X : childNeeds.Y;
                if (slope > 0f) SetAtLeast(ref room, axis, Bound(slope, e.MaxOffset - e.MinOffset - need));
            }
        }
        for (int i = 0; i < children.Count; i++)
        {
            for (int j = i + 1; j < children.Count; j++) KeepApart(ref room, design, children[i], children[j], margin);
        }
        return room;
    }

    /// <summary>
    /// What the children of <paramref name="child"/> need, if it stretches with its parent along some axis; zero
    /// otherwise, and for a child with a <see cref="RectTransform.MinSize"/> of its own, which fits itself.
    /// </summary>
    private static Vector2 StretchedContentNeeds(RectTransform child, Vector2 parentDesign, float margin)
    {
        Vector2 stretch = child.AnchorMax - child.AnchorMin;
        if ((stretch.X <= 0f && stretch.Y <= 0f) || child.Transform.ChildCount == 0 || child.MinSize != Vector2.Zero) return Vector2.Zero;
        return Needed(child, child.Capped(stretch * parentDesign + child.SizeDelta), margin);
    }

    private static void SetAtLeast(ref Vector2 room, int axis, float bound)
    {
        if (axis == 0) room.X = MathF.Max(room.X, bound);
        else room.Y = MathF.Max(room.Y, bound);
    }

    /// <summary>
    /// Two children apart along an axis at the designed size keep a gap along it of <paramref name="margin"/> (or the
    /// designed gap when that is less); when apart along both, the axis that costs less.
    /// </summary>
    private static void KeepApart(ref Vector2 room, Vector2 design, RectTransform a, RectTransform b, float margin)
    {
        float? x = GapBound(a, b, 0, design.X, margin), y = GapBound(a, b, 1, design.Y, margin);
        if (x is { } nx && (y is not { } ny0 || nx / design.X <= ny0 / design.Y)) room.X = MathF.Max(room.X, nx);
        else if (y is { } ny) room.Y = MathF.Max(room.Y, ny);
    }

    /// <summary>The size along <paramref name="axis"/> below which the two would meet, or null when they are not apart along it.</summary>
    private static float? GapBound(RectTransform a, RectTransform b, int axis, float design, float margin)
    {
        Edges ea = Edges.Of(a, axis), eb = Edges.Of(b, axis);
        if (ea.Min(design) >= eb.Max(design) - Slack) return GapBound(ea, eb, design, margin);
        if (eb.Min(design) >= ea.Max(design) - Slack) return GapBound(eb, ea, design, margin);
        return null;
    }

    /// <summary>The size below which the gap from <paramref name="below"/>'s high edge to <paramref name="above"/>'s low edge gets under the margin.</summary>
    private static float GapBound(Edges above, Edges below, float design, float margin)
    {
        float gap = above.Min(design) - below.Max(design);
        return Bound(above.MinSlope - below.MaxSlope, above.MinOffset - below.MaxOffset - MathF.Min(margin, MathF.Max(0f, gap)));
    }

    /// <summary>The least size L with slope·L + offset ≥ 0, or 0 when any size does.</summary>
    private static float Bound(float slope, float offset) => slope > 0f ? MathF.Max(0f, -offset / slope) : 0f;

    /// <summary>
    /// Raises the room along <paramref name="axis"/> to what slope·L + offset ≥ margin needs (the designed distance
    /// when that is less), if the designed size meets it at all.
    /// </summary>
    private static void Raise(ref Vector2 room, int axis, Vector2 design, float slope, float offset, float margin)
    {
        float size = axis == 0 ? design.X : design.Y;
        float designed = slope * size + offset;
        if (designed < -Slack) return;
        SetAtLeast(ref room, axis, Bound(slope, offset - MathF.Min(margin, MathF.Max(0f, designed))));
    }

    /// <summary>A child's low and high edge along one axis, from the parent's low edge, as slope·L + offset of the parent's size L.</summary>
    private readonly record struct Edges(float MinSlope, float MinOffset, float MaxSlope, float MaxOffset)
    {
        public float Min(float size) => MinSlope * size + MinOffset;

        public float Max(float size) => MaxSlope * size + MaxOffset;

        public static Edges Of(RectTransform rect, int axis)
        {
            float anchorMin = Pick(rect.AnchorMin, axis), anchorMax = Pick(rect.AnchorMax, axis);
            float pivot = Pick(rect.Pivot, axis), delta = Pick(rect.SizeDelta, axis), position = Pick(rect.AnchoredPosition, axis);
            return new Edges(anchorMin, position - pivot * delta, anchorMax, position + (1f - pivot) * delta);
        }

        private static float Pick(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    }
}
