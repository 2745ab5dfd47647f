using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Platform;

namespace Brunmarch.Rules;

/// <summary>
/// Rolls an area's boss, encounter enemies, formation and first enemies, keeps the roll in the store
/// and restores it on every retry until the area is cleared.
/// </summary>
public static class EnemyDataBuilder
{
    public const int GreadSlotNum = 6;
    public const int DemonLordID = 156;

    /// <summary>The spawner whose arrays are filled; set before the first call.</summary>
    public static IEnemyRollTarget? unitGenerate;

    /// <summary>Grade (0, 1, 2) of each first-enemy slot for this roll.</summary>
    public static readonly int[] greadData = new int[GreadSlotNum];

    /// <summary>The model resource of a unit.</summary>
    public static string ModelName(int unitID) =>
        "ch" + UnitData.UnitDatas[unitID, 0].ToString("D3", CultureInfo.InvariantCulture);

    /// <summary>Rolls the current wave, or restores the stored roll of the first wave on a retry.</summary>
    public static void InstanceEnemyData()
    {
        GetGreadList();
        var target = unitGenerate;
        if (target == null)
            return;
        Array.Fill(target.enemyEncountData, -1);
        Array.Fill(target.enemyObj, null);

        if (GlobalParam.waveNum == 1)
        {
            // The second-wave boss follows from the area alone, so it is never restored.
            var r = GlobalParam.areaID / GlobalParam.DragonBattleNum % 4;
            SetBoss(target, r == 0 ? DemonLordID : 68 + r, 1);
            return;
        }

        // A roll whose boss is missing is rolled again rather than read as unit 0.
        if (SaveData.GetInt(SaveKeys.EnemyDataGetFlg(0)) != 0 && SaveData.HasKey(SaveKeys.BossEnemyID(0)))
        {
            // A formation the table does not have would stop every start; that roll is made anew.
            var stored = SaveData.GetInt(SaveKeys.FormertionID);
            if (stored >= 0 && stored < EnemyData.FarstEnemyPosData.GetLength(0))
            {
                Restore(target);
                return;
            }
            Services.Log.Warn($"Save: \"formertionID\" {stored.ToString(CultureInfo.InvariantCulture)} is no formation; the area's enemies are rolled anew.");
        }

        SaveData.SetInt(SaveKeys.EnemyDataGetFlg(0), 1);

        var boss = PickFrom(EnemyData.BossMonsterEncountData);
        SetBoss(target, boss != -1 ? boss : EnemyData.BossMonsterEncountData[0, 0], 0);

        var n = EncountSlotCount(target);
        for (var i = 0; i < n; i++)
        {
            var group = Services.Random.Range(1, 4);
            var id = PickFrom(EncountTable(group, 0));
            if (id != -1)
            {
                target.enemyObj[i] = ModelName(id);
                target.enemyEncountData[i] = id;
            }
            SaveData.SetInt(SaveKeys.AreaEnemyID(i, 0), id);
        }

        var f = GetFrmationID();
        SaveData.SetInt(SaveKeys.FormertionID, f);
        target.formertionID = f;

        for (var j = 0; j < target.farstEnemyID.Length; j++)
        {
            var id = RollFarstEnemy(f, j);
            target.farstEnemyID[j] = id;
            SaveData.SetInt(SaveKeys.FarstEnemyID(j, 0), id);
        }
    }

    private static void Restore(IEnemyRollTarget target)
    {
        SetBoss(target, SaveData.GetInt(SaveKeys.BossEnemyID(0)), -1);
        target.formertionID = SaveData.GetInt(SaveKeys.FormertionID);
        var n = EncountSlotCount(target);
        for (var i = 0; i < n; i++)
        {
            var id = SaveData.GetInt(SaveKeys.AreaEnemyID(i, 0), -1);
            if (!IsUnitID(id))
                continue;
            target.enemyObj[i] = ModelName(id);
            target.enemyEncountData[i] = id;
        }
        // A slot the first roll did not write (the count grew since) stays empty.
        for (var j = 0; j < target.farstEnemyID.Length; j++)
        {
            var id = SaveData.GetInt(SaveKeys.FarstEnemyID(j, 0), -1);
            target.farstEnemyID[j] = IsUnitID(id) ? id : -1;
        }
    }

    private static bool IsUnitID(int id) => id >= 0 && id < UnitData.UnitDatas.GetLength(0);

    /// <summary>Sets the boss; <paramref name="storeWave"/> -1 leaves the store alone.</summary>
    private static void SetBoss(IEnemyRollTarget target, int id, int storeWave)
    {
        if (!IsUnitID(id))
            id = EnemyData.BossMonsterEncountData[0, 0];
        target.bossObj = ModelName(id);
        target.bossEnemyID = id;
        if (storeWave >= 0)
            SaveData.SetInt(SaveKeys.BossEnemyID(storeWave), id);
    }

    /// <summary>One slot in areas 1, 6, 11 …, up to five in areas 5, 10, 15 ….</summary>
    private static int EncountSlotCount(IEnemyRollTarget target)
    {
        var n = (GlobalParam.areaID - 1) % GlobalParam.assalutNunitBetween + 1;
        return Math.Clamp(n, 0, target.enemyEncountData.Length);
    }

    internal static int RollFarstEnemy(int formation, int slot)
    {
        if (2 * slot >= EnemyData.FarstEnemyPosData.GetLength(1))
            return -1;
        var group = EnemyData.FarstEnemyPosData[formation, 2 * slot];
        if (group < 0 || group > 2)
            return -1;
        var gread = slot < GreadSlotNum ? greadData[slot] : 0;
        var id = PickFrom(EncountTable(group + 1, gread));
        // A grade with nobody eligible yet falls back to the family's plain form.
        if (id == -1 && gread != 0)
            id = PickFrom(EncountTable(group + 1, 0));
        return id;
    }

    /// <summary>Rolls the grade of each first-enemy slot under the area's caps on grades 1 and 2.</summary>
    public static void GetGreadList()
    {
        var area = GlobalParam.areaID;
        int max1, max2;
        if (area <= 15) (max1, max2) = (0, 0);
        else if (area <= 35) (max1, max2) = (1, 0);
        else if (area <= 70) (max1, max2) = (1, 1);
        else if (area <= 120) (max1, max2) = (2, 1);
        else (max1, max2) = (2, 2);

        int given1 = 0, given2 = 0;
        for (var i = 0; i < GreadSlotNum; i++)
        {
            var a = Services.Random.Range(0, 100);
            if (a < 20 && given2 < max2)
            {
                greadData[i] = 2;
                given2++;
            }
            else if (a < 50 && given1 < max1)
            {
                greadData[i] = 1;
                given1++;
            }
            else
            {
                greadData[i] = 0;
            }
        }
    }

    /// <summary>A first-enemy formation row, uniformly.</summary>
    public static int GetFrmationID() => Services.Random.Range(0, EnemyData.FarstEnemyPosData.GetLength(0));

    /// <summary>How many first enemies stand on the field at the start of an area.</summary>
    public static int GetEnemyNum()
    {
        var area = GlobalParam.areaID;
        if (area <= 2) return 1;
        if (area <= 6) return 2;
        if (area <= 10) return 3;
        if (area <= 20) return 4;
        return 5;
    }

    /// <summary>The encounter table of a monster group (1..3) and grade (0..2).</summary>
    public static int[,] EncountTable(int group, int gread) => (group, gread) switch
    {
        (1, 0) => EnemyData.MonstarEncountData1_0,
        (1, 1) => EnemyData.MonstarEncountData1_1,
        (1, 2) => EnemyData.MonstarEncountData1_2,
        (2, 0) => EnemyData.MonstarEncountData2_0,
        (2, 1) => EnemyData.MonstarEncountData2_1,
        (2, 2) => EnemyData.MonstarEncountData2_2,
        (3, 0) => EnemyData.MonstarEncountData3_0,
        (3, 1) => EnemyData.MonstarEncountData3_1,
        _ => EnemyData.MonstarEncountData3_2,
    };

    /// <summary>
    /// Draws one unit id among the rows eligible in the current area (sorted by first area; every eligible
    /// row weighs the same). -1 when no row is eligible yet.
    /// </summary>
    public static int PickFrom(int[,] table)
    {
        var enemyDataList = Candidates(table, GlobalParam.areaID, out var maxEncountPar);
        if (enemyDataList.Count == 0)
            return -1;
        var r = Services.Random.Range(0, maxEncountPar);
        var sum = 0;
        for (var i = 0; i < enemyDataList.Count; i++)
        {
            sum += enemyDataList[i].par;
            if (sum > r)
                return enemyDataList[i].ID;
        }
        return -1;
    }

    /// <summary>The rows of a table eligible in an area, each weighing 100, and their total weight.</summary>
    public static List<EnemyDataList> Candidates(int[,] table, int area, out int maxEncountPar)
    {
        var enemyDataList = new List<EnemyDataList>();
        maxEncountPar = 0;
        for (var row = 0; row < table.GetLength(0); row++)
        {
            if (table[row, 2] > area)
                break;
            var id = table[row, 0];
            enemyDataList.Add(new EnemyDataList(id, 100, UnitData.UnitDatas[id, 16]));
            maxEncountPar += 100;
        }
        return enemyDataList;
    }
}
