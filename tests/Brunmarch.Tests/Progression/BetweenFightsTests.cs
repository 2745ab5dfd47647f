/*
 * Plays one long session between two fights: levelling, equipping a new sword, starting the next
 * battle and selling the old sword. Each stage relies on the state left by the one before, so the
 * order matters. Results are read from the live units, from the windows and from the store.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class BetweenFightsTests
{
    [Fact]
    public void ANewPlayerLevelsEquipsADroppedSwordFightsStrongerAndSellsForSouls()
    {
        var f = HeroFixture.Heroes(2, level: 5, gold: 5000, area: 12);
        var probe = new BattleProbe(f.H);
        probe.RunToBattle();
        Assert.True(probe.RunUntil(() => f.Units.LiveMember(0) != null, 5));
        // The menu pauses the fight while its windows are open.
        GlobalParam.nextStep = STEP.MENUE;
        GlobalParam.WindowOpenFlg = true;
        f.H.Loop.Step();
        f.W.training.OpenUnitWindow();

        // Level one hero, then everyone.
        f.W.training.RadioButton1();
        f.Plate(1).LevelUpDo();
        f.Settle();
        Assert.Equal(15, f.Level(1));
        // Read after hero 1 was levelled alone, so levelling everyone must take that hero past 15
        // as well.
        var before = (f.Level(0), f.Level(1));
        f.W.training.AllLevelUpButton();
        f.Settle();
        Assert.True(f.Level(0) > before.Item1 && f.Level(1) > before.Item2);

        // A treasure box opened into a sword; the hero puts it on.
        var sword = ItemDataGenerate.ItemGenerate(8, 3, 0);
        var atkBefore = f.Units.LiveMember(0)!.Atk;
        var detail = f.Detail(0);
        detail.CoiceQuiteItem0();
        var row = f.Rows().Single(r => r.itemDataIndex == sword);
        Assert.True(row.buttonEnabled);
        f.W.items.ChoiceButton(row);
        Assert.Equal(QuiteCheckWindowControoler.Better, f.W.compare.afterColor[1]);
        f.W.compare.YesButton();
        Assert.True(f.Units.LiveMember(0)!.Atk > atkBefore);
        f.W.training.CloseUnitDetealWindow();
        GlobalParam.WindowOpenFlg = false;

        // The next fight starts with the sword on.
        var atkWithSword = f.Units.LiveMember(0)!.Atk;
        f.H.Loop.LoadScene("Battle");
        f.H.Loop.Step();
        probe.RunToBattle();
        // Loading the scene replaces its components, so the units and windows are looked up afresh
        // rather than taken from the fixture.
        var units = f.H.Loop.CurrentScene!.FindComponent<UnitGenerate>()!;
        Assert.True(probe.RunUntil(() => units.LiveMember(0) != null, 5));
        Assert.Equal(atkWithSword, units.LiveMember(0)!.Atk);
        Assert.Equal("Weapon/8", units.playerWeapon[0]);

        // The old sword goes for souls.
        var w = f.H.Loop.CurrentScene!.FindComponent<HeroWindows>()!;
        w.inventory.CallItemWindow(0, true, 0, -1, -1, ItemWindowControoler.SellMode);
        var old = new ItemPlate();
        w.inventory.BindRow(0, old);
        // The old sword is item 0, which is why the sale must remove the ItemData0 key.
        Assert.Equal(0, old.itemDataIndex);
        w.inventory.ChoiceButton(old);
        Assert.Equal(1, f.Store.GetInt("ParkPoint"));
        Assert.False(f.Store.HasKey("ItemData0"));
        probe.Dispose();
    }
}
