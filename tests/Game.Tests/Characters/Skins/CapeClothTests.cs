/*
 * Checks how the superhero cape swings: back while its wearer runs, off her body when tipped
 * toward it, and unmoved by a turn of her head. The constructor dresses one hood and finds the
 * cape under her hat slot, so the skin must be set before the lookup. Run then moves her frame by
 * frame, and the tests read the cape's angle or the position of its hem.
 */
using System.Drawing;
using System.Numerics;
using BasketDash.Engine.Mathematics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Characters.Skins;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Characters.Skins;

public class CapeClothTests : GameFixture
{
    private readonly RidingHood _hood;
    private readonly CapeCloth _cape;

    public CapeClothTests()
    {
        GameLayers.Define();
        _hood = SceneObject.Instantiate(new Template("Hood", () => HoodFactory.BuildHood("Hood", GameLayers.Pawn, Color.Gray))).GetComponent<RidingHood>()!;
        _hood.SetSkin("superhero", true);
        _cape = _hood._hatSlot!.GetComponentInChildren<CapeCloth>()!;
        RunFrames(2);
    }

    private void Run(Vector3 velocity, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Turns units per second into a step per frame: 4.5 becomes 0.075, so 60 frames cover
            // 4.5 units.
            _hood.Transform.Position += velocity / 60f;
            RunFrames(1);
        }
    }

    private float HemDistanceFromAxis()
    {
        // The hem is the point one cape length below the cape's own origin, carried into world
        // space. Both points are flattened before measuring, so height does not count.
        Vector3 hem = _cape.Transform.TransformPoint(new Vector3(0f, -_cape.Length, 0f));
        return Vector3.Distance(hem.Flat(), _hood.Transform.Position.Flat());
    }

    [Fact]
    public void The_cape_streams_back_while_the_hood_runs_forward_and_settles_when_she_stops()
    {
        float rest = _cape.Angle;
        Run(new Vector3(0f, 0f, 4.5f), 60);
        float running = _cape.Angle;
        Run(Vector3.Zero, 120);

        Assert.True(running > rest + 0.4f, $"running {running}, rest {rest}");
        Assert.InRange(_cape.Angle, rest - 0.05f, rest + 0.05f);
        Vector3 hem = _cape.Transform.TransformPoint(new Vector3(0f, -_cape.Length, 0f));
        Assert.True(hem.Z < _hood.Transform.Position.Z, "the hem hangs behind her");
    }

    [Fact]
    public void A_cape_tipped_toward_her_is_held_off_her_body_by_her_capsules()
    {
        // A negative rest angle tips the hem toward her, so only the capsules can keep it out.
        _cape.RestAngle = -0.3f;
        Run(Vector3.Zero, 120);

        Assert.True(HemDistanceFromAxis() >= HoodFactory.TriggerRadius - _cape.Inset - 0.01f, $"hem at {HemDistanceFromAxis()}");
    }

    [Fact]
    public void Without_the_body_capsules_nothing_holds_the_hem_off_the_body()
    {
        // Same tilt with an empty collider list. The hem now passes the limit, which shows that
        // the capsules hold it in the test above.
        _cape.CapsuleColliders = new();
        _cape.RestAngle = -0.3f;
        Run(Vector3.Zero, 120);

        Assert.True(HemDistanceFromAxis() < HoodFactory.TriggerRadius - _cape.Inset);
    }

    [Fact]
    public void The_cape_hangs_from_her_shoulders_so_turning_her_head_does_not_swing_it()
    {
        // The animator poses the head too and would overwrite the rotation set by hand.
        _hood._graph!.GetComponent<HoodModelAnimator>()!.Enabled = false;
        Transform head = _hood._graph.Transform.Find("Pivot")!.Find("Body")!.Find("Head")!;
        head.LocalRotation = Quaternion.Identity;
        RunFrames(1);
        Vector3 before = _cape.Transform.Position;
        Quaternion turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);

        head.LocalRotation = turned;
        RunFrames(1);
        head.LocalRotation = turned;
        RunFrames(1);

        Assert.True(Vector3.Distance(before, _cape.Transform.Position) < 0.01f, $"moved {Vector3.Distance(before, _cape.Transform.Position)}");
    }
}
