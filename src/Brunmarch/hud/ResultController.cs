using System.Globalization;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// The result window that closes every battle: the victory or defeat presentation, the medals
/// (and prestige point) paid, and the reload of the battle scene or the story scene. The
/// rewards were paid by the battle controller; this window only shows them, and shows the
/// prestige point only when the bookkeeping says this clear paid one.
/// </summary>
public sealed class ResultController : Component, IResultWindow
{
    public bool shown;
    public bool getSkillPointFlg { get; set; }

    /// <summary>This clear paid a prestige point (handed over by the bookkeeping, like the medals' flag).</summary>
    public bool getPrestagePointFlg { get; set; }

    /// <summary>Victory frame (0-1) and lettering pieces (2-5 Japanese, 6-7 English).</summary>
    public readonly Node?[] victoryObj = new Node?[8];

    /// <summary>Defeat lettering pieces (0-1 Japanese, 2-3 English).</summary>
    public readonly Node?[] loseObj = new Node?[4];

    public bool victory;

    /// <summary>The full-screen fade before the scene reloads.</summary>
    public Node? feddSprite;
    public TweenAlpha? feddTween;

    public Label getSkillLabel = new() { enabled = false };
    public Node? getSkillObj;
    public Node? getPrestageLabel;

    /// <summary>The gold this attempt earned, shown with the medals.</summary>
    public Label getGoldLabel = new() { enabled = false };

    /// <summary>The window's root (shade and plate), shown with the first piece.</summary>
    public Node? window;

    public IPrestageSkillPoint preStageWindow = null!;

    /// <summary>Gold held when the attempt began.</summary>
    public double startGold;

    /// <summary>Seconds from <see cref="ShowResult"/> to <see cref="ChangeSean"/>.</summary>
    public float changeSeanTime;

    private Action _showVictoryText2 = null!, _showVictoryText3 = null!, _showVictoryText4 = null!, _showVictoryText5 = null!;
    private Action _showVictoryText6 = null!, _showVictoryText7 = null!, _hideVictoryText = null!;
    private Action _showGetSkillPoint = null!, _showGetPrestagePoint = null!, _loseText1 = null!, _loseText3 = null!;
    private Action _changeSean = null!, _changeSeanDo = null!;

    public override void Awake()
    {
        _showVictoryText2 = ShowVictoryText2;
        _showVictoryText3 = ShowVictoryText3;
        _showVictoryText4 = ShowVictoryText4;
        _showVictoryText5 = ShowVictoryText5;
        _showVictoryText6 = ShowVictoryText6;
        _showVictoryText7 = ShowVictoryText7;
        _hideVictoryText = HideVictoryText;
        _showGetSkillPoint = ShowGetSkillPoint;
        _showGetPrestagePoint = ShowGetPrestagePoint;
        _loseText1 = LoseText1;
        _loseText3 = LoseText3;
        _changeSean = ChangeSean;
        _changeSeanDo = ChangeSeanDo;
    }

    public override void Start() => startGold = GlobalParam.haveGold;

    public bool IsShown(Node? piece) => piece != null && piece.activeSelf;

    public void ShowResult()
    {
        shown = true;
        window?.SetActive(true);
        victory = GlobalParam.nowStep == STEP.BATTLEWIN || GlobalParam.interSticalFlg;
        GlobalParam.interSticalFlg = false;
        float t;
        if (victory && GlobalParam.floorBetween == 2)
        {
            Show(victoryObj[0]);
            Show(victoryObj[1]);
            if (SaveData.GetInt(SaveKeys.LoseBattleFlg) != 1)
            {
                BattleSound.Play(26);
                if (GlobalParam.langage == 1)
                {
                    Invoke(nameof(ShowVictoryText6), 0.15f, _showVictoryText6);
                    Invoke(nameof(ShowVictoryText7), 0.45f, _showVictoryText7);
                }
                else
                {
                    Invoke(nameof(ShowVictoryText2), 0.15f, _showVictoryText2);
                    Invoke(nameof(ShowVictoryText3), 0.3f, _showVictoryText3);
                    Invoke(nameof(ShowVictoryText4), 0.45f, _showVictoryText4);
                    Invoke(nameof(ShowVictoryText5), 0.6f, _showVictoryText5);
                }
                Invoke(nameof(HideVictoryText), 1.4f, _hideVictoryText);
                Invoke(nameof(ShowGetSkillPoint), 1.5f, _showGetSkillPoint);
                if (getPrestagePointFlg)
                {
                    Invoke(nameof(ShowGetPrestagePoint), 2f, _showGetPrestagePoint);
                    t = 3.5f;
                }
                else
                {
                    t = 3f;
                }
            }
            else
            {
                t = 1f;
            }
        }
        else if (victory)
        {
            Show(victoryObj[0]);
            Show(victoryObj[1]);
            BattleSound.Play(7);
            if (getSkillPointFlg)
            {
                Invoke(nameof(ShowGetSkillPoint), 0.5f, _showGetSkillPoint);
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
            var reason = LoseReasonText(GlobalParam.nowStep == STEP.TIMEOVER, GlobalParam.langage == 0);
            SetLine(loseObj[1], reason);
            SetLine(loseObj[3], reason);
            if (GlobalParam.langage == 1)
            {
                Show(loseObj[2]);
                Invoke(nameof(LoseText3), 0.6f, _loseText3);
            }
            else
            {
                Show(loseObj[0]);
                Invoke(nameof(LoseText1), 0.6f, _loseText1);
            }
            t = 1.5f;
        }
        changeSeanTime = t;
        Invoke(nameof(ChangeSean), t, _changeSean);
    }

    /// <summary>Defeat's second line: after a time-over the boss battle waits for a retry.</summary>
    public static string LoseReasonText(bool timeOver, bool japanese)
    {
        var langage = japanese ? 0 : 1;
        return timeOver
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.ResultLoseTimeOver.In(langage), Texts.HudRetryBoss.In(langage))
            : Texts.ResultLoseAgain.In(langage);
    }

    private static void Show(Node? piece) => piece?.SetActive(true);

    private static void SetLine(Node? piece, string text)
    {
        var label = piece?.GetComponent<Label>();
        if (label != null)
            label.text = text;
    }

    public void ShowVictoryText1() => Show(victoryObj[1]);

    public void ShowVictoryText2() => Show(victoryObj[2]);

    public void ShowVictoryText3() => Show(victoryObj[3]);

    public void ShowVictoryText4() => Show(victoryObj[4]);

    public void ShowVictoryText5() => Show(victoryObj[5]);

    public void ShowVictoryText6() => Show(victoryObj[6]);

    public void ShowVictoryText7() => Show(victoryObj[7]);

    public void HideVictoryText()
    {
        for (var i = 2; i < victoryObj.Length; i++)
            victoryObj[i]?.SetActive(false);
    }

    public void LoseText1() => Show(loseObj[1]);

    public void LoseText3() => Show(loseObj[3]);

    public void ShowGetSkillPoint()
    {
        Show(getSkillObj);
        getSkillLabel.enabled = true;
        getSkillLabel.text = GlobalParam.floorBetween == 2
            ? "x" + GlobalParam.NumChangeString(preStageWindow.GetSkillPoint(GlobalParam.areaID))
            : "x" + GetState.GetSkillPoint(GlobalParam.areaID).ToString(CultureInfo.InvariantCulture);
        var earned = GlobalParam.haveGold - startGold;
        getGoldLabel.enabled = true;
        getGoldLabel.text = "+" + GlobalParam.NumChangeString(earned > 0 ? earned : 0);
        BattleSound.Play(30);
    }

    public void ShowGetPrestagePoint()
    {
        Show(getPrestageLabel);
        BattleSound.Play(30);
    }

    /// <summary>The fade to the next scene has begun; nothing new should open over it.</summary>
    public bool leavingSean { get; private set; }

    public void ChangeSean()
    {
        leavingSean = true;
        Show(feddSprite);
        if (feddTween != null)
        {
            feddTween.ResetToBeginning();
            feddTween.PlayForward();
        }
        Invoke(nameof(ChangeSeanDo), 1f, _changeSeanDo);
    }

    public void ChangeSeanDo()
    {
        SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
        var story = GlobalParam.storyMissonID > 0 && GlobalParam.langage == 0;
        Scene.Loop.LoadScene(story ? SceneNames.Event : SceneNames.Battle);
    }

    /// <summary>The re-battle button after a time-over: the boss battle again, with its limit.</summary>
    public void ReBattleButton()
    {
        GlobalParam.nowStep = STEP.MENUE;
        GlobalParam.menuOpenFlg = true;
        Invoke(nameof(ChangeSean), 1f, _changeSean);
        SaveData.SetInt(SaveKeys.LoseBattleFlg, 0);
    }
}
