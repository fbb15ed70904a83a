using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Audio;

/// <summary>
/// A low-pass filter on everything heard: while one is enabled (usually on the camera, the listener) the whole mix
/// loses what lies above <see cref="CutoffFrequency"/>, as if heard through a wall or under water.
/// </summary>
public sealed class AudioLowPassFilter : Component
{
    /// <summary>Cut-off in hertz; 22000 or more leaves the sound as it is.</summary>
    public float CutoffFrequency { get; set; } = 5000f;

    protected internal override void OnEnabled() => AudioSystem.Current.AddFilter(this);

    protected internal override void OnDisabled() => AudioSystem.Current.RemoveFilter(this);
}
