/*
 * Exercises hoods built from the real HoodFactory templates, so dashes run through the mover and
 * contacts arise from colliders instead of direct calls. Each test spawns its hoods, steps frames
 * and reads position or fall state.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Characters;

public class HoodFactoryTests : HoodFixture
{
    private static Player SpawnPlayer(Vector3 at)
    {
        SceneObject obj = SceneObject.Instantiate(HoodFactory.PlayerTemplate());
        obj.Transform.Position = at;
        return obj.GetComponent<Player>()!;
    }

    private static void Wall(Vector3 at, int layer)
    {
        var wall = new SceneObject("Wall") { Layer = layer };
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 0.4f);
    }

    [Fact]
    public void The_built_player_is_the_player_and_her_dash_on_the_mover_covers_the_same_distance()
    {
        Player player = SpawnPlayer(new Vector3(0f, 0f, 10f));
        RunFrames(1);
        Assert.True(player.RidingHood.IsThePlayer);
        Assert.Equal(GameLayers.Player, player.SceneObject.Layer);

        player.TryTackle();
        RunFrames(60);

        // The player starts at Z = 10, so the dash must bring her to between 13.4 and 13.7.
        Assert.InRange(player.Transform.Position.Z - 10f, 3.4f, 3.7f);
    }

    [Theory]
    [InlineData(GameLayers.Blocking, true)]
    [InlineData(0, false)]
    public void A_dash_stops_within_reach_of_a_blocking_obstacle_only(int layer, bool stopsEarly)
    {
        Player player = SpawnPlayer(new Vector3(0f, 0f, 10f));
        // The wall is 0.4 deep, so its face is at Z = 12.3, well inside the reach of a full dash.
        Wall(new Vector3(0f, 1f, 12.5f), layer);
        RunFrames(1);

        player.TryTackle();
        RunFrames(25);

        // After 25 frames an unhindered dash is still running, so a finished one means that the
        // wall cut it short.
        Assert.Equal(!stopsEarly, player.RidingHood.IsTackling);
    }

    [Fact]
    public void A_dashing_rival_running_into_the_player_knocks_her_down_through_the_triggers()
    {
        Player player = SpawnPlayer(new Vector3(0f, 0f, 12f));
        RidingHood rival = SceneObject.Instantiate(HoodFactory.RivalTemplate(Color.Blue)).GetComponent<RidingHood>()!;
        rival.Transform.Position = new Vector3(0f, 0f, 10f);
        RunFrames(1);

        rival.Tackle(player.Transform.Position);
        // OnHoodContact isn't called here: the rival has to cover the 2 units and touch her by
        // itself.
        RunFrames(30);

        Assert.True(player.RidingHood.IsTackled);
        Assert.False(rival.IsTackled);
    }
}
