using BasketDash.Engine.Objects;

namespace BasketDash.Game.Core;

/// <summary>
/// Turns a trigger's per-collider reports into per-object ones: an object with several colliders (a body and a
/// trigger volume) enters when its first collider comes in and leaves when its last one goes.
/// </summary>
public sealed class OverlapCounter
{
    private readonly Dictionary<SceneObject, int> _counts = new();

    /// <summary>Counts one collider of <paramref name="obj"/> in; true when it is the object's first.</summary>
    public bool Enter(SceneObject obj)
    {
        _counts.TryGetValue(obj, out int count);
        _counts[obj] = count + 1;
        return count == 0;
    }

    /// <summary>Counts one collider of <paramref name="obj"/> out; true when it was the object's last.</summary>
    public bool Exit(SceneObject obj)
    {
        if (!_counts.TryGetValue(obj, out int count)) return false;
        if (count > 1)
        {
            _counts[obj] = count - 1;
            return false;
        }
        _counts.Remove(obj);
        return true;
    }

    /// <summary>Forgets every object, as after the trigger was switched off.</summary>
    public void Clear() => _counts.Clear();
}
