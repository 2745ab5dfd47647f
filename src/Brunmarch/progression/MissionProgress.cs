using System.Globalization;

namespace Brunmarch.Progression;

/// <summary>The missions' counts and collected stages as the store keeps them.</summary>
public static class MissionProgress
{
    private static readonly string[] ProgressKeys = BuildKeys(SaveKeys.Stem.GiftMissonProgress);

    private static readonly string[] ClearKeys = BuildKeys(SaveKeys.Stem.GiftMissonClear);

    private static string[] BuildKeys(string head)
    {
        var keys = new string[MissionData.MissionNum];
        for (var i = 0; i < keys.Length; i++)
            keys[i] = head + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }

    public static string ProgressKey(int id) => ProgressKeys[id];

    public static string ClearKey(int id) => ClearKeys[id];

    /// <summary>The count so far; 0 when absent or unreadable.</summary>
    public static long Progress(int id)
    {
        if (!MissionData.CountsAsText(id))
            return SaveData.GetInt(ProgressKeys[id]);
        return long.TryParse(SaveData.GetString(ProgressKeys[id]), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <summary>Stages collected, 0 to 5.</summary>
    public static int Cleared(int id) => SaveData.GetInt(ClearKeys[id]);

    /// <summary>The next stage's reward can be collected: not mastered and its target reached.</summary>
    public static bool Ready(int id)
    {
        var c = Cleared(id);
        return c >= 0 && c < MissionData.StageNum && Progress(id) >= MissionData.Target(id, c);
    }

    /// <summary>How many missions have a reward ready.</summary>
    public static int ReadyCount()
    {
        var n = 0;
        for (var i = 0; i < MissionData.MissionNum; i++)
            if (Ready(i))
                n++;
        return n;
    }

    /// <summary>Adds to a counting mission.</summary>
    public static void Add(int id, int amount = 1)
    {
        if (MissionData.CountsAsText(id))
            SaveData.SetString(ProgressKeys[id], (Progress(id) + amount).ToString(CultureInfo.InvariantCulture));
        else
            SaveData.SetInt(ProgressKeys[id], SaveData.GetInt(ProgressKeys[id]) + amount);
    }
}
