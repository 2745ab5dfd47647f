/*
 * Checks the platform services the engine falls back on when no real ones are set, and the
 * recording fakes that other tests put in their place. Both are reached through the static
 * Services, which is reset around each test so that a replaced service cannot leak into the next.
 * The shared collection keeps xUnit from running these tests in parallel with others that use the
 * same state.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Platform;

[Collection(GlobalStateCollection.Name)]
public sealed class PlatformStandInTests : IDisposable
{
    public PlatformStandInTests() => Services.Reset();

    public void Dispose() => Services.Reset();

    [Fact]
    public void WithoutAnAdServiceVideosFailAfterTheCallAndInterstitialsAreNeverReady()
    {
        var loop = Services.Loop;
        loop.RegisterScene("Battle", _ => { });
        // The loop needs a current scene before it steps, and the failure below is delivered by a
        // step.
        loop.LoadScene("Battle");
        loop.Step();
        var ads = Services.Ads;
        var failures = 0;
        ads.RewardedVideoFailedToLoad += _ => failures++;
        ads.LoadRewardedVideo();
        // Taken before the loop moves, so a failure raised inside the call is told apart from one
        // raised later; callers may rely on LoadRewardedVideo returning first.
        var failedInsideCall = failures > 0;
        loop.Step();
        // Ten more steps would reveal a failure that is reported again each frame.
        loop.Step(10);
        Assert.False(failedInsideCall);
        Assert.Equal(1, failures);
        ads.LoadInterstitial();
        Assert.False(ads.IsInterstitialReady);
    }

    [Fact]
    public void ResetPutsBackTheQuietDefaults()
    {
        Services.Audio = new RecordingAudio();
        Services.Ads = new RecordingAdvertising();
        Services.GameServices = new RecordingGameServices();
        Services.Share = new RecordingShare();
        // A held key is part of the shared state as well, so Reset has to clear input along with
        // the replaced services.
        Services.Input.KeyDown(Key.Escape);
        Services.Reset();
        Assert.IsType<SilentAudio>(Services.Audio);
        Assert.IsType<NoAdvertising>(Services.Ads);
        Assert.IsType<OfflineGameServices>(Services.GameServices);
        Assert.IsType<LoggingShare>(Services.Share);
        Assert.False(Services.Input.IsKeyDown(Key.Escape));
    }

    [Fact]
    public void HeadlessShareOnlyLogs()
    {
        var log = new MemoryLog();
        // Set before the calls so that their messages land in this log, which is then compared in
        // full.
        Services.Log = log;
        Services.Share.OpenUrl("https://example.org/brunmarch");
        Services.Share.CaptureScreen("/tmp/image.png");
        Assert.Equal(new[] { "open URL: https://example.org/brunmarch", "capture screen: /tmp/image.png" }, log.Lines);
    }

    [Fact]
    public void RecordingFakesReportCallsAndRaiseEvents()
    {
        var ads = new RecordingAdvertising { IsInterstitialReady = true };
        var heard = new List<string>();
        ads.RewardEarned += (type, n) => heard.Add(type + n);
        ads.InterstitialClosed += () => heard.Add("closed");
        ads.ShowBanner();
        ads.ShowInterstitial();
        // The fake only records ShowInterstitial; closing is raised by hand, which lets a test
        // choose the moment. Had showing raised it too, "closed" would be listed twice.
        ads.RaiseInterstitialClosed();
        ads.RaiseRewardEarned("gold", 3);
        Assert.Equal(new[] { "ShowBanner", "ShowInterstitial" }, ads.Calls);
        Assert.Equal(new[] { "closed", "gold3" }, heard);
        Assert.True(ads.IsBannerShown);

        var games = new RecordingGameServices { SignInSucceeds = false };
        // Starts as null because Assert.False fails on null, so the check below also proves that
        // SignInFinished was raised for a failed sign-in.
        bool? outcome = null;
        games.SignInFinished += ok => outcome = ok;
        games.SignIn();
        Assert.False(games.IsSignedIn);
        Assert.False(outcome);
        games.SignInSucceeds = true;
        games.SignIn();
        games.SubmitScore("board1", 120);
        Assert.True(games.IsSignedIn);
        Assert.Equal(new[] { ("board1", 120L) }, games.Scores);

        var share = new RecordingShare();
        // The text ends in a space and a line break on purpose of the check: the fake must keep it
        // unchanged, and the path shows that DataFolder is "/data".
        share.ShareToTwitter("I'm playing Brunmarch! \n", share.DataFolder + "/image.png");
        Assert.Equal(("I'm playing Brunmarch! \n", "/data/image.png"), Assert.Single(share.Shared));
    }
}
