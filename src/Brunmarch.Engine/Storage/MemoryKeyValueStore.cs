namespace Brunmarch.Engine.Storage;

/// <summary>
/// The store in memory, for tests and tools. It keeps what a kill would leave, too: inside a
/// batch <see cref="Committed"/> gives the values as of the last commit.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly StoredValues _values = new();

    // The value of each key touched by the open batch as it was before (null: absent).
    private readonly Dictionary<string, StoredValue?> _before = new(StringComparer.Ordinal);
    private int _batchDepth;

    public int SaveCount { get; private set; }

    /// <summary>Outermost batches committed.</summary>
    public int BatchCount { get; private set; }

    public bool InBatch => _batchDepth > 0;

    /// <summary>Called after every write or delete (tests take what a kill would leave there).</summary>
    public Action<string>? AfterWrite { get; set; }

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public ReadOnlySpan<char> GetText(string key) => _values.GetText(key);

    public void SetInt(string key, int value)
    {
        Remember(key);
        _values.SetInt(key, value);
        AfterWrite?.Invoke(key);
    }

    public void SetFloat(string key, float value)
    {
        Remember(key);
        _values.SetFloat(key, value);
        AfterWrite?.Invoke(key);
    }

    public void SetString(string key, string value)
    {
        Remember(key);
        _values.SetString(key, value ?? "");
        AfterWrite?.Invoke(key);
    }

    public void SetText(string key, ReadOnlySpan<char> value)
    {
        Remember(key);
        _values.SetText(key, value);
        AfterWrite?.Invoke(key);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        Remember(key);
        _values.Remove(key);
        AfterWrite?.Invoke(key);
    }

    public void Save() => SaveCount++;

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0)
            throw new InvalidOperationException("EndBatch without BeginBatch");
        if (--_batchDepth > 0)
            return;
        _before.Clear();
        BatchCount++;
    }

    /// <summary>The values a kill at this moment would leave on disk.</summary>
    public Dictionary<string, StoredValue> Committed()
    {
        var copy = new Dictionary<string, StoredValue>(_values, StringComparer.Ordinal);
        foreach (var (key, old) in _before)
        {
            if (old is { } v)
                copy[key] = v;
            else
                copy.Remove(key);
        }
        return copy;
    }

    private void Remember(string key)
    {
        if (_batchDepth == 0 || _before.ContainsKey(key))
            return;
        _before[key] = _values.TryGetValue(key, out var v) ? v : null;
    }
}
