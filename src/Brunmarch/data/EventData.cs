namespace Brunmarch.Data;

/// <summary>
/// The twelve story events. The script itself (eventTextJp, eventTextEn, charaNameJp, exEventNum)
/// is story content and goes in its own part of this class, EventData.Story.cs.
/// </summary>
public static partial class EventData
{
    /// <summary>
    /// One row per event: 0 first line of the script, 1 due on scene start (0) or on clear (1),
    /// 2 area, 3 stage object, 4 music number, 5 unused.
    /// </summary>
    public static readonly int[,] eventCntorrolData =
    {
        {   0, 0,   1, 0, 0,  0 }, // 0
        {  13, 1,   4, 0, 0,  0 }, // 1
        {  47, 1,  12, 0, 0,  2 }, // 2
        {  94, 1,  20, 0, 0,  3 }, // 3
        { 128, 1,  30, 0, 0,  6 }, // 4
        { 175, 1,  40, 0, 0,  7 }, // 5
        { 205, 0, 100, 1, 1, 10 }, // 6
        { 217, 1, 101, 1, 0, 11 }, // 7
        { 242, 0, 200, 1, 1, 14 }, // 8
        { 249, 1, 201, 1, 0, 15 }, // 9
        { 337, 0, 300, 1, 1, 18 }, // 10
        { 348, 1, 301, 1, 0, 19 }, // 11
    };
}
