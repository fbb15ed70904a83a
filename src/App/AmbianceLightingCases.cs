using BasketDash.Desktop;
using BasketDash.Engine.Rendering;
using BasketDash.Game.Level;

namespace BasketDash.App;

/// <summary>The lighting check's cases: each level ambiance's light on its own ground and rock colours.</summary>
internal static class AmbianceLightingCases
{
    public static IReadOnlyList<LightingCheck.Case> All() =>
        AmbianceLibrary.Load()
            .SelectMany(static preset => new[] { preset.Ground, preset.Rock }.Select(colour => new LightingCheck.Case(preset.Name,
                new Ambiance { LightDirection = preset.LightDirection, LightColor = preset.Light, AmbientColor = preset.Ambient }, colour)))
            .ToList();
}
