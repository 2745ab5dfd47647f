/*
 * Checks buying and raising skills and abilities with medals, through the detail window and
 * through ClassLadder beneath it. Window puts a SkillDetealWindow on an empty scene; ShowWindow
 * then describes the entry, and Button buys one level and starts an effect that blocks further
 * presses until it ends. Results are read from the labels, the live medal balance and the stored
 * levels, so the clock has to run past the effect between two purchases. One test plays a real
 * battle instead, to see the hero on the field change.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class SkillUpgradeTests
{
    /// <summary>The skill window on a scene of its own, so its effect's delayed call runs.</summary>
    private static (GameHarness h, SkillDetealWindow w) Window(Brunmarch.Engine.Storage.MemoryKeyValueStore store, string language = "en")
    {
        var h = store.Game(language);
        h.Loop.RegisterScene("Skills", _ => { });
        h.Loop.LoadScene("Skills");
        // The scene exists only after this step, and delayed calls run only when the loop is
        // advanced by the test.
        h.Loop.Step();
        var w = h.Loop.CurrentScene!.CreateNode("SkillDetealWindow").AddComponent(new SkillDetealWindow());
        return (h, w);
    }

    /// <summary>
    /// The price is a base plus a step times the level squared, both set by the rank: rank 0 skills
    /// cost 5 + 25 x L², so level 2 gives 105, and rank 3 costs 2000 + 2500 x L². Abilities at rank
    /// 0 start from 30 instead of 5. Rank 4 is free at level 0. The factor 2500.0 makes the far row
    /// a double product, as 2500 x 1000 x 1000 does not fit an int.
    /// </summary>
    public static TheoryData<int, bool, int, int, int, double> Prices => new()
    {
        // id, skill, level, maximum, rank → price
        { 0, true, 0, 5, 0, 5 },
        { 0, true, 2, 5, 0, 105 },
        { 1, true, 1, 5, 1, 221 },
        { 2, true, 3, 5, 2, 500 + 625 * 9 },
        { 3, true, 4, 5, 3, 2000 + 2500 * 16 },
        { 3, true, 0, 5, 4, 0 },
        { 2, false, 3, 5, 0, 30 + 25 * 9 },
        // No maximum: x (1 + L² / 100), at level 10 exactly twice x.
        { 9, false, 10, -1, 3, 2 * (2000 + 2500 * 100) },
        { 9, false, 0, -1, 3, 2000 },
        { 10, false, 5, -1, 3, (2000 + 2500 * 25) * 1.25 },
        // A far level: the price keeps growing instead of wrapping round.
        { 9, false, 1000, -1, 3, (2000 + 2500.0 * 1000 * 1000) * (1 + 10000) },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void UpgradePricesFollowTheirRow(int id, bool skill, int level, int max, int rank, double price) =>
        Assert.Equal(price, ClassLadder.UpgradePrice(id, skill, level, max, rank));

    [Theory]
    [InlineData("en", "Locked", "Unlock", "SKILLS\nUNLOCKED", "Protection (0/5)")]
    [InlineData("ja", "未習得", "アンロック", "SKILLS\nUNLOCKED", "やせ我慢 (0/5)")]
    public void ANewAbilityOffersItsUnlockAtItsPrice(string language, string now, string button, string effect, string title)
    {
        var store = BattleSaves.At(1).Medals(100);
        var (_, w) = Window(store, language);
        // The fifth argument tells a skill from an ability, and the sixth is the current level;
        // level 0 makes the window offer an unlock, here for the base price of 30.
        w.ShowWindow(2, 5, true, 0, false, 0, 0);
        Assert.Equal(now, w.nowText.text);
        Assert.Equal(AbirtyText.BuildAbirtyText(12, 5), w.nextText.text);
        Assert.Equal(title, w.titleLabel.text);
        Assert.Equal("30", w.label2.text);
        Assert.Equal(button, w.label3.text);
        Assert.Equal(effect, w.effectLabel.text);
        Assert.Equal("abirty_4", w.icon.spriteName);
        Assert.True(w.button.isEnabled);
    }

    [Fact]
    public void ACappedAbilityShowsTheMaximumAndNoPathBuysMore()
    {
        // With 1e12 medals the price cannot be the reason for a refusal, so only the maximum level
        // can be.
        var store = BattleSaves.At(1).Medals(1e12);
        store.SetInt("UnitAbirtyLevel2", 5);
        var (h, w) = Window(store);
        w.ShowWindow(2, 5, true, 0, false, 5, 0);
        Assert.Equal("You can't upgrade any more", w.nextText.text);
        Assert.Equal("-", w.label2.text);
        Assert.Equal("Upgrade", w.label3.text);
        Assert.False(w.button.isEnabled);

        w.Button();
        // The rule is tested below the window too, since a caller of Upgrade does not pass the
        // disabled button.
        Assert.False(ClassLadder.Upgrade(2, false, 5, 0, 0));
        h.RunSeconds(1);
        Assert.Equal(5, store.GetInt("UnitAbirtyLevel2"));
        Assert.Equal(1e12, GlobalParam.haveSkillPoint);
        Assert.Equal(0, store.GetInt("GiftMissonProgress6"));
    }

    [Fact]
    public void AnUpgradeOfAnInactiveRankOrWithTooFewMedalsIsRefused()
    {
        // Four medals are one short of the first level's price of 5.
        var store = BattleSaves.At(100).Medals(4);
        var (_, w) = Window(store);
        w.ShowWindow(0, 5, true, 0, true, 0, 0);
        Assert.False(w.button.isEnabled);
        w.Button();
        Assert.Equal(0, store.GetInt("SkillLevel0"));

        // Now there are medals in plenty and the third argument, false, marks the rank as
        // inactive, which alone must block the purchase.
        store.Medals(1e9);
        w.ShowWindow(1, 5, false, 0, true, 0, 1);
        Assert.Equal("Title not unlocked", w.label3.text);
        Assert.False(w.button.isEnabled);
        w.Button();
        Assert.Equal(0, store.GetInt("SkillLevel1"));
        Assert.Equal(1e9, GlobalParam.haveSkillPoint);
    }

    [Fact]
    public void LearningASkillAddsItToTheSlotsListOnceAndUpgradingRaisesItsLevel()
    {
        // The list of hero 0 starts with skill 3, so the new skill 0 must land behind it in
        // position 1 and raise the count to 2.
        var store = BattleSaves.At(1).Learn(0, 1, 3).Medals(1000);
        store.SetInt("SkillLevel3", 0);
        var (h, w) = Window(store);
        w.ShowWindow(0, 5, true, 0, true, 0, 0);
        w.Button();
        Assert.True(w.effFlg);
        // This press falls into the running effect and is ignored; otherwise the title below would
        // show level 2 and not 1.
        w.Button();
        h.RunSeconds(SkillDetealWindow.EffectSeconds + 0.1);
        Assert.False(w.effFlg);
        Assert.Equal("Upgrade", w.label3.text);
        Assert.Equal("Bash (1/5)", w.titleLabel.text.Replace(SkillData.SkillNameEn[0], "Bash"));
        w.Button();
        h.RunSeconds(SkillDetealWindow.EffectSeconds + 0.1);

        Assert.Equal(2, store.GetInt("SkillLevel0"));
        Assert.Equal(2, store.GetInt("unitSkillMaxNum0"));
        Assert.Equal(3, store.GetInt("unitSkillID0_0"));
        Assert.Equal(0, store.GetInt("unitSkillID0_1"));
        Assert.False(store.HasKey("unitSkillID0_2"));
        // The two levels cost 5 + 25 x 0 = 5 and 5 + 25 x 1 = 30 medals. The live balance and the
        // stored text must agree on the 965 left.
        Assert.Equal(1000 - 5 - 30, GlobalParam.haveSkillPoint);
        Assert.Equal(1000 - 5 - 30, GlobalParam.ChangeStringNum("HaveSkillPoint"));
        Assert.Equal(2, store.GetInt("GiftMissonProgress6"));
    }

    [Fact]
    public void ASkillAlreadyInTheListIsNotAddedAgainEvenWithoutItsLevel()
    {
        var store = BattleSaves.At(1).Learn(0, 1, 0);
        // With its level gone the skill looks unlearned, so AppendSkill has to search the list
        // itself to avoid a second entry.
        store.DeleteKey("SkillLevel0");
        store.Game();
        ClassLadder.AppendSkill(0, 0);
        Assert.Equal(1, store.GetInt("unitSkillMaxNum0"));
    }

    [Fact]
    public void AnUpgradeRefreshesTheHeroOnTheField()
    {
        var store = BattleSaves.At(1).Medals(1000);
        var h = new GameHarness(store).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        Assert.True(probe.RunUntil(() => probe.Units.playerCharacterControoler[0] != null, 5));
        var hero = probe.Units.playerCharacterControoler[0]!;
        var before = hero.Atk;
        // The window is given the units of the battle, through which an upgrade reaches the hero
        // already standing on the field.
        var w = probe.Scene.CreateNode("SkillDetealWindow").AddComponent(new SkillDetealWindow { unitGenerate = probe.Units });
        w.ShowWindow(1, 5, true, 0, false, 0, 0);
        w.Button();
        Assert.Equal(1, store.GetInt("UnitAbirtyLevel1"));
        Assert.True(hero.Atk > before);
        // A higher attack alone could be a wrong one, so it is also compared with the value
        // computed afresh from the stored levels.
        Assert.Equal(GetState.GetUnitParam(false, -1, -1, 1, true, 0, 0)[1], hero.Atk);
    }

    [Fact]
    public void ClosingWaitsForTheEffectAndFreesTheDetailWindow()
    {
        var store = BattleSaves.At(1).Medals(1000);
        var (h, w) = Window(store);
        // The flag is set by hand because the test opens the window directly; closing has to clear
        // it.
        GlobalParam.WindowOpenFlg3 = true;
        w.ShowWindow(1, 5, true, 0, false, 0, 0);
        w.Button();
        // Closing during the effect does nothing, so the window is still shown until the second
        // try a second later.
        w.CloseSkillDetealWindow();
        Assert.True(w.shown);
        h.RunSeconds(1);
        w.CloseSkillDetealWindow();
        Assert.False(w.shown);
        Assert.False(GlobalParam.WindowOpenFlg3);
    }
}
