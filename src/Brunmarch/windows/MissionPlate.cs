/*
 * Shows one mission in a reusable list row and pays out its reward. Build makes the widgets once,
 * still empty; the window's Bind then sets ID and calls InstancePlate, which reads the stored
 * progress and fills every widget. A press on the button goes to GetGiftButton, which writes the
 * payment and the new stage to the store and asks the window to refill its list. The plate keeps
 * no progress of its own, so the store must be written before a refill.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// One mission in the mission list: its icon, its text for the stage it is at, the progress
/// against that stage's target, the reward, and the collect button.
/// </summary>
public sealed class MissionPlate : Component
{
    /// <summary>The mission's icon: "mission_" + id.</summary>
    public const string IconPrefix = "mission_";

    /// <summary>
    /// Both the mission's key into the store and its index into IconNames, so it must lie from 0 to
    /// MissionNum - 1. It changes whenever the row is bound to another mission.
    /// </summary>
    public int ID;
    public Label missionText = null!;
    public Label missionProgrresText = null!;
    public Label missionGiftText = null!;
    public Label missionButtonText = null!;
    public ProgressBar progressBar = null!;
    public Sprite icon = null!;
    public Button button = null!;
    public MissiontWindowControoler? missiontWindowControoler;
    public UiColor ButtonDisEnableColor = WindowPalette.Locked;
    public UiColor ButtonEnableColor = WindowPalette.ButtonNormal;

    /// <summary>
    /// Made once for all plates, so that refilling a row while the list scrolls does not build the
    /// icon's name again.
    /// </summary>
    private static readonly string[] IconNames = BuildIconNames();

    private static string[] BuildIconNames()
    {
        var names = new string[MissionData.MissionNum];
        for (var i = 0; i < names.Length; i++)
            names[i] = IconPrefix + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }

    public static string IconName(int id) => IconNames[id];

    /// <summary>Builds the plate's widgets into a list row of the given size.</summary>
    public static MissionPlate Build(Node row, float width, float height, MissiontWindowControoler window)
    {
        row.AddComponent(new LayoutElement { width = width, height = height });
        var cell = UiKit.Cell(row, "Cell", height, 16f);
        var plate = row.AddComponent(new MissionPlate { missiontWindowControoler = window });

        // A square 20 units smaller than the row's height: a row of 96 gives an icon of 76.
        var iconBox = UiKit.Box(cell, "Icon", height - 20f, height - 20f);
        plate.icon = iconBox.AddComponent(new Sprite { depth = 3 });

        var texts = UiKit.Column(cell, "Texts", 6f);
        plate.missionText = UiKit.Text(texts, "Text", "", TextStyle.Body, 0f, 32f);
        var progress = UiKit.Row(texts, "Progress", 26f, 12f);
        var bar = UiKit.Box(progress, "Bar", 0f, 16f);
        // The bar stretches over whatever the 150-wide count beside it leaves free.
        UiKit.Layout(bar).widthMode = SizeMode.Stretch;
        plate.progressBar = bar.AddComponent(new ProgressBar
        {
            depth = 3,
            backgroundColor = HudPalette.GaugeBack,
            foregroundColor = WindowPalette.Value,
        });
        plate.missionProgrresText = UiKit.Text(progress, "Count", "", TextStyle.Caption.WithAlign(TextAlign.Right), 150f, 26f);

        var reward = UiKit.Column(cell, "Reward", 0f, default, StackAlign.Center);
        UiKit.Layout(reward).widthMode = SizeMode.Fixed;
        UiKit.Layout(reward).width = 130f;
        UiKit.Text(reward, "Caption", Texts.MissionReward, TextStyle.Caption.WithAlign(TextAlign.Center), 130f, 24f);
        plate.missionGiftText = UiKit.Text(reward, "Gift", "", TextStyle.Value.WithAlign(TextAlign.Center), 130f, 34f);

        // The handler belongs to the plate and reads ID at the moment of the press, so it stays
        // right after the row has been bound to another mission.
        plate.button = UiKit.Button(cell, "Collect", Texts.MissionCollect, plate.GetGiftButton, 170f, 56f);
        plate.missionButtonText = UiKit.Caption(plate.button);
        return plate;
    }

    /// <summary>Fills the plate from the store.</summary>
    public void InstancePlate()
    {
        var c = MissionProgress.Cleared(ID);
        var p = MissionProgress.Progress(ID);
        // The number of cleared stages is also the index of the current one, until all are cleared
        // and it runs one past the end. With five stages, 5 cleared would give index 4, so a
        // mastered mission goes on showing its last stage's text and target.
        var s = Math.Clamp(c, 0, MissionData.StageNum - 1);
        var t = MissionData.Target(ID, s);
        // Both branches set the button, the reward and the caption, because a recycled row still
        // holds what the previous mission left there.
        if (c > MissionData.StageNum - 1)
        {
            SetButton(false);
            missionGiftText.text = "-";
            SetCaption(Texts.MissionMastered);
        }
        else
        {
            SetButton(p >= t);
            missionGiftText.text = "x" + MissionData.Reward(ID, s).ToString(CultureInfo.InvariantCulture);
            SetCaption(Texts.MissionCollect);
        }
        missionText.text = missionTextBuild(s);
        missionProgrresText.text = p.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
        // A target of zero or less counts as full, which avoids the division. Otherwise the share
        // is capped at 1: 30 of 40 gives 0.75 and 50 of 40 gives 1, while the count beside it
        // still reads 50/40.
        progressBar.value = t > 0 ? (float)Math.Min(1.0, (double)p / t) : 1f;
        icon.spriteName = IconNames[ID];
    }

    private void SetCaption(TextId text) => LocalText.Show(missionButtonText, text);

    private void SetButton(bool enabled)
    {
        button.isEnabled = enabled;
        button.normalColor = enabled ? ButtonEnableColor : ButtonDisEnableColor;
        button.disabledColor = ButtonDisEnableColor;
        missionButtonText.color = enabled ? UiColor.White : WindowPalette.SoftText;
    }

    public string missionTextBuild(int clearNum) => Texts.Mission(ID, clearNum, GlobalParam.langage);

    /// <summary>
    /// Collects the reward of the stage reached. A press the plate no longer allows (the target
    /// not reached, every stage collected) does nothing.
    /// </summary>
    public void GetGiftButton()
    {
        if (!MissionProgress.Ready(ID))
            return;
        // Read before the store is changed, because it selects the reward and is also the base of
        // the new count. With 2 stages cleared, the reward of index 2 is paid and 3 is stored.
        var c = MissionProgress.Cleared(ID);
        SaveData.SetInt(SaveKeys.ParkPoint, SaveData.GetInt(SaveKeys.ParkPoint) + MissionData.Reward(ID, c));
        SaveData.SetInt(MissionProgress.ClearKey(ID), c + 1);
        // Comes after both writes: the window rereads the store for the plates, the total held and
        // the menu's badge.
        missiontWindowControoler?.InstanceSkillList();
        BattleSound.Play(20);
    }
}
