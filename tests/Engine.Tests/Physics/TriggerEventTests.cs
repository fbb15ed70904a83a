using System.Collections;
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;
using BasketDash.Engine.Routines;

namespace BasketDash.Engine.Tests.Physics;

public sealed class TriggerEventTests : PhysicsFixture
{
    private readonly BoxCollider _bush;
    private readonly TriggerLog _bushLog;
    private readonly SphereCollider _hood;
    private readonly TriggerLog _hoodLog;

    public TriggerEventTests()
    {
        _bush = Box("bush", Vector3.Zero, new Vector3(2f, 2f, 2f));
        _bush.IsTrigger = true;
        _bushLog = _bush.SceneObject.AddComponent<TriggerLog>();
        _hood = Place<SphereCollider>("hood", new Vector3(5f, 0.5f, 0f), setup: s => s.Radius = 0.5f);
        _hoodLog = _hood.SceneObject.AddComponent<TriggerLog>();
    }

    [Fact]
    public void Walking_through_reports_enter_stay_exit_to_both_objects()
    {
        RunFrames(1);
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        RunFrames(3);
        _hood.Transform.Position = new Vector3(5f, 0.5f, 0f);
        RunFrames(2);

        Assert.Equal(new[] { "enter:hood", "stay:hood", "stay:hood", "exit:hood" }, _bushLog.Calls);
        Assert.Equal(new[] { "enter:bush", "stay:bush", "stay:bush", "exit:bush" }, _hoodLog.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Trigger_switched_off_and_on_within_a_frame_reports_its_occupants_afresh(bool onAtEndOfFrame)
    {
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        RunFrames(2);
        _bushLog.Calls.Clear();

        _bushLog.StartRoutine(Refresh());
        RunFrames(3);

        Assert.Equal(new[] { "exit:hood", "enter:hood" }, _bushLog.Calls.Take(2));
        Assert.All(_bushLog.Calls.Skip(2), call => Assert.Equal("stay:hood", call));

        IEnumerator Refresh()
        {
            _bush.Enabled = false;
            if (onAtEndOfFrame) yield return Wait.EndOfFrame;
            _bush.Enabled = true;
        }
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate object")]
    [InlineData("disable collider")]
    public void Removing_the_other_collider_reports_exit_at_once(string how)
    {
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        RunFrames(2);
        _bushLog.Calls.Clear();

        switch (how)
        {
            case "destroy": _hood.SceneObject.DestroyImmediate(); break;
            case "deactivate object": _hood.SceneObject.SetActive(false); break;
            default: _hood.Enabled = false; break;
        }
        Assert.Equal(new[] { "exit:hood" }, _bushLog.Calls);
        RunFrames(2);
        Assert.Equal(new[] { "exit:hood" }, _bushLog.Calls);
    }

    [Fact]
    public void Ignored_pair_passes_silently_while_the_objects_other_trigger_still_fires()
    {
        var volume = _hood.SceneObject.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.6f;
        World.IgnoreCollision(_bush, _hood);
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        RunFrames(1);

        Assert.Equal(new[] { "enter:hood" }, _bushLog.Calls);
        Assert.Equal(new[] { "enter:bush" }, _hoodLog.Calls);
        Assert.True(World.IsCollisionIgnored(_hood, _bush));
        Assert.False(World.IsCollisionIgnored(volume, _bush));
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_never_trigger()
    {
        _hood.SceneObject.Layer = 8;
        World.IgnoreLayerCollision(0, 8);
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        RunFrames(2);
        Assert.Empty(_bushLog.Calls);

        World.IgnoreLayerCollision(0, 8, ignore: false);
        RunFrames(1);
        Assert.Equal(new[] { "enter:hood" }, _bushLog.Calls);
    }

    [Fact]
    public void A_wide_trigger_that_meets_one_layer_hears_it_and_nothing_else_in_its_reach()
    {
        for (int layer = 0; layer < 32; layer++) World.IgnoreLayerCollision(9, layer, ignore: layer != 10);
        SphereCollider zone = Place<SphereCollider>("zone", new Vector3(0f, 0.5f, 30f), layer: 9, setup: s => { s.Radius = 6f; s.IsTrigger = true; });
        TriggerLog zoneLog = zone.SceneObject.AddComponent<TriggerLog>();
        for (int i = 0; i < 40; i++) Place<SphereCollider>($"crowd_{i}", new Vector3(i % 8 - 4f, 0.5f, 28f + i / 8), setup: s => s.Radius = 0.4f);
        SphereCollider wolf = Place<SphereCollider>("wolf", new Vector3(0f, 0.5f, 50f), layer: 10, setup: s => s.Radius = 0.5f);
        RunFrames(1);

        wolf.Transform.Position = new Vector3(4f, 0.5f, 33f);
        RunFrames(2);
        wolf.Transform.Position = new Vector3(0f, 0.5f, 50f);
        RunFrames(1);

        Assert.Equal(new[] { "enter:wolf", "stay:wolf", "exit:wolf" }, zoneLog.Calls);
    }

    [Fact]
    public void Two_triggers_make_one_pair()
    {
        _hood.IsTrigger = true;
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        RunFrames(1);
        Assert.Equal(new[] { "enter:hood" }, _bushLog.Calls);
        Assert.Equal(new[] { "enter:bush" }, _hoodLog.Calls);
    }

    [Fact]
    public void Switched_off_listener_hears_nothing_and_solid_pairs_never_trigger()
    {
        _bushLog.Enabled = false;
        _bush.IsTrigger = false;
        var other = Place<SphereCollider>("rock", new Vector3(0.5f, 0.5f, 0f));
        var rockLog = other.SceneObject.AddComponent<TriggerLog>();
        RunFrames(2);
        Assert.Empty(rockLog.Calls);

        _bush.IsTrigger = true;
        RunFrames(1);
        Assert.Equal(new[] { "enter:bush" }, rockLog.Calls);
        Assert.Empty(_bushLog.Calls);
    }

    [Fact]
    public void Listener_switching_a_collider_off_during_the_step_stops_its_later_events()
    {
        var second = Place<SphereCollider>("second", new Vector3(-0.5f, 0.5f, 0f));
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _bush.SceneObject.AddComponent<DisableOnEnter>().Victim = second;
        RunFrames(2);

        Assert.Contains("exit:second", _bushLog.Calls);
        Assert.DoesNotContain("stay:second", _bushLog.Calls);
        Assert.Equal(0, Runtime.ExceptionCount);
    }

    [Fact]
    public void A_throwing_listener_is_reported_and_the_others_still_hear()
    {
        _bush.SceneObject.AddComponent<ThrowOnEnter>();
        var lateLog = _bush.SceneObject.AddComponent<TriggerLog>();
        _hood.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        RunFrames(2);

        Assert.Equal(1, Runtime.ExceptionCount);
        Assert.Equal(new[] { "enter:hood", "stay:hood" }, lateLog.Calls);
        Assert.Equal(new[] { "enter:bush", "stay:bush" }, _hoodLog.Calls);
    }

    private sealed class ThrowOnEnter : Component, ITriggerListener
    {
        public void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken listener");
    }

    private sealed class DisableOnEnter : Component, ITriggerListener
    {
        public Collider? Victim;

        public void OnTriggerEnter(Collider other)
        {
            if (Victim is not null) Victim.Enabled = false;
        }
    }
}
