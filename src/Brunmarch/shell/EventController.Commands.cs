/*
 * Runs the staging that goes with a story line. ShowRequested calls CheckEvent before the text is
 * shown; it walks the rows of exEventNum for that line and passes each to RunCommand, which starts
 * fades, motions, sounds and delayed calls. Column 0 is the line, 1 the command, 2 and 4 its
 * arguments p and q, and 3 tells whether the row takes the line. While effectFlg is set, Update
 * neither reads taps nor moves to another line, and the delayed calls and flash ends here clear it
 * again.
 */
namespace Brunmarch.Shell;

public sealed partial class EventController
{
    public const float HideDelay = 0.5f;
    public const float SlowFlashSeconds = 2f;

    /// <summary>Runs the command rows of the requested line; false when one of them takes the line (its text is not shown).</summary>
    public bool CheckEvent()
    {
        if (English)
            return true;
        var rows = EventData.exEventNum;
        var n = rows.GetLength(0);
        var show = true;
        var i = contenueCount;
        while (i < n && rows[i, 0] < nextNum)
            i++;
        for (; i < n && rows[i, 0] == nextNum; i++)
        {
            // One such row is enough to withhold the text, but the remaining rows still run. As no
            // new typing then ends in clickFlg, a command such as 4 has to move the story on.
            if (rows[i, 3] == 1)
                show = false;
            RunCommand(i);
            contenueCount = i;
        }
        return show;
    }

    private void RunCommand(int row)
    {
        var rows = EventData.exEventNum;
        var p = rows[row, 2];
        var q = rows[row, 4];
        switch (rows[row, 1])
        {
            case 0:
                ShowSprite(row, q);
                break;
            case 1:
                if (p != 0)
                    Invoke(nameof(HideChara1), HideDelay, HideChara1);
                else
                    Invoke(nameof(HideChara0), HideDelay, HideChara0);
                break;
            case 2:
                blackFade?.PlayReverse();
                HideWindows();
                break;
            // Event 0 starts with blackFade2 shown over the stage, so there that veil is the one
            // to clear.
            case 3:
                (eventID == 0 ? blackFade2 : blackFade)?.PlayForward();
                break;
            case 4:
                Block(p);
                Invoke(nameof(StartClick), p, StartClick);
                break;
            // HideEffFlg makes Update call HideEff each frame, taking 0.02 off the width: a figure
            // at scale 5 is gone after about 250 frames.
            case 5:
                ShowSlowFlash();
                HideEffFlg = true;
                break;
            case 6:
                Act(q, p == 1);
                break;
            case 7:
                Invoke(nameof(HideChara1), HideDelay, HideChara1);
                ShowFlash();
                Block(1f);
                break;
            // The two commands differ only in their sound. The model is hidden at 3 s, just as the
            // flash reaches its full strength and covers the change.
            case 8:
            case 9:
                Invoke(nameof(HideChara1), 3f, HideChara1);
                SlowFlash(3f, rows[row, 1] == 8 ? 35 : 9);
                Block(5f);
                break;
            case 10:
                Invoke(nameof(ShowMaou), 1.5f, ShowMaou);
                SlowFlash(1.5f, 36);
                Block(3f);
                break;
            case 11:
                // p picks the window and q its typing speed. A p outside the array changes no
                // speed, yet the wait below still applies.
                if (p >= 0 && p < typer.Length && typer[p] != null)
                    typer[p]!.charactersPerSecond = q;
                Block(3f);
                break;
            case 12:
                WalkOff();
                break;
            case 13:
                StorySound.Music(p);
                break;
            case 15:
                StorySound.Play(p);
                break;
            // -1 and 14 do nothing.
        }
    }

    /// <summary>Input waits for the given seconds.</summary>
    private void Block(float seconds)
    {
        // One flag serves all waits, so whatever clears it first frees the input: a 3 s block is
        // over at 1.25 s if EndAnimation runs then.
        effectFlg = true;
        Invoke(nameof(EffectFlgDown), seconds, EffectFlgDown);
    }

    public void EffectFlgDown() => effectFlg = false;

    private void HideWindows()
    {
        for (var i = 0; i < textWindow.Length; i++)
            textWindow[i]?.SetActive(false);
        for (var i = 0; i < namePlate.Length; i++)
            namePlate[i]?.SetActive(false);
    }

    // Command 6: a motion with its sound; input waits until it is over.
    private void Act(int side, bool skill)
    {
        // Sides 3 and 4 stand for 0 and 1. Any other side has no figure, but the wait still runs
        // and EndAnimation ends it.
        side = side >= 3 ? side - 3 : side;
        effectFlg = true;
        var fig = side is 0 or 1 ? instanceObj[side]?.GetComponent<StoryFigure>() : null;
        if (skill)
        {
            fig?.animator?.Play(Engine.Animation.AnimatorStates.Skill);
        }
        else
        {
            fig?.animator?.Play(Engine.Animation.AnimatorStates.Attack);
            Invoke(nameof(SEPlay), 0.25f, SEPlay);
        }
        Invoke(nameof(EndAnimation), 1.25f, EndAnimation);
    }

    public void SEPlay() => StorySound.Play(22);

    /// <summary>The model of the shown line's side goes back to its idle; input is free again.</summary>
    public void EndAnimation()
    {
        // Goes by the window shown, not by the side given to Act. If the row withheld its text,
        // that is still the window of an earlier line.
        var side = shownWindow >= 3 ? shownWindow - 3 : shownWindow;
        if (side is 0 or 1)
            instanceObj[side]?.GetComponent<StoryFigure>()?.animator?.Play(Engine.Animation.AnimatorStates.Idle);
        effectFlg = false;
    }

    public void ShowFlash()
    {
        // Cleared before the restart so that the next tween end counts as the first one, even when
        // a flash is cut short by another.
        flashEffReversFlg = false;
        flashEff?.RestartForward();
        StorySound.Play(34);
    }

    public void ShowSlowFlash()
    {
        SlowFlash(SlowFlashSeconds, 25);
    }

    private void SlowFlash(float seconds, int sound)
    {
        flashSlowEffReversFlg = false;
        flashSlowEff?.SetDuration(seconds);
        flashSlowEff?.RestartForward();
        StorySound.Play(sound);
    }

    /// <summary>Bound to the flash's tween end: the first end fades it back, the next frees the input.</summary>
    public void EndFlashEffect()
    {
        // The tween reports its end twice per flash: first at full strength, where it is turned
        // round, then when faded out, where it is hidden and the input freed.
        if (!flashEffReversFlg)
        {
            flashEffReversFlg = true;
            flashEff?.PlayReverse();
            return;
        }
        flashEffReversFlg = false;
        flashEff?.Hide();
        effectFlg = false;
    }

    public void EndFlashSlowEffect()
    {
        if (!flashSlowEffReversFlg)
        {
            flashSlowEffReversFlg = true;
            flashSlowEff?.PlayReverse();
            return;
        }
        flashSlowEffReversFlg = false;
        flashSlowEff?.Hide();
        effectFlg = false;
    }

    public void HolyLightOn() => holyLight?.SetActive(true);

    public void ShakeFlgOn()
    {
        shakeFlg = true;
        angel = 0f;
    }

    public void ShakeFlgDown()
    {
        // Shake adds its sway to X frame by frame and the sum need not return to zero, so X is
        // taken from the side's marker again.
        shakeFlg = false;
        // Back to where it stood, so the next line does not find it off its mark.
        if (instanceObj[1] != null && chara[1] != null)
            instanceObj[1]!.position.X = chara[1]!.position.X;
    }
}
