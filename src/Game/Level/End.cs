using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Tweening;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;
using BasketDash.Game.UI;

namespace BasketDash.Game.Level;

/// <summary>
/// Grandmother's house at the far end of a level: a door that opens once the player may enter, a padlock on it, a
/// row of lock icons (one per ingredient still missing), grandmother and a chest that celebrate a win, and the
/// glowing circle whose trigger wins the level.
/// </summary>
public sealed class End : Component
{
    private const float PadlockShakeSeconds = 1.2f;
    private static readonly Vector3 PadlockShakeStrength = new(0f, 0f, 20f);

    /// <summary>The door, open while the end is unlocked. Its position is the level's end line.</summary>
    public SceneObject? Door;

    /// <summary>The trigger in front of the door, found among the end's children when it is created.</summary>
    public EndTrigger? EndingCircle;

    /// <summary>The padlock on the door, shown while the end is locked.</summary>
    public SceneObject? _lockOnDoor;

    /// <summary>The parent of the lock icons.</summary>
    public SceneObject? _locksParent;

    /// <summary>One lock icon: first child the locked look, second the unlocked look, with an image for the ingredient.</summary>
    public Template? _lockIconTemplate;

    /// <summary>The glowing circle in front of the door.</summary>
    public SceneObject? _fxCircle;

    /// <summary>Grandmother and the chest, who celebrate a win.</summary>
    public SceneObject? _granny, _chest;

    private readonly Dictionary<IngredientTypes, SceneObject> _locksDictionnary = new();
    private bool _doorIsOpen;
    private Tween? lockShake;

    /// <summary>The door is open: the player may walk in.</summary>
    public bool DoorIsOpen => _doorIsOpen;

    /// <summary>Grandmother and the chest are celebrating the player's win.</summary>
    public bool IsCelebrating { get; private set; }

    /// <summary>The lock icons by ingredient kind.</summary>
    public IReadOnlyDictionary<IngredientTypes, SceneObject> Locks => _locksDictionnary;

    protected override void OnCreate() => EndingCircle ??= GetComponentInChildren<EndTrigger>(includeInactive: true);

    protected override void OnStart()
    {
        if (_lockOnDoor is not null)
            lockShake = _lockOnDoor.Transform.ShakeRotation(PadlockShakeSeconds, PadlockShakeStrength, vibrato: 10, randomness: 90f, fadeOut: true).SetLoops(-1);
    }

    protected override void OnDestroyed() => lockShake?.Kill();

    /// <summary>Adds the lock icon of an ingredient kind, showing it locked.</summary>
    public void AddLock(IngredientTypes ingredientType, SceneObject? icon)
    {
        if (_lockIconTemplate is null || _locksParent is null) return;
        if (_locksDictionnary.Remove(ingredientType, out SceneObject? old)) old.Destroy();
        SceneObject lockIcon = SceneObject.Instantiate(_lockIconTemplate, _locksParent.Transform);
        if (icon is not null) SceneObject.Copy(icon, lockIcon.Transform).SetActive(true);
        _locksDictionnary[ingredientType] = lockIcon;
        LockIcon(ingredientType, true);
    }

    /// <summary>Shows a lock as locked (an ingredient is missing) or unlocked, and locks or unlocks the end to match.</summary>
    public void LockIcon(IngredientTypes ingredientType, bool active)
    {
        if (_locksDictionnary.TryGetValue(ingredientType, out SceneObject? lockIcon)) ShowLocked(lockIcon, active);
        if (active && _doorIsOpen) LockEnd(true);
        if (!active && Player.Instance.RidingHood.IsReadyToWin()) LockEnd(false);
    }

    /// <summary>Locks (closes the door, shows the padlock) or unlocks the end.</summary>
    public void LockEnd(bool active)
    {
        OpenCloseDoor(!active);
        UIManager.Instance.UpdateDoorPointer(!active);
        _lockOnDoor?.SetActive(active);
    }

    /// <summary>Opens or closes the door.</summary>
    public void OpenCloseDoor(bool active) => _doorIsOpen = active;

    /// <summary>The celebration when the player wins.</summary>
    public void EndScene()
    {
        IsCelebrating = true;
        _fxCircle?.SetActive(false);
        lockShake?.Kill();
        lockShake = null;
    }

    /// <summary>Hides the end's scenery for hide-and-seek.</summary>
    public void DisableEndParts()
    {
        _fxCircle?.SetActive(false);
        _granny?.SetActive(false);
        _chest?.SetActive(false);
        EndingCircle?.SceneObject.SetActive(false);
        _lockOnDoor?.SetActive(false);
    }

    /// <summary>Restores the locked end for a retry.</summary>
    public void Retry()
    {
        foreach (SceneObject lockIcon in _locksDictionnary.Values) ShowLocked(lockIcon, true);
        LockEnd(true);
        IsCelebrating = false;
        _fxCircle?.SetActive(true);
    }

    private static void ShowLocked(SceneObject lockIcon, bool locked)
    {
        Transform t = lockIcon.Transform;
        if (t.ChildCount > 0) t.GetChild(0).SceneObject.SetActive(locked);
        if (t.ChildCount > 1) t.GetChild(1).SceneObject.SetActive(!locked);
    }
}
