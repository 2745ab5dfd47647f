using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class ParkTests
{
    private static (GameHarness, BattleProbe, ParkWindowControoler) Park(int souls, int tutorial10 = 1, MemoryKeyValueStore? store = null)
    {
        store ??= BattleSaves.At(30, heroes: 2, level: 30);
        store.SetInt("ParkPoint", souls);
        store.SetInt("TrainingTyutorealFlg10", tutorial10);
        var h = new GameHarness(store, seed: 9).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        var park = probe.Scene.FindComponent<ParkWindowControoler>()!;
        park.InstanceSkillList();
        return (h, probe, park);
    }

    private static bool[] Enabled(ParkWindowControoler park) => park.plates.ConvertAll(p => p.button.isEnabled).ToArray();

    [Theory]
    [InlineData(150, 1, new[] { true, false, true, true, true })]
    [InlineData(150, 0, new[] { true, false, true, true, false })]
    [InlineData(200, 1, new[] { true, true, true, true, true })]
    [InlineData(99, 1, new[] { false, false, false, false, false })]
    public void TheSoulsAndTheBoostLessonDecideWhichMiraclesCanBeUsed(int souls, int tutorial10, bool[] enabled)
    {
        var (_, probe, park) = Park(souls, tutorial10);
        using var _ = probe;
        Assert.Equal(enabled, Enabled(park));
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal("Use", park.plates[i].parkButtonText.text);
            Assert.Equal("kiseki_" + i, park.plates[i].icon.spriteName);
        }
        Assert.Equal("200", park.plates[1].ParkNeedPointText.text);
        Assert.Equal(souls.ToString(System.Globalization.CultureInfo.InvariantCulture), park.goldLabel.text);
    }

    [Fact]
    public void APressThePlateWouldNotAllowIsRefused()
    {
        var (h, probe, park) = Park(150, tutorial10: 0);
        using var _ = probe;
        park.plates[1].GetGiftButton();
        park.plates[4].GetGiftButton();
        Assert.Equal(150, h.Store.GetInt("ParkPoint"));
        Assert.Equal(0, h.Store.GetInt("GiftMissonProgress11"));
        Assert.False(GlobalParam.WindowOpenFlg3);
    }

    [Fact]
    public void GoldPaysThirtyTimesTheAreasEnemyGoldStoredAtOnceAndClosesTheWindows()
    {
        var (h, probe, park) = Park(150);
        using var _ = probe;
        var closed = 0;
        park.CloseRequested += () => closed++;
        GlobalParam.haveGold = 1000;
        var gold = GetState.GetEnemyGold(30, 0) * 30;
        Assert.Equal("Receive [ffee88]" + GlobalParam.NumChangeString(gold) + "[-] gold.", park.plates[0].ParkText.text);
        park.plates[0].GetGiftButton();
        Assert.Equal(1000 + gold, GlobalParam.haveGold);
        Assert.Equal(1000 + gold, SaveData.GetBig("HaveGold"));
        Assert.Equal(1, closed);
        Assert.Equal(50, h.Store.GetInt("ParkPoint"));
        Assert.Equal(1, h.Store.GetInt("GiftMissonProgress11"));
    }

    [Fact]
    public void ASecondPressDuringTheFlashIsIgnored()
    {
        var (h, probe, park) = Park(300);
        using var _ = probe;
        park.plates[3].GetGiftButton();
        park.plates[3].GetGiftButton();
        Assert.Equal(200, h.Store.GetInt("ParkPoint"));
        Assert.True(park.flashEff.node.activeSelf);
        h.RunSeconds(ParkWindowControoler.FlashTime + 0.1);
        Assert.False(park.flashEff.node.activeSelf);
        Assert.False(GlobalParam.WindowOpenFlg3);
        park.plates[3].GetGiftButton();
        Assert.Equal(100, h.Store.GetInt("ParkPoint"));
    }

    [Fact]
    public void PowerIsActiveForAnHourAndTheSaveLoopEndsIt()
    {
        var (h, probe, park) = Park(300);
        using var _ = probe;
        var hero = probe.Heroes()[0];
        var plain = hero.GetAtk();
        park.plates[2].GetGiftButton();
        Assert.True(h.Store.HasKey("DamageBurstTime"));
        Assert.Equal(plain * 1.2f, hero.GetAtk(), 6);
        Assert.Equal("Active", park.plates[2].parkButtonText.text);
        Assert.False(park.plates[2].button.isEnabled);

        h.Clock.Advance(TimeSpan.FromMinutes(60));
        h.RunSeconds(3.5);
        park.InstanceSkillList();
        Assert.Equal("Active", park.plates[2].parkButtonText.text);

        h.Clock.Advance(TimeSpan.FromMinutes(1.5));
        h.RunSeconds(3.5);
        park.InstanceSkillList();
        Assert.False(h.Store.HasKey("DamageBurstTime"));
        Assert.Equal("Use", park.plates[2].parkButtonText.text);
        Assert.True(park.plates[2].button.isEnabled);
    }

    [Fact]
    public void AFullInventoryRefusesTheTreasureBox()
    {
        var (h, probe, park) = Park(500);
        using var _ = probe;
        GlobalParam.itemHaveNum = GlobalParam.maxHaveItemNum;
        park.InstanceSkillList();
        Assert.Equal("Over item", park.plates[1].parkButtonText.text);
        Assert.False(park.plates[1].button.isEnabled);
        park.plates[1].GetGiftButton();
        Assert.Equal(500, h.Store.GetInt("ParkPoint"));
        Assert.Equal(0, h.Store.GetInt("SpecialTorejyar"));
    }

    [Fact]
    public void TheTreasureBoxIsAGoldBoxOfRareOrBetterAtTheCurrentArea()
    {
        var (h, probe, park) = Park(500);
        using var _ = probe;
        var owned = GlobalParam.itemHaveNum;
        park.plates[1].GetGiftButton();
        Assert.Equal(30, h.Store.GetInt("SpecialTorejyar"));
        Assert.Equal(owned + 1, GlobalParam.itemHaveNum);
        var boxes = new List<TorejyarBox>();
        probe.Scene.FindComponents(boxes);
        var box = Assert.Single(boxes);
        Assert.Equal(TorejyarBox.GoldBox, box.kind);
        Assert.Equal(30, box.StartMissionID);
        Assert.True(probe.RunUntil(() => box.opened, 3));
        Assert.InRange(box.rearty, 2, 4);
        Assert.Equal(0, h.Store.GetInt("SpecialTorejyar"));
    }

    [Fact]
    public void SpiritAbilitiesAreReadyAtOnce()
    {
        var store = BattleSaves.At(30, heroes: 2, level: 30);
        store.SetInt("TrainingTyutorealFlg6", 1);
        for (var i = 0; i < 3; i++)
            store.SetString("MagicRetyageTime" + i, SaveData.TicksText(GameHarness.DefaultStart.Ticks));
        var (h, probe, park) = Park(100, store: store);
        using var _ = probe;
        var magic = probe.Scene.FindComponent<MagicControoler>()!;
        Assert.All(magic.magicIcon, m => Assert.False(m.usable));
        park.plates[3].GetGiftButton();
        for (var i = 0; i < 3; i++)
            Assert.False(h.Store.HasKey("MagicRetyageTime" + i));
        Assert.All(magic.magicIcon, m => Assert.True(m.usable));
    }

    [Theory]
    [InlineData(0, 0f, 120f)]
    [InlineData(30, 12f, 150f)]
    public void BoostRefillsTheWholeBudget(int power, float before, float after)
    {
        var (h, probe, park) = Park(100);
        using var _ = probe;
        GlobalParam.prestageAbrty[30] = power;
        GlobalParam.burstTime = before;
        park.plates[4].GetGiftButton();
        Assert.Equal(after, GlobalParam.burstTime);
        Assert.Equal(after, h.Store.GetFloat("BurstTime"));
        Assert.Equal(SaveData.TicksText(h.Clock.NowTicks), h.Store.GetString("BurstRetyageTime"));
        Assert.True(probe.Scene.FindComponent<GameControoler>()!.burstUsable);
    }

    [Fact]
    public void AnEnemyBoxOpeningFirstLeavesTheBoughtBoxItsGuarantee()
    {
        var (h, probe, park) = Park(500);
        using var _ = probe;
        var drop = TorejyarBox.Spawn(probe.Scene, new System.Numerics.Vector3(-6f, 0f, 4f));
        drop.StartMissionID = 30;
        drop.InstanceTrejyrBox(false, false);
        park.plates[1].GetGiftButton();
        var boxes = new List<TorejyarBox>();
        probe.Scene.FindComponents(boxes);
        var gold = boxes.Find(b => b.kind == TorejyarBox.GoldBox)!;

        var previous = Services.Random;
        Services.Random = new ConstantRandom(0);
        try
        {
            Assert.True(probe.RunUntil(() => drop.opened && gold.opened, 3));
        }
        finally
        {
            Services.Random = previous;
        }
        Assert.Equal(0, drop.rearty);
        Assert.Equal(2, gold.rearty);
        Assert.Equal(0, h.Store.GetInt("SpecialTorejyar"));
    }
}
