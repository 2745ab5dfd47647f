/*
 * Holds the privacy statement, a single text whose {0} is the save folder; the path must stay
 * above the last paragraph, which refers back to it as that folder.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId PrivacyNote = TextTable.Add("privacy.note",
        "このゲームにはオンラインのサービスがなく、どこにも何も送信しません。\nあなたやプレイについての情報を集めることもありません。\n\n進行状況・設定・バックアップは、このコンピューターのセーブフォルダーにだけ保存されます:\n{0}\n\nシェアボタンはスクリーンショットをこのフォルダーに保存し、文章をクリップボードにコピーするだけです。",
        "This game has no online service and sends nothing anywhere.\nIt collects nothing about you or how you play.\n\nYour progress, settings and backups stay on this computer, in the save folder:\n{0}\n\nThe share button only saves a screenshot in that folder and copies a text to the clipboard.");
}
