using Brunmarch.Engine.Input;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The help list and its page window, clicked through as a player would.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HelpWindowTests
{
    private const string Page = "HelpPageWindow/Body/Frame/Content";

    private static WindowHarness OpenHelp(string language)
    {
        var h = new WindowHarness(language: language);
        h.Probe.Click("MenuButtons/Column/HelpButton");
        h.Settle();
        return h;
    }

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
        Assert.False(h.Probe.TryClick(Page + "/Buttons/BackSlot/Back"));
        Assert.Equal("1 / " + pages, window.counter.text);

        var seen = 1;
        while (h.Probe.TryClick(Page + "/Buttons/NextSlot/Next"))
        {
            seen++;
            h.Probe.Step();
        }
        Assert.Equal(pages, seen);
        Assert.Equal("6", HelpControoler.Table[help.nowTextNum, 1]);
        Assert.Equal(pages + " / " + pages, window.counter.text);

        // Enter presses Next only where there is one.
        var last = help.nowTextNum;
        h.Probe.Key(Key.Enter);
        Assert.Equal(last, help.nowTextNum);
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
        var mark = h.Menu.prestageWindow.node.AddComponent(new HelpButton { helpID = 5, helpControoler = h.Menu.helpControoler! });
        mark.Button();
        h.Settle();
        Assert.NotNull(h.Probe.FindText("After you have completed Area 50, you will be able to use the prestige system."));
        h.Probe.Key(Key.Escape);
        h.Settle();
        Assert.True(h.Menu.prestageWindow.IsOpen);
        Assert.False(h.Menu.helpWindow.IsOpen);
        Assert.Equal(h.Menu.prestageWindow, h.Stack.Top);
    }

    [Theory]
    [InlineData("Prestige", "PrestageWindow/Body/Frame/TitleBar/HelpMark", "About prestige")]
    [InlineData("Prestige Powers", "PrestagePowerWindow/Body/Frame/TitleBar/HelpMark", "About Spirit Stars")]
    public void TheHelpMarkOfAWindowOpensItsTopic(string entry, string mark, string title)
    {
        var h = new WindowHarness();
        h.OpenMenu();
        h.Probe.Click(entry);
        h.Settle();
        var window = h.Stack.Top!;
        h.Probe.Click(mark);
        h.Settle();
        Assert.NotNull(h.Probe.FindText(title));
        Assert.True(GlobalParam.WindowOpenFlg2);
        h.Probe.Click("HelpPageWindow/Body/Frame/TitleBar/Close");
        h.Settle();
        Assert.Equal(window, h.Stack.Top);
        Assert.False(GlobalParam.WindowOpenFlg2);
    }
}
