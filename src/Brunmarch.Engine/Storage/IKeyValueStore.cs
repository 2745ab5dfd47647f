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
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Makes everything written so far durable.</summary>
    void Save();

    /// <summary>
    /// Starts a batch: the writes up to the matching <see cref="EndBatch"/> become durable together,
    /// so a crash inside it leaves none of them. Reads see them at once. Batches nest; the outermost
    /// one commits. A store without transactions writes as it goes.
    /// </summary>
    void BeginBatch() { }

    /// <summary>Ends the batch begun last; the outermost end commits it.</summary>
    void EndBatch() { }
}
