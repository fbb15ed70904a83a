/*
 * Checks StaticBatch, which draws the mesh renderers under given roots through fewer merged ones.
 * Level makes a parent holding the batch with a Scenery child, Part adds boxes to that child, and
 * Build does the merging. The tests judge what is drawn by what RenderWorld.Current.Renderers
 * lists. They cover grouping, the space the merged vertices live in, what is skipped, switching
 * back and release.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Rendering;

namespace BasketDash.Engine.Tests.Rendering;

public sealed class StaticBatchTests : EngineFixture
{
    private readonly Material _grass = new(Color.Green);
    private readonly Material _stone = new(Color.Gray);

    /// <summary>
    /// Parents with keepWorld off and then sets the local position, so position is relative to the
    /// parent and a moved level carries its parts along.
    /// </summary>
    private static MeshRenderer Part(SceneObject parent, Vector3 position, Material material)
    {
        var obj = new SceneObject("Part");
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = position;
        MeshRenderer renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = MeshShape.Box;
        renderer.Material = material;
        return renderer;
    }

    private static (SceneObject Level, SceneObject Scenery, StaticBatch Batch) Level(Vector3 at)
    {
        var level = new SceneObject("Level");
        level.Transform.Position = at;
        var scenery = new SceneObject("Scenery");
        scenery.Transform.SetParent(level.Transform, keepWorld: false);
        return (level, scenery, level.AddComponent<StaticBatch>());
    }

    [Fact]
    public void One_renderer_draws_each_material_of_each_chunk_and_the_originals_are_switched_off()
    {
        (_, SceneObject scenery, StaticBatch batch) = Level(Vector3.Zero);
        MeshRenderer[] parts =
        {
            Part(scenery, new Vector3(1, 0, 1), _grass), Part(scenery, new Vector3(5, 0, 3), _grass),
            Part(scenery, new Vector3(2, 0, 2), _stone), Part(scenery, new Vector3(1, 0, 45), _grass),
        };

        batch.Build(new[] { scenery });

        Assert.Equal(4, batch.SourceCount);
        // Four parts give three groups: the two near grass boxes, the near stone box, and the
        // grass box at z = 45, which falls in another chunk.
        Assert.Equal(3, batch.MergedRenderers.Count);
        Assert.All(parts, p => Assert.DoesNotContain(p, RenderWorld.Current.Renderers));
        Assert.All(batch.MergedRenderers, m => Assert.Contains(m, RenderWorld.Current.Renderers));
        // A box is 12 triangles of 3 unshared vertices, so 36; 72 picks the group of two and
        // leaves out the far grass box.
        MeshRenderer grassNearStart = Assert.Single(batch.MergedRenderers, m => m.Material == _grass && m.Mesh!.VertexCount == 72);
        Assert.Equal(new Vector3(0.5f, -0.5f, 0.5f), grassNearStart.Mesh!.BoundsMin);
        Assert.Equal(new Vector3(5.5f, 0.5f, 3.5f), grassNearStart.Mesh.BoundsMax);
    }

    [Fact]
    public void Merged_meshes_are_kept_in_the_batch_object_space_and_move_with_it()
    {
        (SceneObject level, SceneObject scenery, StaticBatch batch) = Level(new Vector3(100, 0, 0));
        Part(scenery, new Vector3(1, 0, 1), _grass);

        batch.Build(new[] { scenery });
        level.Transform.Position = new Vector3(200, 0, 0);

        MeshRenderer merged = Assert.Single(batch.MergedRenderers);
        // The part sits at x = 101 in the world but is stored at x = 1 relative to the batch, so
        // moving the level to 200 gives 201. Vertices stored in world space would give 301.
        Vector3 centre = Vector3.Transform((merged.Mesh!.BoundsMin + merged.Mesh.BoundsMax) / 2, merged.Transform.WorldMatrix);
        Assert.Equal(new Vector3(201, 0, 1), centre);
    }

    [Fact]
    public void See_through_and_switched_off_renderers_are_left_alone()
    {
        (_, SceneObject scenery, StaticBatch batch) = Level(Vector3.Zero);
        MeshRenderer glass = Part(scenery, Vector3.Zero, new Material(Color.FromArgb(120, 200, 200, 255)));
        MeshRenderer hidden = Part(scenery, Vector3.One, _stone);
        hidden.Enabled = false;

        batch.Build(new[] { scenery });

        // Alpha 120 keeps the glass out and the disabled stone box is skipped, so nothing is left
        // to merge.
        Assert.Equal(0, batch.SourceCount);
        Assert.Empty(batch.MergedRenderers);
        Assert.Contains(glass, RenderWorld.Current.Renderers);
        // The batch must not switch on a renderer that was off before it ran.
        Assert.False(hidden.Enabled);
    }

    [Fact]
    public void Clearing_IsMerged_draws_the_originals_again_and_setting_it_draws_the_merged_meshes()
    {
        (_, SceneObject scenery, StaticBatch batch) = Level(Vector3.Zero);
        MeshRenderer part = Part(scenery, Vector3.Zero, _grass);
        batch.Build(new[] { scenery });

        batch.IsMerged = false;
        Assert.Contains(part, RenderWorld.Current.Renderers);
        Assert.DoesNotContain(batch.MergedRenderers[0], RenderWorld.Current.Renderers);

        batch.IsMerged = true;
        Assert.DoesNotContain(part, RenderWorld.Current.Renderers);
        Assert.Contains(batch.MergedRenderers[0], RenderWorld.Current.Renderers);
    }

    [Fact]
    public void Destroying_the_batch_releases_its_merged_meshes_to_the_backend()
    {
        (SceneObject level, SceneObject scenery, StaticBatch batch) = Level(Vector3.Zero);
        Part(scenery, Vector3.Zero, _grass);
        batch.Build(new[] { scenery });
        var released = new List<MeshData>();
        // Subscribed before the destruction, since the event has to come within DestroyImmediate;
        // no frame runs afterwards.
        RenderWorld.Current.MeshReleased += released.Add;

        level.DestroyImmediate();

        // The merged renderers are read after the destruction, so they must still be listed with
        // their meshes, in the order of release.
        Assert.Equal(batch.MergedRenderers.Select(static m => m.Mesh!), released);
    }
}
