/*
 * Plays the tutorial pages inside running battles and checks when a page shows, how it is turned
 * and closed, and what it leaves behind. Battle starts a saved game with chosen pages still open,
 * a BattleProbe runs the clock, and PageThrough or the buttons turn the page. While a page shows,
 * GlobalParam.nowStep is STEP.TURTREAL and the interrupted phase is kept in tmpStep for the close
 * to put back. Closing a page sets its flag in the store, which keeps it from showing again. A
 * page asked for behind another window waits in WaitingPages.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.UI;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class TutorialTests
{
    private static TyutorealControoler Tutorial(BattleProbe probe) => probe.Scene.FindComponent<TyutorealControoler>()!;

    /// <summary>
    /// A flag that was never written reads as 0, so the pages of a new game count as open.
    /// </summary>
    private static bool Done(MemoryKeyValueStore store, int page) => store.GetInt(TyutorealControoler.FlagKey(page)) != 0;

    /// <summary>A returning player at an area with every page done except the ones given.</summary>
    private static (GameHarness, BattleProbe) Battle(int area, params int[] open)
    {
        var store = BattleSaves.At(area, heroes: 2);
        // Clearing the flag before the harness starts makes the page open from the battle's first
        // frame.
        foreach (var p in open)
            store.SetInt(TyutorealControoler.FlagKey(p), 0);
        // The fixed seed makes the battle run the same way each time, so the time limits in the
        // tests hold.
        var h = new GameHarness(store, seed: 3).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>Reads the page like a player: waits out the tap guard, then pages to its end.</summary>
    private static void PageThrough(BattleProbe probe)
    {
        var t = Tutorial(probe);
        Assert.True(t.tyutorealFlg, "no page is showing");
        // Kept for the failure message below, which names the page that was stuck.
        var page = t.nowID;
        // NextButton is ignored until clickActive is set, so paging at once would use up the
        // loop's tries without moving.
        Assert.True(probe.RunUntil(() => t.clickActive, 1));
        // The longest page has 6 lines, so 20 presses are ample; the limit turns a page that will
        // not close into a failed check and not an endless loop.
        for (var i = 0; i < 20 && t.tyutorealFlg; i++)
            t.NextButton();
        Assert.False(t.tyutorealFlg, "page " + page + " did not close");
    }

    /// <summary>
    /// The pattern gives false when the scene has no controller, so this can be polled across a
    /// scene load, where reading fields through Tutorial would throw.
    /// </summary>
    private static bool Showing(BattleProbe probe, int page) =>
        probe.Scene.FindComponent<TyutorealControoler>() is { tyutorealFlg: true } t && t.nowID == page;

    [Fact]
    public void EveryLineBelongsToAPageInOrderAndBothLanguagesAgree()
    {
        // Lines per page, for pages 0 to 13. They add up to the 53 rows of each table, so a line
        // added to a page changes both this list and the row count.
        int[] lines = { 3, 4, 5, 2, 6, 2, 6, 4, 3, 4, 5, 2, 4, 3 };
        Assert.Equal(53, TyutorealControoler.TyutorealTextJP.GetLength(0));
        Assert.Equal(53, TyutorealControoler.TyutorealTextEN.GetLength(0));
        for (var row = 0; row < 53; row++)
        {
            // Column 0 is the text and column 1 must be the same in both tables, or a line would
            // sit on different pages in the two languages.
            Assert.Equal(TyutorealControoler.TyutorealTextEN[row, 1], TyutorealControoler.TyutorealTextJP[row, 1]);
            Assert.False(string.IsNullOrWhiteSpace(TyutorealControoler.TyutorealTextJP[row, 0]));
            Assert.False(string.IsNullOrWhiteSpace(TyutorealControoler.TyutorealTextEN[row, 0]));
            // A step of 0 or 1 means the rows of a page lie together and no page number is
            // skipped, which a first row plus a line count relies on.
            if (row > 0)
                Assert.InRange(TyutorealControoler.PageOf(row) - TyutorealControoler.PageOf(row - 1), 0, 1);
        }
        for (var page = 0; page < lines.Length; page++)
            Assert.Equal(lines[page], TyutorealControoler.LineCount(page));
        // The last page is 13, so 14 has no row and gives -1.
        Assert.Equal(-1, TyutorealControoler.FirstRow(14));
    }

    [Fact]
    public void ANewGameOpensWithPageZeroAndWaitsForThePlayer()
    {
        var h = new GameHarness(seed: 2).Start();
        // A new game starts with the story, so the battle and its page 0 come only after this.
        StoryProbe.SkipOpening(h);
        using var probe = new BattleProbe(h);
        Assert.True(probe.RunUntil(() => Showing(probe, 0), 15), "page 0 never showed");
        var t = Tutorial(probe);
        // A condition that is never true makes RunUntil a plain wait; here it gives the phase
        // change time to reach nowStep.
        probe.RunUntil(() => false, 0.1);
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);
        Assert.Equal(STEP.BATTLE, t.tmpStep);
        Assert.Equal("Ready?\n\nLet's begin our fight against the enemy!", t.TextLabel);

        // Nothing but the player moves the page on: not time, not a tap inside the guard.
        t.NextButton();
        // The press came inside the tap guard, so the page still stands on its first line.
        Assert.Equal(0, t.nowTextNum);
        probe.RunUntil(() => false, 30);
        Assert.True(Showing(probe, 0));
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);
        Assert.False(Done(h.Store, 0));

        t.NextButton();
        Assert.Equal(1, t.nowTextNum);
        t.NextButton();
        t.NextButton();
        Assert.False(t.tyutorealFlg);
        Assert.Equal(1, h.Store.GetInt("TrainingTyutorealFlg0"));
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        // A flag left set by the close would make the game act as if a window were still open.
        Assert.False(GlobalParam.menuOpenFlg || GlobalParam.WindowOpenFlg || GlobalParam.WindowOpenFlg2 || GlobalParam.WindowOpenFlg3);

        // Page 1 follows ten seconds later, and its close puts the hand on the field.
        Assert.False(probe.RunUntil(() => Showing(probe, 1), 9.5));
        // Together the two waits place page 1 between 9.5 and 10.5 seconds after page 0 closed.
        Assert.True(probe.RunUntil(() => Showing(probe, 1), 1));
        Assert.Equal("Looks like they're not doing too well.", t.TextLabel);
        Assert.False(t.tyutorealHand[0].activeSelf);
        PageThrough(probe);
        Assert.True(t.tyutorealHand[0].activeSelf);
        // The list holds the pages in the order they were asked for, so a page asked for twice
        // would show here.
        Assert.Equal(new[] { 0, 1 }, t.requests.ToArray());
    }

    [Theory]
    [InlineData("ja", "それでは\n魔王に向かって\n進撃を開始しましょう!")]
    [InlineData("en", "Ready?\n\nLet's begin our fight against the enemy!")]
    public void ThePageSpeaksThePlayersLanguage(string language, string first)
    {
        var store = BattleSaves.At(3, heroes: 1);
        // Opening page 0 again in a returning player's save shows it without the story of a new
        // game.
        store.SetInt("TrainingTyutorealFlg0", 0);
        var h = new GameHarness(store, seed: 2, language: language).Start();
        using var probe = new BattleProbe(h);
        Assert.True(probe.RunUntil(() => Showing(probe, 0), 10));
        Assert.Equal(first, Tutorial(probe).TextLabel);
    }

    [Fact]
    public void BackOnTheFirstLineClosesThePageAndMarksItDone()
    {
        var (h, probe) = Battle(3, 3);
        using var _ = probe;
        Assert.True(probe.RunUntil(() => Showing(probe, 3), 2));
        var t = Tutorial(probe);
        Assert.True(probe.RunUntil(() => t.clickActive, 1));
        t.NextButton();
        t.BackButton();
        // nowTextNum counts rows of the whole table, not lines of the page: page 3 starts at row 3
        // + 4 + 5 = 12. Back from the second line returns there and the page stays open.
        Assert.Equal(TyutorealControoler.FirstRow(3), t.nowTextNum);
        Assert.True(t.tyutorealFlg);
        t.BackButton();
        Assert.False(t.tyutorealFlg);
        // Leaving by Back sets the same flag as reading to the end, and the page's hand appears as
        // well.
        Assert.Equal(1, h.Store.GetInt("TrainingTyutorealFlg3"));
        Assert.True(t.tyutorealHand[1].activeSelf);
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void APageDoneIsNeverShownAgain(int page)
    {
        var (h, probe) = Battle(3);
        using var _ = probe;
        var t = Tutorial(probe);
        // The request is dropped because the flag is set, so neither the page nor the phase
        // changes during the wait that follows.
        t.CallShowText(page);
        probe.RunUntil(() => false, 0.5);
        Assert.False(t.tyutorealFlg);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.Equal(1, h.Store.GetInt(TyutorealControoler.FlagKey(page)));
    }

    public static TheoryData<int> Pages()
    {
        var d = new TheoryData<int>();
        // Runs up to PageCount, so a page added later is covered without a change here.
        for (var p = 0; p < TyutorealControoler.PageCount; p++)
            d.Add(p);
        return d;
    }

    [Fact]
    public void AClosedPageStaysClosedAfterARestart()
    {
        var store = BattleSaves.At(3, heroes: 1);
        store.SetInt("TrainingTyutorealFlg0", 0);
        store.SetInt("TrainingTyutorealFlg1", 0);
        var h = new GameHarness(store, seed: 2).Start();
        // The block ends the first probe before the second start builds a game over the same
        // store.
        using (var probe = new BattleProbe(h))
        {
            Assert.True(probe.RunUntil(() => Showing(probe, 0), 10));
            PageThrough(probe);
        }

        // The next start asks for page 1 (its turn), never for page 0 again.
        var again = GameHarness.SecondStart(store, seed: 2);
        using var p2 = new BattleProbe(again);
        // Waits for whichever page comes up, so that the check of nowID below can catch a wrong
        // one.
        Assert.True(p2.RunUntil(() => p2.Scene.FindComponent<TyutorealControoler>() is { tyutorealFlg: true }, 10));
        Assert.Equal(1, Tutorial(p2).nowID);
        PageThrough(p2);
        Assert.Equal(1, store.GetInt("TrainingTyutorealFlg0"));
        Assert.Equal(1, store.GetInt("TrainingTyutorealFlg1"));
        // Page 0 is not even asked for in this run; its stored flag is enough.
        Assert.Equal(new[] { 1 }, Tutorial(p2).requests.ToArray());
    }

    [Fact]
    public void TheFirstUnitButtonPressAsksForTheBlessingPageThenTheTrainingPageFollows()
    {
        var (h, probe) = Battle(3, 4, 5);
        using var _ = probe;
        var t = Tutorial(probe);
        probe.Units.OnUnitButton(0);
        Assert.True(probe.RunUntil(() => Showing(probe, 4), 1));
        PageThrough(probe);
        Assert.Equal(1, h.Store.GetInt("TrainingTyutorealFlg4"));

        // A second press is only a press.
        probe.Units.OnUnitButton(1);
        probe.RunUntil(() => false, 1);
        Assert.False(t.tyutorealFlg);

        // Page 5 comes by itself after page 4 has closed, with no further press asking for it.
        Assert.True(probe.RunUntil(() => Showing(probe, 5), 10));
        // This hand is already out while its page is being read, unlike hands 0 and 1, which are
        // checked after the close.
        Assert.True(t.tyutorealHand[3].activeSelf);
        PageThrough(probe);
        Assert.Equal(new[] { 4, 5 }, t.requests.ToArray());
    }

    [Fact]
    public void TheAbilityPageUnlocksTheAbilitiesAndTheHandGoesWithTheFirstUse()
    {
        var (h, probe) = Battle(6, 6);
        using var _ = probe;
        var t = Tutorial(probe);
        var icons = t.magicIcon;
        Assert.Equal(3, icons.Length);
        Assert.True(probe.RunUntil(() => Showing(probe, 6), 2));
        Assert.True(t.tyutorealHand[4].activeSelf);
        // The icons are locked while the page shows and are freed by its close, so an ability
        // cannot be used in the middle of the explanation.
        Assert.All(icons, i => Assert.False(i.usable));
        PageThrough(probe);
        Assert.All(icons, i => Assert.True(i.usable));

        // Gives the menu flag up to a second to be down, so that it cannot get in the way of the
        // ability used next.
        probe.RunUntil(() => !GlobalParam.menuOpenFlg, 1);
        icons[1].DoMagic();
        Assert.False(t.tyutorealHand[4].activeSelf);
        // The use also counts towards a gift mission, whose progress goes to 1.
        Assert.Equal(1, h.Store.GetInt("GiftMissonProgress10"));
    }

    [Fact]
    public void APageAskedForBehindAnotherWindowWaitsAndThenShows()
    {
        var (h, probe) = Battle(3, 7);
        using var _ = probe;
        var t = Tutorial(probe);
        var window = probe.Scene.FindComponent<AddMemberWindow>()!;
        window.ShowText();
        probe.RunUntil(() => false, 0.2);
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);

        // The other window already holds the TURTREAL phase. A page shown now would take that as
        // the phase to return to, so the request is queued.
        t.CallShowText(7);
        probe.RunUntil(() => false, 2);
        Assert.False(t.tyutorealFlg);
        Assert.Equal(new[] { 7 }, TyutorealControoler.WaitingPages.ToArray());

        // The window gives its phase back as it found it; then the page takes its turn.
        window.CloseWindow();
        // Checked before the loop moves on: the window must hand back BATTLE first, so that the
        // page then saves BATTLE and returns to it.
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.True(probe.RunUntil(() => Showing(probe, 7), 1));
        probe.RunUntil(() => false, 0.1);
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);
        PageThrough(probe);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.Empty(TyutorealControoler.WaitingPages);
    }

    [Fact]
    public void APageAskedForAtTheResultNeverTakesItsPlaceAndShowsInTheNextBattle()
    {
        var (h, probe) = Battle(3, 7);
        using var _ = probe;
        var t = Tutorial(probe);
        probe.Controller.RequestBattleEnd(STEP.BATTLEWIN);
        t.CallShowText(7);
        // The request leaves nextStep alone; writing TURTREAL over it would lose the win.
        Assert.Equal(STEP.BATTLEWIN, GlobalParam.nextStep);
        Assert.True(probe.RunUntil(() => probe.Reports.Count == 1, 10), "the result never came");
        Assert.False(t.tyutorealFlg);

        // The result's button loads the next battle; the page shows there once the fight runs.
        h.Loop.LoadScene(GameBoot.BattleScene);
        Assert.True(probe.RunUntil(() => Showing(probe, 7), 15));
        // The phase saved is that of the new battle, not the BATTLEWIN during which the page was
        // asked for.
        Assert.Equal(STEP.BATTLE, Tutorial(probe).tmpStep);
        PageThrough(probe);
        Assert.Equal(1, h.Store.GetInt("TrainingTyutorealFlg7"));
    }

    [Fact]
    public void APhaseSetWhileThePageShowsIsNotWrittenOver()
    {
        var (h, probe) = Battle(3, 7);
        using var _ = probe;
        var t = Tutorial(probe);
        t.CallShowText(7);
        probe.RunUntil(() => false, 0.3);
        // Stands for a battle lost behind the open page.
        GlobalParam.nextStep = STEP.BATTLELOSE;
        probe.RunUntil(() => false, 0.1);
        Assert.Equal(STEP.BATTLELOSE, GlobalParam.nowStep);
        t.NextButton();
        t.CloseTyutorealList();
        // The close puts the saved phase back only while the page's own phase is still in force;
        // otherwise the lost battle would go back to BATTLE.
        Assert.Equal(STEP.BATTLELOSE, GlobalParam.nowStep);
    }

    [Theory]
    [InlineData("MenuButton", "MenuWindow")]
    [InlineData("ShortcutButton", "TrainingWindow")]
    public void AfterTheTrainingPageTheButtonsItsHandPointsAtOpenTheirWindows(string button, string window)
    {
        var (h, probe) = Battle(5, 5);
        using var _ = probe;
        Assert.True(probe.RunUntil(() => Showing(probe, 5), 2), "page 5 never showed");
        var ui = new UiProbe(h.Loop, Services.Input);
        var t = Tutorial(probe);
        Assert.True(probe.RunUntil(() => t.clickActive, 1));
        for (var i = 0; i < 20 && t.tyutorealFlg; i++)
        {
            // Goes through the real button and the input, not NextButton, so anything lying over
            // the button would show up as a failure.
            ui.Click("TutorialWindow/Body/Plate/Buttons/Next");
            ui.Step(2);
        }
        Assert.False(t.tyutorealFlg, "the page did not close");
        ui.Step(10);
        // The same input path is used after the close, so a guard left behind by the page would
        // keep the window shut.
        ui.Click(button);
        ui.Step(20);
        Assert.NotNull(ui.Find<Window>(window));
        Assert.True(ui.Find<Window>(window)!.IsOpen, window + " did not open");
    }

    [Fact]
    public void AMenuOpenedJustAfterAPageClosesKeepsItsGuard()
    {
        var (h, probe) = Battle(3, 7);
        using var _ = probe;
        var t = Tutorial(probe);
        t.CallShowText(7);
        PageThrough(probe);
        // The menu opens in the very frame the page closed. After 0.3 s its flag must still be up,
        // so nothing the page left pending may clear it.
        GlobalParam.menuOpenFlg = true;
        GlobalParam.nextStep = STEP.MENUE;
        probe.RunUntil(() => false, 0.3);
        Assert.True(GlobalParam.menuOpenFlg);
    }

    [Theory]
    [InlineData("Training", true)]
    [InlineData("MenuWindow/Training", true)]
    [InlineData("Windows/MenuWindow/Training", true)]
    [InlineData("Body/Training", true)]
    [InlineData("Other/Training", false)]
    [InlineData("Training/MenuWindow", false)]
    [InlineData("Train", false)]
    public void AHandFindsItsTargetByNodeNameOrPath(string target, bool found)
    {
        var (_, probe) = Battle(3);
        using var _ = probe;
        var windows = probe.Scene.CreateNode("Windows");
        // The tree is Windows/MenuWindow/Body/Training. "MenuWindow/Training" still matches
        // because levels may be left out, "Training/MenuWindow" fails because the order counts,
        // and "Train" fails because a name must match whole.
        var entry = windows.AddChild("MenuWindow").AddChild("Body").AddChild("Training");
        var button = entry.AddComponent(new Brunmarch.Engine.UI.Button());
        Assert.Equal(found, TyutorealTargets.Find(probe.Scene, target) == button);
        // An inactive node is no target, so a hand is not sent to a button that is off the screen.
        entry.SetActive(false);
        Assert.Null(TyutorealTargets.Find(probe.Scene, target));
    }

    [Fact]
    public void APageCutShortByASceneChangeLeavesNoGuardsAndShowsAgainInTheNextScene()
    {
        var (h, probe) = Battle(3, 7);
        using var _ = probe;
        Tutorial(probe).CallShowText(7);
        probe.RunUntil(() => false, 0.3);
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);

        h.Loop.LoadScene(GameBoot.BattleScene);
        // The first battle was load 1, so a count above 1 means the new scene is in.
        probe.RunUntil(() => h.Loop.SceneLoadCount > 1, 1);
        Assert.False(GlobalParam.WindowOpenFlg || GlobalParam.WindowOpenFlg2 || GlobalParam.WindowOpenFlg3);
        // A page cut short was not closed by the player, so its flag stays 0 and the next battle
        // shows it again.
        Assert.Equal(0, h.Store.GetInt("TrainingTyutorealFlg7"));
        Assert.True(probe.RunUntil(() => Showing(probe, 7), 15));
        PageThrough(probe);
        Assert.Equal(1, h.Store.GetInt("TrainingTyutorealFlg7"));
    }
}
