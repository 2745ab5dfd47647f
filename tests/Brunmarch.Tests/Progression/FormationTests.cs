/*
 * Checks that the chosen formation fills the static table GlobalParam.formationAbirty and that
 * attack, damage taken, revival, skill recharge and the spirit spell follow it. Save writes a
 * store with a formation id, Battle starts a game over that store and runs it to the fight, and
 * NonZero reduces the table to pairs that can be compared. Since the table outlives a game, the
 * restart tests clear an entry before the second start, so that a pass proves it was filled again
 * from the store. The last test makes the choice through the menu window.
 */
using System.Numerics;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class FormationTests
{
    private static (GameHarness, BattleProbe) Battle(MemoryKeyValueStore store)
    {
        var h = new GameHarness(store, seed: 3).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    private static MemoryKeyValueStore Save(int formation)
    {
        var store = BattleSaves.At(12, heroes: 2, level: 10);
        // The key must keep this spelling: the game stores the player's choice under the same one.
        store.SetInt("FromationID", formation);
        return store;
    }

    /// <summary>Ability id and value of every non-zero entry of the table.</summary>
    public static TheoryData<int, int[]> Tables => new()
    {
        { 0, new[] { 1, 5, 2, 5 } },
        { 1, new[] { 1, 15 } },
        { 2, new[] { 2, 10 } },
        { 3, new[] { 3, 25, 5, 25 } },
        { 4, new[] { 7, 20 } },
        { 5, new[] { 42, 10, 43, 10 } },
    };

    /// <summary>
    /// Walks the table upwards, so pairs come out in order of ability id. For formation 3, entries
    /// 3 and 5 hold 25 each, which gives 3, 25, 5, 25.
    /// </summary>
    private static int[] NonZero()
    {
        var list = new List<int>();
        for (var i = 0; i < GlobalParam.formationAbirty.Length; i++)
            if (GlobalParam.formationAbirty[i] != 0)
            {
                list.Add(i);
                list.Add(GlobalParam.formationAbirty[i]);
            }
        return list.ToArray();
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheStoredFormationsBonusIsWhatTheBattleReads(int id, int[] table)
    {
        var (_, probe) = Battle(Save(id));
        using var _ = probe;
        Assert.Equal(table, NonZero());
    }

    [Fact]
    public void WithoutAStoredChoiceThePartyFightsInBalance()
    {
        var store = Save(4);
        // The save first holds formation 4, so the Balance values below can only come from the
        // fallback for a missing key.
        store.DeleteKey("FromationID");
        var (_, probe) = Battle(store);
        using var _ = probe;
        Assert.Equal(new[] { 1, 5, 2, 5 }, NonZero());
    }

    [Fact]
    public void AChoiceAppliesAtOnceReplacesThePreviousOneAndSurvivesARestart()
    {
        var (h, probe) = Battle(Save(3));
        var formation = probe.Scene.FindComponent<FormationControoler>()!;
        formation.ShowFormation(h.Store.GetInt("FromationID"));
        Assert.True(GlobalParam.formationFlg);
        Assert.Equal("Quickly", formation.formationWindowLabel[0].text);
        formation.FormationButton1();
        // The table is replaced, not added to: entries 3 and 5 of the earlier formation are gone.
        Assert.Equal(new[] { 1, 15 }, NonZero());
        Assert.Equal(1, h.Store.GetInt("FromationID"));
        Assert.Equal("Assault", formation.formationWindowLabel[0].text);
        Assert.Equal(UnitData.FormerTionTextEn[1], formation.formationWindowLabel[1].text);
        // color[1] marks the chosen button and color[0] the others, so button 3, chosen before,
        // must have gone back.
        Assert.Equal(formation.color[1], formation.button[1].normalColor);
        Assert.Equal(formation.color[0], formation.button[3].normalColor);
        // Pressing it again gives the same.
        formation.FormationButton1();
        Assert.Equal(new[] { 1, 15 }, NonZero());
        formation.CloseFormation();
        Assert.False(GlobalParam.formationFlg);
        // Disposed by hand instead of with using, because the first battle must be over before a
        // second game starts on the same store.
        probe.Dispose();

        // Without this the 15 left in static memory would satisfy the check even if the second
        // start loaded nothing.
        GlobalParam.formationAbirty[1] = 0;
        var again = GameHarness.SecondStart(h.Store);
        Assert.Equal(new[] { 1, 15 }, NonZero());
        Assert.Equal(1, again.Store.GetInt("FromationID"));
    }

    /// <summary>
    /// Entry 1 raises attack and entry 2 cuts damage taken, both in percent. Formation 0 holds 5 in
    /// each, so the factors are 1 + 5/100 = 1.05 and 1 - 5/100 = 0.95.
    /// </summary>
    [Theory]
    [InlineData(0, 1.05, 0.95)]
    [InlineData(1, 1.15, 1.0)]
    [InlineData(2, 1.0, 0.9)]
    [InlineData(3, 1.0, 1.0)]
    public void AttackAndDamageTakenFollowTheFormation(int id, double attack, double taken)
    {
        var (_, probe) = Battle(Save(2));
        using var _ = probe;
        var formation = probe.Scene.FindComponent<FormationControoler>()!;
        var hero = probe.Heroes()[0];
        // Id -1 serves as the baseline without a bonus. Measuring against it keeps the stored
        // formation 2 and the hero's own strength out of the ratios.
        formation.SetFromationAbirty(-1);
        var baseAtk = hero.GetAtk();
        var baseHit = hero.GetDamageNum(10000);
        formation.SetFromationAbirty(id);
        Assert.Equal(attack, hero.GetAtk() / baseAtk, 3);
        Assert.Equal(taken, hero.GetDamageNum(10000) / baseHit, 2);
    }

    [Theory]
    [InlineData(3, 1.25)]
    [InlineData(0, 1.0)]
    public void AFallenMembersRevivalFillsFasterInQuickly(int id, double factor)
    {
        var (_, probe) = Battle(Save(id));
        using var _ = probe;
        // Slot 5 holds no hero, so only the revival routine moves its gauge.
        GlobalParam.choiceUnit = -1;
        GlobalParam.unitRecoverTime[5] = 1000f;
        GlobalParam.addUnitRecoverTime[5] = 0f;
        // The condition is never true, so this simply runs the battle for one second and its
        // result is not needed.
        probe.RunUntil(() => false, 1);
        var plain = probe.Controller.addUnitTimeAdd * 15;
        // Formation 3 carries 25, so the gauge must gain 1.25 times the plain amount, while
        // Balance adds nothing to it.
        Assert.Equal(plain * factor, GlobalParam.addUnitRecoverTime[5], 3);
    }

    [Theory]
    [InlineData(4, 1.2)]
    [InlineData(0, 1.0)]
    public void SkillsRechargeFasterInSkill(int id, double factor)
    {
        var (_, probe) = Battle(Save(id).Learn(0, 1, 0));
        using var _ = probe;
        var hero = probe.Heroes().Find(c => c.unitIndex == 0)!;
        hero.skillCoolDownTime[0] = 100f;
        probe.RunUntil(() => false, 10.05);
        // Each second of battle takes one second off, and the formation's share more.
        var ticks = (100 - hero.skillCoolDownTime[0]) / factor;
        // Ten ticks at 1.2 take 12 seconds off, and 12 / 1.2 is 10 again. If the bonus were
        // missing, 10 / 1.2 = 8.33 would fail as not whole.
        Assert.Equal(Math.Round(ticks), ticks, 3);
        // Ten or eleven ticks fit into 10.05 seconds, depending on where the first one falls.
        Assert.InRange(ticks, 10, 11);
    }

    [Theory]
    [InlineData(5, 1.1)]
    [InlineData(0, 1.0)]
    public void TheSpiritSpellFormationChargesAndStrikesTenPercentHarder(int id, double factor)
    {
        var (_, probe) = Battle(Save(id));
        using var _ = probe;
        GlobalParam.nowCost = 1;
        GlobalParam.addCostTime = 0f;
        GlobalParam.choiceUnit = -1;
        var start = probe.Now;
        Assert.True(probe.RunUntil(() => GlobalParam.nowCost == 2, 10));
        // One point takes 2 * 3 / 1.75, about 3.43 seconds, and about 3.12 with the ten percent
        // bonus. The last argument is a tolerance in seconds.
        Assert.Equal(2 * 3 / 1.75 / factor, probe.Now - start, 0.05);

        var spell = probe.Scene.FindComponent<SPAttackControoler>()!;
        Assert.True(spell.Tap(probe.Controller.cameraObj.WorldToScreen(new Vector3(-6f, 0f, 3.8f))));
        var shots = new List<ShotAttacks>();
        probe.Scene.FindComponents(shots);
        // The spell's shot has no hero as its owner, which tells it apart from the shots heroes
        // fire in the same scene.
        var cast = shots.Find(s => s.charaControoler == null)!;
        var row = cast.shotID;
        // Dividing by the weapon's attack and the shot row's own percentage leaves only the
        // formation's factor.
        Assert.Equal(factor, cast.koukaNum / (cast.SPWeaponATK * (1 + ItemData.ShotAttackDatas[row, 4] / 100)), 9);
    }

    [Fact]
    public void APlayerChangesFormationInItsWindowAndTheNextFightUsesIt()
    {
        var ui = new WindowHarness(Save(0));
        using (ui.Battle)
        {
            ui.OpenMenu();
            ui.Probe.Click("MenuWindow/Body/Panel/Formation");
            ui.Settle();
            var formation = ui.Battle.Scene.FindComponent<FormationControoler>()!;
            Assert.True(ui.Menu.formationWindow.IsOpen);
            Assert.True(GlobalParam.formationFlg);
            Assert.Equal("Balance", formation.formationWindowLabel[0].text);
            Assert.Equal("formation_0", formation.diagram.spriteName);

            // The choice is stored and fills the table on the press itself, before the window
            // closes.
            ui.Probe.Click("Quickly");
            Assert.Equal(3, ui.Game.Store.GetInt("FromationID"));
            Assert.Equal(new[] { 3, 25, 5, 25 }, NonZero());
            Assert.Equal("Quickly", formation.formationWindowLabel[0].text);
            Assert.Equal(UnitData.FormerTionTextEn[3], formation.formationWindowLabel[1].text);
            Assert.Equal("formation_3", formation.diagram.spriteName);
            Assert.Equal(formation.color[1], formation.button[3].normalColor);
            Assert.Equal(formation.color[0], formation.button[0].normalColor);
            // The gold ring shows around the chosen button only.
            var ring = formation.chosenMark[3]!.GetCanvasRect();
            var chosen = formation.button[3].GetCanvasRect();
            Assert.True(formation.chosenMark[3]!.enabled && !formation.chosenMark[0]!.enabled);
            Assert.Equal(chosen, ring);
            Assert.Equal(0, ui.Audio.Sounds()[^1]);

            TextTable.SetLanguage(0);
            ui.Probe.Step();
            Assert.Equal("当たって砕けろ", formation.formationWindowLabel[0].text);
            Assert.Equal("みんな頑張れ", formation.buttonLabel[0].text);
            // The language is static, so it is set back to English for the steps and tests that
            // follow.
            TextTable.SetLanguage(1);

            ui.Probe.Key(Brunmarch.Engine.Input.Key.Escape);
            ui.Settle();
            Assert.False(ui.Menu.formationWindow.IsOpen);
            Assert.False(GlobalParam.formationFlg);
        }

        // Clears one entry so that the second start has to restore it from the store.
        GlobalParam.formationAbirty[3] = 0;
        GameHarness.SecondStart(ui.Game.Store);
        Assert.Equal(new[] { 3, 25, 5, 25 }, NonZero());
    }
}
