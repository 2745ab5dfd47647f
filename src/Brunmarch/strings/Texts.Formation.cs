/*
 * Registers the formation window's texts. Names and descriptions come from the parallel arrays of
 * UnitData, which Formations turns into TextId arrays with the same indexes.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId[] FormationName = Formations("formation.name.", UnitData.FormerTionName, UnitData.FormerTionNameEn);

    public static readonly TextId[] FormationText = Formations("formation.text.", UnitData.FormerTionText, UnitData.FormerTionTextEn);

    public static readonly TextId FormationHint = TextTable.Add("formation.hint", "選んだ陣形はすぐに、そしてバトルが始まるたびにパーティー全員にかかります。", "The formation you choose works at once, and again at the start of every battle, for the whole party.");

    public static readonly TextId FormationChoose = TextTable.Add("formation.choose", "陣形を選ぶ", "Choose a formation");

    /// <summary>
    /// Keys are the prefix plus the index, so the first name becomes "formation.name.0". The
    /// Japanese array sets the length: a shorter English one throws during static initialisation,
    /// and extra English entries are ignored.
    /// </summary>
    private static TextId[] Formations(string key, string[] ja, string[] en)
    {
        var ids = new TextId[ja.Length];
        for (var i = 0; i < ids.Length; i++)
            ids[i] = TextTable.Add(key + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ja[i], en[i]);
        return ids;
    }
}
