/*
 * Records trigger enters as text and then runs an optional callback, so tests can share one list
 * among nodes and act in mid-delivery.
 */
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Physics;

/// <summary>Writes "me<-other" (node names) for every enter it hears.</summary>
public sealed class ContactLog : Component, ITriggerListener
{
    public List<string> Lines { get; set; } = new();

    public Action<TriggerVolume>? OnEnter { get; set; }

    public void OnTriggerEnter(TriggerVolume other)
    {
        Lines.Add(node.Name + "<-" + other.node.Name);
        OnEnter?.Invoke(other);
    }
}
