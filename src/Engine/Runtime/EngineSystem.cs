namespace BasketDash.Engine.Runtime;

/// <summary>
/// A service the frame loop drives beside the components (physics, tweens, audio...). Override the phases it needs;
/// systems run in ascending <see cref="Order"/> within a phase.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>After the clock advanced, before any component hook of the frame.</summary>
    public virtual void BeforeFrame() { }

    /// <summary>One physics step of <paramref name="dt"/> game seconds, after the components' fixed-step hooks.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After the per-frame hooks and the routines.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After the late hooks, just before drawing.</summary>
    public virtual void AfterLateUpdate() { }

    /// <summary>After drawing and end-of-frame routines, once destroyed objects are gone.</summary>
    public virtual void EndOfFrame() { }
}
