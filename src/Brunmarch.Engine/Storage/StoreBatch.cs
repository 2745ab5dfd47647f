namespace Brunmarch.Engine.Storage;

/// <summary>A batch of a store as a using scope: <c>using (StoreBatch.Begin(store)) { ... }</c>.</summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly IKeyValueStore? _store;

    private StoreBatch(IKeyValueStore store) => _store = store;

    public static StoreBatch Begin(IKeyValueStore store)
    {
        store.BeginBatch();
        return new StoreBatch(store);
    }

    public void Dispose() => _store?.EndBatch();
}
