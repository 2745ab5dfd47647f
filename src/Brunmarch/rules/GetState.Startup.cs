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
        SaveData.SetString("unitLevel0", "1");
        SaveData.SetInt("NewKeisannsikiFlg", 1);
        SaveData.SetInt("NewKeisannsikiFlg2", 1);
        SaveData.SetInt("UnitItem0_0", 0);
        SaveData.SetInt("UnitItem0_1", 1);
        SetGetItemData(StartingSword, -1);
        SetGetItemData(StartingArmour, -1);
        SaveData.SetInt("GetItemCount", SaveData.GetInt("GetItemCount") + 2);
        SaveData.SetString("MissionMember", "0:-1:-1:-1:-1:-1");
        SaveData.SetTicksNow("SleepBunasTime");
        SaveData.SetString("SleepBunasGold", "0");
        SaveData.SetString("GetLoginBunasTime", "0");
        SaveData.SetString("HaveGold", "0");

        // Written for older readers; nothing reads them back.
        SaveData.SetInt("MaxAttackMenber", 10);
        SaveData.SetInt("OpenDansion", 0);
        SaveData.SetInt("ClearDansion0", -1);
        SaveData.SetInt("GameDataInstance", 1);
        SaveData.SetFloat("MapPosX", 10.0f);
        SaveData.SetFloat("MapPosY", -2.0f);

        SaveData.SetInt("OpningEvenEndFlg", 1);
        SaveData.Flush();
    }

    /// <summary>Loads the saved wallet and the prestige bonuses.</summary>
    public static void GetPlayerStatsu()
    {
        if (SaveData.HasKey("HaveGold"))
            GlobalParam.haveGold = GlobalParam.ChangeStringNum("HaveGold");
        if (SaveData.HasKey("HaveSkillPoint"))
            GlobalParam.haveSkillPoint = GlobalParam.ChangeStringNum("HaveSkillPoint");
        GetPrestageAbirty();
    }
}
