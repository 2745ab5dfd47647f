namespace Brunmarch.Data;

// The twelve long-running missions: five stages each, a target and a reward in souls per stage.
public static class MissionData
{
    public const int MissionNum = 12;

    public const int StageNum = 5;

    // Columns 2s and 2s + 1: target and soul reward of stage s; column 10: 1 when the count is kept
    // as a 64-bit number in text form (no row uses it).
    public static readonly int[,] GiftMissionDatas =
    {
        { 25, 10, 250, 20, 1000, 40, 2500, 75, 5000, 100, 0 },
        { 30, 10, 300, 20, 1500, 40, 4000, 75, 10000, 100, 0 },
        { 10, 10, 100, 20, 500, 40, 1000, 75, 2500, 100, 0 },
        { 5, 10, 35, 20, 100, 40, 250, 75, 500, 100, 0 },
        { 50, 10, 500, 20, 2500, 40, 10000, 75, 50000, 100, 0 },
        { 1, 10, 5, 20, 9, 40, 13, 75, 18, 100, 0 },
        { 5, 10, 40, 20, 150, 40, 400, 75, 1000, 100, 0 },
        { 10, 10, 100, 20, 250, 40, 500, 75, 800, 100, 0 },
        { 25, 10, 100, 20, 250, 40, 500, 75, 1000, 100, 0 },
        { 1, 10, 5, 20, 25, 40, 50, 75, 100, 100, 0 },
        { 5, 10, 25, 20, 100, 40, 250, 75, 500, 100, 0 },
        { 1, 10, 10, 20, 50, 40, 100, 75, 250, 100, 0 },
    };

    public static int Target(int id, int stage) => GiftMissionDatas[id, 2 * stage];

    public static int Reward(int id, int stage) => GiftMissionDatas[id, 2 * stage + 1];

    /// <summary>Whether the mission counts in a 64-bit number kept as text.</summary>
    public static bool CountsAsText(int id) => GiftMissionDatas[id, 10] == 1;
}
