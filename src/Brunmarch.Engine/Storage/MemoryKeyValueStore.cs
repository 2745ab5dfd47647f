namespace Brunmarch.Engine.Storage;

/// <summary>
/// The store in memory. It also keeps what a crash would leave (<see cref="DurableValues"/>): every
/// write outside a batch at once, a batch's writes when the batch ends.
/// </summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, StoredValue> _durable = new(StringComparer.Ordinal);
    private readonly HashSet<string> _batchKeys = new(StringComparer.Ordinal);
    private int _batchDepth;

    public int SaveCount { get; private set; }

    /// <summary>Batches committed so far.</summary>
    public int BatchCount { get; private set; }

    public IReadOnlyDictionary<string, StoredValue> Values => _values;

    /// <summary>The values a crash at this moment would leave.</summary>
    public IReadOnlyDictionary<string, StoredValue> DurableValues => _durable;

    /// <summary>Called after every write and delete (tests watch the durable state through it).</summary>
    public event Action? Written;

    public bool InBatch => _batchDepth > 0;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value) => Set(key, StoredValue.Of(value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _values.Remove(key);
        if (_batchDepth > 0)
            _batchKeys.Add(key);
        else
            _durable.Remove(key);
        Written?.Invoke();
    }

    public void Save() => SaveCount++;

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (_batchDepth == 0)
            return;
        if (--_batchDepth > 0)
            return;
        foreach (var key in _batchKeys)
        {
            if (_values.TryGetValue(key, out var v))
                _durable[key] = v;
            else
                _durable.Remove(key);
        }
        _batchKeys.Clear();
        BatchCount++;
    }

    private void Set(string key, StoredValue value)
    {
        _values[key] = value;
        if (_batchDepth > 0)
            _batchKeys.Add(key);
        else
            _durable[key] = value;
        Written?.Invoke();
    }
}
