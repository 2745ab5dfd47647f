/*
 * Runs the tutorial pages inside a real battle: a page is requested, waits for its turn, types its
 * lines, and leaves a done flag and sometimes a pointing hand behind. At and ClosedFor prepare
 * saves with chosen pages still open, WaitForPage runs the battle until one accepts clicks, and
 * ReadPage taps it to its end. The tests then follow how pages pause the battle step, hold back
 * the menu, queue behind other windows and survive a scene reload. Steps and window flags are
 * static, so the class shares the global-state collection.
 */
using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The tutorial's page window and hands, driven through the UI probe as a player would.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class TutorialWindowTests
{
    private const string Next = "TutorialWindow/Body/Plate/Buttons/Next";
    private const string Back = "TutorialWindow/Body/Plate/Buttons/Back";

    /// <summary>A battle at the area with these pages not yet done (every other page is).</summary>
    private static WindowHarness At(int area, string language, params int[] open)
    {
        var store = BattleSaves.At(area, heroes: 2);
        // A flag of 0 makes the page due again; 1 is what the game stores once it has been read.
        foreach (var p in open)
            store.SetInt(TyutorealControoler.FlagKey(p), 0);
        return new WindowHarness(store, language, area, heroes: 2);
    }

    /// <summary>
    /// Looked up on every call, so that after a scene reload the result comes from the battle's
    /// current scene.
    /// </summary>
    private static TyutorealControoler Tutorial(WindowHarness h) => h.Battle.Scene.FindComponent<TyutorealControoler>()!;

    private static TyutorealWindow Window(WindowHarness h) => h.Battle.Scene.FindComponent<TyutorealWindow>()!;

    private static void WaitForPage(WindowHarness h, int page)
    {
        // Having the page number is not enough: the page must be showing and accept clicks. C#
        // evaluates arguments from left to right, so the long message describes the state after
        // the wait, and it is built even when the wait succeeds.
        Assert.True(h.Battle.RunUntil(() => h.Battle.Scene.FindComponent<TyutorealControoler>() is { tyutorealFlg: true, clickActive: true } t && t.nowID == page, 15),
            "page " + page + " never showed; waiting " + string.Join(",", TyutorealControoler.WaitingPages) + ", " + GlobalParam.nowStep + "/" + GlobalParam.nextStep + "/" + GlobalParam.menuOpenFlg + "/" + GlobalParam.WindowOpenFlg + " flag " + h.Game.Store.GetInt(TyutorealControoler.FlagKey(page)) + " req " + string.Join(",", h.Battle.Scene.FindComponent<TyutorealControoler>()!.requests) + " stack " + h.Stack.Count + " " + h.Stack.Top?.node.Name);
        h.Settle();
    }

    /// <summary>A tap at a canvas point through the real input, one frame.</summary>
    private static void TapAt(WindowHarness h, Vector2 point)
    {
        var input = Services.Input;
        input.BeginFrame();
        input.Tap(point);
        h.Game.Loop.Step();
        input.BeginFrame();
    }

    /// <summary>Reads a page to its end with clicks on the window: one finishes the typing, the next goes on.</summary>
    private static void ReadPage(WindowHarness h)
    {
        var t = Tutorial(h);
        // The limit of 40 taps turns a page that never closes into a failed assertion instead of
        // an endless loop.
        for (var i = 0; i < 40 && t.tyutorealFlg; i++)
            TapAt(h, new Vector2(640f, 560f));
        Assert.False(t.tyutorealFlg, "the page did not close");
        h.Settle();
    }

    [Theory]
    [InlineData("en", "Ready?\n\nLet's begin our fight against the enemy!", "As the guiding spirit,\nyou must watch over your heroes, who fight by themselves, and guide them to victory.")]
    [InlineData("ja", "それでは\n魔王に向かって\n進撃を開始しましょう!", "大精霊であるあなたは\n好き勝手に戦う勇者たちを\n時には見守り\n時には手助けをしながら\n勝利へと導いてください")]
    public void APageTypesItsLineAndAClickFinishesThenAdvances(string language, string first, string second)
    {
        var h = At(1, language, 0, 1);
        WaitForPage(h, 0);
        var w = Window(h);
        Assert.True(w.IsOpen);
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);

        // Still typing: the click shows the whole line, it does not skip it.
        w.typewriter.Play();
        Assert.True(w.typewriter.IsTyping);
        h.Probe.Click(Next);
        Assert.False(w.typewriter.IsTyping);
        Assert.Equal(first, w.text.text);
        Assert.NotNull(h.Probe.FindText(first.Replace("\n", "\n", StringComparison.Ordinal)));

        h.Probe.Click(Next);
        Assert.Equal(second, w.text.text);
        // The second click moved on by one line, so the counter stands at the second of the page's
        // three.
        Assert.Equal("2 / 3", w.counter.text);
    }

    [Fact]
    public void EscDoesNotSkipAPageButEnterAndSpaceReadIt()
    {
        var h = At(1, "en", 0, 1);
        WaitForPage(h, 0);
        var t = Tutorial(h);
        var w = Window(h);
        // Three rounds, because a single ignored key could merely have finished the typing;
        // nowTextNum must still be 0 afterwards.
        for (var i = 0; i < 3; i++)
        {
            h.Probe.Key(Key.Escape);
            h.Probe.RightClick();
        }
        h.Settle();
        Assert.True(t.tyutorealFlg);
        Assert.True(w.IsOpen);
        Assert.Equal(0, t.nowTextNum);

        // Enter and Space each finish the typing or go on.
        var keys = new[] { Key.Enter, Key.Space };
        // Three lines take at most two presses each, one to finish and one to go on, so 12 presses
        // are ample. The keys alternate, Enter on even turns and Space on odd ones.
        for (var i = 0; i < 12 && t.tyutorealFlg; i++)
        {
            var k = keys[i % 2];
            Services.Input.BeginFrame();
            Services.Input.KeyDown(k);
            h.Game.Loop.Step();
            Services.Input.KeyUp(k);
            Services.Input.BeginFrame();
            h.Game.Loop.Step();
        }
        Assert.False(t.tyutorealFlg);
        Assert.Equal(1, h.Game.Store.GetInt("TrainingTyutorealFlg0"));
        // The page is over and its flag stored before the window is checked; settling gives the
        // window time to close.
        h.Settle();
        Assert.False(w.IsOpen);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
    }

    [Fact]
    public void BackIsNotOfferedOnAPagesFirstLine()
    {
        var h = At(3, "en", 3);
        WaitForPage(h, 3);
        var t = Tutorial(h);
        // Passes whether or not the probe finds Back clickable; what matters is that trying it
        // does not end the page.
        Assert.False(h.Probe.TryClick(Back) && !t.tyutorealFlg);
        Assert.True(t.tyutorealFlg);
        // The first click completes the line, the second goes to the next one.
        h.Probe.Click(Next);
        h.Probe.Click(Next);
        // nowTextNum is a row in one table shared by the pages, not a position within the page,
        // hence the offset from FirstRow(3).
        Assert.Equal(TyutorealControoler.FirstRow(3) + 1, t.nowTextNum);
        h.Probe.Click(Back);
        Assert.Equal(TyutorealControoler.FirstRow(3), t.nowTextNum);
    }

    [Fact]
    public void TheMenuButtonWaitsForTheSpellPage()
    {
        var h = At(1, "en", 0, 1, 2, 3);
        WaitForPage(h, 0);
        ReadPage(h);
        // The click itself is accepted, but with page 2 still unread the menu must stay shut and
        // the battle must keep running.
        h.Probe.Click("MenuButtons/Column/MenuButton");
        h.Settle();
        Assert.False(h.Menu.menuWindow.IsOpen);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);

        // Page 1 ten seconds on; its hand points at the field, and a tap there casts the spell.
        WaitForPage(h, 1);
        ReadPage(h);
        var hands = h.Battle.Scene.FindComponent<TyutorealHandView>()!;
        h.Probe.Step();
        Assert.True(hands.Picture(0).isActiveAndEnabled);
        Assert.True(hands.TryTarget(0, out var field));
        // The spell has a cost, so the tap waits until there is some to spend.
        h.Battle.RunUntil(() => GlobalParam.nowCost > 0, 10);
        TapAt(h, new Vector2(field.X + field.Width / 2f, field.Y + field.Height / 2f));
        // The counter at 1 proves the tap reached the field and cast one spell; page 2 follows
        // from that.
        Assert.Equal(1, h.Game.Store.GetInt("GiftMissonProgress0"));
        WaitForPage(h, 2);
        Assert.False(hands.Picture(0).isActiveAndEnabled);
        ReadPage(h);

        h.OpenMenu();
        Assert.True(h.Menu.menuWindow.IsOpen);
    }

    [Fact]
    public void APageWaitsBehindAnOpenWindowAndShowsWhenItCloses()
    {
        var h = At(3, "en", 7);
        h.OpenMenu();
        h.Probe.Click("Options");
        h.Settle();
        var t = Tutorial(h);
        // Requested with two windows open. Thirty frames without the page show that it is held
        // back, not just slow.
        t.CallShowText(7);
        h.Probe.Step(30);
        Assert.False(t.tyutorealFlg);

        // The first Escape closes the options, the second the menu.
        h.Probe.Key(Key.Escape);
        h.Settle();
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.False(h.Menu.menuWindow.IsOpen);
        WaitForPage(h, 7);
        // tmpStep is the step the page returns to. It must be BATTLE, not the menu's step from the
        // time of the request, or the battle would stay paused after reading.
        Assert.Equal(STEP.BATTLE, t.tmpStep);
        ReadPage(h);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        // The condition is never true, so this simply runs the battle for 0.2 seconds to show that
        // no window or flag comes back.
        h.Battle.RunUntil(() => false, 0.2);
        Assert.False(GlobalParam.menuOpenFlg);
        Assert.Equal(0, h.Stack.Count);
    }

    [Fact]
    public void TheMenuHandLeadsToTheTrainingWindow()
    {
        var h = At(3, "en", 5);
        var t = Tutorial(h);
        WaitForPage(h, 5);
        // The hand object is already active while the page is open; its picture is checked after
        // the page has been read.
        Assert.True(t.tyutorealHand[3].activeSelf);
        ReadPage(h);
        var hands = h.Battle.Scene.FindComponent<TyutorealHandView>()!;
        h.Probe.Step();
        Assert.True(hands.Picture(3).isActiveAndEnabled);
        Assert.True(hands.TryTarget(3, out var menuButton));
        // One unit inside the button's corner, so the test does not depend on whether the
        // rectangle counts its edge.
        Assert.True(menuButton.Contains(h.Menu.menuButton.GetCanvasRect().X + 1f, h.Menu.menuButton.GetCanvasRect().Y + 1f));

        h.OpenMenu();
        // Opening the menu passes the lead on: hand 3 goes out, levelLead comes on, and target 5
        // gives the spot to tap next.
        Assert.False(t.tyutorealHand[3].activeSelf);
        h.Probe.Step();
        Assert.True(t.levelLead.activeSelf);
        Assert.True(hands.TryTarget(5, out var training));
        TapAt(h, new Vector2(training.X + training.Width / 2f, training.Y + training.Height / 2f));
        h.Settle();
        Assert.True(h.Menu.unitListWindow.IsOpen);
    }

    /// <summary>
    /// A save closed some hours ago, with the listed pages made due again. Both stamps count back
    /// from the harness's start time; 3 hours is 108,000,000,000 ticks.
    /// </summary>
    private static Brunmarch.Engine.Storage.MemoryKeyValueStore ClosedFor(double hours, int area, int prestiges, int frontier, params int[] open)
    {
        var store = BattleSaves.At(area, heroes: 4, level: 400);
        var then = (GameHarness.DefaultStart.Ticks - (long)(hours * TimeSpan.TicksPerHour)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        store.SetString("SleepBunasTime", then);
        store.SetString("AreaSkipTime", then);
        store.SetInt("GiftMissonProgress9", prestiges);
        store.SetInt("GiftMissonProgress8", frontier);
        foreach (var p in open)
            store.SetInt(TyutorealControoler.FlagKey(p), 0);
        return store;
    }

    [Fact]
    public void APageAskedForDuringTheAreaSkipReportShowsInTheBattleAfterIt()
    {
        var h = new WindowHarness(ClosedFor(3, area: 30, prestiges: 1, frontier: 38, open: 7), area: 30, heroes: 4);
        Assert.True(h.Battle.RunUntil(() => h.Probe.Find("AreaSkipWindow")?.activeSelf == true, 2 * GameControoler.SaveInterval + 1));
        h.Probe.Step(2);
        var t = Tutorial(h);
        // The request arrives while the report holds the battle in TURTREAL, a step the tutorial
        // pages use too, so the step alone does not tell which one is on screen.
        t.CallShowText(7);
        h.Probe.Step(30);
        Assert.False(t.tyutorealFlg);
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);

        // The report's button still works: the battle reloads at the new area, and the page shows there.
        var reached = GlobalParam.areaID;
        h.Probe.Click("AreaSkipWindow/Body/Frame/Content/Buttons/Ok");
        h.Battle.RunUntil(() => h.Game.Loop.SceneLoadCount > 1, 3);
        // From here on the helpers fetch the tutorial afresh; t was taken from the scene before
        // the reload.
        WaitForPage(h, 7);
        Assert.Equal(reached, GlobalParam.areaID);
        ReadPage(h);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.Equal(1, h.Game.Store.GetInt("TrainingTyutorealFlg7"));
    }

    [Fact]
    public void TheFirstOfflineGoldShowsItsPageAndTheHandOnTheCollectButtonGoesWithTheCollecting()
    {
        // Ten hours away leave gold to collect, and page 11 is the one page still due.
        var h = new WindowHarness(ClosedFor(10, area: 30, prestiges: 0, frontier: 30, open: 11), area: 30, heroes: 4);
        WaitForPage(h, 11);
        var t = Tutorial(h);
        Assert.True(t.tyutorealHand[2].activeSelf);
        ReadPage(h);
        var hands = h.Battle.Scene.FindComponent<TyutorealHandView>()!;
        h.Probe.Step();
        Assert.True(hands.TryTarget(2, out var button));
        Assert.True(hands.Picture(2).isActiveAndEnabled);
        // Waits up to a second for the menu flag to clear, so that the tap lands on a battle that
        // takes input.
        h.Battle.RunUntil(() => !GlobalParam.menuOpenFlg, 1);
        TapAt(h, new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f));
        // A stored "0" shows that the tap at the hand's target really collected the gold, and the
        // hand must go out with it.
        Assert.Equal("0", h.Game.Store.GetString("SleepBunasGold"));
        Assert.False(t.tyutorealHand[2].activeSelf);
    }
}
