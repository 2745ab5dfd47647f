/*
 * Checks when the menu opens, when it is refused, and what closing restores, using both player
 * input and direct calls on MenuControoler. Opening moves GlobalParam.nowStep to MENUE and raises
 * menuOpenFlg; a first-level window adds WindowOpenFlg, and closing takes these back one level at
 * a time. Direct calls are used where a covering window would stop a click, so the menu's own
 * refusal is tested too. The last test measures window layouts without opening them. GlobalParam
 * is static, so the tests share a collection and run in turn.
 */
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The menu's rules as a player meets them: what opens, what is refused, and what each closing puts back.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class MenuTests
{
    [Fact]
    public void TheMenuButtonPausesTheBattleAndClosingResumesIt()
    {
        var h = new WindowHarness();
        // Set by hand so that the reset to baseUnitNum on closing can be seen below.
        GlobalParam.maxUnitNum = 3;
        h.OpenMenu();
        Assert.True(GlobalParam.menuOpenFlg);
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
        Assert.Equal(h.Menu.menuWindow, h.Stack.Top);
        Assert.Contains(0, h.Audio.Sounds());
        // Closing the menu adds one to the stored ADCount. The value is read first so that the
        // check does not depend on what the save began with.
        var closings = h.Game.Store.GetInt("ADCount");
        h.Probe.Click("Back to Battle");
        // No settling is needed here: flags, phase and stack are already restored when the click
        // returns, whatever the closing animation still has to do.
        Assert.False(GlobalParam.menuOpenFlg);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.Equal(GlobalParam.baseUnitNum, GlobalParam.maxUnitNum);
        Assert.Equal(closings + 1, h.Game.Store.GetInt("ADCount"));
        Assert.Equal(2, h.Audio.Sounds()[^1]);
        Assert.Equal(0, h.Stack.Count);
    }

    /// <summary>
    /// These names select the cases in the test's switch. A name added here without a case would
    /// leave the battle able to pause, the menu would open, and the test would fail.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "wave opening", "pending phase", "tutorial" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void TheMenuButtonDoesNothingWhenTheBattleCannotPause(string when)
    {
        var h = new WindowHarness();
        switch (when)
        {
            case "wave opening":
                GlobalParam.nowStep = STEP.BATTLESTANDY;
                break;
            case "pending phase":
                GlobalParam.nextStep = STEP.BATTLEWIN;
                break;
            case "tutorial":
                h.Game.Store.SetInt("TrainingTyutorealFlg2", 0);
                break;
        }
        var sounds = h.Audio.Sounds().Count;
        // Pressed directly, with no frame run after the state was set, so a pending nextStep is
        // still pending when the menu decides.
        h.Menu.menuButton.Click();
        Assert.Equal(0, h.Stack.Count);
        Assert.False(GlobalParam.menuOpenFlg);
        // A refusal is silent as well: the press adds no sound.
        Assert.Equal(sounds, h.Audio.Sounds().Count);
    }

    /// <summary>
    /// Pairs the entry's shown text with the node name of its window. The entries are English, so
    /// they work only with the harness's default language.
    /// </summary>
    public static TheoryData<string, string> FirstLevel => new()
    {
        { "Training", "TrainingWindow" },
        { "Items", "ItemWindow" },
        { "Formation", "FormationWindow" },
        { "Prestige", "PrestageWindow" },
        { "Prestige Powers", "PrestagePowerWindow" },
        { "Missions", "QuestWindow" },
        { "Park", "ParkWindow" },
        { "Options", "OptionWindow" },
        { "Records", "RecordsWindow" },
    };

    [Theory]
    [MemberData(nameof(FirstLevel))]
    public void EveryMenuEntryOpensItsWindowOnceAndItsCloseButtonReturnsToThePanel(string entry, string window)
    {
        var h = new WindowHarness();
        h.OpenMenu();
        h.Probe.Click(entry);
        h.Settle();
        Assert.Equal(window, h.Stack.Top!.node.Name);
        Assert.True(GlobalParam.WindowOpenFlg);
        // The panel is under the window: neither it nor the menu's closing can be reached.
        Assert.False(h.Probe.TryClick("MenuWindow/Body/Panel/Resume"));
        // Calling the method gets past the covered button, so this tests the menu's own refusal to
        // close under a window.
        h.Menu.CloseMenuWindow();
        Assert.Equal(window, h.Stack.Top!.node.Name);
        h.Probe.Click(window + "/Body/Frame/TitleBar/Close");
        h.Settle();
        // The close goes up one level only: WindowOpenFlg drops while menuOpenFlg and the MENUE
        // phase stay.
        Assert.False(GlobalParam.WindowOpenFlg);
        Assert.True(GlobalParam.menuOpenFlg);
        Assert.Equal(h.Menu.menuWindow, h.Stack.Top);
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
    }

    // Built on the first opening, kept for the next: one window of the name in the scene, the same one.
    [Theory]
    [InlineData("Training", "TrainingWindow")]
    [InlineData("Items", "ItemWindow")]
    [InlineData("Prestige Powers", "PrestagePowerWindow")]
    [InlineData("Missions", "QuestWindow")]
    [InlineData("Park", "ParkWindow")]
    [InlineData("Options", "OptionWindow")]
    [InlineData("Records", "RecordsWindow")]
    public void AWindowBuiltAtItsFirstOpeningIsTheOneOpenedAfter(string entry, string window)
    {
        var h = new WindowHarness();
        // The window must be absent before the first opening, or the test would not show that the
        // opening built it.
        Assert.DoesNotContain(h.Battle.Scene.Roots, r => r.Name == window);
        Window? first = null;
        for (var i = 0; i < 2; i++)
        {
            h.OpenMenu();
            h.Probe.Click(entry);
            h.Settle();
            // Keeps the window from the first round. In that round Assert.Same compares it with
            // itself; the second round is the real check, and Assert.Single rules out a duplicate
            // beside it.
            first ??= h.Stack.Top;
            Assert.Same(first, h.Stack.Top);
            Assert.Single(h.Battle.Scene.Roots, r => r.Name == window);
            h.Probe.Key(Key.Escape);
            h.Settle();
            // Escape closed only the entry's window. The panel must go too, so that the next round
            // can open the menu from the battle screen.
            h.Menu.CloseMenuWindow();
            h.Settle();
            Assert.Equal(0, h.Stack.Count);
        }
    }

    [Fact]
    public void OneFirstLevelWindowAtATimeAndNoneClosesUnderASecondLevelOne()
    {
        var h = new WindowHarness();
        h.OpenMenu();
        h.Probe.Click("Options");
        // The open Options window covers the panel, so Park is requested by a direct call, which
        // must leave Options on top.
        h.Menu.OpenParkWindow();
        Assert.Equal(h.Menu.optionWindow, h.Stack.Top);
        // The flag alone plays the part of a second-level window. While it is up Escape closes
        // nothing; once it is lowered, two presses unwind Options and then the menu.
        GlobalParam.WindowOpenFlg2 = true;
        h.Probe.Key(Key.Escape);
        Assert.Equal(h.Menu.optionWindow, h.Stack.Top);
        GlobalParam.WindowOpenFlg2 = false;
        h.Probe.Key(Key.Escape);
        Assert.Equal(h.Menu.menuWindow, h.Stack.Top);
        h.Probe.Key(Key.Escape);
        Assert.Equal(0, h.Stack.Count);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
    }

    [Fact]
    public void EscOnTheBattleScreenOpensTheMenuAndClosesItAgain()
    {
        var h = new WindowHarness();
        // Escape opens the menu when no window is up and closes it when the menu is on top.
        h.Probe.Key(Key.Escape);
        Assert.Equal(h.Menu.menuWindow, h.Stack.Top);
        h.Settle();
        h.Probe.Key(Key.Escape);
        Assert.Equal(0, h.Stack.Count);
        Assert.False(GlobalParam.menuOpenFlg);
    }

    [Fact]
    public void TheShortcutOpensTrainingWithoutThePanelAndClosingItEndsTheMenuState()
    {
        var h = new WindowHarness();
        h.Probe.Click("MenuButtons/Column/ShortcutButton");
        h.Settle();
        Assert.Equal(h.Menu.unitListWindow, h.Stack.Top);
        // A count of one shows that no menu panel lies under the training window, so a single
        // Escape must clear both menuOpenFlg and WindowOpenFlg.
        Assert.Equal(1, h.Stack.Count);
        Assert.True(h.Menu.shotCutFlg);
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
        // The first HP panel is hidden while the shortcut's window is open and must be active
        // again after it closes.
        Assert.False(h.Menu.hPPanel[0]!.activeSelf);
        h.Probe.Key(Key.Escape);
        Assert.Equal(0, h.Stack.Count);
        Assert.False(h.Menu.shotCutFlg);
        Assert.False(GlobalParam.menuOpenFlg);
        Assert.False(GlobalParam.WindowOpenFlg);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.True(h.Menu.hPPanel[0]!.activeSelf);
    }

    [Fact]
    public void HelpSavesThePhaseAndIsRefusedUnderAWindow()
    {
        var h = new WindowHarness();
        h.Probe.Click("MenuButtons/Column/HelpButton");
        Assert.Equal(h.Menu.helpWindow, h.Stack.Top);
        // tmpStep keeps the phase to return to, so it must hold BATTLE although nowStep becomes
        // MENUE.
        Assert.Equal(STEP.BATTLE, h.Menu.tmpStep);
        h.Settle();
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
        h.Probe.Key(Key.Escape);
        h.Probe.Step();
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.False(GlobalParam.menuOpenFlg);

        h.OpenMenu();
        h.Probe.Click("Park");
        // Called directly with the Park window up; the help list must not open over it.
        h.Menu.OpenHelpWindow();
        Assert.Equal(h.Menu.parkWindow, h.Stack.Top);
    }

    [Fact]
    public void TheLanguageSwitchReTextsAnOpenWindow()
    {
        var h = new WindowHarness(language: "en");
        h.OpenMenu();
        h.Probe.Click("Options");
        h.Settle();
        Assert.NotNull(h.Probe.FindText("Options"));
        // Switches from English to Japanese with the window open. One frame is enough for the new
        // texts, and the menu button outside the window changes too.
        TextTable.SetLanguage(0);
        h.Probe.Step();
        Assert.Null(h.Probe.FindText("Options"));
        Assert.NotNull(h.Probe.FindText("オプション"));
        Assert.NotNull(h.Probe.FindText("閉じる"));
        Assert.Equal("メニュー", h.Menu.menuButton.node.FindChild("Text")!.GetComponent<Label>()!.text);
    }

    [Fact]
    public void EveryWindowLaidOutOnTheCanvasKeepsEachWidgetInsideItsParent()
    {
        var h = new WindowHarness();
        var windows = new List<GameWindow>
        {
            h.Menu.unitListWindow, h.Menu.itemWindow, h.Menu.formationWindow, h.Menu.prestageWindow,
            h.Menu.prestagePowerWindow, h.Menu.questWindow, h.Menu.parkWindow, h.Menu.optionWindow, h.Menu.helpWindow,
            h.Menu.recordsWindow,
        };
        // Problems are gathered first and asserted once, so a failure lists all misplaced widgets
        // together.
        var problems = new List<string>();
        foreach (var w in windows)
        {
            // These windows have not been opened, so their layout is computed on demand before it
            // is measured.
            w.Layout.LayoutNow();
            CheckInside(w.Body, problems);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Walks the tree and compares a child's rectangle with its parent's size. Rectangles are
    /// relative to the parent, so the limits are 0 and the parent's width and height: in a parent
    /// 200 wide, a child at X 150 with width 60 ends at 210 and is reported. The 0.01 margin
    /// absorbs float rounding.
    /// </summary>
    private static void CheckInside(Brunmarch.Engine.Scenes.Node n, List<string> problems)
    {
        var own = n.GetComponent<LayoutElement>();
        foreach (var c in n.Children)
        {
            var e = c.GetComponent<LayoutElement>();
            // Inactive children and pairs without a LayoutElement on both sides are not measured.
            if (own != null && e != null && c.activeSelf)
            {
                var r = e.Rect;
                if (r.X < -0.01f || r.Y < -0.01f || r.Right > own.Rect.Width + 0.01f || r.Bottom > own.Rect.Height + 0.01f)
                    problems.Add(UiProbe.PathOf(c) + " " + r + " outside " + own.Rect);
            }
            // The descent is unconditional, so widgets below an inactive or unmeasured node are
            // still checked against their own parents.
            CheckInside(c, problems);
        }
    }
}
