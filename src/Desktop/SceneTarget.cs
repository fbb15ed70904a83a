using System.Numerics;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Where a frame is drawn before it reaches the window, and how its edges are smoothed. On a graphics card the frame
/// goes to a four-sample buffer that is resolved into the window once the interface is drawn. A software renderer
/// pays for every sample on the processor, so there the scene is drawn once per pixel into a texture and copied to
/// the window through <see cref="EdgeSmoothingShader"/>, with the interface drawn over it unsmoothed; when
/// multisampled buffers cannot be made, that is the way on a graphics card too.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    private const int Samples = 4;
    private const uint ColorFormatRgba8 = 0x8058, DepthFormat24 = 0x81A6;
    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9;

    private readonly EdgeSmoothingShader _smoothing = new();
    private RenderTexture2D _texture;
    private uint _framebuffer, _colorBuffer, _depthBuffer;
    private int _width, _height;
    private bool _drawing, _multisampled;

    public SceneTarget(bool multisampled) => Multisampled = multisampled;

    /// <summary>
    /// Whether frames go to a multisampled buffer (else to a texture smoothed on the way to the window); the render
    /// benchmark switches it to time both. Stays false where multisampled buffers cannot be made.
    /// </summary>
    public bool Multisampled
    {
        get => _multisampled;
        set
        {
            if (value == _multisampled) return;
            Release();
            _multisampled = value && GlNative.HasMultisampleRenderbuffers;
        }
    }

    /// <summary>Draws what follows into the target, made or remade at the window's size.</summary>
    public void Begin(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        if (width != _width || height != _height) Create(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(Multisampled ? _framebuffer : _texture.Id);
        _drawing = true;
    }

    /// <summary>The scene is drawn: a smoothed target goes to the window now, so the interface lands on it sharp.</summary>
    public void EndScene()
    {
        if (!_drawing || Multisampled) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        _drawing = false;
        Rlgl.DisableDepthTest();
        _smoothing.Begin(_width, _height);
        Raylib.DrawTextureRec(_texture.Texture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Color.White);
        EdgeSmoothingShader.End();
        Rlgl.EnableDepthTest();
    }

    /// <summary>The frame is drawn: a multisampled target is resolved into the window.</summary>
    public void EndFrame()
    {
        if (!_drawing) return;
        Rlgl.DrawRenderBatchActive();
        _drawing = false;
        Rlgl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        GlNative.BlitColor(_width, _height);
        Rlgl.DisableFramebuffer();
    }

    public void Dispose()
    {
        Release();
        _smoothing.Dispose();
    }

    private void Create(int width, int height)
    {
        Release();
        _width = width;
        _height = height;
        if (_multisampled && !CreateMultisampled()) _multisampled = false;
        if (Multisampled) return;
        _texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture.Texture, TextureWrap.Clamp);
    }

    private bool CreateMultisampled()
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        _colorBuffer = GlNative.CreateMultisampleRenderbuffer(Samples, ColorFormatRgba8, _width, _height);
        _depthBuffer = GlNative.CreateMultisampleRenderbuffer(Samples, DepthFormat24, _width, _height);
        Rlgl.FramebufferAttach(_framebuffer, _colorBuffer, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depthBuffer, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (_framebuffer != 0 && _colorBuffer != 0 && _depthBuffer != 0 && Rlgl.FramebufferComplete(_framebuffer)) return true;
        Release();
        return false;
    }

    private void Release()
    {
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        GlNative.DeleteRenderbuffer(_colorBuffer);
        GlNative.DeleteRenderbuffer(_depthBuffer);
        _framebuffer = _colorBuffer = _depthBuffer = 0;
        if (_texture.Id != 0) Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        _width = _height = 0;
    }
}
