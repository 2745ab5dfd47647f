/*
 * Names and describes five miracles and gives the words for using one. ParkName and ParkText are
 * parallel arrays: one index means the same miracle in both, so index 1 pairs the treasure box
 * name with the text about one gold box. Add, remove or move entries in both together, and keep
 * the number in the key equal to the index. Only the first description takes a value; the 1.2 and
 * the hour of the third are fixed text.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId[] ParkName =
    {
        TextTable.Add("park.name.0", "金貨の奇跡", "Miracles of Gold Coins"),
        TextTable.Add("park.name.1", "宝箱の奇跡", "Miracles of Treasure box"),
        TextTable.Add("park.name.2", "力の奇跡", "Miracles of Power"),
        TextTable.Add("park.name.3", "大魔法の奇跡", "Miracles of spirit abilities"),
        TextTable.Add("park.name.4", "ブーストの奇跡", "Miracles of Boost"),
    };

    /// <summary>What each miracle does; in the first, {0} is the gold it pays.</summary>
    public static readonly TextId[] ParkText =
    {
        TextTable.Add("park.text.0", "即座にゴールドを [ffee88]{0}[-] 獲得する", "Receive [ffee88]{0}[-] gold."),
        TextTable.Add("park.text.1", "金の宝箱(レア以上の確定)を1つ獲得", "Earns one gold treasure box (rare or above)"),
        TextTable.Add("park.text.2", "1時間の間、ユニットの攻撃力が[ffee88]1.2倍[-]", "Get [ffee88]x1.2[-] damage on all attacks for an hour"),
        TextTable.Add("park.text.3", "リチャージ中の精霊の大魔法を即座に使用可能にする", "Instantly makes it possible to use spirit ability of recharging souls"),
        TextTable.Add("park.text.4", "ブースト時間を全回復する", "Fully replenish boost time"),
    };

    /// <summary>
    /// The wordings from here on name no miracle, so one entry serves all five and no array is
    /// needed.
    /// </summary>
    public static readonly TextId ParkUse = TextTable.Add("park.use", "使用", "Use");
    public static readonly TextId ParkActive = TextTable.Add("park.active", "使用中", "Active");
    public static readonly TextId ParkOverItem = TextTable.Add("park.overitem", "所持数オーバー", "Over item");
}
