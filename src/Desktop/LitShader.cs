using System.Globalization;
using System.Numerics;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// The scene's one shader: a soft directional light with ambient fill, emission, an unlit switch and distance fog.
/// Its uniforms are looked up once; per draw only the material's emission, unlit flag and texture offset change.
/// The light is balanced per channel so that lit surfaces show the colours they were given: a surface facing the
/// sun and the level ground each come out within a few percent of their own colour, and only turning away from the
/// sun darkens (and tints by the ambient light).
/// The base colour is the material's times the vertex colour, which is white for meshes without one; batches of
/// small meshes carry each mesh's material colour in their vertices instead.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord + uvOffset;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 exposure;
        uniform vec3 emission;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogAmount;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            float facing = dot(n, -lightDir);
            float diffuse = max(facing, 0.0) * 0.8 + (facing * 0.5 + 0.5) * 0.2;
            vec3 lit = albedo.rgb * (ambientColor * AMBIENT + lightColor * diffuse * DIRECT) * exposure + emission;
            vec3 color = mix(lit, albedo.rgb + emission, unlit);
            float dist = length(viewPos - fragPosition);
            float fog = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogAmount * (1.0 - unlit);
            finalColor = vec4(mix(color, fogColor, fog), albedo.a);
        }
        """;

    private const float Ambient = 0.8f, Direct = 0.65f;

    private readonly int _lightDir, _lightColor, _ambient, _exposure, _emission, _viewPos, _fogColor, _fogRange, _fogAmount, _unlit, _uvOffset;

    public LitShader()
    {
        string fragment = Fragment.Replace("AMBIENT", Ambient.ToString("0.0##", CultureInfo.InvariantCulture))
            .Replace("DIRECT", Direct.ToString("0.0##", CultureInfo.InvariantCulture));
        Shader = Raylib.LoadShaderFromMemory(Vertex, fragment);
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

    public void SetScene(Ambiance ambiance, Vector3 viewPositionRaylib)
    {
        Vector3 dir = ambiance.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(RaylibConvert.Point(ambiance.LightDirection)) : -Vector3.UnitY;
        Raylib.SetShaderValue(Shader, _lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, RaylibConvert.Rgb(ambiance.LightColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, RaylibConvert.Rgb(ambiance.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _exposure, Exposure(ambiance), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPos, viewPositionRaylib, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogColor, RaylibConvert.Rgb(ambiance.FogColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _fogRange, new Vector2(ambiance.FogStart, ambiance.FogEnd), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _fogAmount, ambiance.FogEnabled ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// The per-channel gain that brings a surface lit halfway between facing the sun and facing up (the ground) to
    /// its own colour, so both stay within a few percent of it.
    /// </summary>
    public static Vector3 Exposure(Ambiance ambiance)
    {
        Vector3 dir = ambiance.LightDirection.LengthSquared() > 0 ? Vector3.Normalize(ambiance.LightDirection) : -Vector3.UnitY;
        float up = Diffuse(-dir.Y);
        Vector3 reference = RaylibConvert.Rgb(ambiance.AmbientColor) * Ambient + RaylibConvert.Rgb(ambiance.LightColor) * Direct * (1f + up) * 0.5f;
        return Vector3.One / Vector3.Max(reference, new Vector3(0.05f));
    }

    // The same light falloff as the fragment shader's.
    private static float Diffuse(float facing) => MathF.Max(facing, 0f) * 0.8f + (facing * 0.5f + 0.5f) * 0.2f;

    public void SetMaterial(Vector3 emission, bool unlit, Vector2 uvOffset)
    {
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _uvOffset, uvOffset, ShaderUniformDataType.Vec2);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
