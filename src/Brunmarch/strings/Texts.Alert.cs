/*
 * Registers the alert texts as static fields of Texts; the numbers in their keys start at 2, and
 * TextTable.Add throws if a key is repeated.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId AlertMedals = TextTable.Add("alert.2", "勲章が足りません", "You do not have enough medals.");
    public static readonly TextId AlertPrestige = TextTable.Add("alert.3", "転生はエリア50をクリアするとできるようになります", "The prestige system is available after completing Area 50.");
    public static readonly TextId AlertVideo = TextTable.Add("alert.4", "動画を読み込めませんでした。通信状態の良い場所で再度お試しください", "Unable to load video. Please try again from a location with good reception.");
}
