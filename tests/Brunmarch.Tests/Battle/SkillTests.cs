/*
 * Covers the life of a skill: its cooldown, the chance roll, the choice, the search for a target,
 * the cast and the name shown over the user. Most tests learn skills into a save, run to the
 * battle through Battle, arrange fighters with ClearField and Dummy, and then call a fighter's
 * methods directly or let the loop run. CheckSkillDo chooses a skill; searching skills then have
 * about two seconds to find somebody before the choice lapses. GlobalParam and Services are shared
 * by the whole process, so the class belongs to the global state collection.
 */
using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Tests.Support;
using MODE = Brunmarch.Battle.CharacterControoler.MODE;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class SkillTests
{
    private static (GameHarness, BattleProbe) Battle(Brunmarch.Engine.Storage.MemoryKeyValueStore store, long seed = 5)
    {
        var h = new GameHarness(store, seed).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>
    /// Looks the hero up by its party slot, not by its place in the list. An empty slot would give
    /// null, so tests ask only for slots they filled.
    /// </summary>
    private static CharacterControoler Hero(BattleProbe probe, int slot) => probe.Heroes().Find(c => c.unitIndex == slot)!;

    /// <summary>
    /// Replaces the shared random source while act runs, so that a chance roll has a known value.
    /// The finally block puts the old source back even when act throws, and later draws continue
    /// from it.
    /// </summary>
    private static void WithRolls(Action act, params int[] rolls)
    {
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

    /// <summary>Moves every enemy but the boss far off, so only the ones a test places are near.</summary>
    private static void ClearField(BattleProbe probe)
    {
        foreach (var e in probe.Enemies())
        {
            if (e.bossFlg)
                continue;
            // Speed is set to zero as well, or the enemies would walk back into range during the
            // test.
            e.node.position = new Vector3(40f, 0f, e.node.position.Z);
            e.moveSpeed = 0f;
        }
    }

    /// <summary>A sturdy enemy that stands still where it is put.</summary>
    private static CharacterControoler Dummy(BattleProbe probe, Vector3 at)
    {
        // The huge HP outlasts any blow a test deals, and zero attack keeps the dummy from wearing
        // down the heroes.
        var d = probe.Units.UnitObjGenerate(0, false, at, 1)!;
        d.HP = d.MaxHP = 1e15;
        d.moveSpeed = 0f;
        d.Atk = 0;
        return d;
    }

    /// <summary>
    /// Both values are needed to match a cooldown that has run out: the time at zero and the flag
    /// that marks the skill as ready.
    /// </summary>
    private static void Ready(CharacterControoler c, int position)
    {
        c.skillCoolDownTime[position] = 0f;
        c.skillCoolDownFld[position] = true;
    }

    /// <summary>Skill names that appeared this frame, as (user's side, skill id).</summary>
    private static void CollectNewSkillTexts(BattleProbe probe, List<(int Side, int Skill)> into)
    {
        // A text has age zero only in the step it appears, so this has to be called from a
        // RunUntil condition, once per step. Called less often it would miss names.
        foreach (var t in probe.Units.skillTextBoard!.texts)
            if (t.active && t.age == 0f)
                into.Add((t.side, t.skillID));
    }

    [Fact]
    public void CooldownsStartAtThreeQuartersOfTheTableAndAnEnemyCarriesItsRowsSkill()
    {
        // Battle is not used here because cooldowns run down once the fight begins, and the
        // starting values must be read before that.
        var h = new GameHarness(BattleSaves.At(5, heroes: 1).Learn(0, 1, 1, 0), seed: 5).Start();
        using var probe = new BattleProbe(h);
        Assert.True(probe.RunUntil(() => probe.Heroes().Count == 1 && probe.Enemies().Exists(e => !e.bossFlg), 1));
        Assert.NotEqual(STEP.BATTLE, GlobalParam.nowStep);
        var hero = Hero(probe, 0);
        Assert.Equal(new[] { 1, 0 }, hero.skillID);
        Assert.Equal(new[] { 100, 100 }, hero.skillPar);
        // Skill 1 has a table cooldown of 10 and skill 0 one of 6, so three quarters are 7.5 and
        // 4.5.
        Assert.Equal(new[] { 7.5f, 4.5f }, hero.skillCoolDownTime);
        var enemy = probe.Enemies().Find(e => !e.bossFlg)!;
        // Column 9 of the unit's row names its one skill. Column 7 of the skill table gives its
        // chance and column 3 its cooldown.
        var s = UnitData.UnitDatas[enemy.unitID, 9];
        Assert.Equal(new[] { s }, enemy.skillID);
        Assert.Equal(SkillData.SkillDatas[s, 7], enemy.skillPar[0]);
        Assert.Equal(SkillData.SkillDatas[s, 3] * 0.75f, enemy.skillCoolDownTime[0]);
    }

    // A name over a user that goes is hidden with it, and its label comes back for a later name:
    // making labels anew cost steady battle frames a label each.
    [Fact]
    public void ASkillNamesLabelIsHiddenWithAUserThatGoesAndShowsTheNextName()
    {
        var (h, probe) = Battle(BattleSaves.At(5, heroes: 1));
        using var _ = probe;
        var board = probe.Units.skillTextBoard!;
        var dummy = Dummy(probe, new Vector3(0f, 0f, 3.8f));
        var shown = board.Show(dummy, 0);
        h.Loop.Step();
        var label = shown.node!;
        Assert.True(label.activeSelf);

        // The user's node is destroyed while its name is still showing. The label must survive
        // that, since the board hands it out again below.
        dummy.node.Destroy();
        h.Loop.Step(2);
        Assert.False(label.IsDestroyed);
        Assert.False(label.activeSelf);

        // Past its time, then round the whole board: the entry takes the hero's name on the same label.
        Assert.True(probe.RunUntil(() => !shown.active, 3));
        var hero = Hero(probe, 0);
        // Show goes round the board's entries, so at most Size calls bring back the one under
        // test. The loop stops as soon as that entry carries the hero.
        for (var i = 0; i < SkillTextBoard.Size && !(shown.active && shown.target == hero); i++)
            board.Show(hero, 1);
        Assert.Same(label, shown.node);
        Assert.True(label.activeSelf);
        Assert.Same(hero.node, shown.follower!.target);
        h.Loop.Step();
        Assert.True(label.activeInHierarchy);
    }

    /// <summary>
    /// From 7.5, a plain step takes 1 and leaves 6.5. The percentages add up before they are
    /// applied: 50 from ability 7 and 100 from ability 15 make a step of 2.5, leaving 5.0. Ability
    /// 15 counts only for the chosen unit, so the fourth case stays at 6.5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0, 6.5f)]
    [InlineData(50, 0, false, 0, 6.0f)]
    [InlineData(0, 25, false, 0, 6.25f)]
    [InlineData(0, 0, false, 100, 6.5f)]
    [InlineData(50, 0, true, 100, 5.0f)]
    public void ACooldownStepTakesASecondAndTheAbilitiesTakeMore(int ability7, int formation7, bool blessed, int ability15, float after)
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 1));
        using var _ = probe;
        var hero = Hero(probe, 0);
        GlobalParam.unitAbrty[0, 7] = ability7;
        GlobalParam.unitAbrty[0, 15] = ability15;
        GlobalParam.formationAbirty[7] = formation7;
        // The hero stands in slot 0, so 0 chooses it and -1 chooses nobody.
        GlobalParam.choiceUnit = blessed ? 0 : -1;
        hero.skillCoolDownTime[0] = 7.5f;
        Assert.False(hero.SkillCoolDownStep());
        Assert.Equal(after, hero.skillCoolDownTime[0], 5);
        Assert.False(hero.skillCoolDownFld[0]);
    }

    [Fact]
    public void ACooldownReachesReadyAtZeroAndCountsOnlyDuringTheBattle()
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 1));
        using var _ = probe;
        var hero = Hero(probe, 0);
        // The first step leaves 0.5. The second would go below zero, but the time is held at 0,
        // the flag is set and the method returns true.
        hero.skillCoolDownTime[0] = 1.5f;
        Assert.False(hero.SkillCoolDownStep());
        Assert.True(hero.SkillCoolDownStep());
        Assert.Equal(0f, hero.skillCoolDownTime[0]);
        Assert.True(hero.skillCoolDownFld[0]);

        hero.skillCoolDownTime[0] = 20f;
        hero.skillCoolDownFld[0] = false;
        // Outside the BATTLE step three seconds change nothing. Back in it, the same three seconds
        // take three whole steps, from 20 to 17.
        GlobalParam.nowStep = STEP.MENUE;
        probe.RunUntil(() => false, 3);
        Assert.Equal(20f, hero.skillCoolDownTime[0]);
        GlobalParam.nowStep = STEP.BATTLE;
        probe.RunUntil(() => false, 3);
        Assert.Equal(17f, hero.skillCoolDownTime[0]);
    }

    /// <summary>
    /// A roll fires when it is below the chance, so each pair brackets one limit. The base is 20;
    /// ability 6 at 50 makes it 30, and ability 17 at 25 on the chosen unit also makes it 30. Both
    /// together give 45, not 40, so the raises multiply where those for cooldowns add.
    /// </summary>
    [Theory]
    [InlineData(19, 0, false, 0, true)]
    [InlineData(20, 0, false, 0, false)]
    [InlineData(29, 50, false, 0, true)]
    [InlineData(30, 50, false, 0, false)]
    [InlineData(44, 50, true, 25, true)]
    [InlineData(45, 50, true, 25, false)]
    [InlineData(29, 0, true, 25, true)]
    [InlineData(30, 0, true, 25, false)]
    public void TheChanceRollMeetsTheChanceRaisedByTheAbilities(int roll, int ability6, bool blessed, int ability17, bool fires)
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 1));
        using var _ = probe;
        var hero = Hero(probe, 0);
        Assert.Equal(MODE.MOVE, hero.nowStep);
        hero.skillPar[0] = 20;
        GlobalParam.unitAbrty[0, 6] = ability6;
        GlobalParam.unitAbrty[0, 17] = ability17;
        GlobalParam.choiceUnit = blessed ? 0 : -1;
        var fired = false;
        WithRolls(() => fired = hero.CheckSkillDo(0), roll);
        Assert.Equal(fires, fired);
        // A failed roll must leave no trace: no skill chosen and no next mode requested.
        Assert.Equal(fires ? 0 : -1, hero.doSkillDataIndex);
        Assert.Equal(fires ? MODE.SKILL : MODE.NONE, hero.nextStep);
    }

    /// <summary>
    /// Skill 1 takes 0.8 from the attack charge and may push it below zero, from 0.5 to -0.3, which
    /// delays the next blow. Skill 4 leaves it at exactly 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f, -0.3f)]
    [InlineData(4, 0.5f, 0f)]
    public void ASkillFiredWhileAttackingCostsChargeByWhenItMayFire(int skill, float charge, float left)
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, skill));
        using var _ = probe;
        var hero = Hero(probe, 0);
        hero.target = Dummy(probe, hero.node.position + new Vector3(1f, 0f, 0f));
        hero.nowStep = MODE.ATTACK;
        hero.attackAddTime = charge;
        Assert.True(hero.CheckSkillDo(0));
        Assert.Equal(MODE.SKILL, hero.nextStep);
        Assert.Equal(left, hero.attackAddTime, 5);
    }

    [Fact]
    public void ASealedFightersCooldownsRunButNoSkillIsTriedUntilTheSealEnds()
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 1, 0));
        using var _ = probe;
        var hero = Hero(probe, 0);
        // This skill is ready at once, so nothing but the seal holds it back. The second slot is
        // left counting to show that cooldowns still run.
        Ready(hero, 0);
        hero.skillCoolDownTime[1] = 20f;
        hero.nowStats = CharacterControoler.STATS.sheel;
        // The seal's end is set far ahead so that it cannot lapse by itself during the wait.
        hero.statsChangeTime = probe.Now + 100;
        Assert.False(probe.RunUntil(() => hero.doSkillDataIndex != -1, 3.5));
        // In 3.5 s there are three or four whole-second steps, depending on where the first one
        // falls, so 20 drops to 17 or 16.
        Assert.InRange(hero.skillCoolDownTime[1], 16f, 17f);

        hero.nowStats = CharacterControoler.STATS.none;
        // Skills are tried on the one-second step, so the ready one goes within the next second.
        // Its cooldown is then set to the full 10.
        Assert.True(probe.RunUntil(() => hero.doSkillDataIndex == 0, 1.05));
        Assert.True(probe.RunUntil(() => hero.skillCoolDownTime[0] == 10f, 0.1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATargetSkillWithNoTargetOrAFortificationRetriesAtHalfItsCooldown(bool fortification)
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 0));
        using var _ = probe;
        var hero = Hero(probe, 0);
        if (fortification)
        {
            var fort = Dummy(probe, hero.node.position + new Vector3(1f, 0f, 0f));
            fort.attackBaseFlg = true;
            hero.target = fort;
        }
        Ready(hero, 0);
        Assert.False(hero.CheckSkillDo(0));
        // Half of skill 0's cooldown of 6. The skill's chance is 100, so the refusal comes from
        // the target and not from the roll.
        Assert.Equal(3f, hero.skillCoolDownTime[0]);
        Assert.Equal(-1, hero.doSkillDataIndex);
    }

    [Fact]
    public void ASearchingSkillFiresAtTheOpponentItsVolumeFindsAndNotWithoutOne()
    {
        // Skill 20, Fireball: a shot at an opponent found within 5.
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 20));
        using var _ = probe;
        var hero = Hero(probe, 0);
        ClearField(probe);
        hero.moveSpeed = 0f;
        Ready(hero, 0);
        // True means only that the skill was chosen. The search follows in later steps, and
        // without an opponent the fighter does not enter SKILL mode or pay the cooldown.
        Assert.True(hero.CheckSkillDo(0));
        Assert.False(probe.RunUntil(() => hero.nowStep == MODE.SKILL, 3));
        Assert.Null(hero.skillTarget);
        Assert.Equal(0f, hero.skillCoolDownTime[0]);
        // The old choice has to lapse before the skill can be chosen anew with the dummy in place.
        // A choice lasts 2 s, so 2.1 covers it.
        probe.RunUntil(() => hero.doSkillDataIndex == -1, 2.1);

        var foe = Dummy(probe, hero.node.position + new Vector3(4f, 0f, 0f));
        Assert.True(hero.CheckSkillDo(0));
        // One frame is enough for the search to find the dummy, start the cast and set the full
        // cooldown.
        probe.RunUntil(() => false, 1 / 30.0);
        Assert.Same(foe, hero.skillTarget);
        Assert.Equal(MODE.SKILL, hero.nowStep);
        Assert.Equal(9f, hero.skillCoolDownTime[0]);
        var hp = foe.HP;
        Assert.True(probe.RunUntil(() => foe.HP < hp, 2));
    }

    [Fact]
    public void AnOwnSideSearchFindsAnAllyAndNeverItsUser()
    {
        // Skill 2, Go Go Attack: an attack raise for the allies around, when one is within 3.
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 2).Learn(0, 1, 2));
        using var _ = probe;
        var (a, b) = (Hero(probe, 0), Hero(probe, 1));
        ClearField(probe);
        a.moveSpeed = b.moveSpeed = 0f;
        // Ten units is beyond the search range of 3, so the user is the only fighter of its side
        // in reach. It must not find itself.
        b.node.position = a.node.position + new Vector3(0f, 0f, 10f);
        Ready(a, 0);
        Assert.True(a.CheckSkillDo(0));
        Assert.False(probe.RunUntil(() => a.nowStep == MODE.SKILL, 3));
        Assert.Null(a.skillTarget);
        Assert.Equal(0f, a.skillCoolDownTime[0]);
        probe.RunUntil(() => a.doSkillDataIndex == -1, 2.1);

        b.node.position = a.node.position + new Vector3(0f, 0f, 2f);
        Assert.True(a.CheckSkillDo(0));
        probe.RunUntil(() => false, 1 / 30.0);
        Assert.Same(b, a.skillTarget);
        // The raise bursts around its user.
        Assert.True(probe.RunUntil(() => a.UpParam[0] > 0f, 1));
    }

    [Fact]
    public void AHealSkillPicksTheFirstAllyBelowSeventyPercentWithinFourAndHealsIt()
    {
        // Skill 12, Healing: an aimed shot healing 12 % at level 1.
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 3).Learn(0, 1, 12));
        using var _ = probe;
        var (a, b, c) = (Hero(probe, 0), Hero(probe, 1), Hero(probe, 2));
        ClearField(probe);
        // Standing still, so the aimed heal meets the ally where it was aimed.
        a.moveSpeed = b.moveSpeed = c.moveSpeed = 0f;
        b.node.position = a.node.position + new Vector3(0f, 0f, 1.5f);
        c.node.position = a.node.position + new Vector3(0f, 0f, -2.5f);
        // Both allies are hurt but above 70 %, so neither counts as wounded yet. Choosing the
        // skill still succeeds; it just finds nobody.
        b.HP = b.MaxHP * 0.75;
        c.HP = c.MaxHP * 0.75;
        Assert.False(a.CheckHealTarget());
        Assert.True(a.CheckSkillDo(0));
        probe.RunUntil(() => false, 0.1);
        Assert.NotEqual(MODE.SKILL, a.nowStep);
        probe.RunUntil(() => a.doSkillDataIndex == -1, 2.1);

        // Now c is below the limit while b, which stands nearer, is not. The heal must pass b
        // over, and adds 12 % of the maximum: 0.5 + 0.12 = 0.62.
        c.HP = c.MaxHP * 0.5;
        var bHp = b.HP;
        Assert.True(a.CheckSkillDo(0));
        Assert.Same(c, a.skillTarget);
        Assert.True(probe.RunUntil(() => c.HP > c.MaxHP * 0.5, 2));
        Assert.Equal(c.MaxHP * 0.62, c.HP, 6);
        Assert.Equal(bHp, b.HP);
    }

    [Fact]
    public void AHealSkillsUserCountsAsTheWoundedAlly()
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 12));
        using var _ = probe;
        var a = Hero(probe, 0);
        // Unlike the own-side search above, the heal search takes its own user into account.
        a.HP = a.MaxHP * 0.3;
        Assert.True(a.CheckHealTarget());
        Assert.Same(a, a.skillTarget);
    }

    [Fact]
    public void RapidArrowMakesTheNextThreeBlowsFollowAtHalfAttackThenTheChargeIsBack()
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1, level: 30).Learn(0, 1, 4), seed: 7);
        using var _ = probe;
        var hero = Hero(probe, 0);
        ClearField(probe);
        var dummy = Dummy(probe, hero.node.position + new Vector3(0.9f, 0f, 0f));
        // A long cooldown keeps the skill from firing on the way. It is made ready only once the
        // hero is attacking the dummy, so the blows are counted from a known state.
        hero.skillCoolDownTime[0] = 30f;
        Assert.True(probe.RunUntil(() => hero.nowStep == MODE.ATTACK && hero.target == dummy, 3));
        Ready(hero, 0);

        var names = new List<(int, int)>();
        Assert.True(probe.RunUntil(() =>
        {
            CollectNewSkillTexts(probe, names);
            return names.Count > 0;
        }, 3));
        Assert.Equal((0, 4), names[0]);

        // Recording starts after the skill's name has appeared, so the first three drops in HP are
        // the quick blows and the fourth is an ordinary one.
        var hits = new List<(double Time, double Damage)>();
        var last = dummy.HP;
        probe.RunUntil(() =>
        {
            if (dummy.HP < last)
                hits.Add((probe.Now, last - dummy.HP));
            last = dummy.HP;
            return hits.Count == 4;
        }, 8);
        Assert.Equal(4, hits.Count);
        var full = hits[3].Damage;
        for (var i = 0; i < 3; i++)
            Assert.Equal(full * 0.5, hits[i].Damage, 6);
        Assert.Equal(full, hits[3].Damage, 6);
        Assert.InRange(hits[1].Time - hits[0].Time, 0.39, 0.44);
        Assert.InRange(hits[2].Time - hits[1].Time, 0.39, 0.44);
        // The quick blows come about 0.4 s apart, while the fourth has to wait for a full charge
        // again.
        Assert.True(hits[3].Time - hits[2].Time > hero.AtkSpeed);
    }

    [Fact]
    public void WithEveryCastAnInstantRecastTheSkillFiresAgainRightAfterItsChoiceLapses()
    {
        var (_, probe) = Battle(BattleSaves.At(5, heroes: 1).Learn(0, 1, 1));
        using var _ = probe;
        var hero = Hero(probe, 0);
        ClearField(probe);
        // At 100 each cast gives its cooldown straight back, which leaves the lapse of the choice
        // as the only brake.
        GlobalParam.unitAbrty[0, 29] = 100;
        Ready(hero, 0);
        var names = new List<(int, int)>();
        probe.RunUntil(() =>
        {
            CollectNewSkillTexts(probe, names);
            return false;
        }, 6.5);
        // Chosen at the first step, then every 3 s: the 2 s choice and the next whole step.
        Assert.Equal(3, names.Count);
        Assert.Equal(0f, hero.skillCoolDownTime[0]);
    }

    [Fact]
    public void ASeededFightUsesTheSameSkillsInTheSameOrder()
    {
        static List<(int, int)> Fight()
        {
            var store = BattleSaves.At(5, heroes: 3, level: 20).Learn(0, 1, 0, 1).Learn(1, 1, 4, 5).Learn(2, 1, 8);
            // The probe is disposed when Fight returns, so the second run starts from a new
            // harness and an equal save.
            var (_, probe) = Battle(store, seed: 31);
            using var _ = probe;
            var names = new List<(int, int)>();
            probe.RunUntil(() =>
            {
                CollectNewSkillTexts(probe, names);
                return false;
            }, 40);
            return names;
        }

        var first = Fight();
        // Two equal runs show that the fight repeats; the fixed list then pins the order itself. A
        // change that adds, drops or moves a random draw can shift the list even when the skills
        // still work.
        Assert.Equal(first, Fight());
        Assert.Equal(Expected, first);
    }

    // (side, skill): heroes 0 Heavy Slash, 1 First Aid, 4 Rapid Arrow, 5 Paralysis Arrow, 8 Hard Body;
    // the monsters' 81 Break Shot and 83 Spark Shot. Area 6, reached within the fight, draws
    // the fairy's countdown from the same source.
    private static readonly (int, int)[] Expected =
    {
        (0, 0), (0, 4), (1, 81), (0, 8), (0, 1), (0, 5), (0, 4),
        (0, 0), (0, 8), (0, 1), (0, 5), (1, 83), (0, 0), (0, 4),
    };
}
