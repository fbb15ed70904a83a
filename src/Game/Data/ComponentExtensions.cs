using System.Drawing;
using System.Globalization;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Game.Data;

/// <summary>Switching scene objects on and off, children, texts, images and reading numbers from text.</summary>
public static class ComponentExtensions
{
    /// <summary>Switches a scene object, or a component's object, on; absent or destroyed ones are left alone.</summary>
    public static void Activate(this object? obj) => SetActive(obj, true);

    /// <summary>Switches a scene object, or a component's object, off; absent or destroyed ones are left alone.</summary>
    public static void Deactivate(this object? obj) => SetActive(obj, false);

    /// <summary>
    /// Adds a copy of <paramref name="template"/> under <paramref name="parent"/>, at its local origin with the
    /// template's scale and the parent's layer, switched on; first among its siblings when <paramref name="addAtStart"/>.
    /// </summary>
    public static SceneObject AddChild(this SceneObject? parent, SceneObject template, bool worldPositionStays = false, bool addAtStart = false)
    {
        SceneObject copy = SceneObject.Copy(template);
        if (!parent.IsAlive() || !copy.IsAlive()) return copy;
        Transform t = copy.Transform;
        t.SetParent(parent!.Transform, worldPositionStays);
        if (addAtStart) t.SetAsFirstSibling();
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        t.LocalScale = template.Transform.LocalScale;
        copy.Layer = parent.Layer;
        copy.SetActive(true);
        return copy;
    }

    /// <summary>The direct children of <paramref name="obj"/>, in child order.</summary>
    public static List<SceneObject> GetFirstLevelChildren(this SceneObject obj) =>
        obj.Transform.Children.Select(child => child.SceneObject).ToList();

    /// <summary>Destroys every direct child, from the last to the first.</summary>
    public static void DestroyChildren(this Transform Parent)
    {
        for (int i = Parent.ChildCount - 1; i >= 0; i--) Parent.GetChild(i).SceneObject.Destroy();
    }

    /// <summary>The same as <see cref="DestroyChildren"/>.</summary>
    public static void DestroyChildrenPhysicsFriendly(this Transform Parent) => Parent.DestroyChildren();

    /// <summary>Shows <paramref name="value"/> as text ("" for none); the text is touched only when it changes.</summary>
    public static void SetText(this Text? text, object? value)
    {
        string shown = value?.ToString() ?? "";
        if (text is not null && text.Value != shown) text.Value = shown;
    }

    /// <summary>Sets the image's picture when there is an image.</summary>
    public static void SetImage(this Image? image, Sprite? imageToSet)
    {
        if (image is not null) image.Sprite = imageToSet;
    }

    /// <summary>A picture of the whole texture, pivot in the middle, named after the texture.</summary>
    public static Sprite GetSprite(this Texture tex) =>
        new(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Vector2(0.5f, 0.5f), tex.Name);

    /// <summary>The decimal value of the text, 0 when it is not a 32-bit integer.</summary>
    public static int ToInt(this string stringVal) =>
        int.TryParse(stringVal, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    private static void SetActive(object? obj, bool active)
    {
        switch (obj)
        {
            case null:
                return;
            case SceneObject sceneObject:
                if (sceneObject.IsAlive()) sceneObject.SetActive(active);
                return;
            case Component component:
                if (component.IsAlive()) component.SceneObject.SetActive(active);
                return;
            default:
                throw new ArgumentException($"{obj.GetType().Name} has to be a scene object or a component.", nameof(obj));
        }
    }
}
