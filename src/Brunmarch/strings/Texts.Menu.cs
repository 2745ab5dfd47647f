/*
 * Registers the captions of the menu, its button and the help title. Several repeat the wording of
 * other windows under keys of their own, so renaming a feature means changing each entry.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    /// <summary>
    /// Differs from MenuTitle only in its English capitals; the Japanese is the same.
    /// </summary>
    public static readonly TextId MenuButton = TextTable.Add("menu.button", "メニュー", "MENU");
    public static readonly TextId MenuTitle = TextTable.Add("menu.title", "メニュー", "Menu");
    /// <summary>
    /// The Japanese is shorter than MenuTraining's, while the English is "Units" for both.
    /// </summary>
    public static readonly TextId MenuShortcut = TextTable.Add("menu.shortcut", "強化", "Units");
    public static readonly TextId MenuHelp = TextTable.Add("menu.help", "ヘルプ", "Help");
    /// <summary>
    /// Matches TrainingTitle in both languages; keep the two in step so that the entry and the
    /// window it names agree.
    /// </summary>
    public static readonly TextId MenuTraining = TextTable.Add("menu.training", "ユニット強化", "Units");
    public static readonly TextId MenuItems = TextTable.Add("menu.items", "アイテム", "Items");
    public static readonly TextId MenuFormation = TextTable.Add("menu.formation", "陣形", "Formation");
    public static readonly TextId MenuPrestige = TextTable.Add("menu.prestige", "転生", "Prestige");
    public static readonly TextId MenuPowers = TextTable.Add("menu.powers", "転生スキル", "Prestige Powers");
    public static readonly TextId MenuMissions = TextTable.Add("menu.missions", "ミッション", "Missions");
    public static readonly TextId MenuPark = TextTable.Add("menu.park", "パーク", "Park");
    public static readonly TextId MenuOptions = TextTable.Add("menu.options", "オプション", "Options");
    public static readonly TextId MenuResume = TextTable.Add("menu.resume", "バトルへ戻る", "Back to Battle");
    public static readonly TextId HelpTitle = TextTable.Add("help.title", "ヘルプ", "Help");
}
