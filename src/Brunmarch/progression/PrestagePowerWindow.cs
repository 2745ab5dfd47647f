using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The grid of the 23 prestige powers with the points to spend on them.</summary>
public sealed class PrestagePowerWindow : Component
{
    public readonly PrestagePowerIcon[] icons = NewIcons();
    public Label pointLabel = new();
    public PrestagePowerDetealWindow detealWindow = null!;

    private static PrestagePowerIcon[] NewIcons()
    {
        var icons = new PrestagePowerIcon[UnitData.PrestagePowerData.GetLength(0)];
        for (var i = 0; i < icons.Length; i++)
            icons[i] = new PrestagePowerIcon { ID = i };
        return icons;
    }

    public override void Awake()
    {
        foreach (var icon in icons)
            icon.prestagePowerWindow = this;
        if (detealWindow != null)
            detealWindow.prestagePowerWindow = this;
    }

    public void ShowPlayerSkillWindow()
    {
        foreach (var icon in icons)
            icon.ShowIcon();
        pointLabel.text = SaveData.GetInt(SaveKeys.PrestagePoint).ToString(CultureInfo.InvariantCulture);
    }

    public void SkillOpenButton(int id)
    {
        if (GlobalParam.WindowOpenFlg2)
            return;
        BattleSound.Play(0);
        detealWindow.ShowWindow(id);
        // Its window takes the guard as it opens.
        GlobalParam.WindowOpenFlg2 = true;
    }

    /// <summary>
    /// What closing the window does to the game: the bought levels become the bonus vector, and
    /// every own hero on the field takes its new numbers at once.
    /// </summary>
    public static void ApplyPowers(UnitGenerate? unitGenerate)
    {
        GetState.GetPrestageAbirty();
        if (unitGenerate == null)
            return;
        for (var i = 0; i < UnitGenerate.SlotCount; i++)
        {
            if (unitGenerate.startMemberID[i] == -1)
                continue;
            var c = unitGenerate.playerCharacterControoler[i];
            if (c != null && !c.IsDestroyed)
                c.UnitDataUpData();
        }
    }
}
