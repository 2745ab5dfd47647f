/*
 * Shows two local score lists side by side, read from LocalGameServices under the two ids the
 * LeaderBoardController holds. The service's LeaderboardRequested event opens the window through
 * Show, and OnRetext then rebuilds both lists from the current entries. Nothing is cached between
 * openings, and OnDestroy ends the subscription made in Build.
 */
using System.Globalization;
using System.Text;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The local leaderboards: best area and prestige count, ten places each with their dates.</summary>
public sealed class LeaderboardWindow : GameWindow
{
    private LocalGameServices _services = null!;
    private LeaderBoardController _board = null!;
    private Label _bestArea = null!;
    private Label _prestiges = null!;
    /// <summary>
    /// Shared by both lists to save allocations. Lines clears it before use and returns a string,
    /// so the second call cannot alter the first text.
    /// </summary>
    private readonly StringBuilder _text = new();

    public static LeaderboardWindow Build(WindowStack stack, LocalGameServices services, LeaderBoardController board)
    {
        var w = Create(stack, "LeaderboardWindow", Texts.BoardTitle, 960f, 600f, new LeaderboardWindow(), WindowLevel.First);
        w._services = services;
        w._board = board;
        var columns = UiKit.Row(w.Content, "Boards", 440f, 24f, cross: StackAlign.Start);
        w._bestArea = Board(columns, "BestArea", Texts.BoardBestArea);
        w._prestiges = Board(columns, "Prestiges", Texts.BoardPrestiges);
        // A board with one name on it: say whose it is.
        UiKit.Text(w.Content, "Note", Texts.BoardNote, TextStyle.Caption.WithAlign(TextAlign.Center), 0f, 30f);
        w.closeRequested = () =>
        {
            w.Stack.Close(w);
            BattleSound.Play(2);
        };
        services.LeaderboardRequested += w.Show;
        return w;
    }

    /// <summary>
    /// The service holds a reference to the window through the event; without this, a request after
    /// destruction would still call Show.
    /// </summary>
    protected override void OnDestroy() => _services.LeaderboardRequested -= Show;

    private static Label Board(Node parent, string name, TextId title)
    {
        var column = UiKit.Column(parent, name, 8f);
        UiKit.Layout(column).heightMode = SizeMode.Stretch;
        UiKit.Text(column, "Title", title, TextStyle.Heading.WithAlign(TextAlign.Center), 0f, 40f);
        var list = UiKit.Text(column, "List", "", TextStyle.Body with { Overflow = LabelOverflow.WrapContent, Align = TextAlign.Center }, 0f, 380f);
        // The places read down from under their heading, however few there are.
        list.verticalPlace = 0f;
        list.lineSpacing = 6f;
        return list;
    }

    private void Show()
    {
        // Entries are read again whenever Open succeeds, so scores added since the last opening
        // appear.
        if (Stack.Open(this))
            OnRetext();
    }

    protected override void OnRetext()
    {
        _bestArea.text = Lines(_board.leaderboardID);
        _prestiges.text = Lines(_board.leaderboardID2);
    }

    private string Lines(string id)
    {
        var entries = _services.Entries(id);
        // An empty board gets a text of its own and leaves the builder untouched.
        if (entries.Count == 0)
            return Texts.BoardEmpty.Text;
        _text.Clear();
        // Places are numbered in the order Entries returns, with no sorting here, so the service
        // must supply them best first.
        for (var i = 0; i < entries.Count; i++)
        {
            if (i > 0)
                _text.Append('\n');
            // Ticks must lie in DateTime's range, or the constructor throws.
            var date = new DateTime(entries[i].Ticks).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            // The place is padded to two characters, so 1 becomes " 1." and lines up with "10.".
            // The bracketed codes colour only the score.
            _text.Append(CultureInfo.InvariantCulture, $"{i + 1,2}.  [ffcc00]{entries[i].Score}[-]   {date}");
        }
        return _text.ToString();
    }
}
