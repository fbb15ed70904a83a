namespace BasketDash.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about trigger overlaps of their object's colliders. Both objects of
/// an overlapping pair are told; <paramref name="other"/> is always the collider of the other object. Only enabled
/// components of active objects are called.
/// </summary>
public interface ITriggerListener
{
    /// <summary>The pair started overlapping on this physics step (or a collider was switched back on inside it).</summary>
    void OnTriggerEnter(Collider other) { }

    /// <summary>The pair still overlaps; called on every physics step after the entry step.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>The pair stopped overlapping, or one of the two colliders was switched off or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
