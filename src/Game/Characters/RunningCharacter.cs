using BasketDash.Engine.Objects;

namespace BasketDash.Game.Characters;

/// <summary>Facade over a character model's animation parameters: running, crouching, dashing, lying down, dancing.</summary>
public sealed class RunningCharacter : Component
{
    /// <summary>"isRunning".</summary>
    public bool IsRunning { get; private set; }

    /// <summary>"isCrouching".</summary>
    public bool IsCrouching { get; private set; }

    /// <summary>"tackle".</summary>
    public bool IsTackling { get; private set; }

    /// <summary>"isTackled".</summary>
    public bool IsTackled { get; private set; }

    /// <summary>"isWinning".</summary>
    public bool IsWinning { get; private set; }

    /// <summary>"speed".</summary>
    public float Speed { get; private set; }

    public void StateRunning(bool active) => IsRunning = active;

    public void StateCrouching(bool active) => IsCrouching = active;

    public void StateTackling(bool active) => IsTackling = active;

    public void StateTackled(bool active) => IsTackled = active;

    public void StateDancing(bool active) => IsWinning = active;

    public void UpdateRunningSpeed(float newValue) => Speed = newValue;

    /// <summary>Every parameter back to its default.</summary>
    public void ResetAnimations()
    {
        IsRunning = IsCrouching = IsTackling = IsTackled = IsWinning = false;
        Speed = 0f;
    }
}
