/*
 * Covers the prestige powers, from the rules for buying them to their effect on heroes in a
 * battle. Open places a grid window and a detail window in an otherwise empty scene, and Save
 * prepares the highest area, the points and the owned levels they read. Most tests then open a
 * power in the detail window, press its unlock button and compare the stored points and level.
 * Bought levels are kept as "PrestagePower" plus the power's number, and their effects appear in
 * GlobalParam.prestageAbrty from index 30 on. The last test uses a real battle instead, because it
 * needs living heroes.
 */
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class PrestigePowerTests
{
    private static (GameHarness h, PrestagePowerWindow grid, PrestagePowerDetealWindow detail) Open(MemoryKeyValueStore store, string language = "en")
    {
        var h = store.Game(language);
        h.Loop.RegisterScene("Powers", _ => { });
        h.Loop.LoadScene("Powers");
        // The step lets the loaded scene become the current one before nodes are created in it.
        // The detail window is made first because the grid takes a reference to it.
        h.Loop.Step();
        var detail = h.Loop.CurrentScene!.CreateNode("Detail").AddComponent(new PrestagePowerDetealWindow());
        var grid = h.Loop.CurrentScene!.CreateNode("Grid").AddComponent(new PrestagePowerWindow { detealWindow = detail });
        grid.ShowPlayerSkillWindow();
        return (h, grid, detail);
    }

    private static MemoryKeyValueStore Save(int highest, int points, params (int power, int level)[] levels)
    {
        // The base save is made for area 1 at least, while the real value, which may be 0 for no
        // area cleared, goes into mission 8's counter. That counter is the area the powers are
        // checked against.
        var store = BattleSaves.At(Math.Max(1, highest));
        store.SetInt("GiftMissonProgress8", highest);
        store.SetInt("PrestagePoint", points);
        foreach (var (power, level) in levels)
            store.SetInt("PrestagePower" + power, level);
        return store;
    }

    /// <summary>
    /// A power needs its area and an owned level of the power before it: power 7 is refused at area
    /// 64 and offered at 65. The power before is not always the number below, as 22 opens with
    /// power 13. The price grows with the level: power 1 costs 5 when level 4 is owned.
    /// </summary>
    public static TheoryData<int, int, (int, int)[], bool, int> Availability => new()
    {
        // highest area, power, levels owned → available, price of the next level
        { 0, 0, Array.Empty<(int, int)>(), true, 1 },
        { 0, 1, Array.Empty<(int, int)>(), false, 1 },
        { 0, 1, new[] { (0, 1) }, true, 1 },
        { 0, 2, new[] { (0, 1), (1, 3) }, true, 1 },
        { 64, 7, new[] { (0, 1) }, false, 1 },
        { 65, 7, new[] { (0, 1) }, true, 1 },
        { 1000, 22, new[] { (13, 1) }, true, 3 },
        { 1000, 22, Array.Empty<(int, int)>(), false, 3 },
        { 1000, 1, new[] { (0, 1), (1, 4) }, true, 5 },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void APowerIsAvailableOnceItsAreaAndThePowerBeforeItAreReached(int highest, int power, (int, int)[] levels, bool available, int price)
    {
        Open(Save(highest, 0, levels));
        Assert.Equal(available, GetState.PrestagePowerAvailable(power));
        Assert.Equal(price, GetState.PrestagePowerPrice(power));
    }

    [Fact]
    public void TheGridShowsEveryPowerWithItsPictureAndLevelAndDimsWhatCannotBeHad()
    {
        // Area 100 and levels of powers 0 and 1 only, which gives the grid owned, available and
        // locked powers at once.
        var (_, grid, _) = Open(Save(100, 7, (0, 2), (1, 1)));
        Assert.Equal(23, grid.icons.Length);
        Assert.Equal("7", grid.pointLabel.text);
        Assert.Equal("preStageAbirty_0", grid.icons[0].icon.spriteName);
        Assert.Equal("Unit_0", grid.icons[1].icon.spriteName);
        // Heroes not joined yet show their first class's picture.
        Assert.Equal("Unit_2", grid.icons[2].icon.spriteName);
        // The hero powers checked here show Unit pictures in steps of two: power 1 shows Unit_0,
        // power 2 Unit_2 and power 6 Unit_10, which is 2 * (power - 1).
        Assert.Equal("Unit_10", grid.icons[6].icon.spriteName);
        Assert.Equal("preStageAbirty_22", grid.icons[22].icon.spriteName);
        Assert.Equal("2/5", grid.icons[0].levelLabel.text);
        Assert.True(grid.icons[0].levelLabel.enabled);
        // Power 2 can be bought but is not owned, so it keeps its normal colour and hides its
        // level label.
        Assert.False(grid.icons[2].levelLabel.enabled);
        Assert.Equal(GrowthPalette.Normal, grid.icons[2].icon.color);
        Assert.Equal(GrowthPalette.Locked, grid.icons[3].icon.color);
        // Power 8 is locked although its area, 100, is reached, because power 7 is not owned.
        Assert.Equal(GrowthPalette.Locked, grid.icons[8].icon.color);
    }

    /// <summary>
    /// A power not yet owned shows the value its first level would give, so the effect text is 75%
    /// at level 0 and at level 1 alike. The line for the next level appears only for owned powers.
    /// The second level of power 1 costs 2, which is why one point leaves the button off and two
    /// turn it on.
    /// </summary>
    public static TheoryData<string, int, int, int, (int, int)[], string, string, bool, string, string?> Details => new()
    {
        // language, highest, points, power, levels → name, effect, button on, button text, next text
        { "en", 0, 1, 1, new[] { (0, 1) }, "Awakening of Alex", "Raises Alex's HP and ATK by [ffee88]75%[-]", true, "Unlock", null },
        { "en", 0, 1, 1, new[] { (0, 1), (1, 1) }, "Awakening of Alex Lv.1", "Raises Alex's HP and ATK by [ffee88]75%[-]", false, "Upgrade", "Raises Alex's HP and ATK by [ffee88]275%[-]" },
        { "en", 0, 2, 1, new[] { (0, 1), (1, 1) }, "Awakening of Alex Lv.1", "Raises Alex's HP and ATK by [ffee88]75%[-]", true, "Upgrade", "Raises Alex's HP and ATK by [ffee88]275%[-]" },
        { "en", 100, 99, 7, new[] { (0, 1), (7, 5) }, "Game Sleeper Lv.5", "[ffee88]+350%[-] to the amount of gold earned when the app is not open", false, "You can't upgrade any more", "You can't upgrade any more" },
        { "en", 99, 99, 8, new[] { (0, 1), (7, 1) }, "Lucky Power", "[ffee88]3%[-] chance to increase gold earned by 10 fold", false, "Available at area 100", null },
        { "ja", 99, 99, 8, new[] { (0, 1), (7, 1) }, "ラッキーパワー", "敵を倒した時、[ffee88]3%[-]の確率で獲得ゴールドが10倍になる", false, "エリア100クリアでアンロック", null },
        { "ja", 100, 99, 7, new[] { (0, 1), (7, 5) }, "時間で解決！ Lv.5", "アプリ非起動時の獲得ゴールド [ffee88]+350%[-]", false, "アップグレード不可", "これ以上アップグレードできません" },
        { "en", 0, 0, 0, Array.Empty<(int, int)>(), "Booster", "Boost time [ffee88]+60[-] sec.", false, "Unlock", null },
    };

    [Theory]
    [MemberData(nameof(Details))]
    public void TheDetailWindowShowsTheValueNowTheNextLevelAndWhetherItCanBeBought(string language, int highest, int points, int power,
        (int, int)[] levels, string name, string effect, bool on, string button, string? next)
    {
        var (_, _, detail) = Open(Save(highest, points, levels), language);
        detail.ShowWindow(power);
        Assert.Equal(name, detail.skillName.text);
        Assert.Equal(effect, detail.skillText.text);
        Assert.Equal(on, detail.button.isEnabled);
        Assert.Equal(button, detail.buttonText.text);
        // A hidden line is turned into null, so a case can state that no text for the next level
        // is shown, whatever text the hidden label holds.
        Assert.Equal(next, detail.upGreadText.enabled ? detail.upGreadText.text : null);
        Assert.Equal(points.ToString(System.Globalization.CultureInfo.InvariantCulture), detail.skillPoint.text);
    }

    [Fact]
    public void BuyingWithExactlyThePriceLeavesNothingAndAMaxedPowerShowsADash()
    {
        // Power 7 is at level 4 of 5, and its last level costs 5, so the 2 points in the save are
        // not enough at first.
        var store = Save(100, 2, (0, 1), (7, 4));
        var (h, grid, detail) = Open(store);
        grid.SkillOpenButton(7);
        Assert.True(GlobalParam.WindowOpenFlg2);
        Assert.Equal("5", detail.needSkillPoint.text);
        Assert.False(detail.button.isEnabled);
        store.SetInt("PrestagePoint", 5);
        // The window is shown again so that it reads the points just written to the store.
        detail.ShowWindow(7);
        detail.UnLockButton();
        Assert.Equal("UPGRADE", detail.upGreadEffLabel.text);
        Assert.Equal(0, store.GetInt("PrestagePoint"));
        Assert.Equal(5, store.GetInt("PrestagePower7"));

        // While the effect plays, and after, a maxed power takes no points.
        store.SetInt("PrestagePoint", 100);
        // This press falls into the running effect and the one further down comes after it. Both
        // must leave the 100 points and level 5 as they are.
        detail.UnLockButton();
        h.RunSeconds(PrestagePowerDetealWindow.EffectSeconds + 0.1);
        Assert.False(detail.EffFlg);
        Assert.Equal("-", detail.needSkillPoint.text);
        detail.UnLockButton();
        Assert.Equal(100, store.GetInt("PrestagePoint"));
        Assert.Equal(5, store.GetInt("PrestagePower7"));
    }

    public static TheoryData<int, int, (int, int)[]> RefusedBuys => new()
    {
        // highest, power, levels: not available by area, by the power before it, or at its maximum
        { 64, 7, new[] { (0, 1) } },
        { 0, 2, new[] { (0, 1) } },
        { 0, 0, new[] { (0, 5) } },
    };

    [Theory]
    [MemberData(nameof(RefusedBuys))]
    public void APowerTheWindowDoesNotOfferIsNeverBoughtWhateverThePoints(int highest, int power, (int, int)[] levels)
    {
        // With 1000 points the price cannot be the reason for a refusal; only the area, the power
        // before or the maximum level can.
        var store = Save(highest, 1000, levels);
        var (_, _, detail) = Open(store);
        detail.ShowWindow(power);
        Assert.False(detail.button.isEnabled);
        // Presses past the disabled button, so the purchase method has to check availability
        // itself.
        detail.UnLockButton();
        Assert.Equal(1000, store.GetInt("PrestagePoint"));
    }

    [Fact]
    public void UnlockingTheBoosterGivesSixtySecondsAtOnceAndRestartsItsRefill()
    {
        var store = Save(30, 1);
        // Stands for a refill already under way. The purchase must replace it with "0", which
        // restarts the refill.
        store.SetString("BurstRetyageTime", "123");
        var (_, _, detail) = Open(store);
        detail.ShowWindow(0);
        detail.UnLockButton();
        // The first level announces an unlock, where later levels show "UPGRADE".
        Assert.Equal("SKILLS\nUNLOCKED", detail.upGreadEffLabel.text);
        Assert.True(detail.upGreadEffLabel.enabled);
        // Index 30 belongs to power 0, and level 1 is worth the 60 seconds its text promises. It
        // is set by the purchase itself, without closing the window.
        Assert.Equal(60, GlobalParam.prestageAbrty[30]);
        Assert.Equal("0", store.GetString("BurstRetyageTime"));
        Assert.Equal(1, store.GetInt("PrestagePower0"));
        Assert.Equal(0, store.GetInt("PrestagePoint"));
    }

    [Fact]
    public void TheDetailWindowClosesOnlyAfterItsEffectAndThenRefreshesTheGrid()
    {
        var store = Save(0, 3, (0, 1));
        var (h, grid, detail) = Open(store);
        grid.SkillOpenButton(1);
        // The detail window is already open for power 1, so the request for power 2 is ignored and
        // ID stays 1.
        grid.SkillOpenButton(2);
        Assert.Equal(1, detail.ID);
        detail.UnLockButton();
        // Closing is refused while the purchase effect plays. The same call works once
        // EffectSeconds have passed.
        detail.CloseSkillDetealWindow();
        Assert.True(detail.shown);
        h.RunSeconds(PrestagePowerDetealWindow.EffectSeconds + 0.1);
        detail.CloseSkillDetealWindow();
        Assert.False(detail.shown);
        Assert.False(GlobalParam.WindowOpenFlg2);
        // The grid was drawn with 3 points and changes when the detail window closes: 3 - 1 = 2,
        // with power 1 at level 1 of 10.
        Assert.Equal("2", grid.pointLabel.text);
        Assert.Equal("1/10", grid.icons[1].levelLabel.text);
    }

    [Fact]
    public void ClosingTheWindowAppliesTheBoughtPowersToEveryHeroOnTheField()
    {
        var store = BattleSaves.At(30, heroes: 2);
        store.SetInt("PrestagePower0", 1);
        var h = new GameHarness(store, seed: 5).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        // Heroes enter the field some time after the battle starts, so the test waits up to 8
        // seconds until both slots are filled.
        Assert.True(probe.RunUntil(() => probe.Units.playerCharacterControoler[0] != null && probe.Units.playerCharacterControoler[1] != null, 8));
        var alex = probe.Units.playerCharacterControoler[0]!;
        var rachel = probe.Units.playerCharacterControoler[1]!;
        var (alexAtk, rachelAtk) = (alex.Atk, rachel.Atk);

        store.SetInt("PrestagePower1", 1);
        store.SetInt("PrestagePower2", 2);
        // Writing the levels to the store changes nothing for heroes already on the field;
        // ApplyPowers is what reads them and recomputes the heroes.
        Assert.Equal(alexAtk, alex.Atk);
        PrestagePowerWindow.ApplyPowers(probe.Units);
        // The index is 30 plus the power's number, and the value is the percentage for the owned
        // level: 75 at level 1 and 275 at level 2.
        Assert.Equal(75, GlobalParam.prestageAbrty[31]);
        Assert.Equal(275, GlobalParam.prestageAbrty[32]);
        // Items and abilities add to the same factor: the power's share is what grew.
        Assert.Equal(alexAtk / (1 + Bonus(0)) * (1.75 + Bonus(0)), alex.Atk, 6);
        // Divides out the old factor and applies the new one, since the power is added to the
        // bonus and not multiplied with it. With a bonus of 0.1 the factor goes from 1.1 to 1 +
        // 2.75 + 0.1 = 3.85.
        Assert.Equal(rachelAtk / (1 + Bonus(1)) * (3.75 + Bonus(1)), rachel.Atk, 6);
    }

    /// <summary>
    /// The hero's attack bonus is stored in hundredths of a percent, so 10000 means 100% and 250
    /// gives 0.025.
    /// </summary>
    private static double Bonus(int slot) => GlobalParam.unitAbrty[slot, 1] / 10000.0;
}
