using System.Numerics;
using BasketDash.Engine.Animation;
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
    /// <summary>The door animator's bool.</summary>
    public const string OpenParameter = "open";

    /// <summary>Grandmother's and the chest's triggers.</summary>
    public const string VictoryTrigger = "victory", RestartTrigger = "restart";

    private const string EndCamera = "end";
    private const float PadlockShakeSeconds = 1.2f;
    private static readonly Vector3 PadlockShakeStrength = new(0f, 0f, 20f);

    /// <summary>The door; its animator's "open" follows the lock. Its position is the level's end line.</summary>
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

    /// <summary>Grandmother and the chest; both have the triggers "victory" and "restart".</summary>
    public Animator? _grannyAnim, _chestAnim;

    private readonly Dictionary<IngredientTypes, SceneObject> _locksDictionnary = new();
    private bool _doorIsOpen;
    private Tween? lockShake;

    /// <summary>The door is open: the player may walk in.</summary>
    public bool DoorIsOpen => _doorIsOpen;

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
        float slot = (int)ingredientType - (IngredientManager.NbIngredientInEnum - 1) / 2f;
        lockIcon.Transform.LocalPosition = new Vector3(slot * EndFurnishing.LockSpacing, 0f, 0f);
        ShowPicture(lockIcon.Transform.Find("Picture")?.SceneObject ?? lockIcon, ingredientType, icon);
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
    public void OpenCloseDoor(bool active)
    {
        Door?.GetComponent<Animator>()?.SetBool(OpenParameter, active);
        _doorIsOpen = active;
    }

    /// <summary>The celebration when the player wins.</summary>
    public void EndScene()
    {
        CustomCamera.Instance.ChangeCamera(EndCamera);
        _grannyAnim?.SetTrigger(VictoryTrigger);
        _chestAnim?.SetTrigger(VictoryTrigger);
        _fxCircle?.SetActive(false);
        lockShake?.Kill();
        lockShake = null;
    }

    /// <summary>Hides the end's scenery for hide-and-seek.</summary>
    public void DisableEndParts()
    {
        _fxCircle?.SetActive(false);
        _grannyAnim?.SceneObject.SetActive(false);
        _chestAnim?.SceneObject.SetActive(false);
        EndingCircle?.SceneObject.SetActive(false);
        _lockOnDoor?.SetActive(false);
    }

    /// <summary>Restores the locked end for a retry.</summary>
    public void Retry()
    {
        foreach (SceneObject lockIcon in _locksDictionnary.Values) ShowLocked(lockIcon, true);
        LockEnd(true);
        _grannyAnim?.SetTrigger(RestartTrigger);
        _chestAnim?.SetTrigger(RestartTrigger);
        _fxCircle?.SetActive(true);
    }

    /// <summary>Puts the ingredient's icon on its lock, or a miniature of the ingredient when the icon has nothing to show.</summary>
    private static void ShowPicture(SceneObject picture, IngredientTypes type, SceneObject? icon)
    {
        if (icon is not null && icon.Transform.ChildCount > 0) SceneObject.Copy(icon, picture.Transform).SetActive(true);
        else IngredientModels.Build(type, picture);
    }

    /// <summary>Shows the locked or the unlocked look of one lock icon.</summary>
    internal static void ShowLocked(SceneObject lockIcon, bool locked)
    {
        Transform t = lockIcon.Transform;
        if (t.ChildCount > 0) t.GetChild(0).SceneObject.SetActive(locked);
        if (t.ChildCount > 1) t.GetChild(1).SceneObject.SetActive(!locked);
    }
}
