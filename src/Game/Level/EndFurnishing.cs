using System.Numerics;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Level;

/// <summary>Gives a level's end the parts its behaviour drives: padlock, lock icons, glowing circle, grandmother and chest.</summary>
public static class EndFurnishing
{
    private static readonly Template LockIcon = new("LockIcon", () =>
    {
        var root = new SceneObject("LockIcon");
        Child(root, "Locked", Vector3.Zero);
        Child(root, "Unlocked", Vector3.Zero);
        return root;
    });

    /// <summary>Builds the parts under the end and hands them to <paramref name="end"/>.</summary>
    public static void Furnish(End end, SceneObject door, SceneObject circle)
    {
        SceneObject root = end.SceneObject;
        end.Door = door;
        end._lockOnDoor = Child(door, "Padlock", new Vector3(0f, 1.2f, -0.15f));
        end._locksParent = Child(root, "Locks", new Vector3(0f, 3.4f, -0.4f));
        end._lockIconTemplate = LockIcon;
        end._fxCircle = Child(circle, "Glow", Vector3.Zero);
        end._granny = Child(root, "Granny", new Vector3(-1.6f, 0f, -1.2f));
        end._chest = Child(root, "Chest", new Vector3(1.7f, 0f, -1.1f));
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 localPosition)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = localPosition;
        return obj;
    }
}
