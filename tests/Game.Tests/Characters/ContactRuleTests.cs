/*
 * Pins down the outcome when a dashing hood touches another hood: who falls, who is shocked and
 * which contacts count for nothing. A contact is fed straight into OnHoodContact, so no physics
 * takes part. The table varies one rival or player pairing per row, and the second test removes
 * one precondition at a time until a full contact succeeds. Both rely on HoodFixture for a running
 * game and for hoods.
 */
using System.Numerics;
using BasketDash.Engine.Objects;
using BasketDash.Game.Characters;
using BasketDash.Game.Core;

namespace BasketDash.Game.Tests.Characters;

public class ContactRuleTests : HoodFixture
{
    [Theory]
    // self is a dashing hood; columns: self player, self invincible, other player, other dashing, other stuner, other down, other hidden
    //                                  → self falls, self shocked, other falls
    [InlineData(false, false, false, false, false, false, false, false, false, true)]
    [InlineData(false, false, false, true, false, false, false, true, false, true)]
    [InlineData(false, false, true, true, false, false, false, true, false, false)]
    [InlineData(true, false, false, true, false, false, false, false, false, true)]
    [InlineData(false, false, true, false, true, false, false, false, true, false)]
    [InlineData(false, false, false, false, false, false, true, false, false, false)]
    [InlineData(false, false, false, false, false, true, false, false, false, false)]
    [InlineData(false, true, false, true, false, false, false, false, false, true)]
    [InlineData(true, false, false, false, false, false, false, false, false, true)]
    public void Who_falls_when_a_dashing_hood_meets_another(
        bool selfIsPlayer, bool selfInvincible, bool otherIsPlayer, bool otherDashing, bool otherStuner, bool otherDown, bool otherHidden,
        bool selfFalls, bool selfShocked, bool otherFalls)
    {
        RidingHood self = selfIsPlayer ? MakePlayer(new Vector3(0f, 0f, 10f)) : MakeRival(new Vector3(0f, 0f, 10f), "Self");
        RidingHood other = otherIsPlayer ? MakePlayer(new Vector3(0f, 0f, 11f)) : MakeRival(new Vector3(0f, 0f, 11f), "Other");
        self._FXElectrify = new SceneObject("Shock");
        // One frame passes before the flags are set, so the states under test are put on hoods
        // that have already been through an update.
        RunFrames(1);
        self.isInvincible = selfInvincible;
        other.isStuner = otherStuner;
        if (otherDown) other.GetTackled();
        // A rival enters a bush only with the wolf close by, so the wolf is put 5 units away
        // before the hiding call.
        Wolf.Instance.Transform.Position = other.Transform.Position + new Vector3(5f, 0f, 0f);
        if (otherHidden) other.ToggleInSafezone(true, true);
        if (otherDashing) other.IsTackling = true;
        // Without a dash under way the contact would be ignored and the rows expecting no fall
        // would pass for nothing.
        Assert.True(self.Tackle(other.Transform.Position));

        self.OnHoodContact(other.SceneObject);

        // A shock also leaves the hood tackled, so either outcome counts here and the effect
        // object tells them apart.
        Assert.Equal(selfFalls || selfShocked, self.IsTackled);
        Assert.Equal(selfShocked, self._FXElectrify.ActiveSelf);
        // A hood that was down beforehand stays down, which is why that row passes with otherFalls
        // false.
        Assert.Equal(otherFalls || otherDown, other.IsTackled);
    }

    /// <summary>
    /// No frame runs after Tackle, so the same dash lasts through the remaining checks. The closing
    /// contact knocks the other hood down, proving that the earlier ones failed only for the layer,
    /// the game state or the self-contact.
    /// </summary>
    [Fact]
    public void Contacts_are_ignored_unless_self_dashes_in_play_against_a_hood_layer()
    {
        RidingHood self = MakeRival(new Vector3(0f, 0f, 10f), "Self");
        RidingHood other = MakeRival(new Vector3(0f, 0f, 11f), "Other");
        RunFrames(1);

        self.OnHoodContact(other.SceneObject);
        Assert.False(other.IsTackled);

        self.Tackle(other.Transform.Position);
        other.SceneObject.Layer = 0;
        self.OnHoodContact(other.SceneObject);
        Assert.False(other.IsTackled);

        other.SceneObject.Layer = GameLayers.Pawn;
        GameManager.Instance.SwitchGameState(GameState.Cinematic);
        self.OnHoodContact(other.SceneObject);
        Assert.False(other.IsTackled);

        GameManager.Instance.SwitchGameState(GameState.Ingame);
        self.OnHoodContact(self.SceneObject);
        Assert.False(self.IsTackled);
        self.OnHoodContact(other.SceneObject);
        Assert.True(other.IsTackled);
    }
}
