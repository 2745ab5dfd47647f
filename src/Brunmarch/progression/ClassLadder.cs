
namespace Brunmarch.Progression;

/// <summary>
/// The rules of the four-class ladder shared by its plates, the skill window and the class
/// purchase: what is learned, what a class or an upgrade costs, and what may be bought now.
/// </summary>
public static class ClassLadder
{
    public enum ClassBuy
    {
        Bought,
        NotEnoughMedals,
        NotOffered,
    }

    public static string SkillLevelKey(int skill) => SaveKeys.SkillLevel(skill);

    public static string AbirtyLevelKey(int ability) => SaveKeys.UnitAbirtyLevel(ability);

    public static int Level(int id, bool skillFlg) => SaveData.GetInt(skillFlg ? SkillLevelKey(id) : AbirtyLevelKey(id));

    /// <summary>The slot's current class, -1 while the hero has not joined.</summary>
    public static int CurrentUnit(int unitIndex) => GetState.GetStartMember(UnitGenerate.SlotCount)[unitIndex];

    /// <summary>The skill and the three abilities of class <paramref name="unitID"/> all learned.</summary>
    public static bool ClassLearned(int unitID)
    {
        if (SaveData.GetInt(SkillLevelKey(UnitData.ClassSkillData[unitID, 0])) == 0)
            return false;
        for (var k = 1; k <= 3; k++)
            if (SaveData.GetInt(AbirtyLevelKey(UnitData.ClassSkillData[unitID, 2 * k])) == 0)
                return false;
        return true;
    }

    /// <summary>The class below is learned; rank 0 needs nothing.</summary>
    public static bool RequirementMet(int unitID, int classRank) => classRank == 0 || ClassLearned(unitID - 1);

    /// <summary>Medals for the class of rank <paramref name="classRank"/>.</summary>
    public static double ClassPrice(int classRank) => classRank switch
    {
        1 => 500,
        2 => 1500,
        3 => 3000,
        _ => 0,
    };

    /// <summary>
    /// Medals for the next level of a skill (its class's price row) or an ability (its own row).
    /// Counted in 64 bits, which gives the same prices and never turns a far level's price negative.
    /// </summary>
    public static double UpgradePrice(int id, bool skillFlg, int level, int maxLevel, int classRank)
    {
        int row;
        if (skillFlg)
        {
            if (classRank < 0 || classRank > 3)
                return 0;
            row = 3 * classRank;
        }
        else
        {
            row = id;
        }
        long l = level;
        var x = UnitData.ClassAbirtyDetealData[row, 3] + (long)UnitData.ClassAbirtyDetealData[row, 4] * UnitData.ClassAbirtyDetealData[row, 4] * l * l;
        if (!skillFlg && maxLevel == -1)
            return x + l * ((double)l * x) / 100;
        return x;
    }

    public static bool BelowMaximum(int level, int maxLevel) => maxLevel == -1 || level < maxLevel;

    /// <summary>The class rank of a class unit id (0..3).</summary>
    public static int RankOf(int unitID) => unitID % 4;

    /// <summary>
    /// The class purchase, checked again as its emblem offers it: the slot's next class, its area
    /// reached, the class below learned, and the medals. Spends and stores in one batch.
    /// </summary>
    public static ClassBuy BuyClass(UnitGenerate? unitGenerate, int unitIndex, int unitID)
    {
        if (unitIndex < 0 || unitIndex >= UnitGenerate.SlotCount || unitID < 0 || unitID >= UnitData.ClassSkillData.GetLength(0))
            return ClassBuy.NotOffered;
        var rank = RankOf(unitID);
        if (rank == 0 || UnitData.ClassData[unitIndex, 2 * rank] != unitID || CurrentUnit(unitIndex) != unitID - 1 ||
            SaveData.GetInt(SaveKeys.GiftMissonProgress8) < UnitData.ClassData[unitIndex, 2 * rank + 1] || !RequirementMet(unitID, rank))
            return ClassBuy.NotOffered;
        var price = ClassPrice(rank);
        if (price > GlobalParam.haveSkillPoint)
            return ClassBuy.NotEnoughMedals;

        using var batch = SaveData.Batch();
        if (unitGenerate != null)
        {
            unitGenerate.UnitMemberUpData(unitIndex, unitID);
        }
        else
        {
            var members = GetState.GetStartMember(UnitGenerate.SlotCount);
            members[unitIndex] = unitID;
            GetState.SetAdventureMenber(members);
        }
        GlobalParam.haveSkillPoint -= price;
        SaveData.SetBig(SaveKeys.HaveSkillPoint, GlobalParam.haveSkillPoint);
        AddMission(5);
        return ClassBuy.Bought;
    }

    /// <summary>
    /// One level more of a skill or an ability, checked again as the skill window offers it: rank
    /// active, below the maximum, medals enough. A skill learned for the first time joins the
    /// slot's skill list once. Returns whether it was bought.
    /// </summary>
    public static bool Upgrade(int id, bool skillFlg, int maxLevel, int unitIndex, int classRank)
    {
        var unitID = UnitData.ClassData[unitIndex, 2 * classRank];
        if (CurrentUnit(unitIndex) < unitID)
            return false;
        var level = Level(id, skillFlg);
        if (!BelowMaximum(level, maxLevel))
            return false;
        var price = UpgradePrice(id, skillFlg, level, maxLevel, classRank);
        if (GlobalParam.haveSkillPoint < price)
            return false;

        using var batch = SaveData.Batch();
        GlobalParam.haveSkillPoint -= price;
        SaveData.SetBig(SaveKeys.HaveSkillPoint, GlobalParam.haveSkillPoint);
        if (skillFlg)
        {
            AppendSkill(unitIndex, id);
            SaveData.SetInt(SkillLevelKey(id), level + 1);
        }
        else
        {
            SaveData.SetInt(AbirtyLevelKey(id), level + 1);
        }
        AddMission(6);
        return true;
    }

    /// <summary>Adds a skill to the end of the slot's learned list unless it is there already.</summary>
    public static void AppendSkill(int unitIndex, int skill)
    {
        var count = SaveData.GetInt(SaveKeys.UnitSkillMaxNum(unitIndex));
        for (var k = 0; k < count; k++)
            if (SaveData.HasKey(SaveKeys.UnitSkillID(unitIndex, k)) && SaveData.GetInt(SaveKeys.UnitSkillID(unitIndex, k)) == skill)
                return;
        SaveData.SetInt(SaveKeys.UnitSkillID(unitIndex, count), skill);
        SaveData.SetInt(SaveKeys.UnitSkillMaxNum(unitIndex), count + 1);
    }

    private static void AddMission(int n)
    {
        var key = SaveKeys.GiftMissonProgress(n);
        SaveData.SetInt(key, SaveData.GetInt(key) + 1);
    }
}
