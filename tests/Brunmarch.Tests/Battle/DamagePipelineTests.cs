/*
 * Tests the damage arithmetic on its own, without a harness or a battle: how cuts are built, how a
 * damage number is limited, how a hit is resolved and how much poison takes. The rows of the two
 * tables feed one test method each, and a scripted random source supplies the rolls for a hit.
 * That source also records the range of each draw, so a row fixes both the outcome and the order
 * in which chances are rolled. No static game state is touched, so the class needs no shared
 * collection.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

public sealed class DamagePipelineTests
{
    /// <summary>
    /// A cut is held between 0 and 0.99 and the result is never below 1. A cut of 1.5 leaves about
    /// 10 of 1000, and 90 at a cut of 0.99 would leave 0.9 and becomes 1. The expected value
    /// repeats the widened float 0.99f because the comparison is exact.
    /// </summary>
    public static TheoryData<string, double, float, bool, double> CutCases => new()
    {
        // name, atk, cut, fortification, expected
        { "no cut", 1000, 0f, false, 1000 },
        { "half cut", 1000, 0.5f, false, 500 },
        { "cut of 150 % clamps to 99 %", 1000, 1.5f, false, 1000 - (double)0.99f * 1000 },
        { "negative cut clamps to none", 1000, -0.3f, false, 1000 },
        { "below one becomes one", 0.4, 0f, false, 1 },
        { "a cut to 0.9 becomes one", 90, 0.99f, false, 1 },
        { "fortification always one", 1000000, 0f, true, 1 },
    };

    [Theory]
    [MemberData(nameof(CutCases))]
    public void DamageNumber(string name, double atk, float cut, bool fort, double expected)
    {
        // Compared without tolerance, and through Assert.True so that a failure shows the name of
        // the row.
        Assert.True(expected == DamagePipeline.GetDamageNum(atk, cut, fort), name);
    }

    [Fact]
    public void PlayerCutAddsFormationAndBlessingInSinglePrecision()
    {
        // The arguments are percentages: 20 + 10 and 10 make 0.3 + 0.1 = 0.4, and the flag adds
        // another 50 for 0.9. A negative enemy cut is passed on as it is here and is raised to
        // zero only in GetDamageNum.
        Assert.Equal(0.3f + 0.1f, DamagePipeline.PlayerCut(20, 10f, 0f, 10, false, 50), 6);
        Assert.Equal(0.9f, DamagePipeline.PlayerCut(20, 10f, 0f, 10, true, 50), 6);
        Assert.Equal(-0.2f, DamagePipeline.EnemyCut(0f, -20f), 6);
    }

    /// <summary>
    /// With the defaults no ability helps the soldier and only the base critical chance remains.
    /// MaxHp is fixed at 500, which is also what a revival restores.
    /// </summary>
    private static HitInput Soldier(double atk = 100, double hp = 500, int guard = 0, int evasion = 0, int crit = 0, int revival = 0) => new()
    {
        Atk = atk, Hp = hp, MaxHp = 500, VictimPlayer = true,
        Guard = guard, Evasion = evasion, CritBonus = crit, Revival = revival,
    };

    /// <summary>
    /// The attacker counts as a soldier unless told otherwise, because only then is an instant kill
    /// rolled at all.
    /// </summary>
    private static HitInput Enemy(double atk = 100, double hp = 500, bool boss = false, bool bySoldier = true, int instantKill = 0, bool fort = false) => new()
    {
        Atk = atk, Hp = hp, MaxHp = 500, VictimBoss = boss, Fortification = fort,
        AttackerIsSoldier = bySoldier, InstantKill = instantKill,
    };

    /// <summary>
    /// A chance succeeds when the roll is below it. A soldier rolls guard, then evasion unless
    /// guarded, then the critical, and revival only when the hit is lethal; an enemy rolls instant
    /// kill only if it is no boss and was hit by a soldier, then the critical. An ability of 0
    /// still uses up its roll. Guard halves and a critical triples, so 100 with both gives 150.
    /// With 5 bonus points the critical chance is 15 in 1000: 14 succeeds and 15 does not.
    /// </summary>
    public static TheoryData<string, HitInput, int[], double, double, string, (int, int)[]> HitCases => new()
    {
        // name, hit, scripted rolls, damage, hp after, flags, the draws made
        { "soldier, plain hit", Soldier(), new[] { 99, 99, 999 }, 100, 400, "", new[] { (0, 100), (0, 100), (0, 1000) } },
        { "soldier, guard halves and skips evasion", Soldier(guard: 100, evasion: 100), new[] { 0, 999 }, 50, 450, "G", new[] { (0, 100), (0, 1000) } },
        { "soldier, evasion stops everything", Soldier(evasion: 30), new[] { 50, 29 }, 0, 500, "E", new[] { (0, 100), (0, 100) } },
        { "soldier crit chance is 10 + ability in 1000", Soldier(crit: 5), new[] { 99, 99, 14 }, 300, 200, "C", new[] { (0, 100), (0, 100), (0, 1000) } },
        { "soldier crit just missed", Soldier(crit: 5), new[] { 99, 99, 15 }, 100, 400, "", new[] { (0, 100), (0, 100), (0, 1000) } },
        { "guard and crit", Soldier(guard: 10), new[] { 9, 0 }, 150, 350, "GC", new[] { (0, 100), (0, 1000) } },
        { "lethal hit, revival rolls once", Soldier(atk: 600, revival: 20), new[] { 99, 99, 999, 19 }, 600, 500, "R", new[] { (0, 100), (0, 100), (0, 1000), (0, 100) } },
        { "lethal hit, revival fails", Soldier(atk: 600, revival: 20), new[] { 99, 99, 999, 20 }, 600, 0, "D", new[] { (0, 100), (0, 100), (0, 1000), (0, 100) } },
        { "HP left below one is death", Soldier(atk: 499.5), new[] { 99, 99, 999, 99 }, 499.5, 0, "D", new[] { (0, 100), (0, 100), (0, 1000), (0, 100) } },
        { "enemy, crit is 10 in 1000", Enemy(), new[] { 99, 9 }, 300, 200, "C", new[] { (0, 100), (0, 1000) } },
        { "enemy, no crit at 10", Enemy(), new[] { 99, 10 }, 100, 400, "", new[] { (0, 100), (0, 1000) } },
        { "instant kill takes the current HP", Enemy(hp: 321, instantKill: 5), new[] { 4, 999 }, 321, 0, "KD", new[] { (0, 100), (0, 1000) } },
        { "instant kill and crit triple it", Enemy(hp: 321, instantKill: 5), new[] { 4, 0 }, 963, 0, "KCD", new[] { (0, 100), (0, 1000) } },
        { "boss is immune to instant kill", Enemy(boss: true, instantKill: 100), new[] { 999 }, 100, 400, "", new[] { (0, 1000) } },
        { "no instant kill without a soldier", Enemy(bySoldier: false, instantKill: 100), new[] { 999 }, 100, 400, "", new[] { (0, 1000) } },
        { "fortification takes one", Enemy(atk: 5000, fort: true), new[] { 99, 999 }, 1, 499, "", new[] { (0, 100), (0, 1000) } },
        { "fortification crit takes three", Enemy(atk: 5000, fort: true), new[] { 99, 0 }, 3, 497, "C", new[] { (0, 100), (0, 1000) } },
        { "enemy kill needs no revival roll", Enemy(atk: 800), new[] { 99, 999 }, 800, 0, "D", new[] { (0, 100), (0, 1000) } },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void Hit(string name, HitInput hit, int[] rolls, double damage, double hpAfter, string flags, (int, int)[] draws)
    {
        var random = new ScriptedRandom(rolls);
        var o = DamagePipeline.Resolve(hit, random);

        Assert.True(damage == o.Damage, $"{name}: damage {o.Damage}");
        Assert.True(hpAfter == o.HpAfter, $"{name}: hp {o.HpAfter}");
        // The letters stand for guarded, evaded, critical, instant kill, revived and dead. Each
        // flag is checked in both directions, so one that is set without its letter fails as well.
        Assert.Equal(flags.Contains('G'), o.Guarded);
        Assert.Equal(flags.Contains('E'), o.Evaded);
        Assert.Equal(flags.Contains('C'), o.Critical);
        Assert.Equal(flags.Contains('K'), o.InstantKill);
        Assert.Equal(flags.Contains('R'), o.Revived);
        Assert.Equal(flags.Contains('D'), o.Dead);
        Assert.Equal(o.Critical ? 15 : 0, o.NumberCode);
        // An extra, missing or reordered draw would shift later results of a seeded battle, even
        // where this outcome stays the same.
        Assert.Equal(draws, random.Draws.ToArray());
    }

    /// <summary>
    /// Fractions are dropped: 5 percent of 39 is 1.95 and takes 1, while 5 percent of 19 is 0.95
    /// and takes nothing. Casting a double beyond the int range gives no dependable value in C#, so
    /// large and infinite maxima must be limited before the cast.
    /// </summary>
    [Theory]
    [InlineData(1000, 5f, 50)]
    [InlineData(39, 5f, 1)]
    [InlineData(19, 5f, 0)]
    [InlineData(1e12, 5f, 2147483647)]
    [InlineData(1e300, 5f, 2147483647)]
    [InlineData(double.PositiveInfinity, 5f, 2147483647)]
    public void PoisonLossIsClampedBeforeTheIntegerCast(double maxHp, float kouka, int expected)
    {
        Assert.Equal(expected, DamagePipeline.PoisonLoss(maxHp, kouka));
    }
}
