using System.Collections;
using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// The three spirit abilities: the beam cannon across the field, the gold rush and the bomb
/// festival with their running times, and the refresh of their buttons.
/// </summary>
public sealed class MagicControoler : Component
{
    public readonly MagicIcon[] magicIcon = new MagicIcon[3];

    /// <summary>0 shows while the gold rush runs, 1 while the bomb festival runs.</summary>
    public readonly Label?[] magicSkillLabel = new Label?[2];

    /// <summary>0 ready, 1 recharging.</summary>
    // Ready: a deep sky blue that white names read on; not ready: slate.
    public UiColor[] buttonColor = { new(0.14f, 0.5f, 0.84f), new(0.42f, 0.45f, 0.52f) };

    /// <summary>The beam: a band along the fighting line as wide as the screen.</summary>
    public AreaTemplate beam = BeamTemplate;

    public BattleControoler battleControoler = null!;

    /// <summary>Seconds of game time between steps of the running times.</summary>
    public float timeCount = 0.1f;

    public static readonly AreaTemplate BeamTemplate = new("beam", BeamRadius, trailObjFlg: true, capsuleHalfLength: BeamHalfLength);

    /// <summary>Half the beam's length: the screen shows 16 units of the line.</summary>
    public const float BeamHalfLength = 8f;

    /// <summary>The beam covers the lanes fighters walk on (depth 1.5 to 6 around the line at 3.8).</summary>
    public const float BeamRadius = 2.4f;

    /// <summary>Depth of the fighting line the beam runs along.</summary>
    public const float BeamLaneZ = 3.8f;

    private static readonly WaitForSeconds TimeStep = new(0.1f);

    private Routine? _goldRush;
    private Routine? _bomFestival;

    public override void Start()
    {
        ShowMagicIcon();
        if (GlobalParam.goldRasuTime > 0f)
        {
            ShowIndicator(0, true);
            _goldRush = StartRoutine(GoldRushTimeCount());
        }
        if (GlobalParam.bomFextivalTime > 0f)
        {
            ShowIndicator(1, true);
            _bomFestival = StartRoutine(BomFestivalTimeCount());
        }
    }

    public void ShowMagicIcon()
    {
        for (var i = 0; i < magicIcon.Length; i++)
        {
            var icon = magicIcon[i];
            icon.node.SetActive(true);
            if (SaveData.HasKey(icon.StoreKey))
                icon.StartRetyage();
            icon.CheckMagicDo();
        }
    }

    public void ShowMagicWindow() => ShowMagicIcon();

    /// <summary>Ends every recharge at once (the park's reward).</summary>
    public void ResetMagic()
    {
        for (var i = 0; i < magicIcon.Length; i++)
            magicIcon[i].ResetMagic();
    }

    public void DoMagic(int ID)
    {
        var p = GlobalParam.prestageAbrty[44];
        switch (ID)
        {
            case 0:
                var x = battleControoler.cameraObj.X;
                var area = WideRangeAttack.Spawn(Scene, beam, new Vector3(x, 0f, BeamLaneZ));
                area.playerFlg = true;
                area.shotID = 3;
                area.SPWeaponATK = GetState.GetSPWeaponATK(battleControoler.unitGenerate.startMemberID) * (1 + p / 100.0);
                area.Setup();
                break;
            case 1:
                GlobalParam.goldRasuTime = p * 30 / 100f + 30f;
                ShowIndicator(0, true);
                StopRoutine(_goldRush);
                _goldRush = StartRoutine(GoldRushTimeCount());
                BattleSound.Play(13);
                break;
            case 2:
                GlobalParam.bomFextivalTime = p * 15 / 100f + 15f;
                ShowIndicator(1, true);
                StopRoutine(_bomFestival);
                _bomFestival = StartRoutine(BomFestivalTimeCount());
                BattleSound.Play(14);
                break;
            default:
                return;
        }
        SaveData.SetInt(SaveKeys.GiftMissonProgress(10), SaveData.GetInt(SaveKeys.GiftMissonProgress(10)) + 1);
        battleControoler.tyutorealControoler?.HideHand(4);
    }

    /// <summary>Whole seconds since the stored moment of that ability's last use; never negative.</summary>
    public long GetRetyageTime(int ID) =>
        TimeStamps.ElapsedSinceOrNow(magicIcon[ID].StoreKey) / TimeSpan.TicksPerSecond;

    public long GetNowTime() => SaveData.NowTicks;

    private void ShowIndicator(int i, bool shown)
    {
        var label = magicSkillLabel[i];
        if (label != null)
            label.enabled = shown;
    }

    // The running times stand still outside the fight. A step takes off the game time it waited,
    // which is more than a tenth of a second when the boost makes a step two frames long.
    private IEnumerator GoldRushTimeCount()
    {
        var last = Clock.Time;
        while (GlobalParam.goldRasuTime > 0f)
        {
            yield return TimeStep;
            var now = Clock.Time;
            if (GlobalParam.nowStep == STEP.BATTLE && GlobalParam.goldRasuTime > 0f)
                GlobalParam.goldRasuTime -= (float)(now - last);
            last = now;
        }
        GlobalParam.goldRasuTime = 0f;
        ShowIndicator(0, false);
        _goldRush = null;
    }

    private IEnumerator BomFestivalTimeCount()
    {
        var last = Clock.Time;
        while (GlobalParam.bomFextivalTime > 0f)
        {
            yield return TimeStep;
            var now = Clock.Time;
            if (GlobalParam.nowStep == STEP.BATTLE && GlobalParam.bomFextivalTime > 0f)
                GlobalParam.bomFextivalTime -= (float)(now - last);
            last = now;
        }
        GlobalParam.bomFextivalTime = 0f;
        ShowIndicator(1, false);
        _bomFestival = null;
    }
}
