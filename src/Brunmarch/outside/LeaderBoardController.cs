using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Outside;

/// <summary>The leaderboard button: signs in on the first press, then posts the scores and shows the boards.</summary>
public sealed class LeaderBoardController : Component
{
    // Read from the game's link settings the first time they are needed: reading them is the one
    // JSON document a start would otherwise parse, and most sessions never open the boards.
    private string? _leaderboardID, _leaderboardID2, _decideLabel, _cancelLabel, _closeLabel;

    public string leaderboardID
    {
        get => _leaderboardID ??= OutsideLinks.Current.leaderboardId;
        set => _leaderboardID = value;
    }

    public string leaderboardID2
    {
        get => _leaderboardID2 ??= OutsideLinks.Current.leaderboardId2;
        set => _leaderboardID2 = value;
    }

    public string decideLabel
    {
        get => _decideLabel ??= OutsideLinks.Current.decideLabel;
        set => _decideLabel = value;
    }

    public string cancelLabel
    {
        get => _cancelLabel ??= OutsideLinks.Current.cancelLabel;
        set => _cancelLabel = value;
    }

    public string closeLabel
    {
        get => _closeLabel ??= OutsideLinks.Current.closeLabel;
        set => _closeLabel = value;
    }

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
