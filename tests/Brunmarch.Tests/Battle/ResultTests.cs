/*
 * Drives a real battle through BattleProbe and checks what the result window shows, in what order
 * and at what game time, for clears, a replay win and a time over. Battle starts a harness on a
 * prepared save and runs it to the fight. WinTheArea then strikes bosses until the window opens
 * and returns that moment, from which the later times are measured. Tests write the store before
 * calling Battle, and dispose the probe they get back.
 */
using Brunmarch.Engine.Audio;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

/// <summary>The result window: what each outcome shows, when, and what it says the battle paid.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ResultTests
{
    /// <summary>
    /// The save and language must be complete before this call, since the harness is started and
    /// run to the battle here. The fixed seed keeps a test's timing and rolls repeatable, and the
    /// caller takes over disposing the probe.
    /// </summary>
    private static (GameHarness, BattleProbe) Battle(MemoryKeyValueStore store, string language = "en")
    {
        var h = new GameHarness(store, seed: 8, language: language).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe);
    }

    private static ResultController Result(BattleProbe probe) => probe.Result;

    /// <summary>Kills bosses until the result window opens; returns the game time it opened at.</summary>
    private static double WinTheArea(BattleProbe probe)
    {
        var result = Result(probe);
        Assert.True(probe.RunUntil(() =>
        {
            // The condition is checked repeatedly while the battle runs, so a later boss is struck
            // too. Damage waits for the BATTLE step, and a moment without a boss is skipped by the
            // null check.
            if (GlobalParam.nowStep == STEP.BATTLE)
                probe.Boss()?.SetDamage(1e30, null);
            return result.shown;
        }, 30), "the result window never opened");
        return probe.Now;
    }

    [Fact]
    public void ClearingOrdinaryAreaNineShowsTheMedalsItPaidAndTheGoldThenReloads()
    {
        var (h, probe) = Battle(BattleSaves.At(9, heroes: 1, level: 1));
        using var _ = probe;
        var start = GlobalParam.haveGold;
        // Taken before the win, so that the difference afterwards is what the clear paid.
        var medals = GlobalParam.haveSkillPoint;
        var opened = WinTheArea(probe);
        var result = Result(probe);
        Assert.True(result.victory);
        Assert.True(result.IsShown(result.victoryObj[0]) && result.IsShown(result.victoryObj[1]));
        Assert.False(result.IsShown(result.victoryObj[6]), "an ordinary clear has no boss lettering");
        Assert.False(result.IsShown(result.getSkillObj));

        // The returned flag is not needed: if the medals had not shown within the second, the
        // elapsed time would be near 1 and fall outside the range below.
        probe.RunUntil(() => result.IsShown(result.getSkillObj), 1);
        Assert.InRange(probe.Now - opened, 0.49, 0.55);
        // The new area 10 pays 10 / 5 + 1, and the window says what was paid.
        Assert.Equal(3d, GlobalParam.haveSkillPoint - medals);
        Assert.Equal("x3", result.getSkillLabel.text);
        Assert.Equal("+" + GlobalParam.NumChangeString(GlobalParam.haveGold - result.startGold), result.getGoldLabel.text);
        Assert.True(GlobalParam.haveGold > start);
        Assert.Equal(1.5f, result.changeSeanTime);

        // The count is read before waiting, so that an increase means a new load. The load comes
        // about a second after changeSeanTime runs out: 1.5 + 1 = 2.5 s from the opening.
        var loads = h.Loop.SceneLoadCount;
        Assert.True(probe.RunUntil(() => h.Loop.SceneLoadCount > loads, 3));
        Assert.InRange(probe.Now - opened, 2.49, 2.6);
        Assert.Equal(GameBoot.BattleScene, h.Loop.CurrentScene!.Name);
    }

    [Fact]
    public void AFirstBossBattleClearLettersTheWinThenShowsMedalsAndThePrestigePoint()
    {
        var store = BattleSaves.At(25, heroes: 1, level: 1);
        // Progress of 24 lies below area 26, which this clear reaches, so the prestige point is
        // still to be earned. The next test stores 26 and gets none.
        store.SetInt("GiftMissonProgress8", 24);
        var (h, probe) = Battle(store);
        using var _ = probe;
        var opened = WinTheArea(probe);
        var result = Result(probe);
        Assert.Equal(1, h.Store.GetInt("PrestagePoint"));
        Assert.True(result.getPrestagePointFlg);

        // Zero in the array means no time recorded yet, while the three single marks use -1. Each
        // is written once, so it keeps the first moment seen.
        var times = new double[8];
        var prestigeAt = -1.0;
        var skillAt = -1.0;
        var hiddenAt = -1.0;
        probe.RunUntil(() =>
        {
            for (var k = 0; k < 8; k++)
                if (times[k] == 0 && result.IsShown(result.victoryObj[k]))
                    times[k] = probe.Now - opened;
            if (skillAt < 0 && result.IsShown(result.getSkillObj))
                skillAt = probe.Now - opened;
            if (prestigeAt < 0 && result.IsShown(result.getPrestageLabel))
                prestigeAt = probe.Now - opened;
            // The lettering also starts out hidden, so its hiding counts only after it has been
            // seen.
            if (hiddenAt < 0 && times[7] > 0 && !result.IsShown(result.victoryObj[7]))
                hiddenAt = probe.Now - opened;
            return prestigeAt >= 0;
        }, 3);
        // The expected sequence from the opening is: lettering 6 at 0.15 s, lettering 7 at 0.45 s,
        // lettering gone at 1.4 s, medals at 1.5 s and the prestige label at 2.0 s.
        Assert.InRange(times[6], 0.14, 0.2);
        Assert.InRange(times[7], 0.44, 0.5);
        Assert.Equal(0, times[2]);
        Assert.InRange(hiddenAt, 1.39, 1.45);
        Assert.InRange(skillAt, 1.49, 1.55);
        Assert.InRange(prestigeAt, 1.99, 2.05);
        // The medals are worked out for area 26, the one reached by clearing 25.
        Assert.Equal("x" + GlobalParam.NumChangeString(probe.Controller.preStageWindow.GetSkillPoint(26)), result.getSkillLabel.text);
        Assert.Equal(3.5f, result.changeSeanTime);

        var loads = h.Loop.SceneLoadCount;
        Assert.True(probe.RunUntil(() => h.Loop.SceneLoadCount > loads, 4));
        Assert.InRange(probe.Now - opened, 4.49, 4.6);
    }

    [Fact]
    public void ABossBattleClearThatPaysNoPrestigePointShowsNone()
    {
        // Reached before (a prestige went back past it): the clear pays medals but no point,
        // and the window must not say it did.
        var store = BattleSaves.At(25, heroes: 1, level: 1);
        store.SetInt("GiftMissonProgress8", 26);
        var (h, probe) = Battle(store);
        using var _ = probe;
        var opened = WinTheArea(probe);
        var result = Result(probe);
        Assert.Equal(0, h.Store.GetInt("PrestagePoint"));
        Assert.False(result.getPrestagePointFlg);
        Assert.Equal(3f, result.changeSeanTime);

        // At 2.8 s the prestige label would have been up since 2.0 s had a point been paid, so its
        // absence here means it was left out and is not merely late.
        probe.RunUntil(() => probe.Now - opened > 2.8, 3);
        Assert.True(result.IsShown(result.getSkillObj), "the medals were paid and shown");
        Assert.False(result.IsShown(result.getPrestageLabel));
    }

    [Fact]
    public void AWinOfTheReplayAfterATimeOverShowsTheFrameOnly()
    {
        var store = BattleSaves.At(25, heroes: 1, level: 1);
        // With this flag set, a win in area 25 counts as the replay: the window closes sooner, at
        // 1 s, and no medals appear.
        store.SetInt("LoseBattleFlg", 1);
        var (_, probe) = Battle(store);
        using var _ = probe;
        var opened = WinTheArea(probe);
        var result = Result(probe);
        Assert.True(result.victory);
        Assert.Equal(1f, result.changeSeanTime);
        probe.RunUntil(() => probe.Now - opened > 0.9, 1);
        Assert.True(result.IsShown(result.victoryObj[1]));
        Assert.False(result.IsShown(result.getSkillObj));
    }

    [Theory]
    [InlineData("ja", 0, 1)]
    [InlineData("en", 2, 3)]
    public void ATimeOverShowsTheDefeatTitleThenItsLineAndReloads(string language, int first, int second)
    {
        var (h, probe) = Battle(BattleSaves.At(25, heroes: 1, level: 1), language);
        using var _ = probe;
        // Half a second is left on the battle clock, so the time over comes by itself without
        // playing a whole battle.
        probe.Controller.nowtime = GlobalParam.gameTime - 0.5f;
        var result = Result(probe);
        Assert.True(probe.RunUntil(() => result.shown, 4));
        var opened = probe.Now;
        Assert.False(result.victory);
        Assert.True(result.IsShown(result.loseObj[first]));
        Assert.False(result.IsShown(result.loseObj[second]));
        // Picks the other language's title: Japanese uses 0 and checks that 2 is hidden, English
        // uses 2 and checks 0.
        Assert.False(result.IsShown(result.loseObj[first == 0 ? 2 : 0]), "the other language's lettering stays hidden");

        probe.RunUntil(() => result.IsShown(result.loseObj[second]), 1);
        Assert.InRange(probe.Now - opened, 0.59, 0.65);
        var line = result.loseObj[second]!.GetComponent<Label>()!.text;
        Assert.Equal(ResultController.LoseReasonText(true, language == "ja"), line);
        // The line names the button the player is to press, as that button reads.
        Assert.Contains(language == "ja" ? "「強敵に再挑戦」" : "RETRY BOSS", line);

        var loads = h.Loop.SceneLoadCount;
        Assert.True(probe.RunUntil(() => h.Loop.SceneLoadCount > loads, 3));
        Assert.InRange(probe.Now - opened, 2.49, 2.6);
    }

    [Fact]
    public void AClearThatUnlocksAStoryInJapaneseLoadsTheStoryScene()
    {
        var store = BattleSaves.At(99, heroes: 1, level: 1);
        // Together with clearing area 99 in Japanese, this stored event number leads to the story
        // scene where other clears reload the battle.
        store.SetInt("EndEventID", 6);
        var (h, probe) = Battle(store, "ja");
        using var _ = probe;
        WinTheArea(probe);
        var loads = h.Loop.SceneLoadCount;
        Assert.True(probe.RunUntil(() => h.Loop.SceneLoadCount > loads, 4));
        Assert.Equal(GameBoot.EventScene, h.Loop.CurrentScene!.Name);
    }

    [Fact]
    public void TheResultPlaysItsSoundsByOutcome()
    {
        var audio = new RecordingAudio();
        var (_, probe) = Battle(BattleSaves.At(9, heroes: 1, level: 1));
        using var _ = probe;
        // Installed once the battle is running, so what is recorded comes from the fight and the
        // result window. The wait below passes 0.5 s, when an ordinary clear shows its medals.
        Services.Audio = audio;
        var opened = WinTheArea(probe);
        probe.RunUntil(() => probe.Now - opened > 0.6, 1);
        Assert.Contains(7, audio.Sounds());
        Assert.Contains(30, audio.Sounds());
    }
}
