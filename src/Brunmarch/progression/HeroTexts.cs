using System.Globalization;

namespace Brunmarch.Progression;

/// <summary>The words of the training, hero and item windows in the current language.</summary>
public static class HeroTexts
{
    private static bool Jp => GlobalParam.langage == 0;

    public static string HeroName(int slot) =>
        Jp ? UnitData.PlayerNameJp[slot] : UnitData.PlayerNameEn[slot];

    public static string KindName(int kind) =>
        kind < 0 || kind >= ItemData.QuiteMarkTestEn.Length ? "" : Jp ? ItemData.QuiteMarkTestJP[kind] : ItemData.QuiteMarkTestEn[kind];

    public static string ItemName(int baseItem) =>
        baseItem < 0 || baseItem >= ItemData.ItemNameEn.Length ? "" : Jp ? ItemData.ItemNameJp[baseItem] : ItemData.ItemNameEn[baseItem];

    /// <summary>Seconds per attack from the tenths of the statistics vector: two decimals and the unit.</summary>
    public static string AttackSeconds(double tenths) =>
        (tenths / 10).ToString("F2", CultureInfo.InvariantCulture) + Texts.HeroSeconds.Text;

    public static string Number(double value) => value.ToString(CultureInfo.InvariantCulture);

    public static string LevelUp => Texts.HeroLevelUp.Text;

    public static string Hire => Texts.HeroHire.Text;

    public static string None => Texts.HeroNone.Text;

    public static string Format(TextId text, params object[] args) => string.Format(CultureInfo.InvariantCulture, text.Text, args);

    public static string HireArea(int area) => Format(Texts.HeroHireArea, Number(area));
}
