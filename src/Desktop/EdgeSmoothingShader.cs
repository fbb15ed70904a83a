using System.Numerics;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Smooths the stair steps along edges of a frame drawn once per pixel, the way four samples a pixel would: where
/// the brightness around a pixel changes sharply, the pixel is blended along the edge's direction (found from its
/// four diagonal neighbours); flat areas are copied unchanged.
/// </summary>
internal sealed class EdgeSmoothingShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lnw = dot(texelFetch(texture0, p + ivec2(-1, 1), 0).rgb, toLuma);
            float lne = dot(texelFetch(texture0, p + ivec2(1, 1), 0).rgb, toLuma);
            float lsw = dot(texelFetch(texture0, p + ivec2(-1, -1), 0).rgb, toLuma);
            float lse = dot(texelFetch(texture0, p + ivec2(1, -1), 0).rgb, toLuma);
            float lm = dot(m, toLuma);
            float lowest = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float highest = max(lm, max(max(lnw, lne), max(lsw, lse)));
            vec2 dir = vec2((lnw + lne) - (lsw + lse), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.03125, 0.0078125);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), vec2(-8.0), vec2(8.0)) * texel;
            vec2 uv = (vec2(p) + 0.5) * texel;
            vec3 smoothed = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            bool edge = highest - lowest >= max(0.0312, highest * 0.125);
            finalColor = vec4(edge ? smoothed : m, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texel;

    public EdgeSmoothingShader()
    {
        _shader = Raylib.LoadShaderFromMemory(null, Fragment);
        _texel = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Draws what follows through the smoothing, for a source texture of the given size.</summary>
    public void Begin(int width, int height)
    {
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _texel, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose() => Raylib.UnloadShader(_shader);
}
