/*
 * Plays the ending event scene through a StoryProbe, once with taps and button presses in each
 * language and once with no input. The phases run in a fixed order, epilogue, credits, card, and
 * then the battle scene loads.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class EndingControllerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheEpilogueTypesTheCreditsRollAndTheCardLeadsBackToTheBattle(int langage)
    {
        var h = new GameHarness(BattleSaves.At(301), language: langage == 0 ? "ja" : "en");
        var p = new StoryProbe(h, 11, langage, GameBoot.EndingEventScene);
        var ending = p.Scene.FindComponent<EndingController>()!;
        var share = new NoClearShare();
        // Replaces the share action with a double that counts presses.
        ending.share = share;

        // Each epilogue line: a tap finishes its typing, the next tap moves on.
        var lines = Texts.EndingLines.Select(l => l.In(langage)).ToArray();
        for (var i = 0; i < lines.Length; i++)
        {
            Assert.Equal(EndingController.Phase.Epilogue, ending.phase);
            Assert.Equal(lines[i], ending.text!.text);
            // A few steps let typing begin but not finish, so the first tap completes the line
            // instead of advancing.
            p.Step(10);
            p.Tap();
            Assert.False(ending.typer!.IsTyping);
            p.Step(10);
            p.Tap();
        }
        Assert.Equal(EndingController.Phase.Credits, ending.phase);
        Assert.True(ending.creditsRoot!.activeSelf);
        // Read before stepping, because the roll moves towards lower Y.
        var y = ending.creditsRoll!.position.Y;
        p.Step(30);
        Assert.True(ending.creditsRoll.position.Y < y);

        // The credits end on their own with the cleared card.
        Assert.True(p.RunUntil(() => ending.phase == EndingController.Phase.Card, 90));
        Assert.True(ending.card!.activeSelf);
        p.Press(Texts.EndingShare.In(langage));
        Assert.Equal(1, share.presses);
        // Sharing must not leave the card; only the continue button does.
        Assert.Equal(EndingController.Phase.Card, ending.phase);

        // Taken just before the press, so exactly one save must come from continuing.
        var saves = h.Store.SaveCount;
        p.Press(Texts.EndingContinue.In(langage));
        Assert.Equal(-1, GlobalParam.storyMissonID);
        Assert.Equal(saves + 1, h.Store.SaveCount);
        Assert.True(p.RunUntil(() => h.Loop.CurrentScene!.Name == GameBoot.BattleScene, 1.5));
        p.Step();
        // The player returns to area 301, where the save began.
        Assert.Equal(301, GlobalParam.areaID);
    }

    [Fact]
    public void WithNobodyAtTheControlsTheEndingRunsThroughOnItsOwn()
    {
        var h = new GameHarness(BattleSaves.At(301), language: "ja");
        var p = new StoryProbe(h, 11, 0, GameBoot.EndingEventScene);
        // Lets auto play confirm the windows, as no tap is sent.
        BattleAutoPlay.ConfirmWindows = true;
        Assert.True(p.RunUntil(() => h.Loop.CurrentScene!.Name == GameBoot.BattleScene, 120));
    }
}
