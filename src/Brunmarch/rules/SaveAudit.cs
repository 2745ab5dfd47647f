using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Rules;

/// <summary>
/// The save's check before the game reads it: every value a key family may not hold (wrong kind,
/// NaN, infinite, out of range, a row no table has) is repaired to its creator's value, all in one
/// batch, with a log line each. Good values are never touched because a neighbour is bad.
/// </summary>
public static class SaveAudit
{
    /// <summary>The findings for a set of values, in key order.</summary>
    public static List<SaveFinding> Check(IReadOnlyDictionary<string, StoredValue> values, long nowTicks)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var findings = new List<SaveFinding>();
        foreach (var key in keys)
            if (SaveRules.Check(key, values[key], nowTicks) is { } finding)
                findings.Add(finding);
        return findings;
    }

    /// <summary>Checks the store and repairs it; returns the findings.</summary>
    public static List<SaveFinding> Repair(IKeyValueStore store, long nowTicks, ILog log)
    {
        var findings = Check(store.Values, nowTicks);
        if (findings.Count == 0)
            return findings;
        using (store.Batch())
        {
            foreach (var finding in findings)
            {
                log.Warn($"Save: \"{finding.Key}\" {finding.Problem}; set to {finding.RepairText}.");
                foreach (var (key, value) in finding.Repair)
                    Write(store, key, value);
            }
        }
        return findings;
    }

    /// <summary>Once per store: the first start-up of a process checks the save it opened.</summary>
    public static void RunOnce()
    {
        var store = Services.Store;
        if (ReferenceEquals(store, GlobalParam.auditedStore))
            return;
        GlobalParam.auditedStore = store;
        Repair(store, Services.WallClock.NowTicks, Services.Log);
    }

    /// <summary>As at process start: the next start-up checks the store again.</summary>
    public static void Forget() => GlobalParam.auditedStore = null;

    private static void Write(IKeyValueStore store, string key, StoredValue? value)
    {
        if (value is not { } v)
        {
            store.DeleteKey(key);
            return;
        }
        switch (v.Kind)
        {
            case StoredKind.Int: store.SetInt(key, v.IntValue); break;
            case StoredKind.Float: store.SetFloat(key, v.FloatValue); break;
            default: store.SetString(key, v.StringValue!); break;
        }
    }
}
