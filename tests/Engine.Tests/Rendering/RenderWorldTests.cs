/*
 * Checks how components enter and leave the lists of the rendering, UI and audio systems, what a
 * copied object shares with its source, and how thumbnail requests wait for the backend. The
 * systems are reached through their static Current, so the tests never register a component by
 * hand.
 */
using BasketDash.Engine.Audio;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;
using BasketDash.Engine.UI;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class RenderWorldTests : EngineFixture
{
    [Fact]
    public void Renderers_canvases_and_sources_are_listed_only_while_active()
    {
        var obj = new SceneObject("Thing");
        MeshRenderer mesh = obj.AddComponent<MeshRenderer>();
        Canvas canvas = obj.AddComponent<Canvas>();
        AudioSource source = obj.AddComponent<AudioSource>();

        Assert.Contains(mesh, RenderWorld.Current.Renderers);
        Assert.Contains(canvas, UISystem.Current.Canvases);
        Assert.Contains(source, AudioSystem.Current.Sources);

        obj.SetActive(false);
        Assert.DoesNotContain(mesh, RenderWorld.Current.Renderers);
        Assert.DoesNotContain(canvas, UISystem.Current.Canvases);
        Assert.DoesNotContain(source, AudioSystem.Current.Sources);

        // Switched on again first, so that the removal checked below comes from destruction and
        // not from the earlier SetActive(false).
        obj.SetActive(true);
        obj.Destroy();
        // Destroy is given a frame to take effect, unlike SetActive, whose result is checked at
        // once.
        RunFrames(1);
        Assert.Empty(RenderWorld.Current.Renderers);
        Assert.Empty(UISystem.Current.Canvases);
        Assert.Empty(AudioSystem.Current.Sources);
    }

    [Fact]
    public void Copies_get_their_own_particles_and_line_points()
    {
        var original = new SceneObject("Sparks");
        ParticleEmitter emitter = original.AddComponent<ParticleEmitter>();
        LineRenderer line = original.AddComponent<LineRenderer>();
        line.Points.Add(System.Numerics.Vector3.One);
        emitter.Burst(5);

        SceneObject copy = SceneObject.Copy(original);
        copy.GetComponent<LineRenderer>()!.Points.Add(System.Numerics.Vector3.Zero);

        // The copy's list was extended, so a shared list would now hold more than one point.
        Assert.Single(line.Points);
        Assert.Equal(5, emitter.Count);
        // Live particles are not copied: the source keeps its five and the copy starts with none.
        Assert.Equal(0, copy.GetComponent<ParticleEmitter>()!.Count);
        Assert.Equal(2, RenderWorld.Current.Renderers.OfType<ParticleEmitter>().Count());
    }

    [Fact]
    public void Thumbnail_requests_queue_until_the_backend_takes_them()
    {
        var model = new SceneObject("Tree");
        Texture result = RenderWorld.Current.RequestThumbnail(model, 64, 48);

        Assert.Equal((64, 48), (result.Width, result.Height));
        Assert.True(RenderWorld.Current.TryTakeThumbnailRequest(out ThumbnailRequest request));
        Assert.Same(model, request.Model);
        // The caller already holds this texture, so the backend must fill this very instance for
        // the picture to arrive.
        Assert.Same(result, request.Result);
        Assert.False(RenderWorld.Current.TryTakeThumbnailRequest(out _));
    }
}
