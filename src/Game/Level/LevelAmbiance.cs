using BasketDash.Engine.Cameras;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Level;

/// <summary>
/// The ambiance a level is dressed in: it gives the scene its light and fog, the main camera its sky, and the
/// level's palette its tints.
/// </summary>
public sealed class LevelAmbiance : Component
{
    /// <summary>The preset this ambiance shows.</summary>
    public AmbiancePreset? Preset;

    /// <summary>Position of <see cref="Preset"/> in the level's preset list.</summary>
    public int PresetIndex;

    /// <summary>Lights the scene with the preset and tints <paramref name="palette"/>.</summary>
    public void Apply(LevelPalette palette)
    {
        if (Preset is null) return;
        palette.Apply(Preset);
        Ambiance scene = RenderWorld.Current.Ambiance;
        scene.LightDirection = Preset.LightDirection;
        scene.LightColor = Preset.Light;
        scene.AmbientColor = Preset.Ambient;
        scene.FogEnabled = true;
        scene.FogColor = Preset.Fog;
        scene.FogStart = Preset.FogStart;
        scene.FogEnd = Preset.FogEnd;
        ApplySky();
    }

    // The camera may come after the level, or be replaced; it keeps the level's sky.
    protected override void OnLateUpdate() => ApplySky();

    private void ApplySky()
    {
        if (Preset is null || Camera.Main is not { } camera) return;
        camera.SkyTop = Preset.SkyTop;
        camera.SkyHorizon = Preset.SkyHorizon;
    }
}
