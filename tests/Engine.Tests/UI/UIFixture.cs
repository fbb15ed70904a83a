/*
 * Gives UI tests a canvas in a 540 × 960 window and turns pointer actions into engine frames. The
 * screen size belongs to the whole process, so it is saved before it is changed and restored in
 * Dispose.
 */
using System.Numerics;
using BasketDash.Engine.Input;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Platform;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.UI;

/// <summary>A runtime with a window of a chosen size, a screen canvas and helpers to press and move the pointer.</summary>
public abstract class UIFixture : EngineFixture, IDisposable
{
    private readonly (int W, int H) _savedScreen;

    protected UIFixture()
    {
        _savedScreen = (PlatformServices.Screen.Width, PlatformServices.Screen.Height);
        SetScreen(540, 960);
        CanvasObject = new SceneObject("Canvas");
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    protected SceneObject CanvasObject { get; }

    protected Canvas Canvas { get; }

    protected static void SetScreen(int width, int height)
    {
        PlatformServices.Screen.Width = width;
        PlatformServices.Screen.Height = height;
    }

    /// <summary>A child element of <paramref name="parent"/> (the canvas when none) with an image on it.</summary>
    protected static T Element<T>(SceneObject parent, string name, AnchorPresets preset, Vector2 offset, Vector2 size) where T : Component, new()
    {
        var obj = new SceneObject(name);
        // With keepWorld off the element simply takes its place under the parent; its position
        // then comes from the preset, offset and size set below.
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        var rect = obj.AddComponent<RectTransform>();
        rect.SetAnchor(preset, offset.X, offset.Y);
        rect.SetPivot(preset);
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }

    protected void PointerDown(Vector2 at)
    {
        InputSystem.Current.FeedPointer(at, true);
        // Feeding the pointer only records the input; the frame lets the interface react before
        // the test goes on.
        RunFrames(1);
    }

    protected void PointerMove(Vector2 to)
    {
        InputSystem.Current.FeedPointerPosition(to);
        RunFrames(1);
    }

    protected void PointerUp(Vector2 at)
    {
        InputSystem.Current.FeedPointer(at, false);
        RunFrames(1);
    }

    protected void Tap(Vector2 at)
    {
        // Press and release fall in separate frames, so the interface sees both.
        PointerDown(at);
        PointerUp(at);
    }

    /// <summary>
    /// Hides the base method. Since the class names IDisposable again, a call through that
    /// interface arrives here first and then goes on to the base.
    /// </summary>
    public new void Dispose()
    {
        SetScreen(_savedScreen.W, _savedScreen.H);
        base.Dispose();
    }
}
