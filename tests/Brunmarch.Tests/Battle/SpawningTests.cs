/*
 * Checks who appears in a battle and when: the first enemies, the timed encounter enemies, revived
 * fighters and the second boss of area 100, along with the buttons that choose a unit. Area
 * prepares the save and starts the harness but does not run to the battle, so a test can look at
 * the line-up first and call RunToBattle when it needs the fight. In the enemy list a resprnNum of
 * 0 or more marks a first enemy, and -1 without bossFlg marks an encounter.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class SpawningTests
{
    /// <summary>
    /// The prestige values must be stored before the harness starts, because the line-up is already
    /// fixed when this returns.
    /// </summary>
    private static (GameHarness, BattleProbe) Area(int area, int heroes = 1, int preStageNum = 0, int prestigeFewerLevel = 0, long seed = 5)
    {
        var store = BattleSaves.At(area, heroes);
        store.SetInt("PreStageNum", preStageNum);
        store.SetInt("PrestagePower17", prestigeFewerLevel);
        var h = new GameHarness(store, seed).Start();
        return (h, new BattleProbe(h));
    }

    /// <summary>
    /// The cases sit on both sides of each band's edge: 1 to 2, 3 to 6, 7 to 10, 11 to 20, and 21
    /// upwards.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 4)]
    [InlineData(20, 4)]
    [InlineData(21, 5)]
    [InlineData(120, 5)]
    public void FirstEnemyCountFollowsTheAreaBand(int area, int count)
    {
        var (_, probe) = Area(area);
        using var _ = probe;
        Assert.Equal(count, probe.Units.farstEnemyID.Length);
    }

    [Theory]
    [InlineData(21, 5, 4)]
    [InlineData(3, 2, 1)]
    [InlineData(1, 1, 1)]
    public void AtOrBelowThePrestigeAreaThereAreFewerFirstEnemiesButNeverNone(int area, int normal, int fewer)
    {
        // The ability takes one enemy away while the area is not beyond the prestige area, but one
        // is kept: 5 becomes 4, and 1 stays 1. With the prestige area one lower, the same ability
        // has no effect.
        var (_, reached) = Area(area, preStageNum: area, prestigeFewerLevel: 1);
        using (reached)
            Assert.Equal(fewer, reached.Units.farstEnemyID.Length);
        var (_, fresh) = Area(area, preStageNum: area - 1, prestigeFewerLevel: 1);
        using (fresh)
            Assert.Equal(normal, fresh.Units.farstEnemyID.Length);
    }

    /// <summary>
    /// The count is (area - 1) % 5 + 1, so area 10 fills five slots and area 11 starts again at
    /// one.
    /// </summary>
    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(9, 4)]
    [InlineData(10, 5)]
    [InlineData(11, 1)]
    public void EncounterSlotsFollowTheAreaInFives(int area, int slots)
    {
        var (_, probe) = Area(area);
        using var _ = probe;
        var used = 0;
        // A value of -1 marks a slot that is not in use.
        for (var k = 0; k < 6; k++)
            if (probe.Units.enemyEncountData[k] != -1)
                used++;
        Assert.Equal(slots, used);
    }

    private static int Encounters(BattleProbe probe) =>
        probe.Enemies().FindAll(c => c.resprnNum == -1 && !c.bossFlg).Count;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(25, 0)]
    [InlineData(8, 8)]
    [InlineData(7, 0)]
    public void EncounterEnemiesOnlyComeInOrdinaryAreasBeyondThePrestigeArea(int area, int preStageNum)
    {
        var (_, probe) = Area(area, preStageNum: preStageNum);
        using var _ = probe;
        probe.RunToBattle();
        // Of the cases only area 7 passes: area 1 is too early, 25 is a boss area, and 8 is not
        // beyond its prestige area of 8.
        var expected = area > 1 && area % 25 != 0 && preStageNum < area;
        var seen = probe.RunUntil(() => Encounters(probe) > 0, 100);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void EncounterSlotsAppearAfterTheirRespawnTimeOfBattle()
    {
        var (_, probe) = Area(7, heroes: 1, seed: 11);
        using var _ = probe;
        probe.RunToBattle();
        var start = probe.Now;
        var units = probe.Units;
        // Indexed by encounter slot, with zero meaning not seen yet. Area 7 fills exactly two
        // slots.
        var first = new double[2];
        Assert.True(probe.RunUntil(() =>
        {
            foreach (var c in probe.Enemies())
                if (c.resprnNum == -1 && !c.bossFlg && first[c.freeEnemyIndex] == 0)
                    first[c.freeEnemyIndex] = probe.Now - start;
            return first[0] > 0 && first[1] > 0;
        }, 200));

        // Slot k waits 1 + 0.5 k times its monster's time; the timer steps by 0.1 s of battle.
        Assert.Equal(UnitGenerate.RespornTime(units.enemyEncountData[0], 1f), first[0], 0.15);
        Assert.Equal(UnitGenerate.RespornTime(units.enemyEncountData[1], 1.5f), first[1], 0.15);
    }

    [Fact]
    public void FirstEnemiesFollowThePartyOneTenthApart()
    {
        var (h, probe) = Area(11, heroes: 4);
        using var _ = probe;
        // StartGenerate runs 0.1 s after the scene start; four heroes at once, then 0.4, 0.5, 0.6, 0.7 s.
        var start = h.Loop.Clock.Time;
        var seen = new List<double>();
        var count = 0;
        probe.RunUntil(() =>
        {
            var n = probe.Enemies().FindAll(c => c.resprnNum >= 0).Count;
            // Adds one time for each enemy that is new since the last check, so two arriving in
            // one step would both be recorded.
            for (; count < n; count++)
                seen.Add(h.Loop.Clock.Time - start);
            return count == 4;
        }, 3);
        Assert.Equal(4, probe.Heroes().Count);
        // Each delay has the 0.1 s before StartGenerate added: 0.1 + 0.4 = 0.5 for the first.
        Assert.Equal(new[] { 0.5, 0.6, 0.7, 0.8 }, seen.Select(t => Math.Round(t, 1)).ToArray());
    }

    [Fact]
    public void AFallenFirstEnemyComesBackAfterHalfItsTime()
    {
        var (_, probe) = Area(3, seed: 2);
        using var _ = probe;
        probe.RunToBattle();
        var victim = probe.Enemies().Find(c => c.resprnNum == 0)!;
        var expected = UnitGenerate.RespornTime(probe.Units.farstEnemyID[0], 0.5f);
        victim.SetDamage(1e30, null);
        var start = probe.Now;
        // The deadFlg check keeps the fallen enemy itself from passing as its own replacement.
        Assert.True(probe.RunUntil(() => probe.Enemies().Exists(c => c.resprnNum == 0 && !c.deadFlg), expected + 2));
        Assert.Equal(expected, probe.Now - start, 0.15);
    }

    // Slot 1 holds unit 4, whose revival time is 68 tenths of a second; the revival routine adds
    // 0.05 (0.1 for the chosen slot) per step, and a 0.05 s wait lasts two frames at 30 per second.
    [Theory]
    [InlineData(false, 136 * 2 / 30.0)]
    [InlineData(true, 68 * 2 / 30.0)]
    public void AFallenHeroReturnsAfterItsTimeFasterWhenChosen(bool chosen, double seconds)
    {
        // Reviving from 0 to 6.8 takes 136 steps of 0.05, or 68 steps of 0.1 when chosen. At two
        // frames a step that is about 9.1 s and 4.5 s, both inside the 10 s limit below.
        var (_, probe) = Area(5, heroes: 2);
        using var _ = probe;
        probe.RunToBattle();
        var hero = probe.Heroes().Find(c => c.unitIndex == 1)!;
        if (chosen)
            probe.Units.OnUnitButton(1);
        hero.SetDamage(1e30, null);
        // Timing starts when the death step is reached, not at the blow, so the fall itself is not
        // counted.
        probe.RunUntil(() => hero.deadStepFlg, 1);
        var start = probe.Now;
        Assert.True(probe.RunUntil(() => probe.Heroes().Exists(c => c.unitIndex == 1 && !c.deadFlg), 10));
        Assert.Equal(seconds, probe.Now - start, 0.1);
        Assert.Equal(0f, GlobalParam.unitRecoverTime[1]);
        Assert.True(probe.Units.stanbyLabel[1].visible);
    }

    [Fact]
    public void TheDemonLordStandsAtDoubleSize()
    {
        var store = BattleSaves.At(100);
        var h = new GameHarness(store, 1).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        probe.Boss()!.SetDamage(1e30, null);
        // The demon lord is the second boss of the area, so the first has to fall and the wave
        // number move on before it can be looked up.
        Assert.True(probe.RunUntil(() => GlobalParam.waveNum == 1 && probe.Boss() != null, 5));
        var lord = probe.Boss()!;
        Assert.Equal(156, lord.unitID);
        Assert.Equal(2f, lord.node.scale.X);
        // The hit radius must grow with the node's scale, or blows would miss the edge of the
        // larger body.
        Assert.Equal(BattleSizes.BossBodyRadius * 2f, lord.HitCollider.radius);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(3)]
    public void UnitButtonsOutsideTheFilledSlotsAreIgnored(int num)
    {
        // Two heroes fill slots 0 and 1. Button 3 exists but is empty, while 6 and -1 lie outside
        // the party.
        var (_, probe) = Area(5, heroes: 2);
        using var _ = probe;
        probe.RunToBattle();
        probe.Units.OnUnitButton(num);
        if (num == 6)
            probe.Units.ChangeUnitButton6();
        Assert.Equal(-1, GlobalParam.choiceUnit);

        probe.Units.ChangeUnitButton1();
        Assert.Equal(1, GlobalParam.choiceUnit);
        Assert.True(probe.Units.speedUpLavel[1].visible);
        // Pressing the chosen unit's button again takes the choice back to -1.
        probe.Units.ChangeUnitButton1();
        Assert.Equal(-1, GlobalParam.choiceUnit);
    }
}
