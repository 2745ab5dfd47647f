/*
 * Clicks through the help list, the page window over it, the help marks on other windows and the
 * privacy note, in a battle scene run by WindowHarness. A test opens its window, presses widgets
 * by node path or shown text, lets the animation settle, then checks the widgets, the window stack
 * and the static guards in GlobalParam. Opening raises a guard and closing must put it back, so
 * many checks come in pairs around a close. GlobalParam and Services are shared by the whole
 * process, which is why the class belongs to a collection whose tests run one after another.
 */
using Brunmarch.Engine.Input;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The help list and its page window, clicked through as a player would.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HelpWindowTests
{
    private const string Page = "HelpPageWindow/Body/Frame/Content";

    /// <summary>
    /// Hands back the harness with the list already open and settled, so a caller can press a topic
    /// at once.
    /// </summary>
    private static WindowHarness OpenHelp(string language)
    {
        var h = new WindowHarness(language: language);
        h.Probe.Click("MenuButtons/Column/HelpButton");
        h.Settle();
        return h;
    }

    /// <summary>
    /// Title and page count belong together in a row: the same topic takes 4 pages in English and 3
    /// in Japanese.
    /// </summary>
    [Theory]
    [InlineData("en", "About Spirit Stars", 4)]
    [InlineData("ja", "精霊の星について", 3)]
    public void ATopicPagesFromItsFirstToItsLastAndNoFurther(string language, string title, int pages)
    {
        var h = OpenHelp(language);
        var help = h.Menu.helpControoler!;
        Assert.True(h.Menu.helpWindow.IsOpen);
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);

        h.Probe.Click(title);
        h.Settle();
        var window = h.Battle.Scene.FindComponent<HelpPageWindow>()!;
        Assert.True(window.IsOpen);
        Assert.Equal(title, window.TitleLabel.text);
        // TryClick reports whether the press was taken, so false here means Back cannot be pressed
        // on the first page.
        Assert.False(h.Probe.TryClick(Page + "/Buttons/BackSlot/Back"));
        Assert.Equal("1 / " + pages, window.counter.text);

        // Counting starts at 1 because the first page already shows. With 4 pages, three presses
        // of Next succeed and bring seen to 4; the fourth TryClick returns false and ends the
        // loop.
        var seen = 1;
        while (h.Probe.TryClick(Page + "/Buttons/NextSlot/Next"))
        {
            seen++;
            h.Probe.Step();
        }
        Assert.Equal(pages, seen);
        // Checks the table as well as the label: nowTextNum is a row index into
        // HelpControoler.Table, and the row reached must hold "6" in column 1 for both languages.
        Assert.Equal("6", HelpControoler.Table[help.nowTextNum, 1]);
        Assert.Equal(pages + " / " + pages, window.counter.text);

        // Enter presses Next only where there is one.
        var last = help.nowTextNum;
        h.Probe.Key(Key.Enter);
        Assert.Equal(last, help.nowTextNum);
        // Back moves the index by exactly one row, so the pages of a topic must stay in
        // neighbouring rows of the table.
        h.Probe.Click(Page + "/Buttons/BackSlot/Back");
        Assert.Equal(last - 1, help.nowTextNum);
    }

    [Fact]
    public void ClosingThePageGoesBackToTheListAndClosingTheListBackToTheBattle()
    {
        var h = OpenHelp("en");
        h.Probe.Click("About boss battle");
        h.Settle();
        Assert.True(GlobalParam.WindowOpenFlg2);

        // The list cannot close under its page.
        h.Menu.CloseHelpWindow();
        Assert.True(h.Menu.helpWindow.IsOpen);

        // Escape goes to the top window only: the first press closes the page and leaves the list,
        // the second closes the list and resumes the battle.
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.False(GlobalParam.WindowOpenFlg2);
        Assert.True(h.Menu.helpWindow.IsOpen);
        Assert.NotNull(h.Probe.FindText("About prestige"));

        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.False(h.Menu.helpWindow.IsOpen);
        Assert.False(GlobalParam.menuOpenFlg || GlobalParam.WindowOpenFlg);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
    }

    [Fact]
    public void AHelpMarkOnAnotherWindowOpensItsTopicAndClosesBackToThatWindow()
    {
        var h = new WindowHarness();
        h.OpenMenu();
        h.Probe.Click("Prestige");
        h.Settle();
        // The mark is attached by hand and Button() called directly, so this covers HelpButton
        // apart from any title bar. The prestige text below shows that helpID 5 picked the topic.
        var mark = h.Menu.prestageWindow.node.AddComponent(new HelpButton { helpID = 5, helpControoler = h.Menu.helpControoler! });
        mark.Button();
        h.Settle();
        Assert.NotNull(h.Probe.FindText("After you have completed Area 50, you will be able to use the prestige system."));
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.True(h.Menu.prestageWindow.IsOpen);
        // The page opened without the list, so closing it must not bring the list up.
        Assert.False(h.Menu.helpWindow.IsOpen);
        Assert.Equal(h.Menu.prestageWindow, h.Stack.Top);
    }

    /// <summary>
    /// Two clicks joined by a semicolon: Training in the menu, then Info on the first hero's plate.
    /// The test splits the string, and the last row appends a third click.
    /// </summary>
    private const string HeroInfo = "MenuWindow/Body/Panel/Training;TrainingWindow/Body/Frame/Content/Plates/UnitPlate0/Info/Buttons/Info";

    [Theory]
    [InlineData("Prestige", "PrestageWindow/Body/Frame/TitleBar/HelpMark", "About prestige")]
    [InlineData("Prestige Powers", "PrestagePowerWindow/Body/Frame/TitleBar/HelpMark", "About Spirit Stars")]
    [InlineData(HeroInfo, "UnitDetealWindow/Body/Frame/TitleBar/HelpMark", "About titles")]
    [InlineData(HeroInfo + ";UnitDetealWindow/Body/Frame/Content/Main/SkillPlates/Rank0/Text/Icons/Icon0", "SkillDetealWindow/Body/Frame/TitleBar/HelpMark", "About Medals")]
    public void TheHelpMarkOfAWindowOpensItsTopic(string clicks, string mark, string title)
    {
        var h = new WindowHarness();
        h.OpenMenu();
        foreach (var click in clicks.Split(';'))
        {
            h.Probe.Click(click);
            h.Settle();
        }
        var window = h.Stack.Top!;
        // The rows reach windows of different depth, so the guards are recorded before the mark is
        // pressed and compared afterwards. One test body then serves them all without fixed
        // values.
        var guards = (GlobalParam.WindowOpenFlg, GlobalParam.WindowOpenFlg2, GlobalParam.WindowOpenFlg3);
        h.Probe.Click(mark);
        h.Settle();
        Assert.NotNull(h.Probe.FindText(title));
        Assert.True(GlobalParam.WindowOpenFlg2);
        h.Probe.Click("HelpPageWindow/Body/Frame/TitleBar/Close");
        h.Settle();
        Assert.Equal(window, h.Stack.Top);
        Assert.Equal(guards, (GlobalParam.WindowOpenFlg, GlobalParam.WindowOpenFlg2, GlobalParam.WindowOpenFlg3));
    }

    [Theory]
    [InlineData("en", "sends nothing anywhere")]
    [InlineData("ja", "どこにも何も送信しません")]
    public void ThePrivacyButtonShowsTheGamesOwnNoteOverTheListAndOpensNoAddress(string language, string words)
    {
        var h = OpenHelp(language);
        var share = new Brunmarch.Engine.Platform.RecordingShare();
        var previous = Brunmarch.Engine.Services.Share;
        // The recorder replaces a static service, so the finally block must put the previous one
        // back even when an assertion fails; otherwise later tests would share through it.
        Brunmarch.Engine.Services.Share = share;
        try
        {
            h.Probe.Click("HelpWindow/Body/Frame/Content/Footer/Privacy");
            h.Settle();
            var note = h.Stack.Top!;
            Assert.Equal("PrivacyWindow", note.node.Name);
            var text = h.Probe.Find<Brunmarch.Engine.UI.Label>("PrivacyWindow/Body/Frame/Content/Text")!.text;
            Assert.Contains(words, text);
            // The recorder was installed after the scene had started, so finding its folder in the
            // text shows that the note uses the current service.
            Assert.Contains(share.DataFolder, text);
            Assert.Empty(share.OpenedUrls);
            Assert.Equal(STEP.MENUE, GlobalParam.nowStep);

            h.Probe.Key(Key.Escape);
            h.Settle();
            Assert.Equal(h.Menu.helpWindow, h.Stack.Top);
            Assert.False(GlobalParam.WindowOpenFlg2);
        }
        finally
        {
            Brunmarch.Engine.Services.Share = previous;
        }
    }
}
