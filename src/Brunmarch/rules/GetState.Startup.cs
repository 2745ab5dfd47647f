using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    private static readonly int[] StartingSword = { 0, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 };
    private static readonly int[] StartingArmour = { 60, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 };

    /// <summary>
    /// Writes the key set of a new game: unit 0 at level 1 wearing two starting items. One batch:
    /// a kill leaves no game (the next start makes it anew) or the whole one, never half a game
    /// whose second making would store the starting items twice.
    /// </summary>
    public static void GameDataInstance()
    {
        using var batch = SaveData.Batch();
        SaveData.SetString(SaveKeys.UnitLevel(0), "1");
        SaveData.SetInt(SaveKeys.NewKeisannsikiFlg, 1);
        SaveData.SetInt(SaveKeys.NewKeisannsikiFlg2, 1);
        SaveData.SetInt(SaveKeys.UnitItem(0, 0), 0);
        SaveData.SetInt(SaveKeys.UnitItem(0, 1), 1);
        SetGetItemData(StartingSword, -1);
        SetGetItemData(StartingArmour, -1);
        SaveData.SetInt(SaveKeys.GetItemCount, SaveData.GetInt(SaveKeys.GetItemCount) + 2);
        SaveData.SetString(SaveKeys.MissionMember, "0:-1:-1:-1:-1:-1");
        SaveData.SetTicksNow(SaveKeys.SleepBunasTime);
        SaveData.SetString(SaveKeys.SleepBunasGold, "0");
        SaveData.SetString(SaveKeys.GetLoginBunasTime, "0");
        SaveData.SetString(SaveKeys.HaveGold, "0");

        // Written for older readers; nothing reads them back.
        SaveData.SetInt(SaveKeys.MaxAttackMenber, 10);
        SaveData.SetInt(SaveKeys.OpenDansion, 0);
        SaveData.SetInt(SaveKeys.ClearDansion0, -1);
        SaveData.SetInt(SaveKeys.GameDataInstance, 1);
        SaveData.SetFloat(SaveKeys.MapPosX, 10.0f);
        SaveData.SetFloat(SaveKeys.MapPosY, -2.0f);

        SaveData.SetInt(SaveKeys.OpningEvenEndFlg, 1);
        SaveData.Flush();
    }

    /// <summary>Loads the saved wallet and the prestige bonuses.</summary>
    public static void GetPlayerStatsu()
    {
        if (SaveData.HasKey(SaveKeys.HaveGold))
            GlobalParam.haveGold = GlobalParam.ChangeStringNum(SaveKeys.HaveGold);
        if (SaveData.HasKey(SaveKeys.HaveSkillPoint))
            GlobalParam.haveSkillPoint = GlobalParam.ChangeStringNum(SaveKeys.HaveSkillPoint);
        GetPrestageAbirty();
    }
}
