/*
 * Registers the labels of the game and display settings. Each initializer hands TextTable.Add a
 * key, the Japanese wording and the English wording, and keeps the returned TextId for callers to
 * show. The field initializers of the whole class run together when the runtime initializes Texts,
 * so reading one field is enough to register them.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId OptionsGame = TextTable.Add("options.game", "ゲーム", "Game");
    public static readonly TextId OptionsDesktop = TextTable.Add("options.desktop", "画面と音", "Screen and Sound");
    public static readonly TextId OptionsLowCost = TextTable.Add("options.lowcost", "省電力モード", "Low power mode");
    public static readonly TextId OptionsDamage = TextTable.Add("options.damage", "ダメージ表示", "Damage numbers");
    public static readonly TextId OptionsEffects = TextTable.Add("options.effects", "ヒットエフェクト", "Hit effects");
    public static readonly TextId OptionsAreaSkip = TextTable.Add("options.areaskip", "エリアスキップ", "Area skip");
    public static readonly TextId OptionsAreaSkipLocked = TextTable.Add("options.areaskiplocked", "初めての転生の後に使えます", "Opens after your first prestige");
    public static readonly TextId OptionsLanguage = TextTable.Add("options.language", "言語", "Language");
    /// <summary>
    /// Each language names itself here, so the entry reads 日本語 in Japanese and English in English;
    /// it is not one word translated twice.
    /// </summary>
    public static readonly TextId OptionsLanguageName = TextTable.Add("options.languagename", "日本語", "English");
    /// <summary>
    /// The F11 in both wordings is plain text, so a change of the key has to be repeated here.
    /// </summary>
    public static readonly TextId OptionsFullscreen = TextTable.Add("options.fullscreen", "フルスクリーン (F11)", "Fullscreen (F11)");
    public static readonly TextId OptionsMusic = TextTable.Add("options.music", "BGMの音量", "Music volume");
    public static readonly TextId OptionsEffectVolume = TextTable.Add("options.effectvolume", "効果音の音量", "Sound effect volume");
}
