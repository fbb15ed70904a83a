/*
 * Compiles a vertex and fragment source into one program, then feeds its uniforms at two rates:
 * SetScene for light, view and fog, SetMaterial for what differs between meshes. A uniform keeps
 * its value in the program until it is set again, which is why SetMaterial can skip an unchanged
 * material. LitShader holds several of these, sends the scene to each and then calls
 * ForgetMaterial on each.
 */
using System.Numerics;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// One compiled form of the scene's shading, with its uniforms looked up once. It remembers the material it was last
/// given, so runs of meshes with the same glow, lighting switch and texture offset set nothing.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>
    /// A uniform the linker drops as unused gets location -1, and setting it does nothing; the
    /// untextured program can lose uvOffset this way.
    /// </summary>
    private readonly int _lightDir, _lightColor, _ambient, _exposure, _emission, _viewPos, _fogColor, _fogRange, _fogAmount, _unlit, _uvOffset;
    private (Vector3 Emission, bool Unlit, Vector2 Offset)? _material;

    /// <summary>
    /// Needs an open window, since compiling requires its OpenGL context.
    /// </summary>
    public LitProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambientColor");
        _exposure = Raylib.GetShaderLocation(Shader, "exposure");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _fogAmount = Raylib.GetShaderLocation(Shader, "fogAmount");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _uvOffset = Raylib.GetShaderLocation(Shader, "uvOffset");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The view position must already be in Raylib's space, whereas the light direction is
    /// converted here.
    /// </summary>
    public void SetScene(Ambiance ambiance, Vector3 viewPositionRaylib)
    {
        // A zero direction would normalize to NaN, so it becomes straight down. Otherwise Z flips:
        // (0, -1, 1) becomes about (0, -0.71, -0.71).
        Vector3 dir = ambiance.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(RaylibConvert.Point(ambiance.LightDirection)) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, RaylibConvert.Rgb(ambiance.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, RaylibConvert.Rgb(ambiance.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _exposure, LitShader.Exposure(ambiance), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPositionRaylib, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibConvert.Rgb(ambiance.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(ambiance.FogStart, ambiance.FogEnd), ShaderUniformDataType.Vec2);
        // The shaders multiply their fog by this, so 0 switches it off.
        Raylib.SetShaderValue(Shader, _fogAmount, ambiance.FogEnabled ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void SetMaterial(Vector3 emission, bool unlit, Vector2 uvOffset)
    {
        // A null never equals the tuple, so the first call after ForgetMaterial uploads all three
        // values.
        if (_material == (emission, unlit, uvOffset)) return;
        _material = (emission, unlit, uvOffset);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _uvOffset, uvOffset, ShaderUniformDataType.Vec2);
    }

    /// <summary>Forgets the last material, for when something else may have set the uniforms.</summary>
    public void ForgetMaterial() => _material = null;

    public void Dispose() => Raylib.UnloadShader(Shader);
}
