using Brunmarch.Engine;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Battle;

/// <summary>
/// The one controller of the battle scene: sets the area up when the scene loads, runs the
/// phase machine, charges the spirit magic, counts the time limit, revives fallen units, walks
/// the camera to the next wave and does the bookkeeping of a cleared area.
/// </summary>
public sealed partial class BattleControoler : Component
{
    public UnitGenerate unitGenerate = null!;
    public IBattleView battleView = null!;
    public float gameStartAddTime;
    public float gameStartTime = 1f;
    public float costRecoverTime = 2f;
    public IResultWindow resultWindow = null!;

    /// <summary>The full-screen fade panel, shown whenever a wave is made ready.</summary>
    public bool blackSeet;

    /// <summary>Seconds the fade panel stays up after a wave is made ready (the fade's length).</summary>
    public float blackSeetTime = 0.5f;

    public float[] wavePos = { -6f, -2f, 0.5f, 3.5f };
    public int waveCount;
    public readonly float[] defaltEnemySpornPos = new float[2];
    public BattleBar enemyHPBar = new();
    public SideCamera cameraObj = null!;
    public float nextCameraPos;
    public PoolManerger poolManerger = null!;
    public IPrestageSkillPoint preStageWindow = null!;
    public GameControoler? gameControoler;
    public IFormationAbirty formationControoler = null!;
    public BattleBar bomBar = new() { value = 0f };

    /// <summary>Sprite of the spirit-magic level: "magic" + level, "none" after a cast.</summary>
    public string magicIcon = "magic1";

    public IAddMemberWindow addMemberWindow = null!;
    public ITyutorealPages? tyutorealControoler;
    public float nowtime;
    public bool getSkillPointFlg;

    /// <summary>Set when this clear paid a prestige point; handed to the result window with the medals' flag.</summary>
    public bool getPrestagePointFlg;

    /// <summary>The re-battle button offered after a time-over.</summary>
    public bool reBattleButton;

    /// <summary>The review prompt was asked for (the sharing window shows it).</summary>
    public bool reviewWindow;

    /// <summary>Shows the one-time review request; false when it could not show.</summary>
    public Func<bool>? reviewPrompt;

    /// <summary>Background picture of the area ("back" + index) and where it stands.</summary>
    public string? backObjName;

    public Node? tmpBackObj;
    public float backObjMargin = 9.5f;
    public Vector3 defaltBackObjPos = new(0f, -0.1f, 0f);
    public float light = 1f;
    public bool BlackSeetShowFlg;
    public float tmpBattleFealdPoint = -10000f;
    public float addUnitTimeAdd = 0.05f;

    /// <summary>Told once per finished attempt (the headless host prints it).</summary>
    public static event Action<AreaReport>? AreaFinished;

    private static readonly string[] MagicIcons = { "magic0", "magic1", "magic2", "magic3", "magic4", "magic5" };

    private bool _battleOver;
    private bool _resultShown;
    private int _lastShownSeconds = int.MinValue;
    private int _foughtArea;
    private double _sceneStartTime;
    private Action _showResut = null!;
    private Action _hideBlackSeet = null!;
    private Action _playPlayerAnimation = null!;
    private Action _callLoginBunas = null!;

    public override void Awake()
    {
        _showResut = ShowResut;
        _hideBlackSeet = HideBlackSeet;
        _playPlayerAnimation = PlayPlayerAnimation;
        _callLoginBunas = CallLoginBunas;
    }

    /// <summary>Scene start: the area, the story check, the reset, the first wave, the background and the revival routine.</summary>
    public override void Start()
    {
        _sceneStartTime = Clock.Time;
        GlobalParam.areaID = Math.Max(1, SaveData.GetInt(SaveKeys.ClearArea));
        // The time-over mark belongs to a boss-battle area; left on any other it would block every win.
        if (GlobalParam.areaID % GlobalParam.DragonBattleNum != 0 && SaveData.GetInt(SaveKeys.LoseBattleFlg) != 0)
            SaveData.SetInt(SaveKeys.LoseBattleFlg, 0);
        _foughtArea = GlobalParam.areaID;

        var e = SaveData.GetInt(SaveKeys.EndEventID);
        var rows = EventData.eventCntorrolData.GetLength(0);
        if (e >= 0 && e < rows && EventData.eventCntorrolData[e, 2] == GlobalParam.areaID && EventData.eventCntorrolData[e, 1] == 0)
        {
            GlobalParam.storyMissonID = e;
            SaveData.SetInt(SaveKeys.EndEventID, e + 1);
            if (GlobalParam.langage == 0 || GlobalParam.storyMissonID == 0)
            {
                Scene.Loop.LoadScene(SceneNames.Event);
                enabled = false;
                return;
            }
        }

        DataReset();
        GameReady();
        BuildBackObj();
        StartRoutine(UnitRevival());
        GlobalParam.menuOpenFlg = false;
        unitGenerate.SceneStart();
    }

    public void DataReset()
    {
        GlobalParam.torejyarNewFlg = false;
        GlobalParam.playerFlontPos = -100f;
        GlobalParam.killCount = 0;
        GlobalParam.rank = 0;
        GlobalParam.cannonLevel = 0;
        GlobalParam.nowUnitNum = 0;
        GlobalParam.nowEnemyTotalCost = 0;
        GlobalParam.bomCount = 0;
        GlobalParam.waveNum = 0;
        GlobalParam.choiceUnit = -1;
        var n = GlobalParam.playerPartyNum;
        GlobalParam.addUnitRecoverTime = new float[n];
        GlobalParam.unitRecoverTime = new float[n];
        GlobalParam.instanceUnitNum = new int[n];
        GlobalParam.maxCost = SaveData.GetInt(SaveKeys.PrestagePower(22)) >= 1 ? 4 : 3;
        GlobalParam.nowCost = 1;
        GlobalParam.maxUnitNum = GlobalParam.baseUnitNum;
        GetDoropItem.BuildList(GlobalParam.areaID);

        if (GlobalParam.areaID % GlobalParam.DragonBattleNum != 0 || SaveData.GetInt(SaveKeys.LoseBattleFlg) == 1)
        {
            GlobalParam.gameTime = 0;
            GlobalParam.floorBetween = 1;
            battleView.gameTimeLavel.enabled = false;
        }
        else
        {
            GlobalParam.gameTime = GlobalParam.prestageAbrty[51] + 160;
            GlobalParam.floorBetween = 2;
            battleView.gameTimeLavel.enabled = true;
        }
        formationControoler.SetFromationAbirty(SaveData.GetInt(SaveKeys.FromationID));
    }

    /// <summary>Readies the current wave; at scene start and at the end of the walk to the next wave.</summary>
    public void GameReady()
    {
        enemyHPBar.value = 1f;
        GlobalParam.nextStep = STEP.BATTLESTANDY;
        blackSeet = true;
        CancelInvoke(nameof(HideBlackSeet));
        Invoke(nameof(HideBlackSeet), blackSeetTime, _hideBlackSeet);

        var d = GlobalParam.EnemyBossDefaltPos;
        GlobalParam.EnemyBossPos = new Vector3(d.X + GlobalParam.enemyObjMargin * GlobalParam.waveNum, d.Y, d.Z);
        GlobalParam.EnemyEndPosX = GlobalParam.EnemyBossPos.X - 1.5f;
        defaltEnemySpornPos[0] = GlobalParam.EnemyBossPos.X - 2f;
        defaltEnemySpornPos[1] = GlobalParam.EnemyBossPos.X + 1f;
        unitGenerate.XPosLimit[0] = defaltEnemySpornPos[0];
        unitGenerate.XPosLimit[1] = defaltEnemySpornPos[1];
        GlobalParam.BossFlg = GlobalParam.floorBetween == GlobalParam.waveNum + 1;
        magicIcon = MagicIcon(GlobalParam.nowCost);
        GetState.GetItemData(-1, true, -1);
    }

    private static string MagicIcon(int level) => level >= 0 && level < MagicIcons.Length ? MagicIcons[level] : "magic" + level.ToString(CultureInfo.InvariantCulture);

    public void BuildBackObj()
    {
        int index;
        if (GlobalParam.floorBetween == 1)
        {
            index = SaveData.GetInt(SaveKeys.BackObjID);
            if (index == -1)
            {
                var previous = SaveData.GetInt(SaveKeys.TmpBackObjID);
                do
                    index = GetObjID();
                while (index == previous);
                SaveData.SetInt(SaveKeys.BackObjID, index);
            }
            if (index >= 23 && index <= 32)
                light = 0.9f;
            tmpBackObj = PlaceBack(index, defaltBackObjPos);
        }
        else
        {
            var k = GlobalParam.areaID / GlobalParam.DragonBattleNum % 4;
            if (k == 0)
                k = 4;
            if (k == 3)
                light = 0.9f;
            tmpBackObj = null;
            PlaceBack(42 + k, new Vector3(defaltBackObjPos.X + backObjMargin * GlobalParam.waveNum, defaltBackObjPos.Y, defaltBackObjPos.Z));
        }
    }

    private Node PlaceBack(int index, Vector3 position)
    {
        backObjName = "back" + index.ToString(CultureInfo.InvariantCulture);
        var node = Scene.CreateNode(backObjName);
        node.position = position;
        return node;
    }

    /// <summary>A background index: each run of 25 areas has its own theme, the four themes repeat every 100 areas.</summary>
    public int GetObjID()
    {
        var a = Services.Random.Range(0, 13);
        if (SaveData.GetInt(SaveKeys.BackObjID) != -1)
            return a;
        var c = (GlobalParam.areaID - 1) / GlobalParam.DragonBattleNum % 4;
        return c switch
        {
            1 => Services.Random.Range(13, 23),
            2 => Services.Random.Range(23, 33),
            3 => Services.Random.Range(33, 43),
            _ => a,
        };
    }

    /// <summary>
    /// Asks for the end of the battle. The first request wins: a boss that falls in the same frame
    /// as the time-out, or after it, cannot open a second result.
    /// </summary>
    public void RequestBattleEnd(STEP end)
    {
        if (_battleOver || IsEndStep(GlobalParam.nextStep))
            return;
        GlobalParam.nextStep = end;
    }

    private static bool IsEndStep(STEP s) => s == STEP.BATTLELOSE || s == STEP.BATTLEWIN || s == STEP.TIMEOVER;

    /// <summary>Hands over to the result window, once per scene.</summary>
    public void ShowResut()
    {
        if (_resultShown)
            return;
        _resultShown = true;
        Clock.timeScale = 1f;
        resultWindow.getSkillPointFlg = getSkillPointFlg;
        resultWindow.getPrestagePointFlg = getPrestagePointFlg;
        resultWindow.ShowResult();
        AreaFinished?.Invoke(new AreaReport(
            _foughtArea,
            GlobalParam.nowStep == STEP.BATTLEWIN && GlobalParam.BossFlg && GlobalParam.areaID > _foughtArea ? "WIN"
                : GlobalParam.nowStep == STEP.TIMEOVER ? "TIMEOVER"
                : GlobalParam.nowStep == STEP.BATTLEWIN ? "REPLAY"
                : "LOSE",
            Clock.Time - _sceneStartTime,
            GlobalParam.haveGold,
            GlobalParam.haveSkillPoint));
    }

    public void CallLoginBunas() => gameControoler?.CheckRoginBunas();

    public void PlayPlayerAnimation()
    {
        var unit = unitGenerate.playerCharacterControoler[0];
        if (unit == null || unit.IsDestroyed)
            return;
        unit.anime.SetBool(Brunmarch.Engine.Animation.AnimatorStates.MoveFlg, false);
        unit.anime.Play(Brunmarch.Engine.Animation.AnimatorStates.Skill);
    }

    /// <summary>Hides the fade panel after each wave's fade.</summary>
    public void HideBlackSeet()
    {
        blackSeet = false;
        BlackSeetShowFlg = true;
    }

    public void CheckBattleFeald()
    {
        if (GlobalParam.playerFlontPos == tmpBattleFealdPoint)
            return;
        tmpBattleFealdPoint = GlobalParam.playerFlontPos;
        if (waveCount < wavePos.Length && GlobalParam.playerFlontPos >= wavePos[waveCount] - 2f)
            waveCount++;
    }

    /// <summary>Places the special treasure box (park, advertising reward, login bonus).</summary>
    public void GetSpesialTorejyar()
    {
        if (SaveData.GetInt(SaveKeys.SpecialTorejyar) == 0)
            return;
        var box = TorejyarBox.Spawn(Scene, new Vector3(-10f, 0f, 4f), GlobalParam.loginBunasFlg ? TorejyarBox.LoginBox : TorejyarBox.GoldBox);
        box.StartMissionID = SaveData.GetInt(SaveKeys.SpecialTorejyar);
        box.granted = true;
        box.battleVier = battleView;
        box.InstanceTrejyrBox(true, false);
    }

    public void CallTyutoreal0() => tyutorealControoler?.CallShowText(0);

    public void CallTyutoreal1() => tyutorealControoler?.CallShowText(1);

    public void CallTyutoreal3() => tyutorealControoler?.CallShowText(3);

    public void CallTyutoreal5() => tyutorealControoler?.CallShowText(5);

    public void CallTyutoreal6() => tyutorealControoler?.CallShowText(6);

    public void CallTyutoreal8() => tyutorealControoler?.CallShowText(8);

    public void CallTyutoreal9() => tyutorealControoler?.CallShowText(9);

    public void CallTyutoreal10() => tyutorealControoler?.CallShowText(10);

    public void CallTyutoreal12() => tyutorealControoler?.CallShowText(12);

    public void CallTyutoreal13() => tyutorealControoler?.CallShowText(13);

    private static readonly WaitForSeconds RevivalStep = new(0.05f);

    /// <summary>Every 0.05 s of battle: fallen slots count towards their revival and come back when due.</summary>
    private IEnumerator UnitRevival()
    {
        while (true)
        {
            yield return RevivalStep;
            if (GlobalParam.nowStep != STEP.BATTLE)
                continue;
            for (var i = 0; i < GlobalParam.playerPartyNum; i++)
            {
                if (!(GlobalParam.unitRecoverTime[i] > 0f))
                    continue;
                GlobalParam.addUnitRecoverTime[i] += addUnitTimeAdd + addUnitTimeAdd * GlobalParam.formationAbirty[5] / 100f;
                if (i == GlobalParam.choiceUnit)
                    GlobalParam.addUnitRecoverTime[i] += addUnitTimeAdd;
                if (GlobalParam.addUnitRecoverTime[i] < GlobalParam.unitRecoverTime[i])
                {
                    unitGenerate.unitChargeBar[i].value = GlobalParam.addUnitRecoverTime[i] / GlobalParam.unitRecoverTime[i];
                }
                else if (!unitGenerate.addUnitStopFlg[i] && GlobalParam.nowUnitNum < GlobalParam.maxUnitNum)
                {
                    unitGenerate.PlayerUnitGenerate(i);
                    GlobalParam.addUnitRecoverTime[i] = 0f;
                    GlobalParam.unitRecoverTime[i] = 0f;
                }
            }
        }
    }
}
