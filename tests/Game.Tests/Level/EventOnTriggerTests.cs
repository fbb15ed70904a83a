/*
 * Checks that EventOnTrigger switches a behaviour on while objects of a chosen layer are within
 * reach. MakeWatcher builds the watcher, and the tests move hoods in and out of its radius,
 * running three frames each time so that entering and leaving are noticed.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Steering;
using BasketDash.Game.Core;
using BasketDash.Game.Level;

namespace BasketDash.Game.Tests.Level;

public class EventOnTriggerTests : LevelObjectFixture
{
    /// <summary>
    /// One AvoidAgentsBehaviour serves as both the source of the radius and the behaviour to
    /// switch. It starts disabled, so finding it enabled proves that the trigger acted.
    /// </summary>
    private static (EventOnTrigger Trigger, AvoidAgentsBehaviour Avoid) MakeWatcher()
    {
        SceneObject obj = new Template("Watcher", () =>
        {
            var root = new SceneObject("Watcher");
            AvoidAgentsBehaviour avoid = root.AddComponent<AvoidAgentsBehaviour>();
            avoid.OuterRadius = 3f;
            avoid.Enabled = false;
            EventOnTrigger trigger = root.AddComponent<EventOnTrigger>();
            trigger._behaviourThatTriggers = avoid;
            trigger._behaviourToActivate = avoid;
            trigger._layermaskTargeted = LayerMask.Of(GameLayers.Pawn);
            return root;
        }).Instantiate();
        return (obj.GetComponent<EventOnTrigger>()!, obj.GetComponent<AvoidAgentsBehaviour>()!);
    }

    [Fact]
    public void The_behaviour_is_on_while_a_targeted_object_is_within_the_radius_and_off_when_the_last_leaves()
    {
        (EventOnTrigger trigger, AvoidAgentsBehaviour avoid) = MakeWatcher();
        // The collider takes its radius from OuterRadius, 3.
        Assert.Equal(3f, trigger.GetComponent<SphereCollider>()!.Radius);
        // Both hoods stand 2.5 away on opposite sides, inside the radius of 3.
        BasketDash.Game.Characters.RidingHood first = MakeBodiedRival(new Vector3(0f, 0f, 2.5f), "First");
        BasketDash.Game.Characters.RidingHood second = MakeBodiedRival(new Vector3(0f, 0f, -2.5f), "Second");
        RunFrames(3);
        Assert.True(avoid.Enabled);

        // One hood remains inside, so a single departure must not switch the behaviour off.
        first.Transform.Position = new Vector3(0f, 0f, 10f);
        RunFrames(3);
        Assert.True(avoid.Enabled);

        second.Transform.Position = new Vector3(0f, 0f, -10f);
        RunFrames(3);
        Assert.False(avoid.Enabled);
    }

    [Fact]
    public void Objects_on_other_layers_do_not_count()
    {
        (_, AvoidAgentsBehaviour avoid) = MakeWatcher();
        // The player is well inside the radius, so only its layer can keep it from counting.
        MakeBodiedPlayer(new Vector3(0f, 0f, 1f));

        RunFrames(3);

        Assert.False(avoid.Enabled);
    }
}
