namespace Brunmarch.Engine.Storage;

/// <summary>
/// One batch of writes as a <c>using</c> scope. It commits on leaving even when an exception
/// leaves it: the values in memory have changed already, and the disk must agree with them.
/// The batch guards against kills, not against bugs.
/// </summary>
public readonly struct StoreBatch : IDisposable
{
    private readonly IKeyValueStore? _store;

    public StoreBatch(IKeyValueStore store)
    {
        _store = store;
        store.BeginBatch();
    }

    public void Dispose() => _store?.EndBatch();
}

public static class StoreBatchExtensions
{
    /// <summary><c>using (store.Batch()) { ... }</c>: the writes inside commit as one.</summary>
    public static StoreBatch Batch(this IKeyValueStore store) => new(store);

    /// <summary>Makes the store hold exactly <paramref name="values"/>, in one batch: a kill leaves the old values or the new ones.</summary>
    public static void ReplaceAll(this IKeyValueStore store, IReadOnlyDictionary<string, StoredValue> values)
    {
        using var batch = store.Batch();
        foreach (var key in new List<string>(store.Values.Keys))
            if (!values.ContainsKey(key))
                store.DeleteKey(key);
        foreach (var (key, value) in values)
        {
            switch (value.Kind)
            {
                case StoredKind.Int: store.SetInt(key, value.IntValue); break;
                case StoredKind.Float: store.SetFloat(key, value.FloatValue); break;
                default: store.SetString(key, value.StringValue ?? ""); break;
            }
        }
    }
}
