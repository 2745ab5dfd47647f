/*
 * Casts the tap spell inside a running battle and reads what it leaves behind. Battle starts a
 * harness and runs it to the fight; a test then sets the charge in the static GlobalParam and taps
 * through SPAttackControoler. Results show up in three places: ownerless ShotAttacks in the scene,
 * the charge in GlobalParam, and mission progress in the harness's store.
 */
using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>
/// GlobalParam and Services are static, so the shared collection keeps these tests from running
/// beside others in it that write the same state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SpellTests
{
    /// <summary>
    /// The tutorial flags go into the save before the harness starts. With spellTutorial at 0 a
    /// press casts nothing. The caller disposes the probe.
    /// </summary>
    private static (GameHarness, BattleProbe) Battle(int spellTutorial = 1)
    {
        var store = BattleSaves.At(5, heroes: 1);
        store.SetInt("TrainingTyutorealFlg1", spellTutorial);
        store.SetInt("TrainingTyutorealFlg2", 0);
        var h = new GameHarness(store, seed: 4).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    /// <summary>
    /// Tap takes screen coordinates, so a fixed ground point is projected through the current
    /// camera.
    /// </summary>
    private static Vector2 GroundPoint(BattleProbe probe) =>
        probe.Controller.cameraObj.WorldToScreen(new Vector3(-6f, 0f, 3.8f));

    /// <summary>The spells on the field: shots without an owner.</summary>
    private static List<ShotAttacks> Shots(BattleProbe probe)
    {
        var list = new List<ShotAttacks>();
        probe.Scene.FindComponents(list);
        return list.FindAll(s => s.charaControoler == null);
    }

    /// <summary>
    /// Levels 1 to 3 use row level - 1; level 4 breaks the pattern with row 114.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 114)]
    public void ATapWithChargeCastsTheLevelsRowAndSpendsTheCharge(int level, int row)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        GlobalParam.nowCost = level;
        // A part-filled charge makes the later check for 0 prove that the cast clears it too.
        GlobalParam.addCostTime = 1.5f;
        var spell = probe.Scene.FindComponent<SPAttackControoler>()!;

        Assert.True(spell.Tap(GroundPoint(probe)));

        var shot = Assert.Single(Shots(probe));
        Assert.Equal(row, shot.shotID);
        Assert.True(shot.playerFlg);
        Assert.Null(shot.charaControoler);
        Assert.Equal(GetState.GetSPWeaponATK(probe.Units.startMemberID), shot.SPWeaponATK);
        Assert.Equal(0, GlobalParam.nowCost);
        Assert.Equal(0f, GlobalParam.addCostTime);
        Assert.Equal("none", probe.Controller.magicIcon);
        Assert.Equal(1, h.Store.GetInt("GiftMissonProgress0"));

        // The spell bursts where it landed, and the tutorial asks for the spell page a second later.
        probe.RunUntil(() => false, 1.2);
        var tutorial = probe.Scene.FindComponent<TyutorealControoler>()!;
        Assert.Contains(2, tutorial.requests);
    }

    [Fact]
    public void ATapWithoutChargeOrOffTheGroundDoesNothing()
    {
        var (h, probe) = Battle();
        using var _ = probe;
        var spell = probe.Scene.FindComponent<SPAttackControoler>()!;

        GlobalParam.nowCost = 0;
        Assert.False(spell.Tap(GroundPoint(probe)));
        GlobalParam.nowCost = 2;
        // The charge is 2 here, so only the point can be the reason for the refusal.
        Assert.False(spell.Tap(new Vector2(640f, 40f)));
        Assert.Empty(Shots(probe));
        Assert.Equal(2, GlobalParam.nowCost);
        Assert.Equal(0, h.Store.GetInt("GiftMissonProgress0"));
    }

    /// <summary>
    /// The last three rows each change one condition of the casting row: tap taken by the UI, spell
    /// not taught, wrong phase.
    /// </summary>
    [Theory]
    [InlineData(1, false, STEP.BATTLE, true)]
    [InlineData(1, true, STEP.BATTLE, false)]
    [InlineData(0, false, STEP.BATTLE, false)]
    [InlineData(1, false, STEP.MENUE, false)]
    public void APressCastsOnlyOnTheFieldDuringTheBattleOnceTheSpellIsTaught(int taught, bool takenByUi, STEP phase, bool cast)
    {
        var (_, probe) = Battle(taught);
        using var _ = probe;
        GlobalParam.nowCost = 2;
        GlobalParam.nowStep = phase;
        var input = Services.Input;
        // The input frame is built by hand and Update is called directly, so no loop step comes
        // between the tap and its reading.
        input.BeginFrame();
        input.Tap(GroundPoint(probe));
        input.MarkTakenByUi(takenByUi);
        probe.Scene.FindComponent<SPAttackControoler>()!.Update();
        Assert.Equal(cast, Shots(probe).Count == 1);
        Assert.Equal(cast ? 0 : 2, GlobalParam.nowCost);
    }

    [Fact]
    public void TheSpellHitsTheEnemiesUnderIt()
    {
        var (_, probe) = Battle();
        using var _ = probe;
        var enemy = probe.Enemies().Find(c => !c.bossFlg)!;
        enemy.HP = enemy.MaxHP = 1e6;
        GlobalParam.nowCost = 1;
        var spell = probe.Scene.FindComponent<SPAttackControoler>()!;
        Assert.True(spell.Tap(probe.Controller.cameraObj.WorldToScreen(enemy.node.position)));
        // The condition is never true, so the loop runs the whole 0.3 s.
        probe.RunUntil(() => false, 0.3);
        Assert.True(enemy.HP < 1e6);
    }

    /// <summary>
    /// With no unit chosen (-1) the charge runs 1.75 times as fast: 6 / 1.75 is about 3.43 s,
    /// against 6 s.
    /// </summary>
    [Theory]
    [InlineData(-1, 2 * 3 / 1.75)]
    [InlineData(0, 2 * 3.0)]
    public void TheChargeRisesALevelSlowerWhileAUnitIsChosen(int choice, double seconds)
    {
        var (_, probe) = Battle();
        using var _ = probe;
        GlobalParam.nowCost = 1;
        GlobalParam.addCostTime = 0f;
        GlobalParam.choiceUnit = choice;
        var start = probe.Now;
        Assert.True(probe.RunUntil(() => GlobalParam.nowCost == 2, 10));
        Assert.Equal(seconds, probe.Now - start, 0.05);
        Assert.Equal("magic2", probe.Controller.magicIcon);
    }

    /// <summary>
    /// A stored ShowEffFlg of 0 means effects are on, 1 means off.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 4, true)]
    [InlineData(1, 3, false)]
    public void ASpellShakesTheViewOnlyWithEffectsOn(int showEffFlg, int level, bool shakes)
    {
        var (h, probe) = Battle();
        using var _ = probe;
        h.Store.SetInt("ShowEffFlg", showEffFlg);
        var camera = probe.Controller.cameraObj;
        GlobalParam.nowCost = level;
        // Taken before the cast, while the view is still, and used again at the end.
        var point = GroundPoint(probe);
        Assert.True(probe.Scene.FindComponent<SPAttackControoler>()!.Tap(point));
        // The offset changes from frame to frame, so the peak of six steps is compared.
        var most = 0f;
        for (var f = 0; f < 6; f++)
        {
            h.Loop.Step();
            most = MathF.Max(most, camera.shake.Length());
        }
        Assert.Equal(shakes, most > 0.5f);
        Assert.True(most <= SPAttackControoler.ShakePixels(level) * 1.2f, "the shake stays within its size");
        probe.RunUntil(() => false, 1.5);
        Assert.Equal(Vector2.Zero, camera.shake);
        // A tap during a shake still lands where it points.
        Assert.True(camera.TryScreenToGround(point, out var ground));
        Assert.Equal(-6f, ground.X, 3);
    }
}
