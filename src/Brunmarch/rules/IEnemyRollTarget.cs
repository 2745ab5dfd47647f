namespace Brunmarch.Rules;

/// <summary>
/// What an area's enemy roll fills: the spawner implements it. Models are resource names ("ch" + three digits);
/// unit ids of -1 mark empty slots.
/// </summary>
public interface IEnemyRollTarget
{
    string? bossObj { get; set; }
    int bossEnemyID { get; set; }

    /// <summary>Models of the encounter slots (six entries).</summary>
    string?[] enemyObj { get; }

    /// <summary>Unit id of each encounter slot (six entries).</summary>
    int[] enemyEncountData { get; }

    int formertionID { get; set; }

    /// <summary>Unit id of each first-enemy slot; its length is the area's first-enemy count.</summary>
    int[] farstEnemyID { get; }
}
