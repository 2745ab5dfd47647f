/*
 * Pins down figure timing: which frame or state AnimClips picks, and which pose PoseSampler gives
 * at chosen moments. The tests call static methods and share no state, so their order does not
 * matter.
 */
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Tests.Art;

public sealed class AnimClipsTests
{
    /// <summary>
    /// Looping states keep only the fraction of t: Idle at 1.5 is halfway through six frames, so
    /// frame 3, and Run at -0.25 wraps to 0.75. Attack and Death clamp to 0 and 7 instead.
    /// </summary>
    [Theory]
    [InlineData(AnimState.Idle, 0f, 0)]
    [InlineData(AnimState.Idle, 0.999f, 5)]
    [InlineData(AnimState.Idle, 1f, 0)]
    [InlineData(AnimState.Idle, 1.5f, 3)]
    [InlineData(AnimState.Run, -0.25f, 6)]
    [InlineData(AnimState.Attack, -1f, 0)]
    [InlineData(AnimState.Attack, 0.5f, 4)]
    [InlineData(AnimState.Attack, 1.2f, 7)]
    [InlineData(AnimState.Death, 1f, 7)]
    [InlineData(AnimState.Skill, float.NaN, 0)]
    public void LoopsWrapAndOneShotsHoldTheirLastFrame(AnimState state, float t, int frame) =>
        Assert.Equal(frame, AnimClips.FrameIndex(state, t));

    /// <summary>
    /// A name with no state of its own, such as Talk, falls back to Idle.
    /// </summary>
    [Theory]
    [InlineData("Idle", AnimState.Idle)]
    [InlineData("Run", AnimState.Run)]
    [InlineData("Attack", AnimState.Attack)]
    [InlineData("Skill", AnimState.Skill)]
    [InlineData("Death", AnimState.Death)]
    [InlineData("Talk", AnimState.Idle)]
    public void ClipNamesPickTheirState(string clip, AnimState state) => Assert.Equal(state, AnimClips.FromClipName(clip));

    [Theory]
    [InlineData(Motion.Swing)]
    [InlineData(Motion.Stab)]
    [InlineData(Motion.Bite)]
    [InlineData(Motion.Slam)]
    public void MeleeStrikesLandAheadOfTheWindUp(Motion m)
    {
        // Only the order of the two poses is checked, so their values may be retuned.
        var windUp = PoseSampler.Sample(AnimState.Attack, 0.35f, m);
        var strike = PoseSampler.Sample(AnimState.Attack, 0.55f, m);
        Assert.True(strike.BodyX > windUp.BodyX);
        Assert.True(strike.Lean > windUp.Lean);
    }

    [Fact]
    public void SkillGlowsAtItsPeakAndDeathFadesToNothing()
    {
        Assert.Equal(0f, PoseSampler.Sample(AnimState.Skill, 0f, Motion.Cast).Glow);
        Assert.True(PoseSampler.Sample(AnimState.Skill, 0.55f, Motion.Cast).Glow > 0.9f);
        Assert.Equal(1f, PoseSampler.Sample(AnimState.Death, 0f, Motion.Swing).Alpha);
        Assert.Equal(0f, PoseSampler.Sample(AnimState.Death, 1f, Motion.Swing).Alpha);
    }
}
