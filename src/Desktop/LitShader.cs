using System.Globalization;
using System.Numerics;
using BasketDash.Engine.Rendering;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// The scene's shading: a soft directional light with ambient fill, emission, an unlit switch and distance fog.
/// The light is balanced per channel so that lit surfaces show the colours they were given: a surface facing the
/// sun and the level ground each come out within a few percent of their own colour, and only turning away from the
/// sun darkens (and tints by the ambient light).
/// The base colour is the material's times the vertex colour, which is white for meshes without one; batches of
/// small meshes carry each mesh's material colour in their vertices instead.
/// The light is worked out per vertex, which is exact for the flat-shaded faces the scene is made of (a face's
/// corners share its normal) and leaves each pixel only its fog and, for textured materials, its texture; untextured
/// materials use a program that samples nothing. <see cref="PerPixel"/> brings back the shading that lit every pixel,
/// for the render benchmark's comparison with the path before.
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
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 exposure;
        uniform vec3 viewPos;
        uniform float unlit;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragToEye;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = dot(n, -lightDir);
            float diffuse = max(facing, 0.0) * 0.8 + (facing * 0.5 + 0.5) * 0.2;
            vec3 light = mix((ambientColor * AMBIENT + lightColor * diffuse * DIRECT) * exposure, vec3(1.0), unlit);
            vec4 base = colDiffuse * vertexColor;
            fragColor = vec4(base.rgb * light, base.a);
            TEXCOORD
            fragToEye = viewPos - vec3(matModel * vec4(vertexPosition, 1.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragToEye;
        uniform sampler2D texture0;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogAmount;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec4 color = ALBEDO;
            float fog = clamp((length(fragToEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * fogAmount * (1.0 - unlit);
            finalColor = vec4(mix(color.rgb + emission, fogColor, fog), color.a);
        }
        """;

    private const string PerPixelVertex = """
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

    private const string PerPixelFragment = """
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

    private readonly LitProgram _perPixel, _textured, _plain;

    public LitShader()
    {
        _perPixel = new LitProgram(PerPixelVertex, Balanced(PerPixelFragment));
        _textured = new LitProgram(Balanced(Vertex.Replace("TEXCOORD", "fragTexCoord = vertexTexCoord + uvOffset;")),
            Fragment.Replace("ALBEDO", "texture(texture0, fragTexCoord) * fragColor"));
        _plain = new LitProgram(Balanced(Vertex.Replace("TEXCOORD", "")), Fragment.Replace("ALBEDO", "fragColor"));
    }

    /// <summary>Whether every pixel is lit on its own (the shading before lighting moved to the vertices).</summary>
    public bool PerPixel { get; set; }

    /// <summary>The program for a material with a texture of its own or without one.</summary>
    public LitProgram For(bool textured) => PerPixel ? _perPixel : textured ? _textured : _plain;

    public void SetScene(Ambiance ambiance, Vector3 viewPositionRaylib)
    {
        _perPixel.SetScene(ambiance, viewPositionRaylib);
        _textured.SetScene(ambiance, viewPositionRaylib);
        _plain.SetScene(ambiance, viewPositionRaylib);
        ForgetMaterials();
    }

    public void ForgetMaterials()
    {
        _perPixel.ForgetMaterial();
        _textured.ForgetMaterial();
        _plain.ForgetMaterial();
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

    // The same light falloff as the shaders'.
    private static float Diffuse(float facing) => MathF.Max(facing, 0f) * 0.8f + (facing * 0.5f + 0.5f) * 0.2f;

    public void Dispose()
    {
        _perPixel.Dispose();
        _textured.Dispose();
        _plain.Dispose();
    }

    private static string Balanced(string source) => source.Replace("AMBIENT", Ambient.ToString("0.0##", CultureInfo.InvariantCulture))
        .Replace("DIRECT", Direct.ToString("0.0##", CultureInfo.InvariantCulture));
}
