/*
 * Pins down how an Animator stores named parameters and one-shot triggers. xUnit creates the class
 * anew for each test, so each starts with a fresh animator that has no parameters set. Only the
 * rebind test declares a parameter first; elsewhere the first setter call creates it and fixes its
 * kind. Version serves as a change counter that the tests compare before and after a call.
 */
using BasketDash.Engine.Animation;
using BasketDash.Engine.Objects;

namespace BasketDash.Engine.Tests.Animation;

public sealed class AnimatorTests : EngineFixture
{
    private readonly Animator _animator;

    public AnimatorTests() => _animator = new SceneObject("hood").AddComponent<Animator>();

    [Fact]
    public void Parameters_hold_their_values_and_start_at_zero()
    {
        // Reading a name that was never set gives false instead of throwing.
        Assert.False(_animator.GetBool("isRunning"));
        _animator.SetBool("isRunning", true);
        _animator.SetFloat("speed", 2.25f);
        _animator.SetInteger("skin", 3);

        Assert.True(_animator.GetBool("isRunning"));
        Assert.Equal(2.25f, _animator.GetFloat("speed"));
        Assert.Equal(3, _animator.GetInteger("skin"));
        Assert.Equal(AnimatorParameterKind.Float, _animator.KindOf("speed"));
    }

    [Fact]
    public void A_trigger_stays_set_until_consumed_once()
    {
        _animator.SetTrigger("victory");
        // Passing frames must not clear a trigger; only consuming or resetting it does.
        RunFrames(3);
        Assert.True(_animator.IsTriggerSet("victory"));

        Assert.True(_animator.ConsumeTrigger("victory"));
        // ConsumeTrigger reports whether the trigger was set and clears it, so a second call
        // returns false, as does a name never used.
        Assert.False(_animator.ConsumeTrigger("victory"));
        Assert.False(_animator.ConsumeTrigger("never set"));

        _animator.SetTrigger("restart");
        _animator.ResetTrigger("restart");
        Assert.False(_animator.IsTriggerSet("restart"));
    }

    [Fact]
    public void Rebind_puts_every_parameter_back_to_its_default()
    {
        // The default is given as a float, so 1 means true for a Bool; Rebind must return to it
        // and not to zero.
        _animator.Define("open", AnimatorParameterKind.Bool, 1f);
        _animator.SetBool("open", false);
        _animator.SetBool("isTackled", true);
        _animator.SetFloat("speed", 4f);
        _animator.SetTrigger("blink");
        // Taken after the writes above, so the later increase can only come from Rebind.
        int version = _animator.Version;

        _animator.Rebind();

        Assert.True(_animator.GetBool("open"));
        Assert.False(_animator.GetBool("isTackled"));
        Assert.Equal(0f, _animator.GetFloat("speed"));
        Assert.False(_animator.IsTriggerSet("blink"));
        Assert.True(_animator.Version > version);
    }

    [Fact]
    public void Using_a_name_as_another_kind_is_a_clear_error()
    {
        _animator.SetBool("glow", true);
        // The earlier SetBool fixed the kind, and the message must name both the parameter and
        // that kind.
        var error = Assert.Throws<InvalidOperationException>(() => _animator.SetFloat("glow", 1f));
        Assert.Contains("'glow'", error.Message);
        Assert.Contains("Bool", error.Message);
    }

    [Fact]
    public void Writing_the_same_value_leaves_the_version_alone()
    {
        _animator.SetBool("isRunning", true);
        int version = _animator.Version;
        _animator.SetBool("isRunning", true);
        Assert.Equal(version, _animator.Version);
    }
}
