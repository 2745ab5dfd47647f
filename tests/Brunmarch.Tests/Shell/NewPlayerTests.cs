using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

/// <summary>A new player who only reads the pages and presses where the hands point.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class NewPlayerTests
{
    private sealed class Run
    {
        public readonly GameHarness H;
        public readonly BattleProbe Probe;
        public readonly List<int> Shown = new();
        private int _last = -1;

        public Run(long seed)
        {
            H = new GameHarness(seed: seed);
            BattleAutoPlay.ConfirmWindows = true;
            BattleAutoPlay.FollowHands = true;
            // Once taught, the player keeps casting the spell whenever it is full.
            BattleAutoPlay.AutoCast = true;
            H.Start();
            Probe = new BattleProbe(H);
        }

        public TyutorealControoler? Tutorial => Probe.Scene.FindComponent<TyutorealControoler>();

        public bool Until(Func<bool> done, double seconds) => Probe.RunUntil(() =>
        {
            if (Tutorial is { tyutorealFlg: true } t && t.nowID != _last)
                Shown.Add(_last = t.nowID);
            return done();
        }, seconds);

        public string Where => "pages shown: " + string.Join(",", Shown) + ", area " + GlobalParam.areaID;
    }

    [Fact]
    public void FollowingTheHandsTeachesTheSpellAndTheBlessingAndLeadsToTheMenu()
    {
        var run = new Run(seed: 11);
        using var _ = run.Probe;
        Assert.True(run.Until(() => run.Tutorial is { tyutorealFlg: false } t && t.tyutorealHand[3].activeSelf, 900), run.Where);

        // Every page up to the menu's once, in order (the fallen hero's page comes when it comes).
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, run.Shown.FindAll(p => p != 7).ToArray());
        for (var p = 0; p <= 5; p++)
            Assert.Equal(1, run.H.Store.GetInt(TyutorealControoler.FlagKey(p)));
        var t = run.Tutorial!;
        Assert.False(t.tyutorealHand[0].activeSelf || t.tyutorealHand[1].activeSelf);
        Assert.True(GlobalParam.choiceUnit >= 0, "the hand's unit button was pressed");
        Assert.True(run.H.Store.GetInt("GiftMissonProgress0") > 0, "the hand's spell was cast");

        // The hand on the menu button, then the lead inside the menu, bring the player to training.
        var menu = run.Probe.Scene.FindComponent<MenuControoler>()!;
        Assert.True(run.Until(() => menu.unitListWindow.IsOpen, 10), run.Where);
        Assert.False(t.tyutorealHand[3].activeSelf);
        Assert.True(t.levelLead.activeSelf);
    }
}
