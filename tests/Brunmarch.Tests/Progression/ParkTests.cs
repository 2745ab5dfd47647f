/*
 * Tests the park window, where souls buy five miracles. The nested Park fixture writes the souls
 * and the lesson flag into a save, starts a game on it and opens the window through the menu, so
 * tests begin with the plates already drawn. A press goes through the button with Use, or straight
 * to the handler with GetGiftButton to show that the handler checks again. Results are read from
 * the store, from GlobalParam and from the running battle. Values changed after the window has
 * opened need InstanceSkillList before the plates show them.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class ParkTests
{
    /// <summary>
    /// Owns a whole running game, so each test holds it in a using declaration; Dispose ends the
    /// battle beneath it.
    /// </summary>
    private sealed class Park : IDisposable
    {
        public Park(int souls, int tutorial10 = 1, MemoryKeyValueStore? store = null)
        {
            // A store passed in keeps its other keys, but its souls and lesson flag are
            // overwritten here. Both have to be written before the game is built and the window
            // opened, since the plates are drawn from them.
            store ??= BattleSaves.At(30, heroes: 2, level: 30);
            store.SetInt("ParkPoint", souls);
            store.SetInt("TrainingTyutorealFlg10", tutorial10);
            Ui = new WindowHarness(store);
            Ui.OpenMenu();
            Ui.Probe.Click("MenuWindow/Body/Panel/Park");
            Ui.Settle();
            Window = (ParkWindowControoler)Ui.Menu.parkWindow;
            Assert.True(Window.IsOpen);
        }

        public WindowHarness Ui { get; }

        public ParkWindowControoler Window { get; }

        public MemoryKeyValueStore Store => Ui.Game.Store;

        public List<ParkPlate> Plates => Window.plates;

        public static string UsePath(int id) => "ParkWindow/Body/Frame/Content/Plates/Miracle" + id + "/Use";

        /// <summary>A press on a miracle's button; false when the button refused it.</summary>
        public bool Use(int id) => Ui.Probe.TryClick(UsePath(id));

        public void Dispose() => Ui.Battle.Dispose();
    }

    /// <summary>
    /// The treasure box (plate 1) costs 200 and the others 100, so 150 souls enable all but plate 1
    /// and 99 enable none. A lesson flag of 0 locks only the boost on plate 4, however many souls
    /// there are.
    /// </summary>
    [Theory]
    [InlineData(150, 1, new[] { true, false, true, true, true })]
    [InlineData(150, 0, new[] { true, false, true, true, false })]
    [InlineData(200, 1, new[] { true, true, true, true, true })]
    [InlineData(99, 1, new[] { false, false, false, false, false })]
    public void TheSoulsAndTheBoostLessonDecideWhichMiraclesCanBeUsed(int souls, int tutorial10, bool[] enabled)
    {
        using var park = new Park(souls, tutorial10);
        Assert.Equal(enabled, park.Plates.ConvertAll(p => p.button.isEnabled).ToArray());
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal("Use", park.Plates[i].parkButtonText.text);
            Assert.Equal("kiseki_" + i, park.Plates[i].icon.spriteName);
        }
        Assert.Equal("Miracles of Treasure box", park.Plates[1].parkNameLabel.text);
        Assert.Equal("200", park.Plates[1].ParkNeedPointText.text);
        Assert.Equal(souls.ToString(System.Globalization.CultureInfo.InvariantCulture), park.Window.goldLabel.text);
    }

    [Fact]
    public void APressThePlateWouldNotAllowIsRefused()
    {
        // The two refusals have different reasons: plate 1 costs more than 150, while plate 4 is
        // affordable but its lesson flag is 0.
        using var park = new Park(150, tutorial10: 0);
        Assert.False(park.Use(1));
        Assert.False(park.Use(4));
        // Stale presses behind the disabled buttons: the handler checks again.
        park.Plates[1].GetGiftButton();
        park.Plates[4].GetGiftButton();
        // A refused press must leave no trace: no souls spent, nothing added to mission 11, and
        // WindowOpenFlg3, which is held during the flash, still clear.
        Assert.Equal(150, park.Store.GetInt("ParkPoint"));
        Assert.Equal(0, park.Store.GetInt("GiftMissonProgress11"));
        Assert.False(GlobalParam.WindowOpenFlg3);
    }

    [Fact]
    public void GoldPaysThirtyTimesTheAreasEnemyGoldStoredAtOnceAndClosesTheParkAndTheMenu()
    {
        using var park = new Park(150);
        GlobalParam.haveGold = 1000;
        // The expected amount comes from the game's own formula for area 30, so the plate's text
        // and the payment are both held to the same figure.
        var gold = GetState.GetEnemyGold(30, 0) * 30;
        Assert.Equal("Receive [ffee88]" + GlobalParam.NumChangeString(gold) + "[-] gold.", park.Plates[0].ParkText.text);
        Assert.True(park.Use(0));
        Assert.Equal(1000 + gold, GlobalParam.haveGold);
        // Read from the save before the window settles, which shows that the gold is stored with
        // the press and not left to a later save.
        Assert.Equal(1000 + gold, SaveData.GetBig("HaveGold"));
        Assert.Equal(50, park.Store.GetInt("ParkPoint"));
        Assert.Equal(1, park.Store.GetInt("GiftMissonProgress11"));
        // After the closing has run, both the park and the menu behind it must be shut and the
        // game back in its battle step.
        park.Ui.Settle();
        Assert.False(park.Window.IsOpen);
        Assert.False(park.Ui.Menu.menuWindow.IsOpen);
        Assert.False(GlobalParam.menuOpenFlg);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.Contains(19, park.Ui.Audio.Sounds());
    }

    [Fact]
    public void ASecondPressDuringTheFlashIsIgnored()
    {
        using var park = new Park(300);
        Assert.True(park.Use(3));
        park.Ui.Probe.Step(3);
        // The button still accepts this press, so Use returns true, but the handler ignores it
        // while the flash runs. The balance shows it: 300 - 100 = 200, not 100.
        Assert.True(park.Use(3));
        Assert.Equal(200, park.Store.GetInt("ParkPoint"));
        Assert.True(park.Window.flashEff.node.activeSelf);
        // Runs just past the end of the flash. Then the flag is released, and the next press is
        // charged again, from 200 to 100.
        park.Ui.Game.RunSeconds(ParkWindowControoler.FlashTime + 0.1);
        Assert.False(park.Window.flashEff.node.activeSelf);
        Assert.False(GlobalParam.WindowOpenFlg3);
        Assert.True(park.Use(3));
        Assert.Equal(100, park.Store.GetInt("ParkPoint"));
    }

    [Fact]
    public void PowerIsActiveForAnHourAndTheSaveLoopEndsIt()
    {
        // With 300 souls, 200 remain after the purchase, so the refusal further down comes from
        // the miracle being active and not from its price.
        using var park = new Park(300);
        var hero = park.Ui.Battle.Heroes()[0];
        // Attack is read before the purchase, as the base for the factor of 1.2.
        var plain = hero.GetAtk();
        Assert.True(park.Use(2));
        Assert.True(park.Store.HasKey("DamageBurstTime"));
        Assert.Equal(plain * 1.2f, hero.GetAtk(), 6);
        Assert.Equal("Active", park.Plates[2].parkButtonText.text);
        Assert.False(park.Use(2));

        var clock = park.Ui.Game.Clock;
        // Advancing the clock alone does not end the effect. A few seconds of play let the save
        // loop run, and the plates are then redrawn by hand. The power is still active after 60
        // minutes and gone a minute and a half later.
        clock.Advance(TimeSpan.FromMinutes(60));
        park.Ui.Game.RunSeconds(3.5);
        park.Window.InstanceSkillList();
        Assert.Equal("Active", park.Plates[2].parkButtonText.text);

        clock.Advance(TimeSpan.FromMinutes(1.5));
        park.Ui.Game.RunSeconds(3.5);
        park.Window.InstanceSkillList();
        Assert.False(park.Store.HasKey("DamageBurstTime"));
        Assert.Equal("Use", park.Plates[2].parkButtonText.text);
        Assert.True(park.Plates[2].button.isEnabled);
    }

    [Fact]
    public void AFullInventoryRefusesTheTreasureBox()
    {
        GlobalParam.Reset();
        using var park = new Park(500);
        // The inventory is filled after the window has opened, so the plates are redrawn to notice
        // it. The 500 souls cover the price, which leaves the full inventory as the only reason to
        // refuse.
        GlobalParam.itemHaveNum = GlobalParam.maxHaveItemNum;
        park.Window.InstanceSkillList();
        Assert.Equal("Over item", park.Plates[1].parkButtonText.text);
        Assert.False(park.Use(1));
        park.Plates[1].GetGiftButton();
        Assert.Equal(500, park.Store.GetInt("ParkPoint"));
        Assert.Equal(0, park.Store.GetInt("SpecialTorejyar"));
    }

    /// <summary>
    /// Collects the boxes in the battle scene whatever their kind, enemy drops as well as bought
    /// ones; callers pick by kind where both are present.
    /// </summary>
    private static List<TorejyarBox> Boxes(Park park)
    {
        var boxes = new List<TorejyarBox>();
        park.Ui.Battle.Scene.FindComponents(boxes);
        return boxes;
    }

    [Fact]
    public void TheTreasureBoxIsAGoldBoxOfRareOrBetterAtTheCurrentArea()
    {
        using var park = new Park(500);
        var owned = GlobalParam.itemHaveNum;
        Assert.True(park.Use(1));
        // The key holds the area the box was bought at, 30, until the box is opened and resets it
        // to 0. The item count rises at purchase already, before the box has opened, so the place
        // for the item is taken at once.
        Assert.Equal(30, park.Store.GetInt("SpecialTorejyar"));
        Assert.Equal(owned + 1, GlobalParam.itemHaveNum);
        park.Ui.Settle();
        Assert.False(GlobalParam.menuOpenFlg);
        var box = Assert.Single(Boxes(park));
        Assert.Equal(TorejyarBox.GoldBox, box.kind);
        Assert.Equal(30, box.StartMissionID);
        Assert.True(park.Ui.Battle.RunUntil(() => box.opened, 3));
        // Rarity runs from 0 to 4, and a bought box must give at least 2.
        Assert.InRange(box.rearty, 2, 4);
        Assert.Equal(0, park.Store.GetInt("SpecialTorejyar"));
    }

    [Fact]
    public void AnEnemyBoxOpeningFirstLeavesTheBoughtBoxItsGuarantee()
    {
        using var park = new Park(500);
        // An ordinary drop at the same area is spawned first, so that both boxes are waiting while
        // the guarantee is still stored.
        var drop = TorejyarBox.Spawn(park.Ui.Battle.Scene, new System.Numerics.Vector3(-6f, 0f, 4f));
        drop.StartMissionID = 30;
        drop.InstanceTrejyrBox(false, false);
        Assert.True(park.Use(1));
        var gold = Boxes(park).Find(b => b.kind == TorejyarBox.GoldBox)!;

        var previous = Services.Random;
        // A constant 0 gives both boxes the lowest roll: the drop gets rarity 0, while the bought
        // box is lifted to 2. Had the drop used up the guarantee, the two results would differ
        // from this.
        Services.Random = new ConstantRandom(0);
        try
        {
            Assert.True(park.Ui.Battle.RunUntil(() => drop.opened && gold.opened, 3));
        }
        finally
        {
            // The random source is static, so it is put back even when the assertion throws, or
            // later tests would run on constant rolls.
            Services.Random = previous;
        }
        Assert.Equal(0, drop.rearty);
        Assert.Equal(2, gold.rearty);
        Assert.Equal(0, park.Store.GetInt("SpecialTorejyar"));
    }

    [Fact]
    public void SpiritAbilitiesAreReadyAtOnce()
    {
        var store = BattleSaves.At(30, heroes: 2, level: 30);
        store.SetInt("TrainingTyutorealFlg6", 1);
        // Stamps the three abilities with the game's start time, so that they are still recharging
        // when the battle begins. This must be in the store before the fixture starts the game.
        for (var i = 0; i < 3; i++)
            store.SetString("MagicRetyageTime" + i, SaveData.TicksText(GameHarness.DefaultStart.Ticks));
        using var park = new Park(100, store: store);
        var magic = park.Ui.Battle.Scene.FindComponent<MagicControoler>()!;
        // Makes sure that the abilities really are unusable first; otherwise the check after the
        // purchase would prove nothing.
        Assert.All(magic.magicIcon, m => Assert.False(m.usable));
        Assert.True(park.Use(3));
        for (var i = 0; i < 3; i++)
            Assert.False(park.Store.HasKey("MagicRetyageTime" + i));
        Assert.All(magic.magicIcon, m => Assert.True(m.usable));
    }

    /// <summary>
    /// The full budget is 120 seconds plus the booster's bonus: 120 + 0 = 120 and 120 + 30 = 150.
    /// The remaining 12 seconds in the second case are replaced, not added to.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 120f)]
    [InlineData(30, 12f, 150f)]
    public void BoostRefillsTheWholeBudget(int power, float before, float after)
    {
        using var park = new Park(100);
        GlobalParam.prestageAbrty[30] = power;
        GlobalParam.burstTime = before;
        Assert.True(park.Use(4));
        Assert.Equal(after, GlobalParam.burstTime);
        Assert.Equal(after, park.Store.GetFloat("BurstTime"));
        // The refill time is set to the current clock, so the next refill is counted from the
        // purchase.
        Assert.Equal(SaveData.TicksText(park.Ui.Game.Clock.NowTicks), park.Store.GetString("BurstRetyageTime"));
        Assert.True(park.Ui.Battle.Scene.FindComponent<GameControoler>()!.burstUsable);
    }

    [Fact]
    public void TheParkSpeaksJapanese()
    {
        var store = BattleSaves.At(30, heroes: 2, level: 30);
        store.SetInt("ParkPoint", 100);
        // Built by hand because the Park fixture has no language setting. The sentence differs
        // from the English one, but the amount must come from the same formula.
        var ui = new WindowHarness(store, "ja");
        using var _ = ui.Battle;
        ui.OpenMenu();
        ui.Probe.Click("MenuWindow/Body/Panel/Park");
        ui.Settle();
        var park = (ParkWindowControoler)ui.Menu.parkWindow;
        Assert.Equal("金貨の奇跡", park.plates[0].parkNameLabel.text);
        Assert.Equal("使用", park.plates[0].parkButtonText.text);
        Assert.Equal("即座にゴールドを [ffee88]" + GlobalParam.NumChangeString(GetState.GetEnemyGold(30, 0) * 30) + "[-] 獲得する", park.plates[0].ParkText.text);
    }
}
