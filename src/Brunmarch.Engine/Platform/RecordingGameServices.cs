/*
 * Logs calls by name, and keeps submitted scores as pairs as well, so that tests need not parse
 * text.
 */
namespace Brunmarch.Engine.Platform;

/// <summary>Game services for tests: sign-in succeeds at once when <see cref="SignInSucceeds"/>; calls are recorded.</summary>
public sealed class RecordingGameServices : IGameServices
{
    public List<string> Calls { get; } = new();

    public List<(string Leaderboard, long Score)> Scores { get; } = new();

    public bool SignInSucceeds { get; set; } = true;

    public bool IsSignedIn { get; set; }

    public event Action<bool>? SignInFinished;

    public void SignIn()
    {
        Calls.Add(nameof(SignIn));
        // Set before the event is raised, so handlers already read the new state; a failed attempt
        // leaves an earlier sign-in standing.
        if (SignInSucceeds)
            IsSignedIn = true;
        SignInFinished?.Invoke(SignInSucceeds);
    }

    public void SubmitScore(string leaderboardId, long score, string tag = "")
    {
        // Invariant formatting gives the same entry under any culture, such as "SubmitScore best
        // -5".
        Calls.Add(FormattableString.Invariant($"{nameof(SubmitScore)} {leaderboardId} {score}"));
        Scores.Add((leaderboardId, score));
    }

    public void ShowLeaderboard() => Calls.Add(nameof(ShowLeaderboard));
}
