/*
 * Checks which colliders count as obstacles for a spawn point. The constructor places three unit
 * boxes that differ in layer and trigger setting, and the theory probes ground points in and
 * around them. Only the solid box on the blocking layer may give true.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Characters;

public class ObstacleProbeTests : GameFixture
{
    public ObstacleProbeTests()
    {
        // The layers are defined before the boxes are made, because AddBox assigns them by number.
        GameLayers.Define();
        AddBox("Rock", GameLayers.Blocking, new Vector3(2f, 0.5f, 10f), isTrigger: false);
        AddBox("Bush", GameLayers.Blocking, new Vector3(-2f, 0.5f, 10f), isTrigger: true);
        AddBox("Fence", 0, new Vector3(0f, 0.5f, 20f), isTrigger: false);
    }

    private static void AddBox(string name, int layer, Vector3 centre, bool isTrigger)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = centre;
        BoxCollider box = obj.AddComponent<BoxCollider>();
        // A unit box reaches half a unit from its centre, so the rock covers x from 1.5 to 2.5:
        // 2.45 is inside and 2.6 outside. With its centre at height 0.5, its underside lies at
        // ground level, where the probe points are.
        box.Size = Vector3.One;
        box.IsTrigger = isTrigger;
    }

    [Theory]
    [InlineData(2f, 10f, true)]     // inside the rock, on the ground
    [InlineData(2.45f, 10.45f, true)]
    [InlineData(2.6f, 10f, false)]  // just beside it
    [InlineData(-2f, 10f, false)]   // a trigger on the blocking layer is no obstacle
    [InlineData(0f, 20f, false)]    // a solid collider on another layer neither
    [InlineData(0f, 0f, false)]
    public void Only_solid_blocking_colliders_contain_a_spawn_point(float x, float z, bool inside)
    {
        Assert.Equal(inside, ObstacleProbe.IsInsideObstacle(new Vector3(x, 0f, z)));
    }
}
