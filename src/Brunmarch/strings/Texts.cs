namespace Brunmarch.Strings;

/// <summary>
/// The texts of the windows, one file per window or area (Texts.Menu.cs, Texts.Options.cs …),
/// each adding its own fields. Words every window shares live here.
/// </summary>
public static partial class Texts
{
    public static readonly TextId Ok = TextTable.Add("common.ok", "OK", "OK");
    public static readonly TextId Yes = TextTable.Add("common.yes", "はい", "Yes");
    public static readonly TextId No = TextTable.Add("common.no", "いいえ", "No");
    public static readonly TextId Close = TextTable.Add("common.close", "閉じる", "Close");
    public static readonly TextId On = TextTable.Add("common.on", "ON", "ON");
    public static readonly TextId Off = TextTable.Add("common.off", "OFF", "OFF");
    public static readonly TextId Confirm = TextTable.Add("common.confirm", "確認", "Confirm");
    public static readonly TextId ComingSoon = TextTable.Add("common.coming", "準備中です", "Coming soon");
}
