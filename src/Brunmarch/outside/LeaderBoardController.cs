using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Outside;

/// <summary>The leaderboard button: signs in on the first press, then posts the scores and shows the boards.</summary>
public sealed class LeaderBoardController : Component
{
    public string leaderboardID = OutsideLinks.Current.leaderboardId;

    public string leaderboardID2 = OutsideLinks.Current.leaderboardId2;

    public string decideLabel = OutsideLinks.Current.decideLabel;

    public string cancelLabel = OutsideLinks.Current.cancelLabel;

    public string closeLabel = OutsideLinks.Current.closeLabel;

    /// <summary>Kept as the design has it; nothing reads it.</summary>
    public float tmpTime;

    private IGameServices? _services;

    private bool _showWhenSignedIn;

    private IGameServices GameServices => _services ?? Services.GameServices;

    public override void Awake()
    {
        _services = Services.GameServices;
        _services.SignInFinished += OnSignInFinished;
    }

    protected override void OnDestroy()
    {
        if (_services != null)
            _services.SignInFinished -= OnSignInFinished;
    }

    public void ShowRanking()
    {
        if (GlobalParam.WindowOpenFlg)
            return;
        BattleSound.Play(0);
        if (!GameServices.IsSignedIn)
        {
            // Nothing shows while a desktop signs in, so the press is kept and the boards follow.
            _showWhenSignedIn = true;
            GoogleSignIn();
            return;
        }
        PostAndShow();
    }

    private void PostAndShow()
    {
        ScorePost(0);
        if (SaveData.GetInt(SaveKeys.GiftMissonProgress9) > 0)
            ScorePost(1);
        GameServices.ShowLeaderboard();
    }

    public void ScorePost(int type)
    {
        if (!GameServices.IsSignedIn)
            return;
        if (type == 0)
            GameServices.SubmitScore(leaderboardID, SaveData.GetInt(SaveKeys.GiftMissonProgress8), "");
        else if (type == 1)
            GameServices.SubmitScore(leaderboardID2, SaveData.GetInt(SaveKeys.GiftMissonProgress9), "");
    }

    public void GoogleSignIn() => GameServices.SignIn();

    // Signed in only once the service says so: a refused sign-in must not mark the save as signed in.
    private void OnSignInFinished(bool success)
    {
        if (!success)
            return;
        if (!SaveData.HasKey(SaveKeys.Sinin))
        {
            SaveData.SetInt(SaveKeys.Sinin, 1);
            SaveData.Flush();
        }
        GlobalParam.singInFlg = true;
        if (_showWhenSignedIn && GameServices.IsSignedIn)
        {
            _showWhenSignedIn = false;
            if (!GlobalParam.WindowOpenFlg)
                PostAndShow();
        }
    }
}
