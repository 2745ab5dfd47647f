using Brunmarch.Platform;

namespace Brunmarch.Rules;

/// <summary>
/// Credits the first-time clears that saves from before the win count did not record: one win for each
/// area from "ClearArea" on that the party is still strong enough for. It works in batches of 100 areas
/// per start and remembers the next area to test, so no area is credited twice.
/// </summary>
public static class WinCountBackfill
{
    public const string ProgressKey = "WinCountFillArea";
    public const int BatchSize = 100;

    /// <summary>0.525 as a single-precision constant, widened: below it the party is too weak for the area.</summary>
    public const double StrengthThreshold = 0.525f;

    public const double MaxStrength = 4.0;

    public static void Run()
    {
        if (SaveData.GetInt(SaveKeys.EndWinCount) != 0)
            return;
        var clearArea = SaveData.GetInt(SaveKeys.ClearArea);
        if (clearArea < 26)
        {
            SaveData.SetInt(SaveKeys.EndWinCount, 1);
            return;
        }

        var party = GetState.GetStartMember(GlobalParam.maxPartyNum);
        RefreshAbirty(party);
        var partyAtk = GetState.GetSPWeaponATK(party);

        var area = clearArea;
        if (SaveData.HasKey(ProgressKey))
            area = Math.Max(area, SaveData.GetInt(ProgressKey));
        for (var credited = 0; credited < BatchSize; credited++, area++)
        {
            if (Strength(partyAtk, area) < StrengthThreshold)
            {
                SaveData.SetInt(SaveKeys.EndWinCount, 1);
                return;
            }
            SaveData.SetInt(SaveKeys.WinCount, SaveData.GetInt(SaveKeys.WinCount) + 1);
            SaveData.SetInt(ProgressKey, area + 1);
        }
    }

    /// <summary>Six average party attacks against the HP of a plain enemy of the area's level, capped at 4.</summary>
    public static double Strength(double partyAtk, int area) =>
        Math.Min(6 * partyAtk / GetState.GetUnitHP(GetState.GetEnemyLevel(area), 0, -1), MaxStrength);

    // The attack average reads the ability rows, which nothing may have built yet this start.
    private static void RefreshAbirty(int[] party)
    {
        for (var i = 0; i < party.Length; i++)
            if (party[i] != -1)
                GetState.GetUnitParam(false, -1, -1, GetState.GetUnitLevel(i), true, party[i], i);
    }
}
