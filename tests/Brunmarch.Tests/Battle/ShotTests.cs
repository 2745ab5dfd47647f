/*
 * Fires single shots and area bursts inside a running battle and checks whom they hit, heal or
 * spare, and how a finished shot is reused. Battle gives a two-hero fight, Targets places two
 * motionless enemies on a lane of their own, and Fire launches a shot along it. A shot or area is
 * spawned first, then given its owner and row, and only then started with InstanceData or Setup.
 */
using System.Numerics;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class ShotTests
{
    private static (GameHarness, BattleProbe) Battle()
    {
        var h = new GameHarness(BattleSaves.At(3, heroes: 2, level: 10), seed: 21).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>Two sturdy enemies in a row on the lane at z = 1, away from the fight.</summary>
    private static CharacterControoler[] Targets(BattleProbe probe)
    {
        // The two stand 1.5 apart on the x axis, so a shot flying along the lane meets one after
        // the other. Their huge HP keeps them alive and lets lost HP be turned into a count of
        // hits.
        var a = probe.Units.UnitObjGenerate(0, false, new Vector3(-8f, 0f, 1f), 1)!;
        var b = probe.Units.UnitObjGenerate(0, false, new Vector3(-6.5f, 0f, 1f), 1)!;
        foreach (var c in new[] { a, b })
        {
            c.HP = c.MaxHP = 1e12;
            c.moveSpeed = 0f;
        }
        return new[] { a, b };
    }

    /// <summary>
    /// The row chooses both the template and the shot's data. InstanceData comes last because it
    /// starts the shot from the fields set before it.
    /// </summary>
    private static ShotAttacks Fire(BattleProbe probe, CharacterControoler owner, int row, Vector3 from)
    {
        var shot = ShotAttacks.Spawn(probe.Scene, BattleTemplates.ForShot(row), from, 0f);
        shot.playerFlg = true;
        shot.charaControoler = owner;
        shot.shotID = row;
        shot.InstanceData();
        return shot;
    }

    [Theory]
    [InlineData(5, 1, 1)]
    [InlineData(19, 2, 4)]
    public void APassThroughShotHitsEachBodyItCrossesAndAgainWhenItsToggleReturns(int row, int fewest, int most)
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var hero = probe.Heroes()[0];
        var targets = Targets(probe);
        // The value of one hit before the target's own GetDamageNum is applied: the hero's attack
        // raised by the percentage in column 4 of the row.
        var per = hero.GetAtk() * (1 + ItemData.ShotAttackDatas[row, 4] / 100);
        Fire(probe, hero, row, new Vector3(-9.5f, 0f, 1f));
        // A condition that stays false simply lets the battle run for the given time.
        probe.RunUntil(() => false, 1.2);
        foreach (var t in targets)
        {
            // Each hit takes the shot's value (this seed rolls no critical on them).
            var hits = Math.Round((1e12 - t.HP) / t.GetDamageNum(per));
            Assert.InRange(hits, fewest, most);
        }
    }

    [Fact]
    public void AHealAimedAtOneAllyHealsOnlyThatAllyThoughItTouchesBoth()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var heroes = probe.Heroes();
        var (a, b) = (heroes[0], heroes[1]);
        // The allies are put 0.3 apart so the shot touches both, and at 1 HP any healing shows.
        // Only targetObj then decides who gains.
        b.node.position = a.node.position + new Vector3(0.3f, 0f, 0f);
        a.HP = b.HP = 1;
        // Row 17: a heal of 15 % that acts where it is made.
        var shot = ShotAttacks.Spawn(probe.Scene, BattleTemplates.ForShot(17), a.node.position, 0f);
        shot.playerFlg = true;
        shot.charaControoler = a;
        shot.shotID = 17;
        shot.targetObj = b;
        shot.InstanceData();
        probe.RunUntil(() => false, 0.2);
        Assert.Equal(1, a.HP);
        Assert.True(b.HP > 1);
    }

    [Fact]
    public void AnAreaLeavesFortificationsAlone()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var targets = Targets(probe);
        targets[1].attackBaseFlg = true;
        // The centre lies midway between the targets, 0.75 from each, so distance cannot explain
        // why one is spared.
        var area = WideRangeAttack.Spawn(probe.Scene, BattleTemplates.Splash, new Vector3(-7.25f, 0f, 1f));
        area.playerFlg = true;
        area.shotID = 112;
        area.SPWeaponATK = 1000;
        area.Setup();
        probe.RunUntil(() => false, 0.3);
        Assert.True(targets[0].HP < 1e12);
        Assert.Equal(1e12, targets[1].HP);
    }

    [Fact]
    public void AFinishedShotIsReusedFresh()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var hero = probe.Heroes()[0];
        var first = Fire(probe, hero, 4, new Vector3(-9.5f, 0f, 1f));
        // The shot's node going inactive marks it as free for the next Spawn of the same template.
        probe.RunUntil(() => !first.node.activeSelf, 3);

        var again = ShotAttacks.Spawn(probe.Scene, BattleTemplates.ForShot(4), new Vector3(-9f, 0f, 2f), 0f);
        Assert.Same(first, again);
        Assert.True(again.node.activeSelf);
        Assert.False(again.stopFlg);
        Assert.False(again.attackFlg);
        Assert.Equal(0f, again.distance);
        // Fire gave the first use an owner, so null here shows that Spawn clears what the last
        // user left.
        Assert.Null(again.charaControoler);
        Assert.Null(again.targetObj);
        Assert.Equal(new Vector3(-9f, 0f, 2f), again.node.position);
    }

    [Fact]
    public void AnExplodingShotBurstsAtTheEndOfItsRangeWhenItMeetsNobody()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var hero = probe.Heroes()[0];
        // Row 6 explodes after 4 units; the lane at z = 0.5 is empty.
        Fire(probe, hero, 6, new Vector3(-12f, 0f, 0.5f));
        var areas = new List<WideRangeAttack>();
        Assert.True(probe.RunUntil(() =>
        {
            areas.Clear();
            probe.Scene.FindComponents(areas);
            return areas.Exists(a => a.node.activeSelf && a.shotID == 6);
        }, 2));
        var burst = areas.Find(a => a.node.activeSelf && a.shotID == 6)!;
        // Starting at x = -12 and flying 4 units puts the burst at -8, with a small allowance for
        // the length of a step.
        Assert.Equal(-8f, burst.node.position.X, 0.2f);
        Assert.Equal(0f, burst.node.position.Y);
    }
}
