namespace Brunmarch.Engine.Storage;

/// <summary>
/// The persistent key-value store: int, float and string values under string keys.
/// A getter for an absent key, or for a key holding the other kind, returns its default.
/// </summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);

    /// <summary>
    /// The text under <paramref name="key"/> as <see cref="GetString"/> gives it (empty when absent
    /// or of another kind), without making a string. Valid until the key is written again.
    /// </summary>
    ReadOnlySpan<char> GetText(string key);

    /// <summary>
    /// Writes text as <see cref="SetString"/> does, from a span: the store keeps its own copy, and a
    /// text written every few seconds (a play time, a time stamp) costs no garbage until it is read
    /// as a string.
    /// </summary>
    void SetText(string key, ReadOnlySpan<char> value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Every key with its value and kind (the save's check, export).</summary>
    IReadOnlyDictionary<string, StoredValue> Values { get; }

    /// <summary>Makes everything written so far durable.</summary>
    void Save();

    /// <summary>
    /// Opens a batch: the writes until the matching <see cref="EndBatch"/> reach the disk together
    /// or, after a kill, not at all. Batches nest; only the outermost end commits. Reads see the
    /// batch's writes at once. Prefer <see cref="StoreBatchExtensions.Batch"/> with <c>using</c>.
    /// </summary>
    void BeginBatch();

    /// <summary>Ends the innermost batch; the outermost one commits.</summary>
    void EndBatch();
}
