using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Rendering;

namespace BasketDash.Game.Characters.Skins;

/// <summary>The even, warm light skins are shown in, in the shop and in their pictures, whatever the level's weather.</summary>
public static class SkinStudioLight
{
    public static Ambiance Create() => new()
    {
        LightDirection = new Vector3(0.35f, -0.8f, -0.55f),
        LightColor = Color.FromArgb(255, 246, 226),
        AmbientColor = Color.FromArgb(150, 150, 172),
        FogEnabled = false,
    };
}
