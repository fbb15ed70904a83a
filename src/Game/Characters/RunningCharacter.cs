using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;

namespace BasketDash.Game.Characters;

/// <summary>Facade over a character model's animation parameters: running, crouching, dashing, lying down, dancing.</summary>
public sealed class RunningCharacter : Component
{
    public const string IsRunningParameter = "isRunning";
    public const string IsCrouchingParameter = "isCrouching";
    public const string TackleParameter = "tackle";
    public const string IsTackledParameter = "isTackled";
    public const string IsWinningParameter = "isWinning";
    public const string SpeedParameter = "speed";

    /// <summary>The animation controller of the character model; the first on the object or its children when unset.</summary>
    public Animator? AnimatorComp;

    /// <summary>The "isRunning" parameter as it stands.</summary>
    public bool IsRunning => AnimatorComp is not null && AnimatorComp.GetBool(IsRunningParameter);

    protected override void OnCreate() => AnimatorComp ??= GetComponentInChildren<Animator>(includeInactive: true);

    public void StateRunning(bool active) => AnimatorComp?.SetBool(IsRunningParameter, active);

    public void StateCrouching(bool active) => AnimatorComp?.SetBool(IsCrouchingParameter, active);

    public void StateTackling(bool active) => AnimatorComp?.SetBool(TackleParameter, active);

    public void StateTackled(bool active) => AnimatorComp?.SetBool(IsTackledParameter, active);

    public void StateDancing(bool active) => AnimatorComp?.SetBool(IsWinningParameter, active);

    public void UpdateRunningSpeed(float newValue) => AnimatorComp?.SetFloat(SpeedParameter, newValue);

    /// <summary>Every parameter back to its default.</summary>
    public void ResetAnimations() => AnimatorComp?.Rebind();
}
