/*
 * Checks the desktop clip library in two modes: with background rendering, where Preload reports
 * through PreloadReady, and with background: false, where Get alone must answer. Clip names come
 * from SoundClips, so the lookups follow the game's own numbering.
 */
using Brunmarch.Desktop.Sound;

namespace Brunmarch.Tests.Desktop;

public sealed class SynthLibraryTests
{
    [Fact]
    public void ABattlesSoundsRenderInTheBackgroundAndStoryMusicWhenFirstAskedFor()
    {
        using var ready = new ManualResetEventSlim();
        using var library = new SynthLibrary();
        // The callback has to be in place before Preload starts, or a quick render could finish
        // with nothing to signal. The wait is bounded, so a stuck render fails the test instead of
        // hanging it.
        library.PreloadReady = _ => ready.Set();
        library.Preload();
        Assert.True(ready.Wait(TimeSpan.FromMinutes(2)));
        Assert.NotNull(library.Get(SoundClips.Sound(15))!.Samples);
        Assert.NotNull(library.Get(SoundClips.MaouMusic)!.Samples);
        Assert.True(library.Get(SoundClips.StoryMusic(1))!.Loops);
        Assert.False(library.Get(SoundClips.Sound(0))!.Loops);
    }

    [Theory]
    [InlineData("Event_9")]
    [InlineData("se37")]
    [InlineData("")]
    public void ANameTheSynthesiserDoesNotMakeIsNoClip(string name)
    {
        using var library = new SynthLibrary(background: false);
        Assert.Null(library.Get(name));
    }

    [Fact]
    public void EveryGameNameHasAClipOfThatName()
    {
        using var library = new SynthLibrary(background: false);
        for (var i = 0; i < SoundClips.SoundCount; i++)
            Assert.Equal(SoundClips.Sound(i), library.Get(SoundClips.Sound(i))!.name);
        foreach (var name in new[] { SoundClips.FieldMusic, SoundClips.BossMusic, SoundClips.MaouMusic, SoundClips.StoryMusic(0), SoundClips.StoryMusic(SoundClips.EndingMusic) })
            Assert.NotNull(library.Get(name));
    }
}
