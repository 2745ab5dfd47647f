namespace Brunmarch.Engine.Physics;

/// <summary>Receives the enters of trigger volumes: on its own node, or on a child volume's owner.</summary>
public interface ITriggerListener
{
    /// <summary><paramref name="other"/> is the volume that started to touch one of ours.</summary>
    void OnTriggerEnter(TriggerVolume other);
}
