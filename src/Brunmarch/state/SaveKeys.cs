namespace Brunmarch.State;

/// <summary>
/// Every key of the store, spelled as the save has always spelled it. New code names a key from
/// here instead of writing the text; a key with a slot or index in it is made by the function of
/// its family. docs/save.md tells what each holds.
/// </summary>
public static class SaveKeys
{
    // The saved game and the wallet.
    public const string OpningEvenEndFlg = "OpningEvenEndFlg";
    public const string HaveGold = "HaveGold";
    public const string HaveSkillPoint = "HaveSkillPoint";
    public const string ClearArea = "ClearArea";
    public const string PrestagePoint = "PrestagePoint";
    public const string PreStageNum = "PreStageNum";
    public const string PrestageTime = "PrestageTime";
    public const string ParkPoint = "ParkPoint";
    public const string SpecialTorejyar = "SpecialTorejyar";
    public const string WinCount = "WinCount";
    public const string EndEventID = "EndEventID";
    public const string LoseBattleFlg = "LoseBattleFlg";

    // Roster, items, skills, formation.
    public const string MissionMember = "MissionMember";
    public const string GetItemCount = "GetItemCount";
    public const string FromationID = "FromationID";

    // Time away, boost, spells, advertising.
    public const string SleepBunasTime = "SleepBunasTime";
    public const string SleepBunasGold = "SleepBunasGold";
    public const string GetLoginBunasTime = "GetLoginBunasTime";
    public const string AreaSkipTime = "AreaSkipTime";
    public const string DamageBurstTime = "DamageBurstTime";
    public const string BurstTime = "BurstTime";
    public const string BurstRetyageTime = "BurstRetyageTime";
    public const string ADCount = "ADCount";

    // The current area's enemies and background.
    public const string FormertionID = "formertionID";
    public const string BackObjID = "BackObjID";
    public const string TmpBackObjID = "TmpBackObjID";

    // Missions, tutorial, social.
    public const string SocialWindowFlg = "SocialWindowFlg";
    public const string Sinin = "Sinin";
    public const string RajioButton = "rajioButton";

    /// <summary>Highest area reached (mission 8's progress).</summary>
    public const string GiftMissonProgress8 = "GiftMissonProgress8";

    /// <summary>Prestiges performed (mission 9's progress).</summary>
    public const string GiftMissonProgress9 = "GiftMissonProgress9";

    /// <summary>Game seconds played, a big number.</summary>
    public const string PlayTime = "PlayTime";

    /// <summary>The best area and prestige count over the play time (<see cref="BestAreaCurve"/>).</summary>
    public const string BestAreaCurve = "BestAreaCurve";

    // The player's switches (1 = low power; 1 = plain damage numbers hidden; 1 = hit effects
    // replaced by a shake; 1 = area skip off); "Sound" holds "On" or "Off".
    public const string Sound = "Sound";
    public const string LowCostFlg = "LowCostFlg";
    public const string DamageEffFlg = "DamageEffFlg";
    public const string ShowEffFlg = "ShowEffFlg";
    public const string AreaSkipFlg = "AreaSkipFlg";

    // Only read, never written.
    public const string AppSleepMode = "AppSleepMode";
    public const string AutoSellFlg = "AutoSellFlg";
    public const string TotalDaiya = "TotalDaiya";
    public const string TrainingTyutorealFlgCassle = "TrainingTyutorealFlg_Cassle";

    // Only written (the new game's and a few windows' leftovers).
    public const string GameDataInstance = "GameDataInstance";
    public const string MaxAttackMenber = "MaxAttackMenber";
    public const string OpenDansion = "OpenDansion";
    public const string ClearDansion0 = "ClearDansion0";
    public const string MapPosX = "MapPosX";
    public const string MapPosY = "MapPosY";
    public const string HaveTorejyar = "HaveTorejyar";
    public const string HaveDeveropPoint = "HaveDeveropPoint";

    // Migration markers.
    public const string CheckTyutorealFlg = "checkTyutorealFlg";
    public const string PrestagePointAddFlg = "prestagePointAddFlg";
    public const string EndWinCount = "EndWinCount";
    public const string NewKeisannsikiFlg = "NewKeisannsikiFlg";
    public const string NewKeisannsikiFlg2 = "NewKeisannsikiFlg2";

    // The desktop's own settings: volumes 0..100, the chosen language (0 Japanese, 1 English;
    // absent: the system's), fullscreen (1) and the window's place ("x,y,width,height").
    public const string MusicVolume = "MusicVolume";
    public const string EffectVolume = "EffectVolume";
    public const string DesktopLanguage = "DesktopLanguage";
    public const string DesktopFullscreen = "DesktopFullscreen";
    public const string DesktopWindow = "DesktopWindow";

    public const int DefaultVolume = 80;

    // Families: a prefix and a slot, unit, index or wave.
    public static string PrestagePower(int n) => PrestagePowerKeys.Of(n);

    private static readonly KeyFamily PrestagePowerKeys = new(Stem.PrestagePower);

    public static string UnitLevel(int unit) => UnitLevelKeys.Of(unit);

    private static readonly KeyFamily UnitLevelKeys = new(Stem.UnitLevel);

    public static string UnitItem(int unit, int position) => UnitItemKeys.Of(unit, position);

    private static readonly KeyFamily UnitItemKeys = new(Stem.UnitItem);

    public static string ItemData(int slot) => ItemDataKeys.Of(slot);

    private static readonly KeyFamily ItemDataKeys = new(Stem.ItemData);

    public static string ProtectionItem(int slot) => ProtectionItemKeys.Of(slot);

    private static readonly KeyFamily ProtectionItemKeys = new(Stem.ProtectionItem);

    public static string ItemMaterialData(int slot) => ItemMaterialDataKeys.Of(slot);

    private static readonly KeyFamily ItemMaterialDataKeys = new(Stem.ItemMaterialData);

    public static string HaveItem(int baseItem) => HaveItemKeys.Of(baseItem);

    private static readonly KeyFamily HaveItemKeys = new(Stem.HaveItem);

    public static string SkillLevel(int skill) => SkillLevelKeys.Of(skill);

    private static readonly KeyFamily SkillLevelKeys = new(Stem.SkillLevel);

    public static string UnitSkillMaxNum(int unit) => UnitSkillMaxNumKeys.Of(unit);

    private static readonly KeyFamily UnitSkillMaxNumKeys = new(Stem.UnitSkillMaxNum);

    public static string UnitSkillID(int unit, int position) => UnitSkillIDKeys.Of(unit, position);

    private static readonly KeyFamily UnitSkillIDKeys = new(Stem.UnitSkillID);

    public static string UnitAbirtyLevel(int n) => UnitAbirtyLevelKeys.Of(n);

    private static readonly KeyFamily UnitAbirtyLevelKeys = new(Stem.UnitAbirtyLevel);

    public static string MagicRetyageTime(int spell) => MagicRetyageTimeKeys.Of(spell);

    private static readonly KeyFamily MagicRetyageTimeKeys = new(Stem.MagicRetyageTime);

    public static string EnemyDataGetFlg(int wave) => EnemyDataGetFlgKeys.Of(wave);

    private static readonly KeyFamily EnemyDataGetFlgKeys = new(Stem.EnemyDataGetFlg);

    public static string BossEnemyID(int wave) => BossEnemyIDKeys.Of(wave);

    private static readonly KeyFamily BossEnemyIDKeys = new(Stem.BossEnemyID);

    public static string AreaEnemyID(int group, int wave) => AreaEnemyIDKeys.Of(group, wave);

    private static readonly KeyFamily AreaEnemyIDKeys = new(Stem.AreaEnemyID);

    public static string FarstEnemyID(int slot, int wave) => FarstEnemyIDKeys.Of(slot, wave);

    private static readonly KeyFamily FarstEnemyIDKeys = new(Stem.FarstEnemyID);

    public static string GiftMissonProgress(int mission) => GiftMissonProgressKeys.Of(mission);

    private static readonly KeyFamily GiftMissonProgressKeys = new(Stem.GiftMissonProgress);

    public static string GiftMissonClear(int mission) => GiftMissonClearKeys.Of(mission);

    private static readonly KeyFamily GiftMissonClearKeys = new(Stem.GiftMissonClear);

    public static string TrainingTyutorealFlg(int page) => TrainingTyutorealFlgKeys.Of(page);

    private static readonly KeyFamily TrainingTyutorealFlgKeys = new(Stem.TrainingTyutorealFlg);

    /// <summary>The texts the families' keys begin with, for code that reads a key back into its family.</summary>
    public static class Stem
    {
        public const string PrestagePower = "PrestagePower";
        public const string UnitLevel = "unitLevel";
        public const string UnitItem = "UnitItem";
        public const string ItemData = "ItemData";
        public const string ProtectionItem = "ProtectionItem";
        public const string ItemMaterialData = "ItemMaterialData";
        public const string HaveItem = "HaveItem";
        public const string SkillLevel = "SkillLevel";
        public const string UnitSkillMaxNum = "unitSkillMaxNum";
        public const string UnitSkillID = "unitSkillID";
        public const string UnitAbirtyLevel = "UnitAbirtyLevel";
        public const string MagicRetyageTime = "MagicRetyageTime";
        public const string EnemyDataGetFlg = "EnemyDataGetFlg";
        public const string BossEnemyID = "BossEnemyID";
        public const string AreaEnemyID = "AreaEnemyID";
        public const string FarstEnemyID = "FarstEnemyID";
        public const string GiftMissonProgress = "GiftMissonProgress";
        public const string GiftMissonClear = "GiftMissonClear";
        public const string TrainingTyutorealFlg = "TrainingTyutorealFlg";
    }
}
