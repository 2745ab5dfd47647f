/*
 * Exercises a single combatant inside a running battle: statuses, stat changes, poison, healing,
 * gold, instant kills, drains, and what remains after a fall. Each test builds a battle through
 * the harness and probe, sets HP, abilities or statuses directly on a live combatant, and then
 * calls a method on it or lets the probe run the loop for some seconds. Where chance matters,
 * WithRolls swaps the global random source for a scripted one during a single call. HP is often
 * raised to 1e9 or more so that ordinary hits cannot end the test early. Since Services,
 * GlobalParam and SaveData are static, the class belongs to the global state collection.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Randomness;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class CombatantTests
{
    private static (GameHarness, BattleProbe) Battle(int area = 5, int heroes = 2, int level = 1)
    {
        var h = new GameHarness(BattleSaves.At(area, heroes, level), seed: 9).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>Runs <paramref name="act"/> with the given rolls coming up, then the seeded source again.</summary>
    private static void WithRolls(Action act, params int[] rolls)
    {
        // The rolls are used up in the order given, so they have to match the draws that the
        // action makes. The finally block puts the seeded source back even when the action throws,
        // because later battle frames draw from it.
        var previous = Services.Random;
        Services.Random = new ScriptedRandom(rolls);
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
    /// Skips the boss and combatants with a negative resprnNum. The result is not checked for null,
    /// so a battle without such an enemy fails at the first use.
    /// </summary>
    private static CharacterControoler FirstEnemy(BattleProbe probe) => probe.Enemies().Find(c => !c.bossFlg && c.resprnNum >= 0)!;

    /// <summary>
    /// The effect type in the pool is 11 plus the state number, so the code column runs from 11 to
    /// 14 alongside the states 0 to 3.
    /// </summary>
    [Theory]
    [InlineData(0, 21, CharacterControoler.STATS.pararaize, 11)]
    [InlineData(1, 39, CharacterControoler.STATS.confuze, 12)]
    [InlineData(2, 37, CharacterControoler.STATS.sheel, 13)]
    [InlineData(3, 40, CharacterControoler.STATS.poison, 14)]
    public void StatusesHoldForTheirRowsDurationThenEnd(int stateNum, int shotID, CharacterControoler.STATS status, int code)
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = FirstEnemy(probe);
        // The large HP keeps the enemy alive for the whole duration, poison included.
        enemy.HP = enemy.MaxHP = 1e9;
        WithRolls(() => enemy.SetStatsChange(stateNum, shotID), 0);

        Assert.Equal(status, enemy.nowStats);
        Assert.Equal("stateIcon4_" + stateNum, enemy.statsIcon[4]);
        Assert.Contains(probe.Controller.poolManerger.poolObj1, t => t != null && t.active && t.type == code && t.target == enemy);
        // Column 9 of the row holds hundredths of a second. The status may end up to 0.2 seconds
        // late, because statuses are checked in steps and not continuously.
        var duration = ItemData.ShotAttackDatas[shotID, 9] / 100;
        var start = probe.Now;
        Assert.True(probe.RunUntil(() => enemy.nowStats == CharacterControoler.STATS.none, duration + 1));
        Assert.InRange(probe.Now - start, duration, duration + 0.2);
        Assert.Null(enemy.statsIcon[4]);
    }

    [Fact]
    public void AFailedChanceRollShowsMissAndChangesNothing()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = FirstEnemy(probe);
        // A roll of 65 misses the chance of both rows, the status row 21 and the stat row 23. Each
        // miss shows an effect of type -1, hence the two counted below.
        WithRolls(() => enemy.SetStatsChange(0, 21), 65);
        WithRolls(() => enemy.Changeparam(-40, 2, 23), 65);
        Assert.Equal(CharacterControoler.STATS.none, enemy.nowStats);
        Assert.Equal(0f, enemy.DownParam[2]);
        Assert.Equal(2, Array.FindAll(probe.Controller.poolManerger.poolObj1, t => t != null && t.active && t.type == -1).Length);
    }

    [Fact]
    public void ParalysisStopsWalking()
    {
        var (_, probe) = Battle(heroes: 1);
        using var _ = probe;
        var hero = probe.Heroes()[0];
        // A party soldier needs two rolls where an enemy needs one: 0 lets the status land and 99
        // keeps it from being resisted.
        WithRolls(() => hero.SetStatsChange(0, 21), 0, 99);
        var x = hero.node.position.X;
        // The condition is never true, so this simply lets two seconds pass.
        probe.RunUntil(() => false, 2);
        Assert.Equal(x, hero.node.position.X);
    }

    [Fact]
    public void StatRaisesReplaceEachOtherWhileARaiseAndACutOfOneStatAdd()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = FirstEnemy(probe);
        var atk = enemy.Atk;
        // The second raise replaces the first, giving 30 and not 45, so attack is 1.3 times the
        // base. The cut of 25 is kept apart and added: 30 - 25 = 5, so attack is 1.05 times the
        // base and the icon still points up.
        WithRolls(() => enemy.Changeparam(15, 0, 18), 0);
        WithRolls(() => enemy.Changeparam(30, 0, 18), 0);
        Assert.Equal(30f, enemy.UpParam[0]);
        Assert.Equal(atk * 1.3, enemy.GetAtk(), 6);
        WithRolls(() => enemy.Changeparam(-25, 0, 26), 0);
        Assert.Equal(atk * 1.05, enemy.GetAtk(), 6);
        Assert.Equal("stateIcon0_UP", enemy.statsIcon[0]);

        // Row 18 and 26 last 10.01 s; one change ends per 0.1 s status step.
        Assert.True(probe.RunUntil(() => enemy.UpParam[0] == 0f && enemy.DownParam[0] == 0f, 11));
        Assert.Null(enemy.statsIcon[0]);
        Assert.Equal(atk, enemy.GetAtk());
    }

    [Fact]
    public void APartySoldiersCutResistanceTurnsCutsAway()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var hero = probe.Heroes()[0];
        // With 50 points of resistance a second roll of 49 turns the cut away and 50 lets it
        // through. The first roll of 0 only makes the change itself succeed.
        GlobalParam.unitAbrty[hero.unitIndex, 11] = 50;
        WithRolls(() => hero.Changeparam(-25, 0, 26), 0, 49);
        Assert.Equal(0f, hero.DownParam[0]);
        WithRolls(() => hero.Changeparam(-25, 0, 26), 0, 50);
        Assert.Equal(-25f, hero.DownParam[0]);
        // Raises are never resisted, but the second roll is still made.
        WithRolls(() => hero.Changeparam(15, 0, 18), 0, 0);
        Assert.Equal(15f, hero.UpParam[0]);
    }

    [Fact]
    public void PoisonTakesFivePercentASecondPastGuardAndKillsWithoutRevival()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var hero = probe.Heroes()[0];
        // These two abilities are at 100 and would act on an ordinary hit; the full loss and the
        // death below show that poison passes them by.
        GlobalParam.unitAbrty[hero.unitIndex, 24] = 100;
        GlobalParam.unitAbrty[hero.unitIndex, 26] = 100;
        hero.HP = hero.MaxHP = 1000;
        // The status is set directly, so no roll is needed, and its end lies 100 seconds ahead so
        // that it outlasts both waits. The loss is 5 percent of the maximum: 50 of 1000, which is
        // more than the 30 HP left for the second tick.
        hero.nowStats = CharacterControoler.STATS.poison;
        hero.statsChangeTime = probe.Now + 100;
        Assert.True(probe.RunUntil(() => hero.HP < 1000, 1.5));
        Assert.Equal(950, hero.HP);
        hero.HP = 30;
        Assert.True(probe.RunUntil(() => hero.deadFlg, 1.5));
    }

    [Fact]
    public void PoisonOnAHugeMaximumLosesTheIntegerCeilingNeverGains()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = FirstEnemy(probe);
        enemy.HP = enemy.MaxHP = 1e20;
        enemy.nowStats = CharacterControoler.STATS.poison;
        enemy.statsChangeTime = probe.Now + 100;
        Assert.True(probe.RunUntil(() => enemy.HP != 1e20, 1.5));
        // Five percent of 1e20 is 5e18, far beyond an int, so the loss stops at int.MaxValue.
        // Without that ceiling an overflowing cast could turn negative and heal the victim.
        Assert.Equal(1e20 - int.MaxValue, enemy.HP);
    }

    [Fact]
    public void HealsNeverPassTheMaximumAndTheDeadStayDead()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = FirstEnemy(probe);
        // The heal would pass the maximum from half health, so it stops exactly there, and the
        // same call clears the confusion.
        enemy.HP = enemy.MaxHP / 2;
        enemy.nowStats = CharacterControoler.STATS.confuze;
        enemy.SetHealingHP(80, true, true);
        Assert.Equal(enemy.MaxHP, enemy.HP);
        Assert.Equal(CharacterControoler.STATS.none, enemy.nowStats);
        // Once the hit has killed the enemy, even a heal of 1e9 leaves its HP at 0.
        enemy.SetDamage(1e30, null);
        enemy.SetHealingHP(1e9, false, false);
        Assert.Equal(0, enemy.HP);
    }

    [Fact]
    public void KillsPayTheAreasEnemyGoldTheBossTenTimesAndTheRushDoubles()
    {
        var (_, probe) = Battle(area: 30);
        using var _ = probe;
        // The expected sums are built from the area's own gold value, so they follow the table if
        // it changes.
        var g = GetState.GetEnemyGold(30, 0);
        var hero = probe.Heroes()[0];

        var before = GlobalParam.haveGold;
        FirstEnemy(probe).SetDamage(1e30, hero);
        Assert.Equal(g, GlobalParam.haveGold - before, 6);
        Assert.Equal(1, probe.Controller.poolManerger.effects.Count(e => e != null && e.active && e.kind == BattleEffectKind.Gold));

        GlobalParam.goldRasuTime = 10f;
        before = GlobalParam.haveGold;
        var second = probe.Enemies().Find(c => !c.bossFlg && !c.deadFlg)!;
        // The HP is raised so that one damage does not kill; the payment for a hit during the rush
        // can then be measured apart from the kill.
        second.HP = 1e9;
        second.SetDamage(1, hero);
        Assert.Equal(Math.Max(g, 1) * (double)0.35f, GlobalParam.haveGold - before, 6);
        before = GlobalParam.haveGold;
        second.SetDamage(1e30, hero);
        // A killing hit during the rush pays twice: the doubled kill gold, and the 0.35 share that
        // a hit earns.
        Assert.Equal(2 * g + Math.Max(g, 1) * (double)0.35f, GlobalParam.haveGold - before, 6);

        GlobalParam.goldRasuTime = 0f;
        before = GlobalParam.haveGold;
        // The rush is over and no attacker is given, so what arrives is only the tenfold kill
        // gold. The counters below keep the boss apart: two ordinary kills in one, one boss in the
        // other.
        probe.Boss()!.SetDamage(1e30, null);
        Assert.Equal(10 * g, GlobalParam.haveGold - before, 6);
        Assert.Equal(2, SaveData.GetInt("GiftMissonProgress1"));
        Assert.Equal(1, SaveData.GetInt("GiftMissonProgress2"));
    }

    [Fact]
    public void GoldTheftPaysPerHitForTheSoldierWithTheAbility()
    {
        var (_, probe) = Battle(area: 30);
        using var _ = probe;
        var hero = probe.Heroes()[0];
        GlobalParam.unitAbrty[hero.unitIndex, 25] = 100;
        var enemy = FirstEnemy(probe);
        enemy.HP = 1e9;
        var before = GlobalParam.haveGold;
        enemy.SetDamage(1, hero);
        // A hit without an attacker pays nothing, so the two hits together earn a single 0.35
        // share.
        enemy.SetDamage(1, null);
        Assert.Equal(GetState.GetEnemyGold(30, 0) * (double)0.35f, GlobalParam.haveGold - before, 6);
    }

    [Fact]
    public void ASoldiersInstantKillNeverTakesTheBoss()
    {
        var (_, probe) = Battle(area: 30);
        using var _ = probe;
        var hero = probe.Heroes()[0];
        // At 100 the ability strikes with certainty, so one damage fells an enemy with 1e12 HP,
        // while the boss takes the same hit and lives.
        GlobalParam.unitAbrty[hero.unitIndex, 27] = 100;
        var enemy = FirstEnemy(probe);
        enemy.HP = 1e12;
        Assert.True(enemy.SetDamage(1, hero));
        var boss = probe.Boss()!;
        Assert.False(boss.SetDamage(1, hero));
        Assert.True(boss.HP > 0);
    }

    [Fact]
    public void AttacksDueAfterTheBattleStoppedDoNothing()
    {
        var (_, probe) = Battle(area: 5, heroes: 1);
        using var _ = probe;
        var hero = probe.Heroes()[0];
        // Waits until a strike is under way, so that its hit falls due only after the battle step
        // has changed.
        Assert.True(probe.RunUntil(() => hero.attackMotionFlg && hero.target != null, 30), "the hero never attacked");
        var target = hero.target!;
        target.HP = target.MaxHP = 1e9;
        GlobalParam.nowStep = STEP.MENUE;
        probe.RunUntil(() => false, 1);
        Assert.Equal(1e9, target.HP);
    }

    [Fact]
    public void ShotsAndAreasLandingAfterTheBattleStoppedDoNothing()
    {
        var (_, probe) = Battle(area: 5, heroes: 1);
        using var _ = probe;
        var enemy = FirstEnemy(probe);
        enemy.HP = enemy.MaxHP = 1e9;
        // The step changes before the area effect is spawned right on the enemy. Its fields have
        // to be filled in before Setup, and the wait then gives it time to land.
        GlobalParam.nowStep = STEP.TIMEOVER;
        var area = WideRangeAttack.Spawn(probe.Scene, BattleTemplates.Splash, enemy.node.position);
        area.playerFlg = true;
        area.shotID = 112;
        area.SPWeaponATK = 1e6;
        area.Setup();
        probe.RunUntil(() => false, CombatantLook.ShadowFadeTime + 0.1);
        Assert.Equal(1e9, enemy.HP);
    }

    [Fact]
    public void ADrainWhoseOwnerIsGoneStillHitsAndHealsNobody()
    {
        var (_, probe) = Battle(area: 5);
        using var _ = probe;
        var enemy = FirstEnemy(probe);
        enemy.HP = enemy.MaxHP = 1e9;
        // The destroyed owner is still passed as a reference, and null is tried as well; the drain
        // has to cope with both.
        var owner = probe.Heroes()[0];
        owner.node.Destroy();
        // Row 34 drains: damage, then a heal of the owner from the victim's cut.
        Assert.True(ShotMaster.ShotEffectDo(34, enemy, 100, owner));
        Assert.True(ShotMaster.ShotEffectDo(34, enemy, 100, null));
        Assert.True(enemy.HP < 1e9);
    }

    [Fact]
    public void ADrainAgainstAnEvaderStillHealsTheDrainer()
    {
        var (_, probe) = Battle(area: 5);
        using var _ = probe;
        var hero = probe.Heroes()[0];
        var enemy = FirstEnemy(probe);
        GlobalParam.unitAbrty[hero.unitIndex, 28] = 100;
        // The raised maximum leaves room for the heal, so the cap cannot hide its size.
        enemy.MaxHP = 1e9;
        enemy.HP = 1000;
        hero.MaxHP = 1e6;
        hero.HP = 10;
        // The hero's guard roll fails, its evasion roll comes up: the hit is evaded.
        WithRolls(() => ShotMaster.ShotEffectDo(34, hero, 200, enemy), 99, 0);
        Assert.Equal(10, hero.HP);
        // The heal is worked out from the damage the hit would have done after the hero's cuts,
        // although the evaded hit took nothing.
        Assert.Equal(1000 + hero.GetDamageNum(200), enemy.HP);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFallenCombatantLeavesNoBarOrShadow(bool boss)
    {
        var (_, probe) = Battle(area: 12, heroes: 4, level: 3000);
        using var _ = probe;
        var fallen = new List<CharacterControoler>();
        var bars = new List<UnitHPBar>();
        // The condition collects the fallen of the wanted kind as it is polled and stops at the
        // first. Very strong heroes make sure that somebody falls within the 120 seconds.
        Assert.True(probe.RunUntil(() =>
        {
            foreach (var c in probe.Combatants())
                if (c.deadFlg && !c.playerFlg && c.bossFlg == boss && !fallen.Contains(c))
                    fallen.Add(c);
            return fallen.Count > 0;
        }, 120), "nobody fell");
        var look = fallen[0].node.GetComponent<Brunmarch.Engine.Field.FieldSprite>()!;
        probe.RunUntil(() => false, CombatantLook.ShadowFadeTime + 0.1);

        probe.Scene.FindComponents(bars);
        // Only bars owned by the fallen combatant are judged. If no such bar is left, that passes
        // too.
        foreach (var bar in bars)
            if (ReferenceEquals(bar.owner, fallen[0]))
                Assert.False(bar.body.activeInHierarchy, "the fallen combatant's HP bar still shows");
        Assert.True(fallen[0].IsDestroyed || look.shadowAlpha <= 0f, "the fallen combatant's shadow still shows");
    }
}
