/*
 * Drives the story scene from outside: it starts an event on a prepared save, steps the game loop,
 * then checks lines, figures, sounds, input blocking and the return to battle. Play builds the
 * harness and probe for an event, and ReachLine runs on from there to a chosen line. Both rely on
 * the shared audio recording, where a test notes the current sound count as a mark and reads only
 * what follows it. The harness, Services, GlobalParam and BattleAutoPlay hold process-wide state,
 * so the class belongs to the global state collection. Expected lines, areas and event bounds are
 * read from EventData, while sound numbers and most timings are written out here.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;
using Brunmarch.Engine.Audio;

namespace Brunmarch.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class EventControllerTests
{
    /// <summary>
    /// Play replaces this recording, and HeardSince reads the field at the time of the call. A mark
    /// therefore only makes sense against the recording of the latest Play.
    /// </summary>
    private RecordingAudio _audio = new();

    /// <summary>
    /// Without a given store the save is placed at the event's own area from column 2, raised to 1
    /// if the table holds less. The one langage number sets both the harness language and the
    /// probe's, so the two cannot disagree.
    /// </summary>
    private (GameHarness, StoryProbe) Play(int eventID, int langage = 0, MemoryKeyValueStore? store = null)
    {
        var h = new GameHarness(store ?? BattleSaves.At(Math.Max(1, EventData.eventCntorrolData[eventID, 2])), language: langage == 0 ? "ja" : "en");
        // The scene's sound controller takes its clips from the audio there is when it is built.
        _audio = new RecordingAudio();
        Services.Audio = _audio;
        return (h, new StoryProbe(h, eventID, langage));
    }

    // The sounds heard since a mark in the recording.
    private List<int> HeardSince(int mark) => _audio.Sounds().Skip(mark).ToList();

    /// <summary>
    /// Column 0 holds an event's first row in the text tables, so line numbers run on across events
    /// instead of restarting at 0.
    /// </summary>
    private static int FirstLine(int e) => EventData.eventCntorrolData[e, 0];

    [Fact]
    public void NothingShowsForASecondThenTheFirstLineTypes()
    {
        var (_, p) = Play(1);
        // Nine steps make up about 0.3 s elsewhere in this class, so 28 steps are about 0.93 s:
        // just short of the second, with 0.2 s left for the text to appear.
        p.Step(28);
        Assert.Null(p.ShownText);
        Assert.True(p.RunUntil(() => p.ShownText != null, 0.2));
        Assert.Equal(EventData.eventTextJp[FirstLine(1), 0], p.ShownText);
        Assert.True(p.Typing);
        Assert.Equal(FirstLine(1), p.Story.NowNum);
    }

    [Fact]
    public void ATapDuringTypingFinishesTheLineAndOnlyATapAfterTheFinishAndItsGapAdvances()
    {
        var (_, p) = Play(1);
        Assert.True(p.RunUntil(() => p.Typing, 1.5));
        var line = p.Story.NowNum;
        p.Tap();
        Assert.False(p.Typing);
        // A value of -1 means no limit on the visible characters, so the tap has revealed the
        // whole line at once and has not moved to the next one.
        Assert.Equal(-1, p.Story.text[p.Story.shownWindow]!.visibleCharacters);
        Assert.False(p.Story.clickFlg);

        // Within the 0.3 s after the finish a tap does nothing.
        p.Step(8);
        // Eight steps are about 0.27 s, still inside the gap. The line number must stay, although
        // clickFlg now says that the line is waiting for a tap.
        p.Tap();
        Assert.Equal(line, p.Story.NowNum);
        Assert.True(p.Story.clickFlg);

        // The next accepted tap (0.3 s after the last one) moves on, with the advance sound.
        var mark = _audio.Sounds().Count;
        p.Step(9);
        p.Tap();
        Assert.Equal(line + 1, p.Story.NowNum);
        Assert.Equal(EventData.eventTextJp[line + 1, 0], p.ShownText);
        Assert.Contains(32, HeardSince(mark));
    }

    [Fact]
    public void ALineACommandTakesIsNotShownAndItsWaitMovesOnByItself()
    {
        // The opening's fifth line is the fade-in of the stage: it takes the line and waits 2 s.
        var (_, p) = Play(0);
        BattleAutoPlay.ConfirmWindows = true;
        Assert.True(p.RunUntil(() => p.Story.NowNum == 4, 30));
        BattleAutoPlay.ConfirmWindows = false;
        var start = p.Now;
        Assert.Equal(EventData.eventTextJp[3, 0], p.ShownText);
        Assert.True(p.Story.effectFlg);
        Assert.True(p.RunUntil(() => p.Story.NowNum == 5, 2.2));
        Assert.InRange(p.Now - start, 1.95, 2.1);
        Assert.Equal(EventData.eventTextJp[5, 0], p.ShownText);
        Assert.Equal("アレックス", p.Story.nameLabel[0]!.text);
        Assert.True(p.Story.namePlate[0]!.activeSelf);
    }

    [Fact]
    public void TheSameModelShownAgainOnASideIsNotLoadedAgain()
    {
        var (_, p) = Play(0);
        BattleAutoPlay.ConfirmWindows = true;
        Assert.True(p.RunUntil(() => p.Story.NowNum == 5, 30));
        var alex = p.Story.Figure(0);
        // Comparing the load count as well as the object catches a model that is loaded again,
        // even if the figure on show were to stay the same. Side 0 is the left and side 1 the
        // right.
        var loads = p.Story.modelLoads;
        Assert.Equal("ch000", alex!.Name);
        Assert.True(p.RunUntil(() => p.Story.NowNum == 7, 10));
        Assert.Same(alex, p.Story.Figure(0));
        Assert.Equal(loads, p.Story.modelLoads);
        // The spirit is a new model on the other side.
        Assert.True(p.RunUntil(() => p.Story.NowNum == 8, 10));
        Assert.Equal(loads + 1, p.Story.modelLoads);
        Assert.Equal("ch079", p.Story.Figure(1)!.Name);
    }

    [Fact]
    public void SkipEndsTheEventWritesTheStoreAndReturnsToTheBattle()
    {
        var (h, p) = Play(3);
        Assert.True(p.RunUntil(() => p.Typing, 1.5));
        var mark = _audio.Sounds().Count;
        // The count is taken just before the press, so the check below asks for exactly one save
        // caused by the skip.
        var saves = h.Store.SaveCount;
        var skipped = p.Now;
        p.Press(Texts.StorySkip.Ja);
        Assert.True(p.Story.eventEndFlg);
        Assert.Equal(-1, GlobalParam.storyMissonID);
        Assert.Equal(saves + 1, h.Store.SaveCount);
        Assert.Contains(0, HeardSince(mark));
        Assert.True(p.Story.blackEff!.Shown);

        // Taps on the black do nothing more; the battle comes back 1.25 s after the skip.
        var line = p.Story.NowNum;
        p.Step(10);
        p.Tap();
        Assert.Equal(line, p.Story.NowNum);
        // The return is recognised by a rise in the load count. The time is measured from the
        // press, so the ten steps and the tap in between are part of the 1.25 s.
        var loads = h.Loop.SceneLoadCount;
        Assert.True(p.RunUntil(() => h.Loop.SceneLoadCount > loads, 1.5));
        Assert.InRange(p.Now - skipped, 1.25, 1.31);
        Assert.Equal(GameBoot.BattleScene, h.Loop.CurrentScene!.Name);
    }

    [Fact]
    public void EnglishPlaysItsNineLinesWithNoNamesCommandsOrStageChange()
    {
        var store = BattleSaves.At(1);
        // EndEventID holds the number of the next event to play, so 1 marks event 0 as done, the
        // same value that playing it leaves behind.
        store.SetInt("EndEventID", 1);
        var (h, p) = Play(0, langage: 1, store);
        var shown = new List<string>();
        var musicAsked = -1;
        BattleAutoPlay.ConfirmWindows = true;
        // The condition doubles as a check on each poll: its assertions run for as long as the
        // event scene is up, and it only returns true once another scene has taken over.
        Assert.True(p.RunUntil(() =>
        {
            if (h.Loop.CurrentScene!.Name != GameBoot.EventScene)
                return true;
            var s = p.Story;
            // The same text is seen on many polls in a row, so a line is added only when it
            // differs from the last one collected.
            if (p.ShownText != null && (shown.Count == 0 || shown[^1] != p.ShownText))
                shown.Add(p.ShownText);
            Assert.False(s.namePlate[0]!.activeSelf || s.namePlate[1]!.activeSelf);
            Assert.Null(s.Figure(0));
            Assert.Null(s.Figure(1));
            Assert.All(s.stageObj, st => Assert.False(st!.activeSelf));
            Assert.True(s.blackFade2!.Shown);
            musicAsked = p.Scene.FindComponent<SoundController>()!.bgmType;
            return false;
        }, 120));
        var expected = new List<string>();
        for (var i = 0; i < 9; i++)
            expected.Add(EventData.eventTextEn[i, 0]);
        Assert.Equal(expected, shown);
        Assert.Equal(GameBoot.BattleScene, h.Loop.CurrentScene!.Name);
        Assert.Equal(-1, musicAsked);
    }

    /// <summary>
    /// One case per row of the control table, so a new event is covered as soon as its row exists.
    /// </summary>
    public static TheoryData<int> Events()
    {
        var d = new TheoryData<int>();
        for (var e = 0; e < EventData.eventCntorrolData.GetLength(0); e++)
            d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(Events))]
    public void EveryEventPlaysToItsEndAndTheBattleResumesAtItsArea(int e)
    {
        var area = EventData.eventCntorrolData[e, 2];
        var onArrival = EventData.eventCntorrolData[e, 1] == 0;
        var store = BattleSaves.At(area);
        // An event due on arrival is found by the battle's own start; one due on a clear was counted by it.
        store.SetInt("EndEventID", onArrival ? e : e + 1);
        var h = new GameHarness(store, language: "ja");
        BattleAutoPlay.ConfirmWindows = true;
        if (onArrival)
        {
            h.Start();
            // The battle may have asked for the scene change without it having happened yet, so a
            // pending scene is accepted as well. The step after this lets the change take place.
            Assert.Equal(GameBoot.EventScene, h.Loop.PendingScene ?? h.Loop.CurrentScene!.Name);
            h.Loop.Step();
        }
        else
        {
            // The probe starts the event while it is being constructed, and the loop below steps
            // the harness itself, so the probe is not kept.
            _ = new StoryProbe(h, e, 0);
        }
        Assert.Equal(GameBoot.EventScene, h.Loop.CurrentScene!.Name);
        var story = h.Loop.CurrentScene.FindComponent<EventController>()!;
        var shown = new HashSet<int>();
        // The exclusive end of the event's lines: the first line of the next event, or the length
        // of the whole table for the last event, which has no next row to look at.
        var last = EventController.IsLastEvent(e) ? EventData.eventTextJp.GetLength(0) : EventData.eventCntorrolData[e + 1, 0];
        var ending = false;
        // The bound is 18,000 steps, about ten minutes of play, so an event that hangs ends in the
        // message below instead of an endless loop.
        for (var f = 0; f < 30 * 600 && h.Loop.CurrentScene!.Name != GameBoot.BattleScene; f++)
        {
            if (h.Loop.CurrentScene.Name == GameBoot.EventScene)
                shown.Add(story.NowNum);
            // The ending scene has gone by the time the battle is back, so a sighting is latched
            // with the or-assignment.
            ending |= h.Loop.CurrentScene.Name == GameBoot.EndingEventScene;
            h.Loop.Step();
        }
        Assert.True(GameBoot.BattleScene == h.Loop.CurrentScene!.Name, $"stuck at line {story.NowNum} (input blocked: {story.effectFlg})");
        // NowNum also passes over lines taken by commands, so every line of the event must have
        // been seen, whether or not its text was shown.
        for (var line = EventData.eventCntorrolData[e, 0]; line < last; line++)
            Assert.Contains(line, shown);
        Assert.Equal(EventController.IsLastEvent(e), ending);
        h.Loop.Step();
        Assert.Equal(area, GlobalParam.areaID);
        // Both ways in end on the same value: an arrival event raises it from e to e + 1, while a
        // clear event started with e + 1 and must not count twice.
        Assert.Equal(e + 1, store.GetInt("EndEventID"));
        Assert.Equal(-1, GlobalParam.storyMissonID);
        // The battle goes on: no story is due again here.
        h.Loop.Step(5);
        Assert.Equal(GameBoot.BattleScene, h.Loop.CurrentScene!.Name);
    }

    // Plays the event by the stand-in up to the line, with the audio recorded from there.
    private (StoryProbe, Func<List<int>>, double) ReachLine(int e, int line)
    {
        var (_, p) = Play(e);
        BattleAutoPlay.ConfirmWindows = true;
        // Stops just before the line begins: either it is already queued as nextNum, or the line
        // before it is finished and waiting for a tap. The mark is taken there, so a sound played
        // at the very start of the line still counts.
        Assert.True(p.RunUntil(() => p.Story.nextNum == line || p.Story.NowNum == line - 1 && p.Story.clickFlg, 300), $"line {line} never came");
        var mark = _audio.Sounds().Count;
        Assert.True(p.RunUntil(() => p.Story.NowNum == line, 4));
        BattleAutoPlay.ConfirmWindows = false;
        return (p, () => HeardSince(mark), p.Now);
    }

    [Theory]
    [InlineData(0, 8, 15)]   // a sound by number: the spirit's light
    [InlineData(1, 18, 6)]   // a model's attack with its sound
    [InlineData(1, 20, 1)]   // the right model leaves after 0.5 s
    [InlineData(1, 46, 12)]  // both walk off
    [InlineData(2, 49, 13)]  // music
    [InlineData(2, 58, 7)]   // a flash takes the right model
    [InlineData(6, 210, 10)] // the demon lord appears
    [InlineData(6, 211, 11)] // typing speed
    [InlineData(7, 225, 5)]  // a slow flash thins the right model away
    [InlineData(9, 314, 9)]  // a slow flash with its own sound takes the right model
    [InlineData(9, 316, 2)]  // fade to black
    [InlineData(11, 370, 8)]
    public void EachCommandDoesItsPartOfTheStaging(int e, int line, int command)
    {
        // Times below are measured from the moment the line became current. Each row's third
        // number picks the case to check.
        var (p, heard, start) = ReachLine(e, line);
        var s = p.Story;
        switch (command)
        {
            case 15:
                Assert.Contains(29, heard());
                break;
            case 6:
                Assert.True(s.effectFlg);
                Assert.Equal("Attack", s.Figure(0)!.GetComponent<StoryFigure>()!.animator!.currentState);
                // The sound comes about 0.25 s into the attack instead of with its start, and
                // input is freed only later.
                Assert.True(p.RunUntil(() => heard().Contains(22), 0.4));
                Assert.InRange(p.Now - start, 0.24, 0.32);
                Assert.True(p.RunUntil(() => !s.effectFlg, 1.3));
                break;
            // Both commands take the right model away after half a second; command 7 adds a flash
            // and its sound.
            case 1:
            case 7:
                if (command == 7)
                {
                    Assert.True(s.flashEff!.Shown);
                    Assert.Contains(34, heard());
                }
                Assert.True(s.IsShown(1));
                Assert.True(p.RunUntil(() => !s.IsShown(1), 0.6));
                Assert.InRange(p.Now - start, 0.49, 0.55);
                break;
            case 12:
                var x0 = s.Figure(0)!.position.X;
                p.Step(10);
                Assert.True(s.Figure(0)!.position.X > x0);
                Assert.True(s.effectFlg);
                Assert.False(s.textWindow[s.shownWindow]!.activeSelf);
                // Each figure must be gone altogether, not merely hidden, once it has walked off.
                Assert.True(p.RunUntil(() => s.Figure(0) == null && s.Figure(1) == null, 6));
                break;
            case 13:
                Assert.Equal(1, p.Scene.FindComponent<SoundController>()!.bgmType);
                break;
            case 10:
                Assert.Contains(36, heard());
                Assert.True(s.flashSlowEff!.Shown);
                // The lord replaces the right model halfway: he arrives at about 1.5 s, while
                // input stays blocked until about 3 s. He stands one unit below the slot's usual
                // height, at his own scale.
                Assert.True(p.RunUntil(() => s.instanceCahaID[1] == EventController.DemonLordModel, 1.6));
                Assert.InRange(p.Now - start, 1.49, 1.55);
                var lord = s.Figure(1)!;
                Assert.Equal("ch078", lord.Name);
                Assert.Equal(EventController.DemonLordScale, lord.scale.X);
                Assert.Equal(s.chara[1]!.position.Y - 1f, lord.position.Y);
                // The next line is his: the model already there is not loaded again.
                var loads = s.modelLoads;
                Assert.True(p.RunUntil(() => !s.effectFlg, 2));
                Assert.InRange(p.Now - start, 2.99, 3.05);
                p.Step(60);
                p.Tap();
                p.Tap();
                Assert.True(p.RunUntil(() => s.NowNum == line + 1, 2));
                Assert.Same(lord, s.Figure(1));
                Assert.Equal(loads, s.modelLoads);
                break;
            case 11:
                Assert.Equal(16f, s.typer[1]!.charactersPerSecond);
                Assert.True(s.effectFlg);
                break;
            case 5:
                Assert.Contains(25, heard());
                // The width must already be shrinking after ten steps, which tells a gradual
                // thinning from a model that vanishes at the end.
                var w = s.Figure(1)!.scale.X;
                p.Step(10);
                Assert.True(s.Figure(1)!.scale.X < w);
                Assert.True(p.RunUntil(() => !s.IsShown(1), 5));
                break;
            // These two share their timing, with the model gone at about 3 s, and differ in the
            // sound that goes with the flash.
            case 8:
            case 9:
                Assert.Contains(command == 8 ? 35 : 9, heard());
                Assert.True(p.RunUntil(() => !s.IsShown(1), 3.1));
                Assert.InRange(p.Now - start, 2.99, 3.05);
                Assert.True(p.RunUntil(() => !s.effectFlg, 3.2));
                break;
            case 2:
                // Going to black is the fade's tween run in reverse, so the direction is what
                // shows that the command took effect.
                Assert.False(s.blackFade!.tween!.IsForward);
                // The line itself shows over the black.
                Assert.Equal(EventData.eventTextJp[line, 0], p.ShownText);
                break;
        }
    }

    [Fact]
    public void TheDragonRisesWithAQuakeAndFallsInABurstOfFlashes()
    {
        var (p, heard, start) = ReachLine(9, 254);
        var s = p.Story;
        var dragon = s.Figure(1)!;
        Assert.Equal("ch111", dragon.Name);
        Assert.Equal(StoryLooks.Dragon, dragon.GetComponent<Brunmarch.Engine.Field.FieldSprite>()!.spriteName);
        Assert.Contains(24, heard());
        Assert.True(s.shakeFlg);
        Assert.True(s.effectFlg);
        // Input waits through the slow flash (its end frees it, as every flash's does) and at most 7.5 s.
        Assert.True(p.RunUntil(() => !s.effectFlg, 7.6));
        Assert.InRange(p.Now - start, 2 * EventController.SlowFlashSeconds - 0.05, 7.55);

        BattleAutoPlay.ConfirmWindows = true;
        Assert.True(p.RunUntil(() => s.NowNum == 277, 120));
        Assert.Contains(26, heard());
        Assert.True(s.holyLight!.activeSelf);
        // A speed of 0 freezes the dragon's animation in place while the light is on.
        Assert.Equal(0f, dragon.GetComponent<StoryFigure>()!.animator!.speed);
    }
}
