/*
 * Holds the label and value texts of six start-up rows, plus a footer with the save path and an
 * optional notice. Refresh compares the global game state, the stored area and the game clock with
 * the copies kept from its last call, and formats a row again only where they differ. The window
 * loop calls it just before drawing the card; until the first call the values and footer are
 * empty. A language change drops most of the kept copies, so the same call rebuilds those rows.
 */
using System.Globalization;
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The texts of the start-up screen, in the game's language. Rows are rebuilt only when what
/// they show changes, so drawing them each frame allocates nothing.
/// </summary>
public sealed class StartScreenModel
{
    public const int RowCount = 6;

    /// <summary>
    /// First index is the language (0 Japanese, 1 otherwise), second the row; the row order must
    /// match the indices Refresh writes in _values, and each array needs RowCount entries.
    /// </summary>
    private static readonly string[][] Labels =
    {
        new[] { "言語", "ゴールド", "スキルポイント", "エリア", "今回の開始", "ゲーム時間" },
        new[] { "Language", "Gold", "Skill points", "Area", "This start", "Game time" },
    };

    private static readonly string[] LanguageNames = { "日本語", "English" };
    private static readonly string[] NewGameTexts = { "新しいゲーム", "New game" };
    private static readonly string[] ContinuedTexts = { "セーブから再開", "Continued from the save" };
    private static readonly string[] SaveLabels = { "セーブ: ", "Save: " };

    private readonly string _savePath;
    private readonly SaveRecovery? _recovery;
    private readonly string[] _values = new string[RowCount];
    /// <summary>
    /// Starts at -1, which Refresh never computes, so its first call always takes the language
    /// branch.
    /// </summary>
    private int _langage = -1;
    private double _gold = double.NaN;
    private double _skillPoints = double.NaN;
    private int _area = -1;
    private int _newGame = -1;
    private long _wholeSeconds = -1;

    public StartScreenModel(string savePath, SaveRecovery? recovery)
    {
        _savePath = savePath;
        _recovery = recovery;
        for (var i = 0; i < RowCount; i++)
            _values[i] = "";
        Footer = "";
    }

    public string Title => "Brunmarch";

    public string Footer { get; private set; }

    /// <summary>What happened to an unreadable save, or null.</summary>
    public string? Notice { get; private set; }

    public string Label(int row) => Labels[LanguageIndex][row];

    public string Value(int row) => _values[row];

    /// <summary>
    /// Before the first Refresh the -1 here selects the English labels.
    /// </summary>
    private int LanguageIndex => _langage == 0 ? 0 : 1;

    /// <summary>Brings the rows up to date with the game's state and the game time.</summary>
    public void Refresh(double gameSeconds)
    {
        var langage = GlobalParam.langage == 0 ? 0 : 1;
        if (langage != _langage)
        {
            _langage = langage;
            // Forgetting these values makes the checks below rebuild rows 1 to 4; the time row
            // holds only digits and colons, so it is left alone.
            _gold = double.NaN;
            _skillPoints = double.NaN;
            _area = -1;
            _newGame = -1;
            _values[0] = LanguageNames[langage];
            Footer = SaveLabels[langage] + _savePath;
            Notice = _recovery?.Notice(langage);
        }
        // Equals, unlike !=, counts NaN as equal to NaN, so a NaN amount would not be formatted
        // again every frame.
        if (!GlobalParam.haveGold.Equals(_gold))
        {
            _gold = GlobalParam.haveGold;
            _values[1] = GlobalParam.NumChangeString(_gold);
        }
        if (!GlobalParam.haveSkillPoint.Equals(_skillPoints))
        {
            _skillPoints = GlobalParam.haveSkillPoint;
            _values[2] = GlobalParam.NumChangeString(_skillPoints);
        }
        var area = AreaShown();
        if (area != _area)
        {
            _area = area;
            _values[3] = area.ToString(CultureInfo.InvariantCulture);
        }
        var newGame = GameControoler.lastStartWasNewGame ? 1 : 0;
        if (newGame != _newGame)
        {
            _newGame = newGame;
            _values[4] = newGame == 1 ? NewGameTexts[langage] : ContinuedTexts[langage];
        }
        // Comparing whole seconds limits the formatting to once a second: 12.1 and 12.9 both give
        // 12.
        var whole = (long)Math.Floor(gameSeconds);
        if (whole != _wholeSeconds)
        {
            _wholeSeconds = whole;
            _values[5] = GameTimeText(gameSeconds);
        }
    }

    /// <summary>The area the battle will fight: the stored "ClearArea", where 0 means area 1.</summary>
    public static int AreaShown()
    {
        var area = Services.Store.GetInt(SaveKeys.ClearArea);
        return area <= 0 ? 1 : area;
    }

    /// <summary>Whole game seconds as h:mm:ss.</summary>
    public static string GameTimeText(double seconds)
    {
        // 3725.9 becomes 3725, shown as 1:02:05; negative times show 0:00:00, and hours run on
        // past 24.
        var whole = (long)Math.Floor(Math.Max(0, seconds));
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 3600}:{whole / 60 % 60:00}:{whole % 60:00}");
    }
}
