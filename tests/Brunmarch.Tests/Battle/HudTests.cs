/*
 * Starts the whole game on a prepared save and reads the battle screen as drawn: labels, plates,
 * gauges and buttons. Battle() only starts the game, and most tests then call RunToBattle and let
 * a few frames pass, because the HUD takes over values from the controller and GlobalParam while
 * the loop steps. Some tests write those values directly to reach a state quickly. The HUD belongs
 * to its scene, so after a scene change it has to be looked up again.
 */
using System.Numerics;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>What the battle screen tells a player: area, boss, spirit magic, time, banners, the unit buttons.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HudTests
{
    /// <summary>
    /// Returns before the battle has been reached, which lets the fade test watch the scene's
    /// opening frames.
    /// </summary>
    private static (GameHarness, BattleProbe) Battle(int area, string language = "en", int heroes = 2)
    {
        var h = new GameHarness(BattleSaves.At(area, heroes, level: 1), seed: 5, language: language).Start();
        var probe = new BattleProbe(h);
        return (h, probe);
    }

    private static BattleHud Hud(BattleProbe probe) => probe.Scene.FindComponent<BattleHud>()!;

    /// <summary>
    /// Area 25 is a timed boss battle and area 12 is not. For the untimed rows the time text isn't
    /// compared; those check that the time and wave plates are hidden.
    /// </summary>
    [Theory]
    [InlineData(12, "en", "AREA 12", "Remaining time : ", false)]
    [InlineData(12, "ja", "エリア12", "残り時間:", false)]
    [InlineData(25, "en", "AREA 25", "Remaining time : 159 sec.", true)]
    [InlineData(25, "ja", "エリア25", "残り時間:159秒", true)]
    public void TheTopOfTheScreenSaysWhichAreaWhichBossAndTheTimeLeft(int area, string language, string areaText, string timeText, bool timed)
    {
        var (_, probe) = Battle(area, language);
        using var _ = probe;
        probe.RunToBattle();
        probe.RunUntil(() => false, 0.1);
        var view = probe.View;
        // The boss's number indexes the name table of the chosen language.
        var boss = probe.Units.bossEnemyID;
        Assert.Equal(areaText, view.areaLabel.text);
        Assert.Equal(language == "ja" ? EnemyData.enemyNameJP[boss] : EnemyData.enemyNameEn[boss], view.charaName.text);
        Assert.True(view.charaName.isActiveAndEnabled, "the boss's name shows");
        var hud = Hud(probe);
        Assert.Equal(timed, hud.timePlate.activeInHierarchy);
        Assert.Equal(timed, hud.wavePlate.activeInHierarchy);
        if (timed)
        {
            Assert.Equal(timeText, view.gameTimeLavel.text);
            Assert.Equal(language == "ja" ? "強敵バトル 1/2" : "BOSS BATTLE 1/2", hud.waveLabel.text);
        }
    }

    [Fact]
    public void TheTimePlateWarnsInTheLastHalfMinute()
    {
        var (_, probe) = Battle(25);
        using var _ = probe;
        probe.RunToBattle();
        probe.RunUntil(() => false, 0.1);
        var view = probe.View;
        Assert.Equal(HudPalette.TimeText, view.gameTimeLavel.color);
        // nowtime counts up towards gameTime, so this leaves 30.5 s. After 0.6 s more 29.9 are
        // left, shown as 29 because the fraction is cut off, and the colour has to change.
        probe.Controller.nowtime = GlobalParam.gameTime - 30.5f;
        probe.RunUntil(() => false, 0.6);
        Assert.Equal("Remaining time : 29 sec.", view.gameTimeLavel.text);
        Assert.Equal(HudPalette.TimeShort, view.gameTimeLavel.color);
    }

    /// <summary>
    /// Follows the charge from level 1 up to the maximum of 3. The icon's name carries the level,
    /// and the full label must stay off until the last level is reached.
    /// </summary>
    [Fact]
    public void TheSpiritPlateShowsTheLevelItsMaximumAndTheCharge()
    {
        var (_, probe) = Battle(12);
        using var _ = probe;
        probe.RunToBattle();
        var view = probe.View;
        var hud = Hud(probe);
        probe.RunUntil(() => false, 0.1);
        Assert.Equal("1", view.costLavel.text);
        Assert.Equal("/3", hud.maxCostLabel.text);
        Assert.Equal("magic1", hud.magicIcon.spriteName);

        probe.RunUntil(() => probe.Controller.bomBar.value > 0.4f, 5);
        // RunUntil stops on the frame its condition comes true; one more frame lets the HUD bar
        // catch up with the controller's.
        probe.RunUntil(() => false, 1 / 30.0);
        Assert.Equal(probe.Controller.bomBar.value, hud.chargeBar.value, 2);
        Assert.False(hud.chargeFullLabel.enabled);

        Assert.True(probe.RunUntil(() => GlobalParam.nowCost == 2, 10));
        probe.RunUntil(() => false, 1 / 15.0);
        Assert.Equal("2", view.costLavel.text);
        Assert.Equal("magic2", hud.magicIcon.spriteName);

        // At the maximum there is nothing left to charge for, so the bar stands at exactly 1 and
        // the full label shows.
        Assert.True(probe.RunUntil(() => GlobalParam.nowCost == GlobalParam.maxCost, 30));
        probe.RunUntil(() => false, 1 / 15.0);
        Assert.Equal("3", view.costLavel.text);
        Assert.Equal(1f, hud.chargeBar.value);
        Assert.True(hud.chargeFullLabel.enabled);
    }

    /// <summary>
    /// The shown level runs after the real one in steps that grow with the gap: a gap of 50 moves
    /// it by 5 and one of 50000 by 5000, while a gap of 5 still moves it by a whole 1.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(50, 5)]
    [InlineData(500, 50)]
    [InlineData(5000, 500)]
    [InlineData(50000, 5000)]
    public void TheLevelShownMovesTowardsTheRealOneByItsDistance(int distance, int step)
    {
        var (_, probe) = Battle(12);
        using var _ = probe;
        probe.RunToBattle();
        var view = probe.View;
        // Sets the shown and the real level by hand and calls the counter directly, with no frame
        // in between, so exactly one step is measured.
        view.tmpCost = 0;
        GlobalParam.nowCost = distance;
        view.GetCostCounter();
        Assert.Equal(step, view.tmpCost);
        Assert.Equal(step.ToString(System.Globalization.CultureInfo.InvariantCulture), view.costLavel.text);
    }

    /// <summary>
    /// Each row gives the banner's number, language and text, whether a plate lies behind it, where
    /// its gradient begins in textColor, and its seconds on screen. A gradient takes two
    /// neighbouring entries: pair 2 means entries 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, "en", "AREA 12", true, 0, 2.0)]
    [InlineData(0, "ja", "エリア 12", true, 0, 2.0)]
    [InlineData(1, "en", "Boss Battle", true, 0, 2.0)]
    [InlineData(1, "ja", "強敵バトル", true, 0, 2.0)]
    [InlineData(2, "en", "FINISH", false, 0, 3.0)]
    [InlineData(3, "en", "TIME OVER", false, 2, 1.7)]
    [InlineData(3, "ja", "時間切れ", false, 2, 1.7)]
    [InlineData(4, "en", "Prestige Complete!", true, 0, 2.0)]
    [InlineData(4, "ja", "転生完了", true, 0, 2.0)]
    public void EachBannerHasItsTextPlateGradientAndTime(int n, string language, string text, bool plate, int pair, double seconds)
    {
        var (_, probe) = Battle(12, language);
        using var _ = probe;
        probe.RunToBattle();
        var view = probe.View;
        // The battle opens with a banner of its own, which has to be gone first or its timing
        // would mix with this one's.
        probe.RunUntil(() => !view.GameText.enabled && !view.GameTextPlateShown, 4);

        view.GameTextShow(n);
        Assert.Equal(text, view.GameText.text);
        Assert.True(view.GameText.enabled);
        Assert.Equal(plate, view.GameTextPlateShown);
        Assert.Equal(view.textColor[pair], view.GameText.gradientTop);
        Assert.Equal(view.textColor[pair + 1], view.GameText.gradientBottom);
        // Banner 2, FINISH, has a tween time of its own and shrinks from three times its size; the
        // others share the first entry.
        Assert.Equal(n == 2 ? view.gametextDurationTime[1] : view.gametextDurationTime[0], view.GameTextTween!.duration);
        if (n == 2)
            Assert.Equal(new Vector3(3f, 3f, 3f), view.GameTextTween.from);

        // Looks 0.05 s before and 0.05 s after the end: FINISH with its 3 s is up at 2.95 and off
        // at 3.05. The last wait reaches 0.6 s past the end, beyond the plate's extra half second.
        probe.RunUntil(() => false, seconds - 0.05);
        Assert.True(view.GameText.enabled, "still up just before its time");
        probe.RunUntil(() => false, 0.1);
        Assert.False(view.GameText.enabled);
        // The plate goes half a second after the text.
        Assert.Equal(plate, view.GameTextPlateShown);
        probe.RunUntil(() => false, 0.55);
        Assert.False(view.GameTextPlateShown);
    }

    [Fact]
    public void ABannerNumberOutsideTheFiveShowsNothing()
    {
        var (_, probe) = Battle(12);
        using var _ = probe;
        probe.RunToBattle();
        var view = probe.View;
        // gameTextNum is -1 when no banner is up, so the opening one has to finish before numbers
        // outside 0 to 4 can be shown to leave it there.
        probe.RunUntil(() => !view.GameText.enabled, 4);
        view.GameTextShow(7);
        view.GameTextShow(-1);
        Assert.False(view.GameText.enabled);
        Assert.Equal(-1, view.gameTextNum);
    }

    [Fact]
    public void ABossBattleShowsItsBannerAtTheFirstWaveAndNoneAtTheSecond()
    {
        var (_, probe) = Battle(25);
        using var _ = probe;
        probe.RunToBattle();
        var view = probe.View;
        Assert.Equal("Boss Battle", view.GameText.text);
        Assert.Equal(1, view.gameTextNum);
        probe.RunUntil(() => !view.GameText.enabled, 3);

        // Far more damage than the boss has HP, so the first wave ends at once.
        probe.Boss()!.SetDamage(1e30, null);
        Assert.True(probe.RunUntil(() => GlobalParam.waveNum == 1 && GlobalParam.nowStep == STEP.BATTLE, 5));
        // Checked on the frame the second wave's battle begins, when a new banner would be up.
        Assert.False(view.GameText.enabled);
        probe.RunUntil(() => false, 1 / 15.0);
        Assert.Equal("BOSS BATTLE 2/2", Hud(probe).waveLabel.text);
        // One limit for both waves: the second shows what the first left, not the whole limit again.
        var left = (int)(GlobalParam.gameTime - probe.Controller.nowtime);
        Assert.True(left < GlobalParam.gameTime);
        Assert.Equal("Remaining time : " + left.ToString(System.Globalization.CultureInfo.InvariantCulture) + " sec.", view.gameTimeLavel.text);
        Assert.Equal(GlobalParam.langage == 0 ? EnemyData.enemyNameJP[probe.Units.bossEnemyID] : EnemyData.enemyNameEn[probe.Units.bossEnemyID], view.charaName.text);
    }

    [Fact]
    public void UnitButtonsShowThePictureTheGaugeAndTheChosenSlot()
    {
        var (_, probe) = Battle(12, heroes: 2);
        using var _ = probe;
        probe.RunToBattle();
        probe.RunUntil(() => false, 0.1);
        var buttons = probe.Scene.AllComponents.OfType<UnitButton>().OrderBy(b => b.slot).ToList();
        // There are six buttons whatever the size of the party. With two heroes, slots 0 and 1 are
        // filled, and the third stands for an empty one: disabled, without picture or gauge.
        Assert.Equal(6, buttons.Count);
        Assert.Equal("Unit_" + UnitData.UnitDatas[0, 0], buttons[0].portrait.spriteName);
        Assert.True(buttons[1].button.isEnabled);
        Assert.False(buttons[2].button.isEnabled);
        Assert.False(buttons[2].portrait.enabled);
        Assert.False(buttons[2].gauge.enabled);

        // A hurt hero's button gauge shows its HP.
        var hero = probe.Heroes().Find(c => c.unitIndex == 0)!;
        // Half the HP is taken; the range of 0.4 to 0.6 leaves room for what the running battle
        // does to the hero in the next 0.2 s.
        hero.SetDamage(hero.MaxHP * 0.5, null);
        probe.RunUntil(() => false, 0.2);
        Assert.InRange(buttons[0].gauge.value, 0.4f, 0.6f);
        Assert.Equal(HudPalette.UnitButtonBarColors[0], buttons[0].gauge.foregroundColor);

        // Choosing a slot raises its button and rims it gold.
        buttons[1].button.Click();
        probe.RunUntil(() => false, 0.3);
        Assert.Equal(1, GlobalParam.choiceUnit);
        Assert.True(buttons[1].chosenGlow.enabled);
        Assert.True(buttons[1].speedUp.activeSelf);
        Assert.Equal(HudPalette.ButtonChosen, buttons[1].rim.color);
        Assert.Equal(BattleHudBuilder.BottomRowTop - UnitButton.Raise, buttons[1].node.position.Y, 1);
        Assert.False(buttons[0].chosenGlow.enabled);
        // A second click on the chosen slot takes the choice back: choiceUnit returns to -1 and
        // the button to its row.
        buttons[1].button.Click();
        probe.RunUntil(() => false, 0.3);
        Assert.Equal(-1, GlobalParam.choiceUnit);
        Assert.Equal(BattleHudBuilder.BottomRowTop, buttons[1].node.position.Y, 1);
    }

    /// <summary>
    /// With a single hero, the first in the list is the one behind slot 0. After its fall the gauge
    /// no longer shows HP but progress towards revival, in the second bar colour.
    /// </summary>
    [Fact]
    public void AFallenHerosButtonDimsAndRefillsUntilItComesBackWithTheResurrectLabel()
    {
        var (_, probe) = Battle(12, heroes: 1);
        using var _ = probe;
        probe.RunToBattle();
        var button = probe.Scene.AllComponents.OfType<UnitButton>().First(b => b.slot == 0);
        var hero = probe.Heroes()[0];
        hero.SetDamage(1e30, null);
        probe.RunUntil(() => false, 1.0);
        Assert.True(button.fallenLabel.enabled);
        Assert.Equal(HudPalette.PortraitFallen, button.portrait.color);
        Assert.Equal(HudPalette.UnitButtonBarColors[1], button.gauge.foregroundColor);
        // Read one second after the fall, to be compared with the value a second later; an HP
        // gauge would stay empty.
        var early = button.gauge.value;
        probe.RunUntil(() => false, 1.0);
        Assert.True(button.gauge.value > early, "the revival gauge fills");

        // Waits for the label of the return and not for a fixed time, with a limit of 60 s.
        Assert.True(probe.RunUntil(() => button.stanby.enabled, 60), "the unit came back");
        Assert.Equal("RESURRECT", button.stanby.text);
        Assert.False(button.fallenLabel.enabled);
        Assert.Equal(UiColor.White, button.portrait.color);
    }

    [Fact]
    public void TheReBattleButtonShowsOnlyOnTheReplayAfterATimeOverAndBringsTheBossBattleBack()
    {
        var store = BattleSaves.At(25, heroes: 1, level: 1);
        // Written to the save before the game starts, so that area 25 opens as the replay: with
        // the re-battle button, and without the time plate the boss battle would have.
        store.SetInt("LoseBattleFlg", 1);
        var h = new GameHarness(store, seed: 5).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        probe.RunUntil(() => false, 0.1);
        var hud = Hud(probe);
        Assert.True(hud.reBattle.activeSelf);
        Assert.False(hud.timePlate.activeSelf);

        var button = hud.reBattle.GetComponent<Button>()!;
        button.Click();
        // The click clears the saved flag at once, before any frame runs, so the reload that
        // follows finds it already at 0.
        Assert.Equal(0, h.Store.GetInt("LoseBattleFlg"));
        // Counted before stepping, since the scene is loaded again while the loop runs.
        var loads = h.Loop.SceneLoadCount;
        Assert.True(probe.RunUntil(() => h.Loop.SceneLoadCount > loads, 3));
        probe.RunToBattle();
        probe.RunUntil(() => false, 0.1);
        Assert.Equal(2, GlobalParam.floorBetween);
        // Asks for the HUD anew: the one held above belongs to the scene that was replaced.
        Assert.False(Hud(probe).reBattle.activeSelf);
        Assert.True(Hud(probe).timePlate.activeSelf);
    }

    [Fact]
    public void GoldAndMedalsHeldShowAtTheTop()
    {
        var (_, probe) = Battle(12);
        using var _ = probe;
        probe.RunToBattle();
        // Set once the battle is running, so loading can't overwrite them. Gold is shortened,
        // 12345 to 12.345K, while the medal count shows as it is.
        GlobalParam.haveGold = 12345;
        GlobalParam.haveSkillPoint = 42;
        probe.RunUntil(() => false, 1 / 15.0);
        var hud = Hud(probe);
        Assert.Equal("12.345K", hud.goldLabel.text);
        Assert.Equal("42", hud.medalLabel.text);
    }

    /// <summary>
    /// Points on the 1280 by 720 canvas: the first three lie on HUD pieces and must find a widget,
    /// the last two lie on open field and must find none.
    /// </summary>
    [Theory]
    [InlineData(100f, 50f, true)]
    [InlineData(1160f, 660f, true)]
    [InlineData(60f, 650f, true)]
    [InlineData(640f, 450f, false)]
    [InlineData(850f, 650f, false)]
    public void APressOnTheHudNeverReachesTheField(float x, float y, bool taken)
    {
        var (_, probe) = Battle(12);
        using var _ = probe;
        probe.RunToBattle();
        // Asks the hit test itself, so no press is sent and nothing in the battle changes.
        var hit = Brunmarch.Engine.UI.UiSystem.HitTest(probe.Scene, new Vector2(x, y));
        Assert.Equal(taken, hit != null);
    }

    [Fact]
    public void TheWaveFadeClearsOverItsTime()
    {
        var (_, probe) = Battle(12);
        using var _ = probe;
        // RunToBattle is left out here, because the fade runs in the scene's first moments and
        // would be over by then. It is dark after two frames, lighter 0.25 s later and switched
        // off by about 0.72 s.
        var hud = Hud(probe);
        probe.RunUntil(() => false, 1 / 15.0);
        Assert.True(hud.fade.enabled);
        var dark = hud.fade.alpha;
        probe.RunUntil(() => false, 0.25);
        Assert.True(hud.fade.alpha < dark);
        probe.RunUntil(() => false, 0.4);
        Assert.False(hud.fade.enabled);
    }
    [Theory]
    [InlineData(12, "en")]
    [InlineData(25, "ja")]
    public void ThePickUpPlateHidesNoTextOrGauge(int area, string language)
    {
        var (_, probe) = Battle(area, language);
        using var _ = probe;
        probe.RunToBattle();
        var plate = probe.View.getItemShowPlate!;
        // The plate is switched on and filled by hand, with no need to wait for a drop. The 0.6 s
        // that follow give it time to slide in and stay inside the two seconds it stands.
        plate.node.SetActive(true);
        plate.GetItemShow(0, 4, 12);
        probe.RunUntil(() => false, 0.6);
        Assert.True(plate.node.activeInHierarchy, "the plate shows");

        // Begins with the text's rectangle and takes the background pill's instead when that is
        // drawn, so the comparison uses the larger area the plate really covers.
        var plateRect = plate.text.GetCanvasRect();
        var own = new List<Widget>();
        var drawn = new List<Widget>();
        UiSystem.CollectDrawList(probe.Scene, drawn);
        foreach (var w in drawn)
            if (Under(w.node, plate.node) && w is Sprite s && s.spriteName == "ui_pill")
                plateRect = w.GetCanvasRect();
        foreach (var w in drawn)
        {
            // Skips widgets too faint to be seen, and the plate's own parts, which would overlap
            // it by nature.
            if (w.FinalAlpha <= 0.01f || Under(w.node, plate.node))
                continue;
            // Counts what a player reads or presses: labels with text, gauges and buttons. Plain
            // pictures may lie under the plate.
            var read = w is Label { text.Length: > 0 } || w is ProgressBar || w is Button;
            Assert.False(read && w.GetCanvasRect().Intersects(plateRect), w.node.Name + " lies under the pick-up plate");
        }
    }

    /// <summary>
    /// Walks up the parents until it meets root, so root counts as under itself. A null node, or a
    /// chain that ends without meeting it, gives false.
    /// </summary>
    private static bool Under(Brunmarch.Engine.Scenes.Node? node, Brunmarch.Engine.Scenes.Node root)
    {
        for (; node != null; node = node.Parent)
            if (ReferenceEquals(node, root))
                return true;
        return false;
    }
}
