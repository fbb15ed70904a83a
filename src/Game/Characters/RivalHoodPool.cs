using BasketDash.Engine.Objects;

namespace BasketDash.Game.Characters;

/// <summary>
/// The rival hoods that have left play, switched off and kept so that the next rival is one of them instead of a
/// newly built hood. Hoods destroyed meanwhile, as a scene reload destroys them, are dropped when met.
/// </summary>
public sealed class RivalHoodPool
{
    private readonly List<Pawn> _idle = new();

    /// <summary>The hoods waiting to be reused, destroyed ones included until met.</summary>
    public int Count => _idle.Count;

    /// <summary>Whether <paramref name="pawn"/> waits in the pool.</summary>
    public bool Contains(Pawn pawn) => _idle.Contains(pawn);

    /// <summary>Switches the hood off and keeps it; a hood already kept or destroyed is left as it is.</summary>
    public void Return(Pawn pawn)
    {
        if (!pawn.IsAlive() || pawn.SceneObject.IsDestroyPending || _idle.Contains(pawn)) return;
        pawn.SceneObject.SetActive(false);
        _idle.Add(pawn);
    }

    /// <summary>The last kept hood that is still alive, taken out of the pool (still switched off); null when none is.</summary>
    public Pawn? Take()
    {
        while (_idle.Count > 0)
        {
            Pawn pawn = _idle[^1];
            _idle.RemoveAt(_idle.Count - 1);
            if (pawn.IsAlive() && !pawn.SceneObject.IsDestroyPending) return pawn;
        }
        return null;
    }
}
