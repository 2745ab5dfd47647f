using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The emblem of one class: owned, on offer, or locked with the reason, and the button that buys it.</summary>
public sealed class ClassPlate : Component
{
    public int unitID;
    public int unLockLevel;
    public int unitIndex;
    public int classRank;
    public bool ButtonFlg;

    public Sprite emblem = new();
    public Button button = new();
    public Label lockLabel = new() { enabled = false };
    public UiColor classUpColor = GrowthPalette.ClassUp;

    /// <summary>The lock or offer text as the tables have it; the label shows it on one line when <see cref="oneLine"/> is set.</summary>
    public string lockText = "";

    /// <summary>Set by a view whose label sits beside the emblem, where the text's line break has no room.</summary>
    public bool oneLine;

    public JugeButtonController? jugeButtonController;

    public void ShowClassIcon(int _unitID, int _unLockLevel, int _unitIndex, int _classRank, bool activeFlg, bool abrtyOkFlg)
    {
        unitID = _unitID;
        unLockLevel = _unLockLevel;
        unitIndex = _unitIndex;
        classRank = _classRank;
        ButtonFlg = false;
        emblem.spriteName = "emblem_" + unitID.ToString(CultureInfo.InvariantCulture);

        if (SaveData.GetInt(SaveKeys.GiftMissonProgress8) < unLockLevel)
        {
            SetColours(GrowthPalette.Locked, GrowthPalette.Locked);
            ShowLabel(PreStageWindow.Format(Texts.ClassAreaLock, unLockLevel.ToString(CultureInfo.InvariantCulture)), GrowthPalette.Text);
            return;
        }

        lockLabel.enabled = false;
        lockText = "";
        lockLabel.color = GrowthPalette.Text;
        SetColours(GrowthPalette.Normal, GrowthPalette.Normal);
        var below = unitID - 1;
        if (unitID == ClassLadder.CurrentUnit(unitIndex) + 1 || classRank == 0 || activeFlg)
        {
            if (abrtyOkFlg && activeFlg)
            {
                emblem.color = GrowthPalette.Normal;
            }
            else if (abrtyOkFlg)
            {
                emblem.color = GrowthPalette.Locked;
                ShowLabel(Texts.ClassAvailable.Text, classUpColor);
                ButtonFlg = true;
            }
            else
            {
                ShowLabel(PreStageWindow.Format(Texts.ClassSkillsNeeded, ClassName(below)), GrowthPalette.Text);
                SetColours(GrowthPalette.Locked, GrowthPalette.Locked);
            }
            return;
        }
        ShowLabel(PreStageWindow.Format(Texts.ClassTitleNeeded, ClassName(below)), GrowthPalette.Text);
        SetColours(GrowthPalette.Locked, GrowthPalette.Locked);
    }

    public void Button()
    {
        if (GlobalParam.WindowOpenFlg3 || !ButtonFlg || jugeButtonController == null)
            return;
        // The question's window takes the guard as it opens.
        jugeButtonController.InstanceJugeButton(JugeButtonController.ClassPurchaseEvent, unitID, unitIndex, NeedClassUpPoint());
        GlobalParam.WindowOpenFlg3 = true;
    }

    public double NeedClassUpPoint() => ClassLadder.ClassPrice(classRank);

    public static string ClassName(int unitID) => GlobalParam.langage == 0 ? UnitData.UnitNameJp[unitID] : UnitData.UnitNameEn[unitID];

    /// <summary>Colour 0 or 1 of the emblem and of the button's plate.</summary>
    private void SetColours(UiColor emblemColour, UiColor buttonColour)
    {
        emblem.color = emblemColour;
        button.normalColor = buttonColour == GrowthPalette.Normal ? GrowthPalette.PlateOn : GrowthPalette.PlateOff;
    }

    private void ShowLabel(string text, UiColor colour)
    {
        lockText = text;
        lockLabel.text = oneLine ? text.Replace("\n", "", StringComparison.Ordinal) : text;
        lockLabel.color = colour;
        lockLabel.enabled = true;
    }
}
