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

    public JugeButtonController? jugeButtonController;

    public void ShowClassIcon(int _unitID, int _unLockLevel, int _unitIndex, int _classRank, bool activeFlg, bool abrtyOkFlg)
    {
        unitID = _unitID;
        unLockLevel = _unLockLevel;
        unitIndex = _unitIndex;
        classRank = _classRank;
        ButtonFlg = false;
        emblem.spriteName = "emblem_" + unitID.ToString(CultureInfo.InvariantCulture);
        var jp = GlobalParam.langage == 0;

        if (SaveData.GetInt("GiftMissonProgress8") < unLockLevel)
        {
            SetColours(GrowthPalette.Locked, GrowthPalette.Locked);
            var area = unLockLevel.ToString(CultureInfo.InvariantCulture);
            ShowLabel(jp ? "エリア" + area + "\nクリアで解放" : "Unlocked after completing Area " + area, GrowthPalette.Text);
            return;
        }

        lockLabel.enabled = false;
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
                ShowLabel(jp ? "称号獲得\n可能" : "Title Available", classUpColor);
                ButtonFlg = true;
            }
            else
            {
                ShowLabel(jp ? UnitData.UnitNameJp[below] + "\nのスキル取得必須" : "All " + UnitData.UnitNameEn[below] + " skills must be learned", GrowthPalette.Text);
                SetColours(GrowthPalette.Locked, GrowthPalette.Locked);
            }
            return;
        }
        ShowLabel(jp ? UnitData.UnitNameJp[below] + "\nの称号が必要" : "The " + UnitData.UnitNameEn[below] + " title is required", GrowthPalette.Text);
        SetColours(GrowthPalette.Locked, GrowthPalette.Locked);
    }

    public void Button()
    {
        if (GlobalParam.WindowOpenFlg3 || !ButtonFlg || jugeButtonController == null)
            return;
        GlobalParam.WindowOpenFlg3 = true;
        jugeButtonController?.InstanceJugeButton(JugeButtonController.ClassPurchaseEvent, unitID, unitIndex, NeedClassUpPoint());
    }

    public double NeedClassUpPoint() => ClassLadder.ClassPrice(classRank);

    private void SetColours(UiColor emblemColour, UiColor buttonColour)
    {
        emblem.color = emblemColour;
        button.normalColor = buttonColour;
    }

    private void ShowLabel(string text, UiColor colour)
    {
        lockLabel.text = text;
        lockLabel.color = colour;
        lockLabel.enabled = true;
    }
}
