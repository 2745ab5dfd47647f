using System.Globalization;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Engine.Platform;

/// <summary>
/// Game services kept on this machine: sign-in always succeeds (reported a frame later, like a
/// real service), and each leaderboard keeps its ten best scores with their dates in the store.
/// </summary>
public sealed class LocalGameServices : IGameServices
{
    public const int BoardSize = 10;

    private const string KeyPrefix = "LocalBoard_";

    private readonly Func<IKeyValueStore> _store;

    public LocalGameServices(Func<IKeyValueStore>? store = null) => _store = store ?? (() => Services.Store);

    public bool IsSignedIn { get; private set; }

    public event Action<bool>? SignInFinished;

    /// <summary>The game asked for the leaderboards screen.</summary>
    public event Action? LeaderboardRequested;

    public void SignIn()
    {
        if (IsSignedIn)
            return;
        Services.Loop.Scheduler.Invoke(this, nameof(SignIn), 0f, FinishSignIn);
    }

    public void SubmitScore(string leaderboardId, long score, string tag = "")
    {
        if (!IsSignedIn || score < 0)
            return;
        var entries = Read(leaderboardId);
        entries.Add(new LeaderboardEntry(score, Services.WallClock.NowTicks));
        // Best first; of equal scores the earliest stays ahead.
        entries.Sort(static (a, b) => a.Score != b.Score ? b.Score.CompareTo(a.Score) : a.Ticks.CompareTo(b.Ticks));
        // The same best score sent again is not a new place on the board.
        for (var i = entries.Count - 1; i > 0; i--)
            if (entries[i].Score == entries[i - 1].Score)
                entries.RemoveAt(i);
        if (entries.Count > BoardSize)
            entries.RemoveRange(BoardSize, entries.Count - BoardSize);
        Write(leaderboardId, entries);
    }

    public void ShowLeaderboard() => LeaderboardRequested?.Invoke();

    /// <summary>The board's entries, best first.</summary>
    public IReadOnlyList<LeaderboardEntry> Entries(string leaderboardId) => Read(leaderboardId);

    private void FinishSignIn()
    {
        IsSignedIn = true;
        SignInFinished?.Invoke(true);
    }

    private List<LeaderboardEntry> Read(string id)
    {
        var list = new List<LeaderboardEntry>();
        var text = _store().GetString(KeyPrefix + id);
        foreach (var row in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = row.Split(',');
            // A damaged row is dropped rather than letting it cost the whole board.
            if (parts.Length == 2 &&
                long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var score) &&
                long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) &&
                score >= 0 && ticks >= 0 && ticks <= DateTime.MaxValue.Ticks)
                list.Add(new LeaderboardEntry(score, ticks));
        }
        return list;
    }

    private void Write(string id, List<LeaderboardEntry> entries)
    {
        var parts = new string[entries.Count];
        for (var i = 0; i < entries.Count; i++)
            parts[i] = entries[i].Score.ToString(CultureInfo.InvariantCulture) + "," + entries[i].Ticks.ToString(CultureInfo.InvariantCulture);
        _store().SetString(KeyPrefix + id, string.Join(";", parts));
    }
}
