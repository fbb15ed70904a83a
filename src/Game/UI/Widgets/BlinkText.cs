/*
 * Runs a triangle wave on the opacity: every update turns it at either end, steps it by the speed
 * times the frame's time, and has Apply write it into the text's alpha, leaving red, green and
 * blue alone.
 */
using System.Drawing;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;

namespace BasketDash.Game.UI.Widgets;

/// <summary>Fades its text in and out endlessly, <see cref="blinkSpeed"/> opacity units per second.</summary>
public sealed class BlinkText : Component
{
    public Text? text;
    public bool increase;
    public float blinkSpeed = 1f;
    public Color newColor;

    private float _alpha;

    protected override void OnStart()
    {
        text ??= GetComponent<Text>();
        increase = true;
        _alpha = 0f;
        Apply();
    }

    protected override void OnUpdate()
    {
        if (text is not { Enabled: true }) return;
        // A step can carry the value past 0 or 1; it turns on the next update, and Apply's clamp
        // keeps the overshoot out of the colour.
        if (increase && _alpha >= 1f) increase = false;
        else if (!increase && _alpha <= 0f) increase = true;
        _alpha += (increase ? 1f : -1f) * blinkSpeed * GameTime.Delta;
        Apply();
    }

    private void Apply()
    {
        if (text is null) return;
        newColor = Color.FromArgb((int)(Math.Clamp(_alpha, 0f, 1f) * 255), text.Color);
        text.Color = newColor;
    }
}
