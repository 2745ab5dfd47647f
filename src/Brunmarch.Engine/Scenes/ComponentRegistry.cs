namespace Brunmarch.Engine.Scenes;

/// <summary>The scene's components of one kind, in making order; destroyed ones leave at the next tidy-up.</summary>
internal interface IComponentRegistry
{
    void TryAdd(Component component);

    void RemoveDestroyed();
}

internal sealed class ComponentRegistry<T> : IComponentRegistry where T : class
{
    public readonly List<T> Items = new();

    public void TryAdd(Component component)
    {
        if (component is T t)
            Items.Add(t);
    }

    public void RemoveDestroyed() => Items.RemoveAll(static c => ((Component)(object)c).IsDestroyed);
}
