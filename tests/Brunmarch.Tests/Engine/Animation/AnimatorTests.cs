/*
 * Drives one Animator on a scene node through TestLoop, whose step is 1/30 s, and reads back its
 * state and normalized time. Clip lengths come from a table keyed by model and state, so expected
 * times are frames / 30 / length. The constructor gives every test a fresh loop, table and
 * animator of model 7.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Animation;
using static Brunmarch.Engine.Animation.AnimatorStates;

namespace Brunmarch.Tests.Engine.Animation;

/// <summary>
/// One test swaps the process-wide Services.ClipLengths. xUnit does not run classes of the same
/// collection in parallel, which keeps the others in it from seeing the swapped table.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AnimatorTests
{
    private readonly TestLoop _t = new();
    /// <summary>
    /// A model or state without an entry falls back to 0.5 s, as Run and model 99 do below.
    /// </summary>
    private readonly ClipLengthTable _lengths = new(defaultLength: 0.5f);
    private readonly Animator _anim;

    public AnimatorTests()
    {
        _lengths.Set(7, Attack, 0.6f);
        _lengths.Set(7, Death, 1.2f);
        _lengths.Set(8, Attack, 0.9f);
        _anim = _t.Scene.CreateNode("ch007").AddComponent(new Animator { model = 7, clipLengths = _lengths });
    }

    [Theory]
    [InlineData(7, Attack, 0.6f)]
    [InlineData(8, Attack, 0.9f)]
    [InlineData(7, Death, 1.2f)]
    [InlineData(7, Run, 0.5f)]
    [InlineData(99, Attack, 0.5f)]
    public void ClipLengthComesFromTheGamesTableByModel(int model, string state, float seconds)
    {
        _anim.model = model;
        Assert.Equal(seconds, _anim.GetClipLength(state));
    }

    [Fact]
    public void ClipLengthsDefaultToTheProcessWideTable()
    {
        var table = new ClipLengthTable();
        table.Set(3, Skill, 2.5f);
        var old = Services.ClipLengths;
        try
        {
            Services.ClipLengths = table;
            var a = new Animator { model = 3 };
            Assert.Equal(2.5f, a.GetClipLength(Skill));
        }
        finally
        {
            // Restored even when the assertion fails, so later tests do not inherit this table.
            Services.ClipLengths = old;
        }
    }

    [Fact]
    public void MoveFlgSwitchesIdleAndRunOnly()
    {
        Assert.Equal(Idle, _anim.currentState);
        _anim.SetBool(MoveFlg, true);
        Assert.Equal(Run, _anim.currentState);
        _anim.SetBool(MoveFlg, false);
        Assert.Equal(Idle, _anim.currentState);
        // During Attack the flag is only remembered; it takes effect when the clip ends and picks
        // Run or Idle.
        _anim.Play(Attack);
        _anim.SetBool(MoveFlg, true);
        Assert.Equal(Attack, _anim.currentState);
    }

    [Theory]
    [InlineData(true, Run)]
    [InlineData(false, Idle)]
    public void AttackRunsItsClipThenReturnsByMoveFlg(bool moving, string after)
    {
        _anim.SetBool(MoveFlg, moving);
        _anim.Play(Attack);
        Assert.Equal(0.6f, _anim.CurrentClipLength);
        _t.Step(9); // 0.3 s
        Assert.Equal(Attack, _anim.currentState);
        Assert.Equal(0.5f, _anim.normalizedTime, 3);
        _t.Step(9); // 0.6 s: the clip ends
        Assert.Equal(after, _anim.currentState);
        Assert.Equal(0f, _anim.normalizedTime);
    }

    [Fact]
    public void PlayingTheSameStateAgainStartsItOver()
    {
        _anim.Play(Attack);
        _t.Step(6);
        _anim.Play(Attack);
        Assert.Equal(0f, _anim.normalizedTime);
    }

    [Fact]
    public void DeathHoldsItsLastFrame()
    {
        _anim.Play(Death);
        // 90 frames are 3 s, well past the 1.2 s clip, so the time must stop at 1 and no return to
        // Idle may follow.
        _t.Step(90);
        Assert.Equal(Death, _anim.currentState);
        Assert.Equal(1f, _anim.normalizedTime);
    }

    [Fact]
    public void LoopsKeepCountingPastOne()
    {
        _anim.SetBool(MoveFlg, true);
        _t.Step(45); // 1.5 s of a 0.5 s run
        Assert.Equal(Run, _anim.currentState);
        Assert.Equal(3f, _anim.normalizedTime, 2);
    }

    [Fact]
    public void GameTimeScaleDrivesTheClock()
    {
        _t.Loop.Clock.timeScale = 2f;
        _anim.Play(Attack);
        // Nine frames are 0.3 s of real time, but doubled they cover the whole 0.6 s Attack.
        _t.Step(9); // 0.6 s of game time
        Assert.Equal(Idle, _anim.currentState);
    }

    [Fact]
    public void TriggersPlayTheirBoundStateOrTheirOwnName()
    {
        // Skill has no binding, so the trigger name itself serves as the state; "Hit" goes through
        // its binding to Attack.
        _anim.SetTrigger(Skill);
        Assert.Equal(Skill, _anim.currentState);
        _anim.BindTrigger("Hit", Attack);
        _anim.SetTrigger("Hit");
        Assert.Equal(Attack, _anim.currentState);
        _anim.CrossFade("Talk", 0.35f);
        Assert.Equal("Talk", _anim.currentState);
        Assert.Equal(0.35f, _anim.fadeDuration);
        Assert.Equal(AnimatorStateMode.Loop, _anim.ModeOf("Talk"));
    }

    [Theory]
    [InlineData(AnimatorStateMode.Loop, Attack, 1.5f)]
    [InlineData(AnimatorStateMode.Hold, Attack, 1f)]
    [InlineData(AnimatorStateMode.Once, Idle, 0.5f)]
    public void AModeChangedWhileItsStatePlaysHoldsAtOnce(AnimatorStateMode mode, string after, float normalized)
    {
        // Attack plays once by default; asked about mid-way, then told otherwise.
        _lengths.Set(7, Idle, 0.6f);
        _anim.Play(Attack);
        _t.Step(9);
        Assert.Equal(0.5f, _anim.normalizedTime, 3);
        // The first 9 frames reach 0.3 of 0.6 s; 18 more make 0.9 s in all. Loop reads 0.9 / 0.6 =
        // 1.5 and Hold stops at 1. Once ends at 0.6 s and leaves 0.3 s for Idle, which is 0.5 of
        // its 0.6 s clip.
        _anim.SetStateMode(Attack, mode);
        _t.Step(18);
        Assert.Equal(after, _anim.currentState);
        Assert.Equal(normalized, _anim.normalizedTime, 2);
    }
}
