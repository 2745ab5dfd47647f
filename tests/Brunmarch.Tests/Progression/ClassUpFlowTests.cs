/*
 * Presses the plates, icons and the question dialog in a running scene and checks that a purchase
 * reaches the units, the windows and the store. Open prepares the scene and shows hero 0's
 * details, whose plates the tests then use. Buying goes from the emblem to the shared dialog, then
 * through a timed flash that must run out before the result is checked. The window flags in
 * GlobalParam show which layer is holding the input.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

/// <summary>The class and skill plates inside a running battle, pressed as a player would from the hero detail window.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ClassUpFlowTests
{
    /// <summary>
    /// The fixture comes first, because it creates the scene that is searched here; opening the
    /// detail window then selects hero 0 for the plates.
    /// </summary>
    private static (HeroFixture f, SkillWindows s) Open(Brunmarch.Engine.Storage.MemoryKeyValueStore store)
    {
        var f = new HeroFixture(store);
        GetState.GetPlayerStatsu();
        var s = f.H.Loop.CurrentScene!.FindComponent<SkillWindows>()!;
        f.Detail(0);
        return (f, s);
    }

    [Fact]
    public void TheDetailWindowDrawsTheFourPlatesOfItsHero()
    {
        var (_, s) = Open(BattleSaves.At(120, heroes: 2));
        Assert.Equal(new[] { "Beginner Hero", "Intermediate Hero", "Advanced Hero", "Legendary Hero" },
            Array.ConvertAll(s.plates, p => p.nameLabel.text));
        Assert.True(s.plates[0].activeFlg);
        // Area 120 is past the 100 needed for the second class, so the missing skills are what
        // still locks it. The third needs area 250.
        Assert.Equal("All Beginner Hero skills must be learned", s.plates[1].classPlate.lockLabel.text);
        Assert.Equal("Unlocked after completing Area 250", s.plates[2].classPlate.lockLabel.text);
    }

    [Fact]
    public void LearningEverySkillOfTheFirstClassThenBuyingTheSecondChangesTheHero()
    {
        var store = BattleSaves.At(120, heroes: 1).Medals(5000);
        var (f, s) = Open(store);
        using var probe = new BattleProbe(f.H);
        probe.RunToBattle();
        // Waits for the hero to be on the field, since the new class must also reach the unit that
        // is already fighting.
        Assert.True(probe.RunUntil(() => f.Units.playerCharacterControoler[0] != null, 8));

        // The skill and three abilities of the first class, each from its icon.
        for (var k = 0; k < 4; k++)
        {
            var icon = s.plates[0].skillIcons[k];
            icon.Button();
            Assert.True(s.skillDetealWindow.shown);
            Assert.True(s.skillDetealWindow.button.isEnabled);
            s.skillDetealWindow.Button();
            // Runs just past the effect before closing, so the level-up has finished when the flag
            // and the count are checked.
            f.H.RunSeconds(SkillDetealWindow.EffectSeconds + 0.1);
            s.skillDetealWindow.CloseSkillDetealWindow();
            Assert.False(GlobalParam.WindowOpenFlg3);
            Assert.Equal("1/5", icon.countLabel.text);
        }
        // One for each of the four skills learned in the loop.
        Assert.Equal(4, store.GetInt("GiftMissonProgress6"));
        var emblem = s.plates[1].classPlate;
        Assert.Equal("Title Available", emblem.lockLabel.text);
        Assert.True(emblem.ButtonFlg);

        emblem.Button();
        var juge = f.W.juge;
        Assert.True(juge.shown);
        Assert.Equal("Use [ffcc00]500[-] medals to get the [ffcc00]Intermediate Hero[-] title?", juge.message);
        // Read after the four skills have been paid for, so the later difference is the price of
        // the title alone.
        var medals = GlobalParam.haveSkillPoint;
        juge.YesButton();
        Assert.True(juge.effFlg);
        Assert.True(juge.flashEff.enabled);
        // A No pressed during the flash must not undo the accepted purchase, which still completes
        // below.
        juge.NoButton();
        // The flash covers the screen meanwhile: nothing beneath takes a press.
        Assert.IsType<ClassUpFlashView>(f.H.Loop.CurrentScene!.FindComponent<MenuControoler>()!.stack.Top);
        f.H.RunSeconds(JugeButtonController.ClassUpEffectSeconds + 0.1);

        Assert.False(juge.effFlg);
        Assert.False(GlobalParam.WindowOpenFlg3);
        Assert.Equal(medals - 500, GlobalParam.haveSkillPoint);
        Assert.Equal(1, f.Units.startMemberID[0]);
        // The unit in the field, the saved line-up and the open detail window must all agree on
        // the new class, while the skill level earned earlier is kept.
        Assert.Equal(1, f.Units.playerCharacterControoler[0]!.unitID);
        Assert.Equal("Unit_0", f.Units.unitSprite[0]);
        Assert.Equal(1, f.W.detail.unitID);
        Assert.True(s.plates[1].activeFlg);
        Assert.Equal(1, store.GetInt("GiftMissonProgress5"));
        Assert.Equal(1, store.GetInt("SkillLevel0"));
    }

    [Fact]
    public void TooFewMedalsForAClassShowAlertTwoAndSpendNothing()
    {
        var store = BattleSaves.At(120, heroes: 1).LearnClass(0).Medals(499);
        var (f, s) = Open(store);
        var alerts = new List<int>();
        // Replaces the alert window with a list that records the number of each alert asked for.
        f.W.juge.showArratWindow = alerts.Add;
        s.plates[1].classPlate.Button();
        // 499 medals against a price of 500: the dialog closes, and neither medals nor class
        // change.
        f.W.juge.YesButton();
        Assert.Equal(new[] { 2 }, alerts);
        Assert.Equal(499, GlobalParam.haveSkillPoint);
        Assert.Equal(0, f.Units.startMemberID[0]);
        Assert.False(f.W.juge.shown);
    }

    [Fact]
    public void NoClosesTheClassQuestionAndFreesTheDetailWindow()
    {
        var store = BattleSaves.At(120, heroes: 1).LearnClass(0).Medals(600);
        var (f, s) = Open(store);
        s.plates[1].classPlate.Button();
        Assert.True(GlobalParam.WindowOpenFlg3);
        // Pressed while the question is open, the icon must not bring up a second window over it.
        s.plates[0].skillIcons[0].Button();
        Assert.False(s.skillDetealWindow.shown);
        f.W.juge.NoButton();
        Assert.False(GlobalParam.WindowOpenFlg3);
        Assert.Equal(600, GlobalParam.haveSkillPoint);
    }

    [Fact]
    public void ThePrestigeQuestionGoesThroughTheDialog()
    {
        var store = BattleSaves.At(60, heroes: 1);
        var f = new HeroFixture(store, open: false);
        GlobalParam.areaID = 60;
        var prestige = f.H.Loop.CurrentScene!.FindComponent<PreStageWindow>()!;
        var juge = prestige.jugeButtonController!;
        // The prestige window uses the very dialog that asks about classes, so a change to that
        // dialog affects both.
        Assert.Same(f.W.juge, juge);
        prestige.ShowWindow();
        prestige.ShowJugeWindow();
        // Prestige raises WindowOpenFlg2, whereas the class question raises WindowOpenFlg3.
        Assert.True(GlobalParam.WindowOpenFlg2);
        Assert.Equal(PreStageWindow.QuestionText(), juge.message);
        juge.NoButton();
        Assert.False(GlobalParam.WindowOpenFlg2);
        // No must leave the dialog ready to be asked again, so the question is reopened before Yes
        // is pressed.
        prestige.ShowJugeWindow();
        juge.YesButton();
        Assert.True(prestige.flashEff.enabled);
        // The cleared area is checked after the flash has run its full time.
        f.H.RunSeconds(PreStageWindow.FlashSeconds + 0.2);
        Assert.Equal(35, store.GetInt("ClearArea"));
    }
}
