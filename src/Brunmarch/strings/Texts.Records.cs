/*
 * Supplies the headings, row labels, chart labels and time formats of the play records. The time
 * formats go from days down to seconds, and the caller picks one and passes numbers already split
 * into its units. A format with two units takes the larger as {0} and the smaller as {1}.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId MenuRecords = TextTable.Add("menu.records", "記録", "Records");
    public static readonly TextId RecordsTitle = TextTable.Add("records.title", "プレイ記録", "Records");
    public static readonly TextId RecordsPlayTime = TextTable.Add("records.playtime", "プレイ時間", "Play time");
    public static readonly TextId RecordsKills = TextTable.Add("records.kills", "倒した敵", "Enemies defeated");
    public static readonly TextId RecordsBosses = TextTable.Add("records.bosses", "倒したボス", "Bosses defeated");
    public static readonly TextId RecordsBestArea = TextTable.Add("records.bestarea", "最高エリア", "Best area");
    public static readonly TextId RecordsPrestiges = TextTable.Add("records.prestiges", "転生回数", "Prestiges");
    public static readonly TextId RecordsItems = TextTable.Add("records.items", "見つけたアイテム", "Items found");
    /// <summary>
    /// Names the chart as a whole; the two axis entries below name its area scale and its play time
    /// scale.
    /// </summary>
    public static readonly TextId RecordsChart = TextTable.Add("records.chart", "最高エリアの推移", "Best area over play time");
    /// <summary>
    /// Singular, unlike the row label RecordsPrestiges, because it explains a mark in the chart and
    /// not a total.
    /// </summary>
    public static readonly TextId RecordsLegend = TextTable.Add("records.legend", "転生", "Prestige");
    public static readonly TextId RecordsAxisArea = TextTable.Add("records.axis.area", "エリア", "Area");
    public static readonly TextId RecordsAxisTime = TextTable.Add("records.axis.time", "プレイ時間", "Play time");

    /// <summary>A span of play: days and hours, hours and minutes, minutes, seconds.</summary>
    public static readonly TextId RecordsDays = TextTable.Add("records.days", "{0}日{1}時間", "{0}d {1}h");
    /// <summary>
    /// For example, 135 minutes go in as 2 and 15 and read "2h 15m"; passing the total minutes as
    /// {1} would give "2h 135m".
    /// </summary>
    public static readonly TextId RecordsHours = TextTable.Add("records.hours", "{0}時間{1}分", "{0}h {1}m");
    /// <summary>
    /// Takes one number, so any leftover seconds have no place in the text.
    /// </summary>
    public static readonly TextId RecordsMinutes = TextTable.Add("records.minutes", "{0}分", "{0}m");
    public static readonly TextId RecordsSeconds = TextTable.Add("records.seconds", "{0}秒", "{0}s");
}
