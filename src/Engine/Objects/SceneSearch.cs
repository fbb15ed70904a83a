/*
 * Searches and counts by walking each loaded scene's root objects and then their children, depth
 * first. The single-result lookups stop at the first match, so scene and sibling order decide
 * which of several matches is returned.
 */
using BasketDash.Engine.Runtime;
using BasketDash.Engine.Scenes;

namespace BasketDash.Engine.Objects;

/// <summary>Looks up objects and components across the loaded scenes, in scene and sibling order.</summary>
public static class SceneSearch
{
    /// <summary>The first active object of that name, or null.</summary>
    public static SceneObject? FindObject(string name)
    {
        foreach (Scene scene in EngineRuntime.Current.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                SceneObject? found = FindIn(root, name);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Skips inactive branches unless includeInactive is set; T may also be an interface, since it
    /// is constrained only to class.
    /// </summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (Scene scene in EngineRuntime.Current.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (Scene scene in EngineRuntime.Current.Scenes.LoadedScenes)
        {
            // Each root appends to the same list, so results keep scene order and no list is made
            // per root.
            foreach (SceneObject root in scene.RootObjects) root.GetComponentsInChildren(results, includeInactive);
        }
        return results;
    }

    public static int CountLiveObjects()
    {
        int count = 0;
        foreach (Scene scene in EngineRuntime.Current.Scenes.LoadedScenes)
        {
            foreach (SceneObject root in scene.RootObjects) count += CountTree(root);
        }
        return count;
    }

    /// <summary>
    /// Counts the object itself plus its subtree, active or not: a root with two childless children
    /// gives 3.
    /// </summary>
    private static int CountTree(SceneObject obj)
    {
        int count = 1;
        for (int i = 0; i < obj.Transform.ChildCount; i++) count += CountTree(obj.Transform.GetChild(i).SceneObject);
        return count;
    }

    private static SceneObject? FindIn(SceneObject obj, string name)
    {
        // An inactive object hides its whole branch, even children whose own flag is set. As the
        // walk starts at a root, checking each object's own flag on the way down amounts to being
        // active in the hierarchy.
        if (!obj.ActiveSelf) return null;
        // Tested before the children, so a parent wins over a descendant of the same name; the
        // comparison is exact and case-sensitive.
        if (obj.Name == name) return obj;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject? found = FindIn(obj.Transform.GetChild(i).SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }
}
