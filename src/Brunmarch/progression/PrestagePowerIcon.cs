/*
 * Draws one cell of the prestige power grid from the stored level and passes a press, with its ID,
 * to the owning PrestagePowerWindow. SpriteName is static because the detail window uses the same
 * picture.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>One prestige power in the grid: its picture, level of maximum, dimmed while it cannot be had.</summary>
public sealed class PrestagePowerIcon : Component
{
    public int ID;
    public Sprite icon = new();
    public Label levelLabel = new();
    public Button button = new();
    public PrestagePowerWindow? prestagePowerWindow;

    /// <summary>Awakenings show their hero's current class; the others their own picture.</summary>
    public static string SpriteName(int id)
    {
        // Ids 1 to 6 stand for member slots 0 to 5, hence the id - 1 below.
        if (id >= 1 && id <= 6)
        {
            var members = GetState.GetStartMember(UnitGenerate.SlotCount);
            var unit = members[id - 1];
            // A negative entry has no unit to look up, so the number comes from the id: 1 gives 0,
            // 3 gives 4, 6 gives 10.
            var model = unit >= 0 ? UnitData.UnitDatas[unit, 0] : 2 * id - 2;
            return "Unit_" + model.ToString(CultureInfo.InvariantCulture);
        }
        return "preStageAbirty_" + id.ToString(CultureInfo.InvariantCulture);
    }

    public void ShowIcon()
    {
        icon.spriteName = SpriteName(ID);
        var level = GetState.PrestagePowerLevel(ID);
        levelLabel.enabled = level >= 1;
        levelLabel.text = level.ToString(CultureInfo.InvariantCulture) + "/" +
                          UnitData.PrestagePowerData[ID, 7].ToString(CultureInfo.InvariantCulture);
        var available = GetState.PrestagePowerAvailable(ID);
        // Availability changes only colours here; the button's enabled state is left alone.
        icon.color = available ? GrowthPalette.Normal : GrowthPalette.Locked;
        button.normalColor = available ? GrowthPalette.PlateOn : GrowthPalette.PlateOff;
        button.hoverColor = available ? GrowthPalette.PlateHover : GrowthPalette.PlateOff;
        button.pressedColor = GrowthPalette.PlateOff;
        button.hint = GlobalParam.langage == 0 ? UnitData.PrestagePowerNameJP[ID] : UnitData.PrestagePowerNameEN[ID];
        // Copies the icon's colour, so it must follow the assignment above.
        levelLabel.color = icon.color;
    }

    public void SkillOpenButton() => prestagePowerWindow?.SkillOpenButton(ID);
}
