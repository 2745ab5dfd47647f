/*
 * Plays the end of a battle as a timetable: ShowResult picks a branch from the global battle
 * state, sets the first pieces at once and queues the rest with Invoke, each step only flipping a
 * flag or filling the label. Every branch also picks the delay before ChangeSean, which raises the
 * fade flag and, a second later, has ChangeSeanDo save the gold and load the next scene.
 * ReBattleButton enters the same exit path without the presentation.
 */
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// The result window that closes every battle: the victory or defeat presentation, the medals
/// (and prestige point) paid, and the reload of the battle scene or the story scene.
/// </summary>
public sealed class ResultController : Component
{
    public bool shown;
    /// <summary>
    /// Must be set before ShowResult, which reads it once, and only for a victory where
    /// floorBetween is not 2.
    /// </summary>
    public bool getSkillPointFlg;

    /// <summary>Victory frame (0-1) and lettering pieces (2-5 Japanese, 6-7 English).</summary>
    public readonly bool[] victoryObj = new bool[8];

    /// <summary>Defeat lettering pieces (0-1 Japanese, 2-3 English).</summary>
    public readonly bool[] loseObj = new bool[4];

    public bool victory;
    public bool feddSprite;
    public readonly BattleLabel getSkillLabel = new() { visible = false };
    public bool getPrestageLabel;
    public PreStageWindow preStageWindow = null!;

    public void ShowResult()
    {
        shown = true;
        // The flag counts as a win whatever nowStep says, and is cleared on reading so that it
        // can't turn the next result into a win.
        victory = GlobalParam.nowStep == STEP.BATTLEWIN || GlobalParam.interSticalFlg;
        GlobalParam.interSticalFlg = false;
        // Seconds until ChangeSean, counted from this call like the other delays below, so it has
        // to outlast the last step queued in its branch.
        float t;
        if (victory && GlobalParam.floorBetween == 2)
        {
            victoryObj[0] = victoryObj[1] = true;
            if (SaveData.GetInt("LoseBattleFlg") != 1)
            {
                BattleSound.Play(26);
                if (GlobalParam.langage == 1)
                {
                    Invoke(nameof(ShowVictoryText6), 0.15f, ShowVictoryText6);
                    Invoke(nameof(ShowVictoryText7), 0.45f, ShowVictoryText7);
                }
                else
                {
                    Invoke(nameof(ShowVictoryText2), 0.15f, ShowVictoryText2);
                    Invoke(nameof(ShowVictoryText3), 0.3f, ShowVictoryText3);
                    Invoke(nameof(ShowVictoryText4), 0.45f, ShowVictoryText4);
                    Invoke(nameof(ShowVictoryText5), 0.6f, ShowVictoryText5);
                }
                // Comes after the last lettering piece (0.6 s) and just before the medals at 1.5
                // s, so the two don't overlap.
                Invoke(nameof(HideVictoryText), 1.4f, HideVictoryText);
                Invoke(nameof(ShowGetSkillPoint), 1.5f, ShowGetSkillPoint);
                // True once areaID reaches the saved number: with 3 saved, area 2 gives 2 < 2 and
                // skips the point, area 3 gives 2 < 3 and shows it, holding the window half a
                // second longer.
                if (SaveData.GetInt("GiftMissonProgress8") - 1 < GlobalParam.areaID)
                {
                    Invoke(nameof(ShowGetPrestagePoint), 2f, ShowGetPrestagePoint);
                    t = 3.5f;
                }
                else
                {
                    t = 3f;
                }
            }
            else
            {
                // With LoseBattleFlg at 1 only the frame shows, without sound, lettering or
                // medals.
                t = 1f;
            }
        }
        else if (victory)
        {
            victoryObj[0] = victoryObj[1] = true;
            BattleSound.Play(7);
            if (getSkillPointFlg)
            {
                Invoke(nameof(ShowGetSkillPoint), 0.5f, ShowGetSkillPoint);
                t = 1.5f;
            }
            else
            {
                t = 1f;
            }
        }
        else
        {
            BattleSound.Play(8);
            if (GlobalParam.langage == 1)
            {
                loseObj[2] = true;
                Invoke(nameof(LoseText3), 0.6f, LoseText3);
            }
            else
            {
                loseObj[0] = true;
                Invoke(nameof(LoseText1), 0.6f, LoseText1);
            }
            t = 1.5f;
        }
        Invoke(nameof(ChangeSean), t, ChangeSean);
    }

    public void ShowVictoryText1() => victoryObj[1] = true;

    public void ShowVictoryText2() => victoryObj[2] = true;

    public void ShowVictoryText3() => victoryObj[3] = true;

    public void ShowVictoryText4() => victoryObj[4] = true;

    public void ShowVictoryText5() => victoryObj[5] = true;

    public void ShowVictoryText6() => victoryObj[6] = true;

    public void ShowVictoryText7() => victoryObj[7] = true;

    public void HideVictoryText()
    {
        // Starts at 2 so the frame pieces stay up behind the medals.
        for (var i = 2; i < victoryObj.Length; i++)
            victoryObj[i] = false;
    }

    public void LoseText1() => loseObj[1] = true;

    public void LoseText3() => loseObj[3] = true;

    public void ShowGetSkillPoint()
    {
        getSkillLabel.visible = true;
        getSkillLabel.text = GlobalParam.floorBetween == 2
            ? "x" + GlobalParam.NumChangeString(preStageWindow.GetSkillPoint(GlobalParam.areaID))
            : "x" + GetState.GetSkillPoint(GlobalParam.areaID).ToString(System.Globalization.CultureInfo.InvariantCulture);
        BattleSound.Play(30);
    }

    public void ShowGetPrestagePoint()
    {
        getPrestageLabel = true;
        BattleSound.Play(30);
    }

    public void ChangeSean()
    {
        feddSprite = true;
        Invoke(nameof(ChangeSeanDo), 1f, ChangeSeanDo);
    }

    public void ChangeSeanDo()
    {
        SaveData.SetBig("HaveGold", GlobalParam.haveGold);
        // A pending story mission leads to the story scene only with langage 0; any other language
        // reloads the battle.
        var story = GlobalParam.storyMissonID > 0 && GlobalParam.langage == 0;
        Scene.Loop.LoadScene(story ? GameBoot.EventScene : GameBoot.BattleScene);
    }

    /// <summary>The re-battle button after a time-over: the boss battle again, with its limit.</summary>
    public void ReBattleButton()
    {
        GlobalParam.nowStep = STEP.MENUE;
        GlobalParam.menuOpenFlg = true;
        // The load comes about two seconds after the press: this delay plus the fade's.
        Invoke(nameof(ChangeSean), 1f, ChangeSean);
        SaveData.SetInt("LoseBattleFlg", 0);
    }
}
