/*
 * Checks the leaderboard button against the local game service: signing in, posting scores,
 * opening the boards, and how the service keeps its entries. A press while signed out only starts
 * the sign-in, which completes on the next step of the loop, and the boards follow from there. The
 * constructor puts the local service in place and records each request to open the boards in a
 * list. Start must run before a test can press anything, as it creates the controller in a scene.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class LeaderBoardTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly LocalGameServices _services;
    private readonly List<string> _shown = new();

    public LeaderBoardTests()
    {
        _services = new LocalGameServices();
        _services.LeaderboardRequested += () => _shown.Add("boards");
        Services.GameServices = _services;
    }

    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the service set in
    /// the constructor does not carry over to other tests.
    /// </summary>
    public void Dispose() => Services.Reset();

    private LeaderBoardController Start()
    {
        _game.Loop.RegisterScene("Board", scene => scene.CreateNode("Board").AddComponent(new LeaderBoardController()));
        _game.Loop.LoadScene("Board");
        _game.Loop.Step();
        return _game.Loop.CurrentScene!.FindComponent<LeaderBoardController>()!;
    }

    [Fact]
    public void TheFirstPressSignsInAndTheBoardsFollowOnceTheServiceSaysSo()
    {
        var board = Start();
        // This stored number is the score that the main board is given once the sign-in is
        // through.
        _game.Store.SetInt("GiftMissonProgress8", 88);
        board.ShowRanking();
        Assert.False(_game.Store.HasKey("Sinin"));
        Assert.Empty(_shown);
        Assert.Empty(_services.Entries(board.leaderboardID));
        _game.Loop.Step();
        Assert.Equal(1, _game.Store.GetInt("Sinin"));
        Assert.True(GlobalParam.singInFlg);
        Assert.Equal(new[] { "boards" }, _shown);
        Assert.Equal(88, _services.Entries(board.leaderboardID)[0].Score);

        // Already signed in, so this press opens the boards at once, with no step in between.
        board.ShowRanking();
        Assert.Equal(new[] { "boards", "boards" }, _shown);
    }

    [Fact]
    public void ASignInThatFinishesUnderAWindowShowsNothing()
    {
        var board = Start();
        board.ShowRanking();
        // The window opens between the press and the step that completes the sign-in. The player
        // ends up signed in, but the boards are not put on top of the window.
        GlobalParam.WindowOpenFlg = true;
        _game.Loop.Step();
        GlobalParam.WindowOpenFlg = false;
        Assert.True(_services.IsSignedIn);
        Assert.Empty(_shown);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void ThePrestigeBoardGetsAScoreOnlyAfterAPrestige(int prestiges, bool posted)
    {
        var board = Start();
        // The stored prestige count decides about the second board: 0 posts nothing there and 2
        // posts one entry, while the main board gets its entry in both cases.
        _game.Store.SetInt("GiftMissonProgress9", prestiges);
        board.GoogleSignIn();
        _game.Loop.Step();
        board.ShowRanking();
        Assert.Single(_services.Entries(board.leaderboardID));
        Assert.Equal(posted, _services.Entries(board.leaderboardID2).Count == 1);
    }

    [Fact]
    public void APressUnderAWindowDoesNothing()
    {
        var board = Start();
        GlobalParam.WindowOpenFlg = true;
        board.ShowRanking();
        _game.Loop.Step();
        Assert.False(_services.IsSignedIn);
    }

    [Fact]
    public void ABoardKeepsTheTenBestDistinctScoresBestFirst()
    {
        Start();
        _services.SignIn();
        _game.Loop.Step();
        // Thirteen scores with 40 given twice leave twelve distinct ones, so the two lowest, 2 and
        // 1, drop out. The clock moves a minute before each, which puts the first 40 at minute 2
        // and the second at minute 4.
        foreach (var score in new long[] { 5, 40, 3, 40, 12, 7, 9, 1, 30, 22, 18, 2, 11 })
        {
            _game.Clock.Advance(TimeSpan.FromMinutes(1));
            _services.SubmitScore("best", score);
        }
        var scores = _services.Entries("best").Select(e => e.Score).ToArray();
        Assert.Equal(new long[] { 40, 30, 22, 18, 12, 11, 9, 7, 5, 3 }, scores);
        // The first time 40 was reached is the one kept.
        Assert.Equal(GameHarness.DefaultStart.AddMinutes(2).Ticks, _services.Entries("best")[0].Ticks);
    }

    [Fact]
    public void ADamagedBoardRowIsDroppedNotTheBoard()
    {
        Start();
        // Rows are separated by semicolons, each with a score and its ticks. The row that is not
        // numeric and the one with a negative score are dropped, and the two good ones stay.
        _game.Store.SetString("LocalBoard_best", "12,100;x,y;-5,3;7,200");
        Assert.Equal(new long[] { 12, 7 }, _services.Entries("best").Select(e => e.Score).ToArray());
    }

    [Fact]
    public void TheLinkSettingsAreReadOnlyWhenTheBoardsFirstNeedThem()
    {
        OutsideLinks.Forget();
        var board = Start();
        // This has to come before the next line, which makes the settings be read.
        Assert.False(OutsideLinks.IsRead);
        Assert.Equal(OutsideLinks.Current.leaderboardId, board.leaderboardID);
        Assert.True(OutsideLinks.IsRead);
        // An id set by hand takes precedence over the one from the settings.
        board.leaderboardID2 = "other";
        Assert.Equal("other", board.leaderboardID2);
    }
}
