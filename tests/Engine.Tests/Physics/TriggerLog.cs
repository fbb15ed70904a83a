using BasketDash.Engine.Objects;
using BasketDash.Engine.Physics;

namespace BasketDash.Engine.Tests.Physics;

/// <summary>Writes every trigger call its object receives as "enter:other", "stay:other", "exit:other".</summary>
public sealed class TriggerLog : Component, ITriggerListener
{
    public List<string> Calls { get; } = new();

    public void OnTriggerEnter(Collider other) => Calls.Add($"enter:{other.Name}");

    public void OnTriggerStay(Collider other) => Calls.Add($"stay:{other.Name}");

    public void OnTriggerExit(Collider other) => Calls.Add($"exit:{other.Name}");
}
