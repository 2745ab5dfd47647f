namespace Brunmarch.Engine.Platform;

/// <summary>No game service: sign-in never succeeds, scores go nowhere.</summary>
public sealed class OfflineGameServices : IGameServices
{
    public bool IsSignedIn => false;

    public event Action<bool>? SignInFinished { add { } remove { } }

    public void SignIn() { }

    public void SubmitScore(string leaderboardId, long score, string tag = "") { }

    public void ShowLeaderboard() { }
}
