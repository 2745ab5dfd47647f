/*
 * Draws one class rank of a hero from the unit tables. ShowPlate finds the rank's unit, decides
 * whether it is reached, then passes that state to the lines, the class plate and the four icons.
 * Set classRank first, as it selects the table columns.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>One class rank of a hero: its emblem, its name, its skill and three abilities, joined to the ranks beside it.</summary>
public sealed class SkillPlate : Component
{
    public int classRank;
    public readonly ClassPlate classPlate = new();
    public Label nameLabel = new();
    public readonly SkillIcon[] skillIcons = { new(), new(), new(), new() };

    /// <summary>The two connector lines to the neighbouring ranks.</summary>
    public readonly Sprite[] lines = { new(), new() };

    public bool activeFlg;

    public void ShowPlate(int unitIndex)
    {
        var unitID = UnitData.ClassData[unitIndex, 2 * classRank];
        // Reached ranks stay lit after a later promotion; this relies on unit ids rising with rank
        // within a hero's row.
        activeFlg = ClassLadder.CurrentUnit(unitIndex) >= unitID;
        foreach (var line in lines)
            line.color = activeFlg ? GrowthPalette.Normal : GrowthPalette.Locked;

        var abrtyOk = ClassLadder.RequirementMet(unitID, classRank);
        classPlate.ShowClassIcon(unitID, UnitData.ClassData[unitIndex, 2 * classRank + 1], unitIndex, classRank, activeFlg, abrtyOk);
        nameLabel.text = GlobalParam.langage == 0 ? UnitData.UnitNameJp[unitID] : UnitData.UnitNameEn[unitID];

        // Columns come in pairs of id and maximum level: k = 2 reads columns 4 and 5. Only k = 0
        // is a skill.
        for (var k = 0; k < 4; k++)
        {
            var icon = skillIcons[k];
            var id = UnitData.ClassSkillData[unitID, 2 * k];
            icon.enabled = id != -1;
            if (id == -1)
                continue;
            icon.activeFlg = activeFlg;
            icon.ShowSkillIcon(id, UnitData.ClassSkillData[unitID, 2 * k + 1], unitIndex, k == 0, classRank);
        }
    }
}
