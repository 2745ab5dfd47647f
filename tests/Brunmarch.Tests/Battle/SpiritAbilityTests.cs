/*
 * Presses the three spirit abilities in a running battle: icon 0 is a beam, 1 the gold rush, 2 the
 * festival. A press through MagicIcon.DoMagic starts the effect and a recharge. The seconds left
 * live in the static GlobalParam, while the store keeps only the moment of the press, from which a
 * later start works out the rest. Battle builds a harness and hands it to Begin, which starts it
 * and runs it to the fight; tests of a restart call Begin themselves.
 */
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class SpiritAbilityTests
{
    private static (GameHarness, BattleProbe) Battle(MemoryKeyValueStore? store = null, long seed = 3)
    {
        var h = new GameHarness(store ?? BattleSaves.At(30, heroes: 2, level: 20), seed);
        return Begin(h);
    }

    /// <summary>
    /// Separate from Battle because a restart test must set the clock of its harness before Start,
    /// when the stored recharge is read.
    /// </summary>
    private static (GameHarness, BattleProbe) Begin(GameHarness h)
    {
        h.Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    private static MagicControoler Magic(BattleProbe probe) => probe.Scene.FindComponent<MagicControoler>()!;

    /// <summary>
    /// Must spell the store key just as the game writes it, for example MagicRetyageTime0.
    /// </summary>
    private static string Key(int id) => "MagicRetyageTime" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The second number is the full recharge in seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 900)]
    [InlineData(2, 600)]
    public void ARechargeIsAStoredMomentThatKeepsRunningWhileTheGameIsClosed(int id, int full)
    {
        var (h, probe) = Battle();
        using (probe)
        {
            var icon = Magic(probe).magicIcon[id];
            icon.DoMagic();
            Assert.True(icon.retyageFlg);
            Assert.Equal(full, GlobalParam.magicRetyageTime[id]);
            // The stored value is the clock's tick count at the press, not the time left.
            Assert.Equal(h.Clock.NowTicks.ToString(CultureInfo.InvariantCulture), h.Store.GetString(Key(id)));
        }

        // Closed for 200 s: the next start finds 200 s gone.
        var start = h.Clock.NowTicks;
        // A new harness over the same store plays the restart. For id 0, 300 s less the 200 s away
        // leaves 100, and the range allows 98 to 100.
        var again = new GameHarness(h.Store, seed: 3);
        again.Clock.NowTicks = start + 200 * TimeSpan.TicksPerSecond;
        var (_, probe2) = Begin(again);
        using (probe2)
        {
            var icon = Magic(probe2).magicIcon[id];
            Assert.True(icon.retyageFlg);
            Assert.False(icon.button.isEnabled);
            // The battle's opening second has counted down since the screen was made.
            Assert.InRange(GlobalParam.magicRetyageTime[id], full - 202, full - 200);
            Assert.Equal(MagicIcon.CountdownText(GlobalParam.magicRetyageTime[id]), icon.retyageLabel.text);
        }

        // One second past the full recharge, counted from the first press. The start itself drops
        // the key and the flag; the button follows once the loop has run.
        var late = new GameHarness(h.Store, seed: 3);
        late.Clock.NowTicks = start + (full + 1) * TimeSpan.TicksPerSecond;
        var (_, probe3) = Begin(late);
        using (probe3)
        {
            var icon = Magic(probe3).magicIcon[id];
            Assert.False(icon.retyageFlg);
            Assert.False(late.Store.HasKey(Key(id)));
            probe3.RunUntil(() => false, 0.1);
            Assert.True(icon.button.isEnabled);
        }
    }

    [Fact]
    public void TheCountdownFollowsRealSecondsDuringTheBoostAndShowsTenths()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var icon = Magic(probe).magicIcon[0];
        icon.DoMagic();
        probe.RunUntil(() => false, 1);
        Assert.Equal(299.0, GlobalParam.magicRetyageTime[0], 6);
        Assert.Equal("299.0", icon.retyageLabel.text);
        // Thirty steps are one real second but two game seconds at this scale. The countdown must
        // lose 1, not 2.
        GlobalParam.gameSpeed = 2f;
        h.Loop.Clock.timeScale = 2f;
        h.Loop.Step(30);
        Assert.Equal(298.0, GlobalParam.magicRetyageTime[0], 6);
        Assert.Equal("298.0", icon.retyageLabel.text);
    }

    [Fact]
    public void ARechargeEndsAtTheFirstStepAtOrBelowZeroAndTheResetEndsThemAll()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var magic = Magic(probe);
        magic.magicIcon[1].DoMagic();
        magic.magicIcon[2].DoMagic();
        // With 0.15 s left, the first 0.1 s leaves about 0.05 and the recharge still runs; the
        // second takes it below zero and ends it.
        GlobalParam.magicRetyageTime[1] = 0.15;
        probe.RunUntil(() => false, 0.1);
        Assert.True(magic.magicIcon[1].retyageFlg);
        probe.RunUntil(() => false, 0.1);
        Assert.False(magic.magicIcon[1].retyageFlg);
        Assert.False(h.Store.HasKey(Key(1)));

        // The flag and the key must be gone at once, without a step in between; only the button
        // waits for the next update.
        magic.ResetMagic();
        Assert.False(magic.magicIcon[2].retyageFlg);
        Assert.False(h.Store.HasKey(Key(2)));
        probe.RunUntil(() => false, 0.1);
        Assert.True(magic.magicIcon[2].button.isEnabled);
    }

    /// <summary>
    /// Entry 44 works as a percentage on top: with 50, 30 s becomes 45 and 15 s becomes 22.5.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, 15f)]
    [InlineData(50, 45f, 22.5f)]
    public void TheRushAndTheFestivalLastLongerWithThePrestigePower(int power, float rush, float festival)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        // Swapped in before the presses, so the recorder hears both ability sounds in the order of
        // pressing.
        var audio = new RecordingAudio();
        Services.Audio = audio;
        GlobalParam.prestageAbrty[44] = power;
        var magic = Magic(probe);
        magic.magicIcon[1].DoMagic();
        magic.magicIcon[2].DoMagic();
        Assert.Equal(rush, GlobalParam.goldRasuTime);
        Assert.Equal(festival, GlobalParam.bomFextivalTime);
        Assert.Equal(new[] { 13, 14 }, audio.Sounds());
        Assert.Equal(2, h.Store.GetInt("GiftMissonProgress10"));
        Assert.True(magic.magicSkillLabel[0]!.enabled);
        Assert.True(magic.magicSkillLabel[1]!.enabled);

        // The times stand still outside the fight, then run out and take their indicators along.
        GlobalParam.nowStep = STEP.MENUE;
        probe.RunUntil(() => false, 2);
        Assert.Equal(rush, GlobalParam.goldRasuTime);
        GlobalParam.nowStep = STEP.BATTLE;
        probe.RunUntil(() => false, 1);
        Assert.InRange(GlobalParam.goldRasuTime, rush - 1.05f, rush - 0.95f);
        // The comparison with exactly 0 relies on the timer being held at zero when it runs out,
        // not left slightly negative.
        Assert.True(probe.RunUntil(() => GlobalParam.goldRasuTime == 0f, rush + 0.5));
        Assert.False(magic.magicSkillLabel[0]!.enabled);
        Assert.True(probe.RunUntil(() => GlobalParam.bomFextivalTime == 0f, festival));
        Assert.False(magic.magicSkillLabel[1]!.enabled);
    }

    [Fact]
    public void ARunningRushAndFestivalGoOnIntoTheNextBattle()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        Magic(probe).magicIcon[1].DoMagic();
        Magic(probe).magicIcon[2].DoMagic();
        probe.RunUntil(() => false, 2);
        // The times are static and so outlive the scene, but the indicators belong to it and must
        // be lit again by the new one.
        var (rush, festival) = (GlobalParam.goldRasuTime, GlobalParam.bomFextivalTime);
        h.Loop.LoadScene("Battle");
        h.Loop.Step();
        // Looked up anew, because the component found earlier belonged to the old scene.
        var magic = Magic(probe);
        Assert.True(magic.magicSkillLabel[0]!.enabled);
        Assert.True(magic.magicSkillLabel[1]!.enabled);
        // Still equal, since the times do not run until the new battle reaches its fighting phase.
        Assert.Equal(rush, GlobalParam.goldRasuTime);
        probe.RunToBattle();
        probe.RunUntil(() => false, 1);
        Assert.True(GlobalParam.goldRasuTime < rush);
        Assert.True(GlobalParam.bomFextivalTime < festival);
    }

    /// <summary>
    /// With 100 gold per enemy, a hit in the rush pays 35 and the killing hit 200 + 35 = 235.
    /// Without it, they pay 0 and 100.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGoldRushPaysForEveryHitAndDoublesTheKill(bool rush)
    {
        var (_, probe) = Battle();
        using var _ = probe;
        if (rush)
            Magic(probe).magicIcon[1].DoMagic();
        var enemy = probe.Enemies().Find(e => !e.bossFlg)!;
        // Enough HP to outlast the hit of 1, yet less than the later 1e13, so the two payments can
        // be measured apart.
        enemy.HP = enemy.MaxHP = 1e12;
        var gold = GetState.GetEnemyGold(GlobalParam.areaID, 0);
        var before = GlobalParam.haveGold;
        enemy.SetDamage(1, null);
        // The cast from float keeps 0.35f's rounding error, which a plain 0.35 would miss at nine
        // decimals.
        Assert.Equal(rush ? Math.Max(gold, 1) * (double)0.35f : 0, GlobalParam.haveGold - before, 9);

        before = GlobalParam.haveGold;
        enemy.SetDamage(1e13, null);
        var perHit = rush ? Math.Max(gold, 1) * (double)0.35f : 0;
        Assert.Equal((rush ? 2 : 1) * gold + perHit, GlobalParam.haveGold - before, 9);
    }

    [Fact]
    public void TheBeamHitsEveryEnemyOnTheLineTenTimesASecondForAboutTwoSecondsButNoFortification()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        // Targets stand on both sides of the camera's centre at different depths, with the
        // fortification in the middle. Speed 0 holds them there, and the huge HP keeps them alive.
        var x = probe.Controller.cameraObj.X;
        var near = probe.Units.UnitObjGenerate(0, false, new Vector3(x + 5f, 0f, 2f), 1)!;
        var far = probe.Units.UnitObjGenerate(0, false, new Vector3(x - 6f, 0f, 5.5f), 1)!;
        var fort = probe.Units.UnitObjGenerate(0, false, new Vector3(x, 0f, 3.8f), 1)!;
        fort.attackBaseFlg = true;
        foreach (var c in new[] { near, far, fort })
        {
            c.HP = c.MaxHP = 1e9;
            c.moveSpeed = 0f;
        }
        var w = GetState.GetSPWeaponATK(probe.Units.startMemberID);
        Magic(probe).magicIcon[0].DoMagic();
        var hits = 0;
        var last = near.HP;
        // The condition doubles as a probe after the steps: it compares HP with the last reading
        // and returns false so that the full 4 s pass. A drop must be one or three times the
        // attack, so two plain hits in one step would fail.
        probe.RunUntil(() =>
        {
            if (near.HP < last)
            {
                var d = last - near.HP;
                Assert.True(Math.Abs(d - w) < 1e-6 * w || Math.Abs(d - 3 * w) < 1e-6 * w, "a beam hit is the spell weapon's attack");
                hits++;
            }
            last = near.HP;
            return false;
        }, 4);
        // Ten hits a second for a little over two seconds.
        Assert.InRange(hits, 22, 24);
        Assert.True(far.HP < 1e9);
        Assert.Equal(1e9, fort.HP);
    }

    /// <summary>
    /// The last row is in the fighting phase and is refused only because a menu is open.
    /// </summary>
    public static TheoryData<STEP, bool> Refused => new()
    {
        { STEP.BATTLESTANDY, false },
        { STEP.WINMOVE, false },
        { STEP.BATTLEWIN, false },
        { STEP.BATTLELOSE, false },
        { STEP.MENUE, false },
        { STEP.BATTLE, true },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void APressOutsideTheFightOrDuringAMenuCostsNoRecharge(STEP step, bool menu)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        GlobalParam.nowStep = step;
        GlobalParam.menuOpenFlg = menu;
        var magic = Magic(probe);
        // One frame lets the button take up the phase. The phase is then written again, as the
        // step may have moved it on.
        probe.RunUntil(() => false, 1 / 30.0);
        GlobalParam.nowStep = step;
        Assert.False(magic.magicIcon[1].button.isEnabled);
        // DoMagic is called directly as well as through the button, so the refusal must sit in the
        // ability and not just in the disabled button.
        magic.magicIcon[1].DoMagic();
        magic.magicIcon[1].button.Click();
        Assert.False(magic.magicIcon[1].retyageFlg);
        Assert.False(h.Store.HasKey(Key(1)));
        Assert.Equal(0f, GlobalParam.goldRasuTime);
    }

    [Fact]
    public void BeforeTheSpiritTutorialTheButtonsAreDisabledWithoutACountdown()
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        // Written before the start. An untaught ability is told from a recharging one by its
        // hidden countdown label.
        store.SetInt("TrainingTyutorealFlg6", 0);
        var (_, probe) = Battle(store);
        using var _ = probe;
        var icon = Magic(probe).magicIcon[0];
        Assert.False(icon.button.isEnabled);
        Assert.False(icon.retyageLabel.enabled);
        icon.DoMagic();
        Assert.False(icon.retyageFlg);
    }

    /// <summary>
    /// Spelled out in full because, in an expression, the plain name Key means this class's method
    /// and not the enum.
    /// </summary>
    public static TheoryData<Key, int> MagicKeys => new()
    {
        { Brunmarch.Engine.Input.Key.Digit1, 0 },
        { Brunmarch.Engine.Input.Key.Digit2, 1 },
        { Brunmarch.Engine.Input.Key.Digit3, 2 },
    };

    [Theory]
    [MemberData(nameof(MagicKeys))]
    public void TheNumberKeysPressTheAbilityButtons(Key key, int id)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        Services.Input.KeyDown(key);
        h.Loop.Step();
        // The key is released in a new frame, so it does not stay down in the shared input.
        Services.Input.BeginFrame();
        Services.Input.KeyUp(key);
        // The stored recharge keys show that the pressed ability started and the other two did
        // not.
        for (var i = 0; i < 3; i++)
            Assert.Equal(i == id, h.Store.HasKey(Key(i)));
        Assert.True(Magic(probe).magicIcon[id].retyageFlg);
    }
}
