/*
 * Opens the help window in a bare scene of its own and checks its paging, its titles, the way back
 * on closing, the text tables and the privacy link. The pages of all topics lie in one table per
 * language, with the text in column 0 and the topic number as a string in column 1. Paging must
 * therefore stop at a topic's edge and not at the table's. Each test gets its window from Help,
 * which fixes the language before the window is created.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class HelpTests
{
    /// <summary>
    /// The language goes to the harness as a name and to GlobalParam as a number, 0 for Japanese
    /// and 1 for English. LoadScene only takes effect with the step that follows, so the window
    /// cannot be looked up before it.
    /// </summary>
    private static HelpControoler Help(string language)
    {
        var h = new GameHarness(language: language);
        GlobalParam.langage = language == "ja" ? 0 : 1;
        h.Loop.RegisterScene("Help", s => s.CreateNode("Help").AddComponent(new HelpControoler()));
        h.Loop.LoadScene("Help");
        h.Loop.Step();
        return h.Loop.CurrentScene!.FindComponent<HelpControoler>()!;
    }

    [Theory]
    [InlineData("en", new[] { 5, 6, 4, 2, 2, 3, 4, 3 })]
    [InlineData("ja", new[] { 5, 6, 4, 2, 2, 3, 3, 3 })]
    public void EachTopicHasItsPagesInTheShownLanguage(string language, int[] pages)
    {
        var help = Help(language);
        for (var topic = 0; topic < HelpControoler.TopicCount; topic++)
        {
            help.ShowHelpList();
            help.ShowTextList(topic);
            // Opening a topic already shows its first page, so the count starts at 1 and each
            // press adds one until nextButton goes out.
            var seen = 1;
            Assert.False(help.backButton);
            while (help.nextButton)
            {
                help.NextButton();
                seen++;
            }
            Assert.Equal(pages[topic], seen);
            Assert.Equal(pages[topic], HelpControoler.PageCount(topic));
        }
    }

    [Theory]
    [InlineData("en", 6, "About Spirit Stars", "Spirit Stars are used for upgrading your spirit powers.")]
    [InlineData("ja", 6, "精霊の星について", "精霊の星は\n精霊の力を習得するのに使用します")]
    [InlineData("en", 0, "About a spirit spell", "You can tap a spot on the ground to cast a spirit spell there.")]
    public void ATopicOpensOnItsFirstPageUnderItsTitle(string language, int topic, string title, string first)
    {
        var help = Help(language);
        help.ShowHelpList();
        Assert.Equal(title, help.titleLabel[topic]);
        help.ShowTextList(topic);
        Assert.False(help.helpListWindow);
        Assert.True(help.textWindow);
        Assert.Equal(title, help.TitleLabel);
        Assert.Equal(first, help.TextLabel);
    }

    [Fact]
    public void NextAndBackStopAtTheTopicsEnds()
    {
        var help = Help("en");
        help.ShowHelpList();
        // Topic 7 has three pages in English, rows 26 to 28 of the table, so two presses reach the
        // end and a third must change nothing.
        help.ShowTextList(7);
        var first = help.nowTextNum;
        help.BackButton();
        Assert.Equal(first, help.nowTextNum);
        help.NextButton();
        help.NextButton();
        Assert.False(help.nextButton);
        var last = help.nowTextNum;
        Assert.Equal(first + 2, last);
        help.NextButton();
        Assert.Equal(last, help.nowTextNum);

        // The last topic's last page is the table's last row: there is nothing after it to step into.
        Assert.Equal(HelpControoler.HelpTextEn.GetLength(0) - 1, last);
        help.BackButton();
        Assert.Equal(last - 1, help.nowTextNum);
        Assert.True(help.backButton && help.nextButton);

        // And no step from topic 6's last page into topic 7.
        help.ShowTextList(6);
        // Topic 6 covers rows 22 to 25 in English. Three presses reach its last page, and ten
        // would run well into topic 7 if paging went by rows alone.
        for (var i = 0; i < 10; i++)
            help.NextButton();
        Assert.Equal("6", HelpControoler.HelpTextEn[help.nowTextNum, 1]);
    }

    [Fact]
    public void ClosingATopicGoesBackToWhereItWasOpenedFrom()
    {
        var help = Help("en");
        help.ShowHelpList();
        help.ShowTextList(2);
        help.CloseHelpWindow();
        Assert.True(help.helpListWindow);
        Assert.False(help.textWindow);

        // With the list hidden, the topic is now opened from a help mark elsewhere. Closing it
        // must leave both windows shut, where the first half of the test led back to the list.
        help.HideAll();
        var mark = help.node.AddComponent(new HelpButton { helpID = 5, helpControoler = help });
        mark.Button();
        Assert.Equal("About prestige", help.TitleLabel);
        help.CloseHelpWindow();
        Assert.False(help.helpListWindow);
        Assert.False(help.textWindow);
    }

    [Fact]
    public void TheFixedEnglishPagesKeepTheirTopicsAndEveryJapanesePageStays()
    {
        Assert.Equal(28, HelpControoler.HelpTextJP.GetLength(0));
        Assert.Equal(29, HelpControoler.HelpTextEn.GetLength(0));
        // Rows follow from the page counts: topic 0 fills rows 0 to 4, so row 5 opens topic 1;
        // topic 3 starts at 5 + 6 + 4 = 15; topic 6 spans 22 to 25.
        Assert.Equal("1", HelpControoler.HelpTextEn[5, 1]);
        Assert.Equal("3", HelpControoler.HelpTextEn[15, 1]);
        Assert.Equal("6", HelpControoler.HelpTextEn[23, 1]);
        Assert.Equal("6", HelpControoler.HelpTextEn[25, 1]);
        Assert.Contains("lower right", HelpControoler.HelpTextEn[5, 0]);
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("", false)]
    [InlineData("javascript:alert(1)", false)]
    public void ThePrivacyPolicyOpensAConfiguredWebPageElseTheGamesOwnNote(string address, bool browser)
    {
        var help = Help("en");
        var notes = 0;
        help.showPrivacyNote = () => notes++;
        var share = new RecordingShare();
        // Both are static and outlive the test, so the old values are kept and put back in the
        // finally block, even when the press throws.
        var (previousShare, previousLinks) = (Services.Share, OutsideLinks.Current);
        Services.Share = share;
        OutsideLinks.Current = new OutsideLinks { privacyUrl = address };
        try
        {
            help.PrivacyPolicyJump();
        }
        finally
        {
            Services.Share = previousShare;
            OutsideLinks.Current = previousLinks;
        }
        // Exactly one of the two happens: a web address is opened once with no note shown, while
        // an empty address or another scheme opens nothing and shows the note once.
        Assert.Equal(browser ? new[] { address } : Array.Empty<string>(), share.OpenedUrls.ToArray());
        Assert.Equal(browser ? 0 : 1, notes);
    }

    [Fact]
    public void TheGameShipsWithNoPrivacyAddressToOpen() => Assert.Equal("", OutsideLinks.Current.privacyUrl);
}
