namespace Brunmarch.Engine.Platform;

/// <summary>Sign-in, score submission and the leaderboard screen. Failures are the service's affair.</summary>
public interface IGameServices
{
    bool IsSignedIn { get; }

    /// <summary>Asks to sign in; <see cref="SignInFinished"/> tells the outcome.</summary>
    void SignIn();

    void SubmitScore(string leaderboardId, long score, string tag = "");

    void ShowLeaderboard();

    event Action<bool>? SignInFinished;
}
