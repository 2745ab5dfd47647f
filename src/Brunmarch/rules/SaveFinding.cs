using Brunmarch.Engine.Storage;

namespace Brunmarch.Rules;

/// <summary>
/// One stored value the game cannot use as it is, and its repair: the writes that put the key
/// (and any key that depends on it) back to what their creators write. A null value deletes.
/// </summary>
public sealed record SaveFinding(string Key, string Problem, IReadOnlyList<KeyValuePair<string, StoredValue?>> Repair)
{
    public static SaveFinding Set(string key, string problem, StoredValue value) =>
        new(key, problem, new[] { new KeyValuePair<string, StoredValue?>(key, value) });

    public static SaveFinding Delete(string key, string problem) =>
        new(key, problem, new[] { new KeyValuePair<string, StoredValue?>(key, null) });

    /// <summary>What the repair writes into <see cref="Key"/>, as the log shows it.</summary>
    public string RepairText
    {
        get
        {
            foreach (var (key, value) in Repair)
                if (key == Key)
                    return value is { } v ? SaveRules.Show(v) : "absent";
            return "unchanged";
        }
    }
}
