using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.UI;
using BasketDash.Game.Characters.Flags;
using BasketDash.Game.Core;

namespace BasketDash.Game.Characters;

/// <summary>The name tag over a rival hood (and over the wolf): a random surname beside a random flag.</summary>
public sealed class AICharacter : Component
{
    private Canvas? _canvas;

    /// <summary>The shown name.</summary>
    public Text? Pseudo;

    /// <summary>The shown flag.</summary>
    public Image? Flag;

    /// <summary>The flag the tag shows, for the character's entry in the ranking.</summary>
    public FlagImage? FlagImage { get; private set; }

    /// <summary>The name the tag shows.</summary>
    public string ShownName => Pseudo?.Value ?? "";

    protected override void OnCreate()
    {
        _canvas = GetComponentInChildren<Canvas>(includeInactive: true);
        ChangeName();
        OrientTag();
    }

    protected override void OnLateUpdate()
    {
        if (GameManager.IsIngame) OrientTag();
    }

    /// <summary>Draws a new random name and flag.</summary>
    public void ChangeName()
    {
        if (Pseudo is not null) Pseudo.Value = NameGenerator.GetRandomName();
        FlagImage = FlagGenerator.GetRandomFlag();
        if (Flag is not null) Flag.Sprite = FlagImage.Sprite;
    }

    /// <summary>Shows or hides the tag.</summary>
    public void SetActive(bool active) => _canvas?.SceneObject.SetActive(active);

    // The tag faces the camera, tilted about its horizontal axis only.
    private void OrientTag()
    {
        if (_canvas is null || Camera.Main is not { } camera) return;
        Transform tag = _canvas.Transform;
        tag.LookAt(camera.Position);
        tag.EulerAngles = new System.Numerics.Vector3(tag.EulerAngles.X + 90f, 0f, 0f);
    }
}
