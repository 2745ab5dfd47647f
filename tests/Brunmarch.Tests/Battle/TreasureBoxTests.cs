/*
 * Follows treasure boxes from their appearance to the stored or sold item. A fallen enemy, the
 * controller or Spawn puts a TorejyarBox in the scene; it falls, opens after a delay, rolls a
 * rarity, fills a slot and disappears, while GetItemPlate announces the find. Slots are ItemData
 * keys in the store, but the number owned is a separate count in GlobalParam, so tests check both.
 * With replaces the shared random source where a test needs a certain roll.
 */
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class TreasureBoxTests
{
    private static (GameHarness, BattleProbe) Battle(MemoryKeyValueStore? store = null, long seed = 12)
    {
        var h = new GameHarness(store ?? BattleSaves.At(30, heroes: 2, level: 20), seed).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>
    /// Needs a living ordinary enemy on the field; the result is not checked for null.
    /// </summary>
    private static CharacterControoler AnEnemy(BattleProbe probe) => probe.Enemies().Find(e => !e.bossFlg && !e.deadFlg)!;

    private static List<TorejyarBox> Boxes(BattleProbe probe)
    {
        var list = new List<TorejyarBox>();
        probe.Scene.FindComponents(list);
        return list;
    }

    private static GetItemPlate Plate(BattleProbe probe) => probe.View.getItemShowPlate!;

    /// <summary>Every storage slot holds an item except those given.</summary>
    private static void FillStorage(MemoryKeyValueStore store, params int[] free)
    {
        // Read before the loop, which may delete slot 0. The save must therefore hold an item
        // there.
        var record = store.GetString("ItemData0");
        for (var i = 0; i < GlobalParam.maxItemDataNum; i++)
        {
            // A slot is free when its key is missing.
            if (Array.IndexOf(free, i) >= 0)
                store.DeleteKey("ItemData" + i.ToString(CultureInfo.InvariantCulture));
            else
                store.SetString("ItemData" + i.ToString(CultureInfo.InvariantCulture), record);
        }
    }

    /// <summary>
    /// Replaces the shared random source only while act runs. The finally block puts it back even
    /// when an assertion inside throws, so later draws are not affected.
    /// </summary>
    private static void With(IRandomSourceFactory make, Action act)
    {
        var previous = Services.Random;
        Services.Random = make(previous);
        try
        {
            act();
        }
        finally
        {
            Services.Random = previous;
        }
    }

    /// <summary>
    /// Receives the seeded source, so a replacement can hand over to it after its fixed rolls.
    /// </summary>
    private delegate Brunmarch.Engine.Randomness.IRandomSource IRandomSourceFactory(Brunmarch.Engine.Randomness.IRandomSource seeded);

    /// <summary>
    /// Both limits are tested at their edge: roll 4 passes and 5 fails, 49 owned passes and 50
    /// fails.
    /// </summary>
    [Theory]
    [InlineData(4, 0, true)]
    [InlineData(4, 49, true)]
    [InlineData(5, 0, false)]
    [InlineData(0, 50, false)]
    public void AFallenEnemyDropsABoxOnARollBelowFiveWhileFewerThanFiftyItemsAreOwned(int roll, int owned, bool drops)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var enemy = AnEnemy(probe);
        GlobalParam.itemHaveNum = owned;
        With(_ => new ConstantRandom(roll), () =>
        {
            // The damage is far beyond any HP here, and the two steps stay inside With so that the
            // drop roll also comes from the fixed source.
            enemy.SetDamage(1e30, null);
            h.Loop.Step(2);
        });
        var box = Boxes(probe).Find(b => b.kind == TorejyarBox.DropBox);
        Assert.Equal(drops, box != null);
        // The item is counted when the box drops, before it opens.
        Assert.Equal(owned + (drops ? 1 : 0), GlobalParam.itemHaveNum);
        if (box == null)
            return;
        Assert.Equal(30, box.StartMissionID);
        Assert.True(box.dropFlg);
        Assert.Equal(enemy.node.position.X, box.node.position.X);
    }

    [Fact]
    public void OneFallInTwentyDropsABoxAndEveryOpenedBoxIsOneStoredItemUntilTheCap()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var before = GlobalParam.itemHaveNum;
        var kills = 0;
        // About 300 falls at one in twenty give 15 boxes on average; the range of 5 to 30 leaves
        // room for chance. The 20 s between rounds let boxes open and new enemies arrive.
        while (kills < 300)
        {
            foreach (var e in probe.Enemies())
            {
                if (e.bossFlg || e.deadFlg)
                    continue;
                e.SetDamage(1e30, null);
                kills++;
            }
            probe.RunUntil(() => false, 20);
        }
        var opened = h.Store.GetInt("GiftMissonProgress3");
        Assert.InRange(opened, 5, 30);
        // Since drops are counted at once and openings on their own, equality means that no
        // dropped box was left unopened.
        Assert.Equal(before + opened, GlobalParam.itemHaveNum);
        GetState.GetItemData(-1, true, -1);
        Assert.Equal(before + opened, GlobalParam.itemHaveNum);

        // At the cap, forty more rounds of kills must not open a single box.
        GlobalParam.itemHaveNum = GlobalParam.maxHaveItemNum;
        for (var i = 0; i < 40; i++)
        {
            foreach (var e in probe.Enemies())
                if (!e.bossFlg && !e.deadFlg)
                    e.SetDamage(1e30, null);
            probe.RunUntil(() => false, 20);
        }
        Assert.Equal(opened, h.Store.GetInt("GiftMissonProgress3"));
    }

    [Fact]
    public void ABoxFallsIntoPlaceOpensAfterOneAndAHalfSecondsIntoTheFirstFreeSlotAndGoes()
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        // Frees slots 3 to 64, and the next line frees 2, so only 0 and 1 are taken and the first
        // free slot is 2.
        FillStorage(store, Enumerable.Range(3, 62).ToArray());
        store.DeleteKey("ItemData2");
        var (h, probe) = Battle(store);
        using var _ = probe;
        var enemy = AnEnemy(probe);
        var start = probe.Now;
        // Called directly to skip the drop roll.
        enemy.InstanceItem();
        var box = Boxes(probe).Single();
        var ground = enemy.node.position.Y;
        Assert.Equal(ground + 1f, box.node.position.Y, 3);
        Assert.True(probe.RunUntil(() => box.node.position.Y == ground, 0.6));

        // Timed from the box's appearance, since the fall has already used part of the delay. It
        // must be closed at 1.45 s and open within 0.2 s after that.
        probe.RunUntil(() => probe.Now - start >= 1.45, 1.5);
        Assert.False(box.opened);
        Assert.True(probe.RunUntil(() => box.opened, 0.2));
        Assert.Equal(2, box.itemIndex);
        Assert.Equal("box-op", box.spriteName);
        Assert.Equal("box-op", box.look!.spriteName);
        Assert.Equal(1, h.Store.GetInt("GiftMissonProgress3"));
        // In an item record, field 0 is the item, 5 the level and 12 the rarity. For stage 30 the
        // level lies between 7 and 11.
        var record = GetState.ItemIndexData(2);
        Assert.Equal(box.itemID, record[0]);
        Assert.Equal(box.rearty, record[12]);
        Assert.InRange(record[5], 30 / 5 + 1, 30 / 5 + 5);
        Assert.Equal(record[5], GlobalParam.tmpItemLevel);
        Assert.True(Plate(probe).node.activeSelf);
        Assert.Equal("You obtained an " + GetItemPlate.textColorStr[box.rearty] + ItemData.ItemNameEn[box.itemID] + "[-]!", Plate(probe).text.text);

        Assert.True(probe.RunUntil(() => box.IsDestroyed, 2.1));
    }

    /// <summary>
    /// The rows sit on the borders: 0 to 54 gives rarity 2, 55 to 89 gives 3, and 90 to 99 gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(54, 2)]
    [InlineData(55, 3)]
    [InlineData(89, 3)]
    [InlineData(90, 4)]
    [InlineData(99, 4)]
    public void AGoldBoxRollsRareFiftyFiveSuperRareThirtyFiveAndLegendTen(int roll, int rearty)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        // The stored number is the stage of the owed gold box. It replaces the battle's own 30, so
        // item levels run from 9 to 13.
        h.Store.SetInt("SpecialTorejyar", 40);
        probe.Controller.GetSpesialTorejyar();
        var box = Boxes(probe).Single();
        Assert.Equal(TorejyarBox.GoldBox, box.kind);
        Assert.Equal(40, box.StartMissionID);
        // The ordinary roll comes first and gives way to the gold box's.
        With(seeded => new PrefixRandom(seeded, 0, roll), box.OpenTorejar);
        Assert.Equal(rearty, box.rearty);
        Assert.Equal(rearty, GetState.ItemIndexData(box.itemIndex)[12]);
        Assert.InRange(GetState.ItemIndexData(box.itemIndex)[5], 40 / 5 + 1, 40 / 5 + 5);
        // Opening settles the debt, so the same gold box cannot be paid out twice.
        Assert.Equal(0, h.Store.GetInt("SpecialTorejyar"));
    }

    [Fact]
    public void APendingGoldBoxIsTakenByTheNextBoxAndALoginBoxKeepsTheOrdinaryRoll()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        // Prestige leaves a gold box owed: the next enemy box rolls it.
        h.Store.SetInt("SpecialTorejyar", 30);
        AnEnemy(probe).InstanceItem();
        var drop = Boxes(probe).Single();
        // The first value, 0, serves the ordinary roll; 60 then falls in the gold box's band for
        // rarity 3.
        With(seeded => new PrefixRandom(seeded, 0, 60), drop.OpenTorejar);
        Assert.Equal(3, drop.rearty);
        Assert.Equal(0, h.Store.GetInt("SpecialTorejyar"));

        h.Store.SetInt("SpecialTorejyar", 30);
        GlobalParam.loginBunasFlg = true;
        probe.Controller.GetSpesialTorejyar();
        // Picked by kind, because the earlier box may still be in the scene. Its single fixed roll
        // of 0 gives the ordinary rarity 0, though the debt is cleared as well.
        var login = Boxes(probe).Find(b => b.kind == TorejyarBox.LoginBox)!;
        With(seeded => new PrefixRandom(seeded, 0), login.OpenTorejar);
        Assert.Equal(0, login.rearty);
        Assert.Equal(0, h.Store.GetInt("SpecialTorejyar"));
        Assert.False(GlobalParam.loginBunasFlg);
    }

    /// <summary>
    /// Language 1 is English and leaves out the level; 0 is Japanese and shows it. The bracketed
    /// code is the rarity's colour, and rarity 4 has a sound of its own, 27 instead of 18.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 2, 7, "You obtained an [4ad2ff]Knight's Sword[-]!", "itemKind_0", 18)]
    [InlineData(0, 3, 2, 7, "[4ad2ff]Lv.7 騎士の剣[-]をGET！", "itemKind_0", 18)]
    [InlineData(1, 75, 4, 12, "You obtained an [ffd62f]Robe of cloth[-]!", "itemKind_7", 27)]
    [InlineData(0, 45, 0, 3, "[ffffff]Lv.3 イビルダガー[-]をGET！", "itemKind_4", 18)]
    public void ThePickupShowsTheNameInItsRaritysColourAndItsKindsIconForTwoSeconds(int langage, int itemID, int rearty, int level, string text, string icon, int sound)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var audio = new RecordingAudio();
        Services.Audio = audio;
        GlobalParam.langage = langage;
        var plate = Plate(probe);
        probe.View.ShowGetItem(itemID, rearty, level);
        Assert.Equal(text, plate.text.text);
        Assert.Equal(icon, plate.itemIcon!.spriteName);
        Assert.True(plate.itemIcon.enabled);
        Assert.False(plate.newLavel?.enabled ?? false);
        probe.RunUntil(() => false, 0.15);
        Assert.Equal(new[] { sound }, audio.Sounds());
        // The plate is still up after 2.35 s in total and must be gone by 2.75 s.
        probe.RunUntil(() => false, 2.2);
        Assert.True(plate.node.activeSelf);
        Assert.True(probe.RunUntil(() => !plate.node.activeSelf, 0.4));
    }

    [Fact]
    public void AFreeTextTakesThePlateWithoutTheIcon()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var plate = Plate(probe);
        probe.View.ShowFreeText("Offline gold", 0);
        Assert.True(plate.node.activeSelf);
        Assert.Equal("Offline gold", plate.text.text);
        Assert.False(plate.itemIcon!.enabled);
        Assert.True(probe.RunUntil(() => !plate.node.activeSelf, 2.6));
    }

    [Fact]
    public void ABoxThatFindsTheStorageFullStaysClosedSaysSoAndOpensOnceASlotIsFree()
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        FillStorage(store);
        var (h, probe) = Battle(store);
        using var _ = probe;
        store.SetInt("SpecialTorejyar", 30);
        probe.Controller.GetSpesialTorejyar();
        // Counts the waiting item by hand. From here neither the failed nor the later opening may
        // change the number.
        GlobalParam.itemHaveNum++;
        var owned = GlobalParam.itemHaveNum;
        var box = Boxes(probe).Single();

        // Long enough for a normal box to have opened and mostly run its course. This one must
        // wait, keeping the gold debt and the mission progress untouched.
        probe.RunUntil(() => false, 3.5);
        Assert.False(box.opened);
        Assert.True(box.pending);
        Assert.False(box.IsDestroyed);
        Assert.Equal("Over item", Plate(probe).text.text);
        Assert.Equal(30, store.GetInt("SpecialTorejyar"));
        Assert.Equal(0, store.GetInt("GiftMissonProgress3"));
        Assert.Equal(owned, GlobalParam.itemHaveNum);

        store.DeleteKey("ItemData10");
        // The waiting box tries again by itself, so freeing a slot is enough. The debt is still
        // there, hence a gold rarity of 2 to 4.
        Assert.True(probe.RunUntil(() => box.opened, 1.6));
        Assert.Equal(10, box.itemIndex);
        Assert.InRange(box.rearty, 2, 4);
        Assert.Equal(0, store.GetInt("SpecialTorejyar"));
        Assert.Equal(owned, GlobalParam.itemHaveNum);
    }

    /// <summary>
    /// Prices relative to rarity 0 are 1.5 times for rarity 1 and 3 times for rarity 2.
    /// </summary>
    [Theory]
    [InlineData(0, 260)]
    [InlineData(1, 390)]
    [InlineData(2, 780)]
    public void ABoxBelowTheAutoSellRarityPaysGoldInsteadOfKeepingTheItem(int rearty, int gold)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        // The setting is an exclusive limit: a value of 1 sells rarity 0 only.
        h.Store.SetInt("AutoSellFlg", rearty + 1);
        // Read before the box appears, so a sale must leave the count as if nothing had dropped.
        var owned = GlobalParam.itemHaveNum;
        AnEnemy(probe).InstanceItem();
        var box = Boxes(probe).Single();
        // Ordinary rolls of 0, 70 and 85 give the rarities 0, 1 and 2.
        var rolls = rearty switch { 0 => 0, 1 => 70, _ => 85 };
        var before = GlobalParam.haveGold;
        With(seeded => new PrefixRandom(seeded, rolls), box.OpenTorejar);
        Assert.Equal(rearty, box.rearty);
        Assert.Equal(gold, GlobalParam.haveGold - before);
        Assert.False(h.Store.HasKey("ItemData" + box.itemIndex.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal(owned, GlobalParam.itemHaveNum);
    }

    [Fact]
    public void AGoldCoinBoxFallsOpensWithItsSoundAndGoes()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var audio = new RecordingAudio();
        Services.Audio = audio;
        var box = TorejyarBox.Spawn(probe.Scene, new System.Numerics.Vector3(-8f, 0f, 3f), TorejyarBox.CoinBox);
        // Lifts the box from the ground to a height of 100. It opens about 2 s later, not after
        // the 1.5 s of an enemy's box.
        box.InstanceGoldTrejyrBox(true);
        Assert.Equal(100f, box.node.position.Y, 3);
        probe.RunUntil(() => false, 1.95);
        Assert.False(box.opened);
        Assert.True(probe.RunUntil(() => box.opened, 0.1));
        Assert.Equal("coinBox-op", box.look!.spriteName);
        Assert.Contains(26, audio.Sounds());
        Assert.True(probe.RunUntil(() => box.IsDestroyed, 2.1));
        Assert.Equal(0f, box.node.position.Y);
    }
}
