namespace Brunmarch.Rules;

/// <summary>A plain holder of one area's enemy roll, for code that wants the roll without a spawner.</summary>
public sealed class EnemyRoll : IEnemyRollTarget
{
    public const int EncountSlotNum = 6;

    public EnemyRoll(int farstEnemyNum)
    {
        farstEnemyID = new int[farstEnemyNum];
        Array.Fill(enemyEncountData, -1);
        Array.Fill(farstEnemyID, -1);
    }

    public string? bossObj { get; set; }
    public int bossEnemyID { get; set; } = -1;
    public string?[] enemyObj { get; } = new string?[EncountSlotNum];
    public int[] enemyEncountData { get; } = new int[EncountSlotNum];
    public int formertionID { get; set; }
    public int[] farstEnemyID { get; }
}
