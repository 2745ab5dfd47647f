using Brunmarch.Desktop.Rendering;
using Brunmarch.Desktop.Screen;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Desktop.Screen;

[Collection(GlobalStateCollection.Name)]
public sealed class SceneChangeFrameTests
{
    // Pictures paint a few per frame, as the painters would on a slow machine.
    private sealed class SlowArt : IArtQueue
    {
        private readonly Queue<string> _queue = new();
        /// <summary>
        /// Remembers names for good, so asking again, even after painting, never queues a picture
        /// twice.
        /// </summary>
        private readonly HashSet<string> _asked = new(StringComparer.Ordinal);
        private readonly HashSet<string> _painted = new(StringComparer.Ordinal);

        public int Pending => _queue.Count;

        public void Prewarm(IEnumerable<string> names)
        {
            foreach (var n in names)
                Ask(n);
        }

        // Like the real source, a picture first looked at is asked for then.
        public bool IsReady(string name)
        {
            // Asking has a side effect: an unknown name joins the queue, so it can become ready in
            // a later frame.
            Ask(name);
            return _painted.Contains(name);
        }

        public void PaintSome(int count)
        {
            for (var i = 0; i < count && _queue.Count > 0; i++)
                _painted.Add(_queue.Dequeue());
        }

        private void Ask(string name)
        {
            if (_asked.Add(name))
                _queue.Enqueue(name);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(40)]
    public void ShownFramesNeverCarryStandInsAcrossAnAreaChange(int paintedPerFrame)
    {
        var h = new GameHarness(BattleSaves.At(3, heroes: 4, level: 3000), seed: 5);
        BattleAutoPlay.AutoCast = true;
        var art = new SlowArt();
        var clock = 0.0;
        var gate = new ArtGate(art, BattleRenderer.Pictures, () => clock);
        var scratch = new List<Widget>();
        var shownScenes = new List<Scene>();
        var shownBefore = false;
        Brunmarch.Shell.GameBoot.Start(h.Loop);

        // At most 3600 frames, two minutes at 30 per second, ending early at the third scene.
        for (var frame = 0; frame < 30 * 120 && shownScenes.Count < 3; frame++)
        {
            clock += 1.0 / 30;
            art.PaintSome(paintedPerFrame);
            var scene = h.Loop.CurrentScene;
            // The game stands still while art is awaited, but the clock and the painting go on, so
            // the wait can end.
            if (!gate.WaitingForArt(scene))
            {
                h.Loop.Step();
                gate.AfterStep(h.Loop.CurrentScene);
            }
            // Read again because the step may have changed the scene, and the choice must concern
            // the new one.
            scene = h.Loop.CurrentScene;
            var shown = FrameChoice.Of(BattleRenderer.IsDrawn(scene), gate.ReadyToShow(scene), shownBefore);
            // Before a scene has been shown there is no last frame to hold; afterwards the start
            // card must not return.
            if (!shownBefore)
                Assert.NotEqual(ShownFrame.Last, shown);
            else
                Assert.NotEqual(ShownFrame.StartCard, shown);
            if (shown != ShownFrame.Scene)
                continue;
            // Compared by reference, so each new scene object counts as a change.
            if (shownScenes.Count == 0 || !ReferenceEquals(shownScenes[^1], scene))
                shownScenes.Add(scene!);
            var missing = new List<string>();
            var standIns = PictureAudit.StandIns(scene!, n => art.IsReady(n) || Missing(missing, n), scratch);
            Assert.True(standIns == 0, $"frame {frame}: stand-ins for " + string.Join(", ", missing));
            shownBefore = true;
        }

        // Without a second scene the run would have tested no change at all.
        Assert.True(shownScenes.Count >= 2, "the area never changed");
    }

    private static bool Missing(List<string> into, string name)
    {
        into.Add(name);
        return false;
    }

    /// <summary>
    /// A scene that is not drawn gives the start card even after one was shown; one that is drawn
    /// but not ready holds the last frame only if there is one.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, ShownFrame.StartCard)]
    [InlineData(false, true, true, ShownFrame.StartCard)]
    [InlineData(true, false, false, ShownFrame.StartCard)]
    [InlineData(true, false, true, ShownFrame.Last)]
    [InlineData(true, true, false, ShownFrame.Scene)]
    [InlineData(true, true, true, ShownFrame.Scene)]
    public void WhatTheWindowShows(bool drawnScene, bool ready, bool shownBefore, ShownFrame expected) =>
        Assert.Equal(expected, FrameChoice.Of(drawnScene, ready, shownBefore));

    /// <summary>
    /// With the card not yet due, the last frame is kept where the start card would otherwise
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(true, true, ShownFrame.Scene)]
    [InlineData(true, false, ShownFrame.Last)]
    [InlineData(false, false, ShownFrame.Last)]
    public void BeforeTheStartCardIsDueOnlyAReadySceneShows(bool drawnScene, bool ready, ShownFrame expected) =>
        Assert.Equal(expected, FrameChoice.Of(drawnScene, ready, shownBefore: false, cardDue: false));
}
