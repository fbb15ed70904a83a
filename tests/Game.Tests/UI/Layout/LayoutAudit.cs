using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;
using BasketDash.Game.UI.Panels;
using BasketDash.Game.UI.Style;
using BasketDash.Game.UI.Widgets;

namespace BasketDash.Game.Tests.UI.Layout;

/// <summary>
/// Looks at what the screen-space canvases show and keeps each fault once: a visible control, text or item of a row
/// (the hider portraits) that reaches outside the window, and two of them on the same screen that overlap (a control
/// and its own label do not count). Texts are measured by their laid-out lines, controls by their rectangle. A text wholly
/// outside the window is parked there until it slides in (the ranking's late arrivals), and a text taller than the
/// window is a roll that scrolls through it, so only its sides are checked.
/// </summary>
public sealed class LayoutAudit
{
    /// <summary>Pixels an edge may pass the window or another element before it counts, for rounding.</summary>
    private const float Slack = 2f;

    public SortedSet<string> Faults { get; } = new(StringComparer.Ordinal);

    /// <summary>The names of the visible elements measured, so a test knows what was on screen.</summary>
    public HashSet<string> Seen { get; } = new(StringComparer.Ordinal);

    private readonly record struct Item(SceneObject Owner, Transform Root, string Path, Vector2 Min, Vector2 Max);

    public void Look()
    {
        ScreenInfo screen = PlatformServices.Screen;
        var byScreen = new Dictionary<object, List<Item>>();
        foreach (Canvas canvas in UISystem.Current.Canvases)
        {
            if (canvas.RenderMode != CanvasRenderMode.ScreenSpace || !canvas.IsActiveAndEnabled) continue;
            foreach (Item item in Visible(canvas))
            {
                Seen.Add(item.Owner.Name);
                bool text = item.Owner.GetComponent<Text>() is not null;
                bool parked = text && (item.Max.X < 0 || item.Min.X > screen.Width || item.Max.Y < 0 || item.Min.Y > screen.Height);
                bool roll = text && item.Max.Y - item.Min.Y > screen.Height;
                bool outside = item.Min.X < -Slack || item.Max.X > screen.Width + Slack
                    || (!roll && (item.Min.Y < -Slack || item.Max.Y > screen.Height + Slack));
                if (outside && !parked) Faults.Add($"{item.Path} leaves the {screen.Width}x{screen.Height} window: {Box(item)}");
                object key = (object?)item.Owner.GetComponentInParent<UIPanel>() ?? canvas;
                if (!byScreen.TryGetValue(key, out List<Item>? items)) byScreen[key] = items = new List<Item>();
                items.Add(item);
            }
        }
        foreach (List<Item> items in byScreen.Values)
        {
            for (int i = 0; i < items.Count; i++)
            {
                for (int j = i + 1; j < items.Count; j++)
                {
                    Item a = items[i], b = items[j];
                    if (IsWithin(a.Owner.Transform, b.Root) || IsWithin(b.Owner.Transform, a.Root)) continue;
                    Vector2 lo = Vector2.Max(a.Min, b.Min), hi = Vector2.Min(a.Max, b.Max);
                    if (hi.X - lo.X > Slack && hi.Y - lo.Y > Slack) Faults.Add($"{a.Path} {Box(a)} overlaps {b.Path} {Box(b)}");
                }
            }
        }
    }

    private static IEnumerable<Item> Visible(Canvas canvas)
    {
        foreach (Selectable control in canvas.GetComponentsInChildren<Selectable>())
        {
            if (!control.IsActiveAndEnabled || control.GetComponent<Graphic>() is not { } face || !IsShown(face)) continue;
            (Vector2 min, Vector2 max) = face.Rect.ScreenBounds;
            if (HasArea(min, max)) yield return new Item(control.SceneObject, UIStyle.RootOf(control), PathOf(control.Transform), min, max);
        }
        foreach (RowLayout row in canvas.GetComponentsInChildren<RowLayout>())
        {
            for (int i = 0; i < row.Transform.ChildCount; i++)
            {
                if (row.Transform.GetChild(i).SceneObject.GetComponent<Graphic>() is not { IsActiveAndEnabled: true } item || !IsShown(item)) continue;
                (Vector2 min, Vector2 max) = item.Rect.ScreenBounds;
                if (HasArea(min, max)) yield return new Item(item.SceneObject, item.Transform, PathOf(item.Transform), min, max);
            }
        }
        foreach (Text text in canvas.GetComponentsInChildren<Text>())
        {
            if (!text.IsActiveAndEnabled || !IsShown(text) || text.PlainText.Trim().Length == 0) continue;
            if (text.ScreenLineBounds is not { } box || !HasArea(box.Min, box.Max)) continue;
            yield return new Item(text.SceneObject, text.Transform, PathOf(text.Transform), box.Min, box.Max);
        }
    }

    private static bool IsShown(Graphic graphic) => graphic.Color.A > 0 && CanvasGroup.EffectiveAlpha(graphic.SceneObject) > 0.05f;

    private static bool HasArea(Vector2 min, Vector2 max) => max.X - min.X > 1f && max.Y - min.Y > 1f;

    private static bool IsWithin(Transform t, Transform root)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            if (at == root) return true;
        }
        return false;
    }

    private static string Box(Item item) => $"[{item.Min.X:0},{item.Min.Y:0} - {item.Max.X:0},{item.Max.Y:0}]";

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (Transform? at = t; at is not null; at = at.Parent) names.Add(at.SceneObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}
