using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// One mission in the mission list: its text for the stage it is at, the progress against that
/// stage's target, the reward, and the collect button. Detached widgets until the list's builder
/// gives it the ones on screen.
/// </summary>
public sealed class MissionPlate : Component
{
    /// <summary>The mission's icon: "mission_" + id.</summary>
    public const string IconPrefix = "mission_";

    public int ID;
    public Label missionText = new();
    public Label missionProgrresText = new();
    public Label missionGiftText = new();
    public Label missionButtonText = new();
    public Sprite icon = new();
    public Button button = new();
    public MissiontWindowControoler? missiontWindowControoler;
    public UiColor ButtonDisEnableColor = new(0.42f, 0.45f, 0.52f);
    public UiColor ButtonEnableColor = new(1f, 0.78f, 0.3f);

    private static readonly string[] IconNames = BuildIconNames();

    private static string[] BuildIconNames()
    {
        var names = new string[MissionData.MissionNum];
        for (var i = 0; i < names.Length; i++)
            names[i] = IconPrefix + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    public static string IconName(int id) => IconNames[id];

    /// <summary>Fills the plate from the store.</summary>
    public void InstancePlate()
    {
        var c = MissionProgress.Cleared(ID);
        var p = MissionProgress.Progress(ID);
        var s = Math.Clamp(c, 0, MissionData.StageNum - 1);
        var t = MissionData.Target(ID, s);
        var jp = GlobalParam.langage == 0;
        if (c > MissionData.StageNum - 1)
        {
            SetButton(false);
            missionGiftText.text = "-";
            missionButtonText.text = jp ? "マスター" : "Mastered";
        }
        else
        {
            SetButton(p >= t);
            missionGiftText.text = "x" + MissionData.Reward(ID, s).ToString(CultureInfo.InvariantCulture);
            missionButtonText.text = jp ? "回収" : "Collect";
        }
        missionText.text = missionTextBuild(s);
        missionProgrresText.text = p.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
        icon.spriteName = IconNames[ID];
    }

    private void SetButton(bool enabled)
    {
        button.isEnabled = enabled;
        var c = enabled ? ButtonEnableColor : ButtonDisEnableColor;
        button.normalColor = c;
        button.disabledColor = ButtonDisEnableColor;
        missionButtonText.color = enabled ? UiColor.White : ButtonDisEnableColor;
    }

    public string missionTextBuild(int clearNum) => MissionData.Text(ID, clearNum, GlobalParam.langage);

    /// <summary>
    /// Collects the reward of the stage reached. A press the plate no longer allows (the target
    /// not reached, every stage collected) does nothing.
    /// </summary>
    public void GetGiftButton()
    {
        if (!MissionProgress.Ready(ID))
            return;
        var c = MissionProgress.Cleared(ID);
        SaveData.SetInt("ParkPoint", SaveData.GetInt("ParkPoint") + MissionData.Reward(ID, c));
        SaveData.SetInt(MissionProgress.ClearKey(ID), c + 1);
        missiontWindowControoler?.InstanceSkillList();
        BattleSound.Play(20);
    }
}
