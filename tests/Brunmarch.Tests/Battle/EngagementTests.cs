/*
 * Checks at what distance a hero and an enemy start to fight, and when a hero keeps, drops or
 * changes its target. Duel reduces a real battle to one hero against the boss, or against the
 * enemies as they stand, with HP so high that no enemy falls. The tests then let the loop run
 * until a mode or target appears and measure the distance between the two nodes. Expected reaches
 * are sums of two radii, since spheres touch before their centres meet.
 */
using System.Numerics;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class EngagementTests
{
    /// <summary>
    /// The battle starts with heroSlots heroes and keeps only the one in heroSlot, so slot 1 needs
    /// at least two. Clearing the first enemies leaves the boss as the only opponent.
    /// </summary>
    private static (GameHarness, BattleProbe, CharacterControoler) Duel(int heroSlots, int heroSlot, bool clearFirstEnemies)
    {
        var h = new GameHarness(BattleSaves.At(3, heroSlots, level: 30), seed: 8).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        if (clearFirstEnemies)
            foreach (var e in probe.Enemies())
                if (!e.bossFlg)
                    e.node.Destroy();
        foreach (var e in probe.Enemies())
            e.HP = e.MaxHP = 1e9;
        var hero = probe.Heroes().Find(c => c.unitIndex == heroSlot)!;
        foreach (var other in probe.Heroes())
            if (other != hero)
                other.node.Destroy();
        return (h, probe, hero);
    }

    private static float Distance(CharacterControoler a, CharacterControoler b) => Vector3.Distance(a.node.position, b.node.position);

    [Fact]
    public void AMeleeHeroEngagesAnEnemyAtOne()
    {
        var (_, probe, hero) = Duel(1, 0, clearFirstEnemies: false);
        using var _ = probe;
        Assert.True(probe.RunUntil(() => hero.nowStep == CharacterControoler.MODE.ATTACK && hero.target != null && !hero.target.bossFlg, 20));
        // The upper bound is the reach itself. The lower one leaves 0.15 for the hero to have
        // walked a little further in before it stops.
        Assert.InRange(Distance(hero, hero.target!), 0.85f, 1.0f);
    }

    [Fact]
    public void AMeleeHeroAndTheBossReachEachOtherAtOneAndAHalf()
    {
        var (_, probe, hero) = Duel(1, 0, clearFirstEnemies: true);
        using var _ = probe;
        var boss = probe.Boss()!;
        Assert.True(probe.RunUntil(() => hero.nowStep == CharacterControoler.MODE.ATTACK, 20));
        Assert.Same(boss, hero.target);
        Assert.InRange(Distance(hero, boss), 1.35f, 1.5f);
        // The boss never walks, yet the hero stands within its reach: it strikes back.
        Assert.True(probe.RunUntil(() => boss.target == hero, 2));
        // The hero gets the same large HP as the enemies, so any loss within the ten seconds is a
        // hit from the boss and cannot end the duel.
        var hp = hero.HP = hero.MaxHP = 1e9;
        Assert.True(probe.RunUntil(() => hero.HP < hp, 10));
    }

    [Fact]
    public void ARangedHeroShootsFromWhereItStandsAndKeepsItsTarget()
    {
        var (_, probe, archer) = Duel(2, 1, clearFirstEnemies: true);
        using var _ = probe;
        var boss = probe.Boss()!;
        Assert.True(probe.RunUntil(() => archer.nowStep == CharacterControoler.MODE.ATTACK, 20));
        Assert.Same(boss, archer.target);
        // The search sphere touches the boss's collider when the centres are the sum of both radii
        // apart, so shooting starts at about that distance.
        var reach = BattleSizes.SearchRadius(archer.unitID) + boss.HitCollider.radius;
        Assert.InRange(Distance(archer, boss), reach - 0.5f, reach);

        var hp = boss.HP;
        var x = archer.node.position.X;
        var dropped = 0;
        // The condition never returns true; it only watches. A target lost for a moment and found
        // again would go unnoticed if it were looked at just once after the ten seconds.
        probe.RunUntil(() =>
        {
            if (archer.target == null)
                dropped++;
            return false;
        }, 10);
        Assert.Equal(0, dropped);
        Assert.Equal(x, archer.node.position.X);
        Assert.True(boss.HP < hp, "its shots reach the boss");
    }

    [Fact]
    public void AMeleeHeroLetsGoOfATargetThatLeftItsProbeThoughStillInItsSearchSphere()
    {
        var (_, probe, hero) = Duel(1, 0, clearFirstEnemies: true);
        using var _ = probe;
        var boss = probe.Boss()!;
        Assert.True(probe.RunUntil(() => hero.nowStep == CharacterControoler.MODE.ATTACK, 20));
        Assert.Same(boss, hero.target);

        // Out of the probe's reach, yet well inside the search sphere: no window touches it any more.
        var gap = BattleSizes.ProbeRadiusOf(hero.unitID, false) + boss.HitCollider.radius + 0.4f;
        Assert.True(gap < BattleSizes.SearchRadius(hero.unitID) + boss.HitCollider.radius);
        // The boss takes the hero's depth and keeps its own height, so the gap lies along X alone.
        boss.node.position = new Vector3(hero.node.position.X + gap, boss.node.position.Y, hero.node.position.Z);
        Assert.True(probe.RunUntil(() => hero.target == null, 0.4), "the target is dropped within one probe cycle");

        // It walks on, its probe touches the boss again, and it attacks from within reach.
        Assert.True(probe.RunUntil(() => hero.nowStep == CharacterControoler.MODE.ATTACK && hero.target == boss, 5));
        Assert.InRange(Distance(hero, boss), 1.35f, 1.5f);
    }

    [Fact]
    public void AMeleeHeroTurnsToTheNearerOfTwoOpponents()
    {
        var (_, probe, hero) = Duel(1, 0, clearFirstEnemies: false);
        using var _ = probe;
        Assert.True(probe.RunUntil(() => hero.moveTarget != null, 20));
        // The first target is remembered before the second enemy appears, so the last assertion
        // can show that the hero really changed over.
        var first = hero.moveTarget!;
        // A second enemy steps in right next to the hero: the next probe window re-targets it.
        var near = probe.Units.UnitObjGenerate(0, false, hero.node.position + new Vector3(0.6f, 0f, 0.1f), 1)!;
        near.HP = near.MaxHP = 1e9;
        Assert.True(probe.RunUntil(() => hero.moveTarget == near, 1));
        Assert.NotSame(first, near);
    }
}
