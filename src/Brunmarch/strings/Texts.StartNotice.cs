/*
 * Adds the title of a notice about the save data.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId StartNoticeTitle = TextTable.Add("startnotice.title", "セーブデータについて", "About your save");
}
