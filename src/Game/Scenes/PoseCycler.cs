/*
 * Counts down real time and, each time it runs out, applies the next pose to the target and names
 * it in the label, going back to the first after the last.
 */
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Timing;
using BasketDash.Engine.UI;

namespace BasketDash.Game.Scenes;

/// <summary>Plays a model's animations one after another, a few seconds each, and names the one playing.</summary>
public sealed class PoseCycler : Component
{
    private const float SecondsEach = 2.5f;

    public Animator? Target;
    public Text? Label;
    public List<(string Name, Action<Animator> Apply)> Poses = new();

    /// <summary>
    /// Starts one before the first pose; with _left at 0, the first update applies pose 0 at once.
    /// </summary>
    private int _index = -1;
    private float _left;

    protected override void OnUpdate()
    {
        if (Target is null || Poses.Count == 0) return;
        _left -= GameTime.UnscaledDelta;
        if (_left > 0f) return;
        _left = SecondsEach;
        _index = (_index + 1) % Poses.Count;
        Poses[_index].Apply(Target);
        if (Label is not null) Label.Value = Poses[_index].Name;
    }
}
