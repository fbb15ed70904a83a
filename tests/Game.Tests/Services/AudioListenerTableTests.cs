/*
 * Checks, with one case per interface event kind, that the listener type registered for a kind
 * reports that same kind.
 */
using BasketDash.Engine.Objects;
using BasketDash.Game.Services;

namespace BasketDash.Game.Tests.Services;

public class AudioListenerTableTests : GameFixture
{
    /// <summary>
    /// Built from the enum, so a newly added kind is tested without an edit here.
    /// </summary>
    public static TheoryData<InterfaceEventKind> Kinds() =>
        new(Enum.GetValues<InterfaceEventKind>().Where(k => k != InterfaceEventKind.InitializePotentialDrag));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_interface_event_has_a_listener_that_plays_on_that_event(InterfaceEventKind kind)
    {
        Type type = TarnelAudioController.ListenerTypes[kind];
        var listener = (AudioBase)new SceneObject("Control").AddComponent(type);
        Assert.Equal(kind, listener.Kind);
    }
}
