namespace Brunmarch.Engine.Scenes;

/// <summary>The scene's components of one kind, in making order; destroyed ones leave at the next tidy-up.</summary>
internal interface IComponentRegistry
{
    void TryAdd(Component component);

    /// <summary>Notes that a component left the scene; true when it was of this kind.</summary>
    bool NoteDestroyed(Component component);

    void RemoveDestroyed();
}

internal sealed class ComponentRegistry<T> : IComponentRegistry where T : class
{
    public readonly List<T> Items = new();
    private bool _dirty;

    public void TryAdd(Component component)
    {
        if (component is T t)
            Items.Add(t);
    }

    public bool NoteDestroyed(Component component)
    {
        if (component is not T)
            return false;
        _dirty = true;
        return true;
    }

    // Only a kind that lost a member is swept: a battle's thousands of widgets stay put while its fighters come and go.
    public void RemoveDestroyed()
    {
        if (!_dirty)
            return;
        _dirty = false;
        Items.RemoveAll(static c => ((Component)(object)c).IsDestroyed);
    }
}
