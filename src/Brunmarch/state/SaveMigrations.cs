using Brunmarch.Engine;
using Brunmarch.Platform;

namespace Brunmarch.State;

/// <summary>One-time repairs of saves made by earlier versions; each leaves a marker key.</summary>
public static class SaveMigrations
{
    /// <summary>Tutorial pages of features the player has already passed are marked done.</summary>
    public static void RunTutorialMarks()
    {
        if (SaveData.HasKey(SaveKeys.CheckTyutorealFlg))
            return;
        SaveData.SetInt(SaveKeys.CheckTyutorealFlg, 1);
        var highest = SaveData.GetInt(SaveKeys.GiftMissonProgress8);
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(10)) == 0 && highest > 26)
            SaveData.SetInt(SaveKeys.TrainingTyutorealFlg(10), 1);
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(12)) == 0 && highest > 51)
            SaveData.SetInt(SaveKeys.TrainingTyutorealFlg(12), 1);
        if (SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(13)) == 0 && SaveData.GetInt(SaveKeys.GiftMissonProgress9) > 0)
            SaveData.SetInt(SaveKeys.TrainingTyutorealFlg(13), 1);
    }

    /// <summary>Prestige points for boss-battle areas cleared before points existed.</summary>
    public static void RunPrestigePointGrant()
    {
        if (SaveData.HasKey(SaveKeys.PrestagePointAddFlg))
            return;
        SaveData.SetInt(SaveKeys.PrestagePointAddFlg, 1);
        var add = SaveData.GetInt(SaveKeys.GiftMissonProgress8) / 25;
        SaveData.SetInt(SaveKeys.PrestagePoint, SaveData.GetInt(SaveKeys.PrestagePoint) + add);
        Services.Log.Info("精霊スター " + add);
    }
}
