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
    public void FollowingTheHandsReachesTheMenuLevelsAHeroAndCastsASpiritAbility()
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

        // The lead's level-up button, then out of the window and the menu, back to the fight.
        Assert.True(run.Until(() => GetState.GetUnitLevel(0) > 1, 60), run.Where + ", level " + GetState.GetUnitLevel(0));
        Assert.True(run.Until(() => !menu.unitListWindow.IsOpen && !menu.menuWindow.IsOpen && GlobalParam.nowStep == STEP.BATTLE, 30), run.Where);
        Assert.False(t.levelLead.activeSelf || t.returnLead.activeSelf);

        // As page 5 taught, when an area holds out for two minutes the player spends the gold on
        // levels; at area 6 the ability page comes, and its hand's button casts the first ability.
        var probe = new Brunmarch.Engine.UI.UiProbe(run.H.Loop, Brunmarch.Engine.Services.Input);
        var seenReports = run.Probe.Reports.Count;
        var since = run.Probe.Now;
        Assert.True(run.Until(() =>
        {
            if (run.Probe.Reports.Count > seenReports)
            {
                seenReports = run.Probe.Reports.Count;
                since = run.Probe.Now;
            }
            if (run.Probe.Now - since > 120 && TyutorealControoler.ScreenFree() && run.Tutorial is { tyutorealFlg: false })
            {
                LevelUpAll(probe);
                since = run.Probe.Now;
            }
            return run.H.Store.GetInt("GiftMissonProgress10") > 0;
        }, 3600), run.Where + ", level " + GetState.GetUnitLevel(0) + ", gold " + GlobalParam.haveGold);
        // Each page once; the fallen hero's and the medals' pages come at their own moments.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, run.Shown.FindAll(p => p <= 6).ToArray());
        Assert.Equal(run.Shown.Count, new HashSet<int>(run.Shown).Count);
        for (var p = 0; p <= 6; p++)
            Assert.Equal(1, run.H.Store.GetInt(TyutorealControoler.FlagKey(p)));
        Assert.False(run.Tutorial!.tyutorealHand[4].activeSelf);
    }

    // The menu's training window, "Level Up All" while it buys levels, and back to the fight.
    private static void LevelUpAll(Brunmarch.Engine.UI.UiProbe probe)
    {
        var menu = probe.Scene.FindComponent<MenuControoler>()!;
        probe.Click("MenuButtons/Column/MenuButton");
        probe.Step(10);
        probe.Click("MenuWindow/Body/Panel/Training");
        probe.Step(10);
        for (var i = 0; i < 20 && probe.TryClick("TrainingWindow/Body/Frame/Content/Top/AllLevelUp"); i++)
            probe.Step(60);
        probe.Click("TrainingWindow/Body/Frame/TitleBar/Close");
        probe.Step(10);
        probe.Click("MenuWindow/Body/Panel/Resume");
        probe.Step(10);
        Assert.False(menu.menuWindow.IsOpen);
    }
}
