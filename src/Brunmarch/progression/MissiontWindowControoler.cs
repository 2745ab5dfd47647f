/*
 * Builds one plate per mission on the first call of InstanceSkillList and from then on refills
 * those same plates from the store. A plate that collects its reward calls InstanceSkillList
 * again, so one path redraws the plates and the souls held before Refreshed is raised.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The mission list: one plate per mission and the souls held.</summary>
public sealed class MissiontWindowControoler : Component
{
    public Label goldLabel = new();
    public bool instanceFlg;
    public int plateNum = MissionData.MissionNum;
    public readonly List<MissionPlate> plates = new();

    /// <summary>Raised after every refresh, so the menu recounts its badge.</summary>
    public event Action? Refreshed;

    /// <summary>Opens or refreshes the list.</summary>
    public void InstanceSkillList()
    {
        if (!instanceFlg)
        {
            InstansePlate();
            instanceFlg = true;
        }
        else
        {
            ReflashListPlate();
        }
        ShowWindow();
        Refreshed?.Invoke();
    }

    public void InstansePlate()
    {
        // Emptied first, so a repeated call cannot leave two plates for one mission.
        DellListPlate();
        for (var i = 0; i < plateNum; i++)
        {
            var plate = node.AddChild("MissionPlate" + i.ToString(CultureInfo.InvariantCulture)).AddComponent(new MissionPlate());
            // The ID has to be set before InstancePlate, which looks up the text, target and icon
            // by it.
            plate.ID = i;
            plate.missiontWindowControoler = this;
            plates.Add(plate);
            plate.InstancePlate();
        }
    }

    public void ReflashListPlate()
    {
        for (var i = 0; i < plates.Count; i++)
            plates[i].InstancePlate();
    }

    public void DellListPlate()
    {
        // The nodes go while the list can still reach them.
        for (var i = 0; i < plates.Count; i++)
            plates[i].node.Destroy();
        plates.Clear();
    }

    public void ShowWindow() => goldLabel.text = SaveData.GetInt("ParkPoint").ToString(CultureInfo.InvariantCulture);
}
