using Brunmarch.Engine;
using Brunmarch.Platform;

namespace Brunmarch.State;

/// <summary>One-time repairs of saves made by earlier versions; each leaves a marker key.</summary>
public static class SaveMigrations
{
    /// <summary>Tutorial pages of features the player has already passed are marked done.</summary>
    public static void RunTutorialMarks()
    {
        if (SaveData.HasKey("checkTyutorealFlg"))
            return;
        SaveData.SetInt("checkTyutorealFlg", 1);
        var highest = SaveData.GetInt("GiftMissonProgress8");
        if (SaveData.GetInt("TrainingTyutorealFlg10") == 0 && highest > 26)
            SaveData.SetInt("TrainingTyutorealFlg10", 1);
        if (SaveData.GetInt("TrainingTyutorealFlg12") == 0 && highest > 51)
            SaveData.SetInt("TrainingTyutorealFlg12", 1);
        if (SaveData.GetInt("TrainingTyutorealFlg13") == 0 && SaveData.GetInt("GiftMissonProgress9") > 0)
            SaveData.SetInt("TrainingTyutorealFlg13", 1);
    }

    /// <summary>Prestige points for boss-battle areas cleared before points existed.</summary>
    public static void RunPrestigePointGrant()
    {
        if (SaveData.HasKey("prestagePointAddFlg"))
            return;
        SaveData.SetInt("prestagePointAddFlg", 1);
        var add = SaveData.GetInt("GiftMissonProgress8") / 25;
        SaveData.SetInt("PrestagePoint", SaveData.GetInt("PrestagePoint") + add);
        Services.Log.Info("精霊スター " + add);
    }
}
