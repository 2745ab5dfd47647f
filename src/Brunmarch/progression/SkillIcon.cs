/*
 * Draws one skill or ability and opens its window on a press. ShowSkillIcon stores its arguments,
 * looks the level up through ClassLadder and sets picture, count and colours. Button later passes
 * those stored values on, so the window opens with what was last drawn.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>A class skill or ability on its plate: picture, level (of maximum), and the press that opens the skill window.</summary>
public sealed class SkillIcon : Component
{
    public int value;
    public int maxSkillLevel;
    public int unitIndex;
    public bool skillFlg;
    public int rankLevel;
    public bool activeFlg;
    public int level;

    public Sprite icon = new();
    public Label countLabel = new();
    public Button button = new();
    public SkillDetealWindow? skillDetealWindow;

    /// <summary>
    /// A skill's id names its picture directly, so 12 gives "skill_12"; an ability takes the number
    /// in column 5 of its row, so its id must be a valid row index.
    /// </summary>
    public static string SpriteName(int id, bool skillFlg) => skillFlg
        ? "skill_" + id.ToString(CultureInfo.InvariantCulture)
        : "abirty_" + UnitData.ClassAbirtyDetealData[id, 5].ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Set activeFlg before calling: it is not a parameter, yet it picks the colours below.
    /// </summary>
    public void ShowSkillIcon(int _value, int _maxSkillLevel, int _unitIndex, bool _skillFlg, int _rankLevel)
    {
        value = _value;
        maxSkillLevel = _maxSkillLevel;
        unitIndex = _unitIndex;
        skillFlg = _skillFlg;
        rankLevel = _rankLevel;
        level = ClassLadder.Level(value, skillFlg);
        icon.spriteName = SpriteName(value, skillFlg);
        var count = level.ToString(CultureInfo.InvariantCulture);
        // A maximum of -1 leaves the level alone: level 3 shows "3", but "3/10" with a maximum of
        // 10.
        countLabel.text = maxSkillLevel == -1 ? count : count + "/" + maxSkillLevel.ToString(CultureInfo.InvariantCulture);
        var colour = activeFlg ? GrowthPalette.Normal : GrowthPalette.Locked;
        icon.color = colour;
        countLabel.color = colour;
        button.normalColor = activeFlg ? GrowthPalette.PlateOn : GrowthPalette.PlateOff;
    }

    /// <summary>
    /// A locked icon opens the window too; activeFlg is passed along.
    /// </summary>
    public void Button()
    {
        if (GlobalParam.WindowOpenFlg3 || skillDetealWindow == null)
            return;
        BattleSound.Play(0);
        skillDetealWindow.ShowWindow(value, maxSkillLevel, activeFlg, unitIndex, skillFlg, level, rankLevel);
        // Its window takes the guard as it opens.
        GlobalParam.WindowOpenFlg3 = true;
    }
}
