using Brunmarch.Engine;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>A notice from start-up (a save that could not be read) waits out the story opening and is read in the battle.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class StartNoticeTests
{
    [Theory]
    [InlineData("en", 1)]
    [InlineData("ja", 0)]
    public void ANewGamesOpeningDoesNotHideTheNoticeItShowsInTheBattleUntilAnswered(string language, int langage)
    {
        StartNotice.Post(n => n == 0 ? "読めませんでした" : "The save could not be read");
        try
        {
            var h = new GameHarness(seed: 2, language: language).Start();
            h.Loop.Step();
            Assert.Equal(GameBoot.EventScene, h.Loop.CurrentScene!.Name);
            StoryProbe.SkipOpening(h);
            Assert.NotNull(StartNotice.Pending);

            using var battle = new BattleProbe(h);
            var window = battle.Scene.FindComponent<StartNoticeWatch>()!.window;
            // The tutorial's first page may come first; the player reads it, and the notice follows.
            Assert.True(battle.RunUntil(() =>
            {
                if (battle.Scene.FindComponent<TyutorealControoler>() is { tyutorealFlg: true, clickActive: true } t)
                    t.NextButton();
                return window.IsOpen;
            }, 30), "the notice never showed");
            // The fight waits while the player reads.
            Assert.True(battle.RunUntil(() => GlobalParam.nowStep == STEP.TURTREAL, 0.2));
            var probe = new UiProbe(h.Loop, Services.Input);
            Assert.Equal(langage == 0 ? "読めませんでした" : "The save could not be read",
                probe.Find<Label>("StartNoticeWindow/Body/Frame/Content/Text")!.text);

            probe.Click("StartNoticeWindow/Body/Frame/Content/Buttons/Ok");
            probe.Step(10);
            Assert.False(window.IsOpen);
            Assert.Null(StartNotice.Pending);
            Assert.NotEqual(STEP.MENUE, GlobalParam.nowStep);
        }
        finally
        {
            StartNotice.Clear();
        }
    }
}
