/*
 * Builds a save for a chosen area, plays it up to the battle and reads the controls of the battle
 * scene: ability icons, hero slot buttons and the plate that answers the boost key. Battle
 * prepares the store, the harness and the probe, and each test that calls it disposes the probe
 * itself. Most expected texts are written out, while the last test computes them from UnitButton's
 * static rules after every frame, as it changes the save during play.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>What cannot be pressed yet says so: closed ability buttons, empty hero slots, the boost's key.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LockedControlsTests
{
    /// <summary>
    /// Save values go into the store before Start, so the game comes up with them. An endEvent
    /// below zero leaves EndEventID as BattleSaves.At made it, while 0 is written like any other
    /// value. The caller owns the returned probe and must dispose it.
    /// </summary>
    private static (GameHarness, BattleProbe) Battle(int area, string language = "en", bool tutorialDone = true, int heroes = 4, int endEvent = -1)
    {
        var store = BattleSaves.At(area, heroes, level: 20);
        store.SetInt("TrainingTyutorealFlg6", tutorialDone ? 1 : 0);
        if (endEvent >= 0)
            store.SetInt("EndEventID", endEvent);
        var h = new GameHarness(store, seed: 6, language: language).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    private static MagicIcon Icon(BattleProbe probe, int id) => probe.Scene.FindComponent<MagicControoler>()!.magicIcon[id];

    [Theory]
    [InlineData("en", "Opens after the tutorial")]
    [InlineData("ja", "チュートリアルの後で使えます")]
    public void AnAbilityClosedByTheTutorialShowsALockAndWhy(string language, string why)
    {
        var (_, probe) = Battle(12, language, tutorialDone: false);
        using var _ = probe;
        var icon = Icon(probe, 0);
        Assert.False(icon.button.isEnabled);
        Assert.Equal(why, icon.button.CurrentHint);
        Assert.True(icon.lockBadge!.activeInHierarchy, "the closed button carries its lock");
        Assert.True(icon.button.IsHitTarget, "the pointer finds it, for its hint");
        // Click is called on the disabled button on purpose: the flag must stay down here, while
        // the same call on an open icon raises it in the recharge test.
        icon.button.Click();
        Assert.False(icon.retyageFlg, "a closed button still takes no press");
    }

    [Fact]
    public void ARechargingAbilitySaysWhenItIsReady()
    {
        var (_, probe) = Battle(12);
        using var _ = probe;
        var icon = Icon(probe, 1);
        // The icon starts open, with no closing reason and no lock, so the text read after the
        // click stems from the recharge alone.
        Assert.Equal("", icon.button.disabledHint);
        Assert.False(icon.lockBadge!.activeInHierarchy);
        icon.button.Click();
        Assert.True(icon.retyageFlg);
        var full = (long)SkillData.MagicDatas[1, 2];
        Assert.Equal("Recharging: ready in " + MagicIcon.RechargeClock(full), icon.button.CurrentHint);
        // A condition that never holds makes RunUntil spend its whole time. The 0.05 beyond two
        // seconds carries the clock past the second step, so it must read exactly full - 2.
        probe.RunUntil(() => false, 2.05);
        Assert.Equal("Recharging: ready in " + MagicIcon.RechargeClock(full - 2), icon.button.CurrentHint);
    }

    /// <summary>
    /// Minutes do not roll over into hours: 299 is 4 * 60 + 59 and gives 04:59, while 3600 stays
    /// 60:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(299, "04:59")]
    [InlineData(3600, "60:00")]
    public void RechargeClockIsMinutesAndSeconds(long seconds, string text) => Assert.Equal(text, MagicIcon.RechargeClock(seconds));

    /// <summary>
    /// The label names the area where the hero joins and the hint the one to clear before it, hence
    /// 30 beside 29 and 40 beside 39. The story event is 4 in all four cases, so only the area
    /// turns the text from joining to hiring.
    /// </summary>
    [Theory]
    [InlineData("en", 14, 4, "Joins at\narea 30", "A hero joins when area 29 is cleared")]
    [InlineData("ja", 14, 5, "エリア40\nで加入", "エリア39クリアで仲間が加わります")]
    // Past the area that opens the hire, the slot sends the player to the units window instead.
    [InlineData("en", 25, 4, "Hire in\nUnits", "Hire this hero in the Units window")]
    [InlineData("ja", 25, 5, "強化で\n仲間に", "ユニット強化で仲間にできます")]
    public void AnEmptySlotSaysWhenItsHeroJoinsAndFilledOnesShowTheirKeys(string language, int area, int slot, string label, string hint)
    {
        var (_, probe) = Battle(area, language, endEvent: 4);
        using var _ = probe;
        var buttons = probe.Scene.ComponentsOf<UnitButton>();
        var empty = buttons.First(b => b.slot == slot);
        Assert.False(empty.button.isEnabled);
        Assert.True(empty.joinsLabel!.isActiveAndEnabled);
        Assert.Equal(label, empty.joinsLabel.text);
        Assert.Equal(hint, empty.button.CurrentHint);
        Assert.False(empty.keyLabel!.enabled, "an empty slot shows no keys");

        var first = buttons.First(b => b.slot == 0);
        Assert.Equal("F1/Q", first.keyLabel!.text);
        Assert.True(first.keyLabel.isActiveAndEnabled);
        Assert.False(first.joinsLabel!.enabled);
        Assert.Equal("", first.button.disabledHint);
    }

    [Fact]
    public void TheChosenSlotShowsItsSpeedUpPillInsteadOfItsKeys()
    {
        var (_, probe) = Battle(25);
        using var _ = probe;
        var buttons = probe.Scene.ComponentsOf<UnitButton>();
        var chosen = buttons.First(b => b.slot == 1);
        var other = buttons.First(b => b.slot == 0);

        // The first click chooses the slot and brings up its pill, the second takes the pill away
        // again. Both changes are awaited for up to a second, because they show only once frames
        // have run.
        chosen.button.Click();
        Assert.True(probe.RunUntil(() => chosen.speedUp.activeSelf, 1));
        Assert.False(chosen.keyLabel!.enabled, "the pill covers the keys' corner");
        Assert.False(chosen.keyChip!.enabled);
        Assert.True(other.keyLabel!.isActiveAndEnabled);

        chosen.button.Click();
        Assert.True(probe.RunUntil(() => !chosen.speedUp.activeSelf, 1));
        Assert.True(chosen.keyLabel.isActiveAndEnabled);
        Assert.True(chosen.keyChip.isActiveAndEnabled);
    }

    /// <summary>
    /// The cases at 19 and 20 sit on either side of slot 5's opening, so a limit moved by one area
    /// fails here.
    /// </summary>
    [Theory]
    // The story has brought everyone it brings; slot 4's hire opens at area 15, slot 5's at 20.
    [InlineData(14, 4, false)]
    [InlineData(19, 5, false)]
    [InlineData(20, 5, true)]
    public void ASlotNoHeroWillJoinSaysNothingUntilItsHireOpens(int area, int slot, bool hire)
    {
        var (_, probe) = Battle(area, heroes: 4);
        using var _ = probe;
        var empty = probe.Scene.ComponentsOf<UnitButton>().First(b => b.slot == slot);
        Assert.Equal(hire, empty.joinsLabel!.enabled);
        Assert.Equal(hire ? "Hire this hero in the Units window" : "", empty.button.disabledHint);
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(30, false)]
    public void TheBoostKeyBeforeTheBoostOpensSaysWhen(int area, bool locked)
    {
        var (h, probe) = Battle(area);
        using var _ = probe;
        Services.Input.KeyDown(Key.B);
        // One step lets the game see the key go down. The key is released afterwards so that it
        // does not stay held in the static input service.
        h.Loop.Step();
        Services.Input.BeginFrame();
        Services.Input.KeyUp(Key.B);
        var plate = probe.View.getItemShowPlate!;
        // Both halves must hold for the lock message to count as shown, so at area 30 a hidden
        // plate passes, and so does a visible one with another text.
        Assert.Equal(locked, plate.node.activeInHierarchy && plate.text.text == "The boost opens after area 25 is cleared");
    }

    [Fact]
    public void EveryEmptySlotFollowsTheStoryAndTheHireMissionInTheFrameTheyChange()
    {
        // The row reads the two values once a frame for all its buttons: each shows what its own read would.
        var (h, probe) = Battle(12, heroes: 1);
        using var _ = probe;
        var random = new Random(5);
        var empty = probe.Scene.ComponentsOf<UnitButton>().Where(b => b.slot > 0).ToList();
        Assert.Equal(5, empty.Count);
        // The loop ends early if the scene changes, since the buttons were collected from the
        // probe's scene. The fixed seed makes the same sequence of values come up in each run.
        for (var frame = 0; frame < 40 && h.Loop.CurrentScene == probe.Scene; frame++)
        {
            // Both values change before the step, so the buttons must follow within that same
            // frame. Next excludes its upper bound: events run from 0 to 6 and progress from 0 to
            // 23.
            h.Store.SetInt("EndEventID", random.Next(0, 7));
            h.Store.SetInt("GiftMissonProgress8", random.Next(0, 24));
            h.Loop.Step();
            foreach (var b in empty)
            {
                // An open hire wins over a join area, and a negative area means that nobody will
                // join, which leaves the hint empty and the label off.
                var hire = UnitButton.HireOpen(b.slot);
                var area = UnitButton.JoinArea(b.slot);
                var hint = hire ? Texts.HudHireHint.Text
                    : area < 0 ? "" : string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.HudJoinsHint.Text, area - 1);
                Assert.Equal(hint, b.button.disabledHint);
                Assert.Equal(hire || area >= 0, b.joinsLabel!.enabled);
            }
        }
    }
}
