/*
 * Drives the detail panel of a single prestige power. ShowWindow fills the widgets from the stored
 * level and point balance, and runs again after a purchase. UnLockButton stores the purchase, then
 * holds EffFlg for EffectSeconds until CallShowWindow redraws the panel and releases it; while the
 * flag is set, buying and closing are both refused. Awake has to run before a purchase, because it
 * creates the delegates handed to Invoke. Closing redraws the grid beneath and clears
 * WindowOpenFlg2, which the grid's SkillOpenButton tests and sets.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// One prestige power up close: what it does now, what the next level does, its price, and the
/// button that unlocks or upgrades it. Widgets come from the window's builder (detached until then).
/// </summary>
public sealed class PrestagePowerDetealWindow : Component
{
    public const float EffectSeconds = 1.5f;

    public int ID;
    public int needPoint;
    public bool EffFlg;

    public Label skillName = new();
    public Label skillText = new();
    public Label upGreadTitle = new();
    public Label upGreadText = new();
    public Label skillPoint = new();
    public Label needSkillPoint = new();
    public Label buttonText = new();
    public Label upGreadEffLabel = new() { enabled = false };
    public Button button = new();
    public Sprite icon = new();

    /// <summary>The icon window beneath, refreshed when this one closes.</summary>
    public PrestagePowerWindow? prestagePowerWindow;

    /// <summary>Whether the window shows (the window's builder puts it on screen).</summary>
    public readonly ShownFlag shown = new();

    private Action _callShowWindow = null!;
    private Action _callBurstButtonCheck = null!;

    public override void Awake()
    {
        _callShowWindow = CallShowWindow;
        _callBurstButtonCheck = CallBurstButtonCheck;
    }

    public void ShowWindow(int _ID)
    {
        ID = _ID;
        shown.Value = true;
        var level = GetState.PrestagePowerLevel(ID);
        var unlocked = level >= 1;
        // In this table column 7 caps the level, column 4 selects the effect text, and column 0 is
        // the figure a locked power compares with GiftMissonProgress8.
        var max = UnitData.PrestagePowerData[ID, 7];
        var target = UnitData.PrestagePowerData[ID, 4];
        var area = UnitData.PrestagePowerData[ID, 0].ToString(CultureInfo.InvariantCulture);

        needPoint = GetState.PrestagePowerPrice(ID);
        icon.spriteName = PrestagePowerIcon.SpriteName(ID);
        // A locked power shows its level 1 effect, since level 0 has nothing to describe; one at
        // level 3 shows level 3.
        var value = GetState.GetPrestageAbirtyNum(ID, unlocked ? level : 1);

        var name = GlobalParam.langage == 0 ? UnitData.PrestagePowerNameJP[ID] : UnitData.PrestagePowerNameEN[ID];
        skillName.text = unlocked
            ? string.Format(CultureInfo.InvariantCulture, Texts.PowersLevel.Text, name, level.ToString(CultureInfo.InvariantCulture))
            : name;

        SetButton(false);
        upGreadTitle.text = Texts.PowersNext.Text;
        // With a maximum of 5, level 4 previews level 5 here, while level 5 falls to the next
        // branch and shows "-" for the price.
        if (unlocked && level < max)
        {
            upGreadTitle.enabled = true;
            upGreadText.enabled = true;
            upGreadText.text = AbirtyText.BuildAbirtyText(target, GetState.GetPrestageAbirtyNum(ID, level + 1));
            buttonText.text = Texts.GrowthUpgrade.Text;
            needSkillPoint.text = needPoint.ToString(CultureInfo.InvariantCulture);
        }
        else if (unlocked)
        {
            upGreadTitle.enabled = true;
            upGreadText.enabled = true;
            upGreadText.text = Texts.GrowthMaxed.Text;
            buttonText.text = Texts.PowersButtonMaxed.Text;
            needSkillPoint.text = "-";
        }
        else
        {
            upGreadTitle.enabled = false;
            upGreadText.enabled = false;
            needSkillPoint.text = needPoint.ToString(CultureInfo.InvariantCulture);
            // Progress equal to column 0 already reads as unlockable. This picks only the caption;
            // whether the button works is decided by PrestagePowerBuyable below.
            buttonText.text = SaveData.GetInt(SaveKeys.GiftMissonProgress8) < UnitData.PrestagePowerData[ID, 0]
                ? PreStageWindow.Format(Texts.PowersArea, area)
                : Texts.GrowthUnlock.Text;
        }
        // UnLockButton repeats this same test, so the button's look and the purchase follow one
        // rule.
        SetButton(GetState.PrestagePowerBuyable(ID));

        skillText.text = AbirtyText.BuildAbirtyText(target, value);
        skillPoint.text = SaveData.GetInt(SaveKeys.PrestagePoint).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the next level: only what the button offers (available, below the maximum, affordable).</summary>
    public void UnLockButton()
    {
        if (EffFlg || !shown || !GetState.PrestagePowerBuyable(ID))
            return;
        // Price and level are read before the batch raises the level, so the word shown and both
        // first-unlock tests below see the old level: 0 means unlock, 1 or more means upgrade.
        needPoint = GetState.PrestagePowerPrice(ID);
        var level = GetState.PrestagePowerLevel(ID);
        BattleSound.Play(21);
        upGreadEffLabel.text = level >= 1 ? Texts.GrowthUpgradeEffect.Text : Texts.GrowthUnlockEffect.Text;
        upGreadEffLabel.enabled = true;

        // Points and level go into one batch, so the price is not stored as paid without the level
        // it bought.
        using (SaveData.Batch())
        {
            if (ID == 0 && level == 0)
            {
                SaveData.SetString(SaveKeys.BurstRetyageTime, "0");
                // The first unlock of power 0 writes its entry in the live bonus vector right
                // here; for other purchases this method leaves the vector alone, and
                // PrestagePowerWindow.ApplyPowers rebuilds it.
                GlobalParam.prestageAbrty[30] = 60;
            }
            SaveData.SetInt(SaveKeys.PrestagePoint, SaveData.GetInt(SaveKeys.PrestagePoint) - needPoint);
            SaveData.SetInt(SaveKeys.PrestagePower(ID), level + 1);
        }
        if (ID == 0 && level == 0)
            Invoke(nameof(CallBurstButtonCheck), EffectSeconds, _callBurstButtonCheck);

        EffFlg = true;
        Invoke(nameof(CallShowWindow), EffectSeconds, _callShowWindow);
    }

    /// <summary>
    /// Ends the effect: the panel is redrawn from the stored level, and only then does EffFlg let
    /// the buttons work again.
    /// </summary>
    public void CallShowWindow()
    {
        ShowWindow(ID);
        upGreadEffLabel.enabled = false;
        EffFlg = false;
    }

    public void CallBurstButtonCheck() => Scene.FindComponent<GameControoler>()?.CheckBurstButton();

    public void CloseSkillDetealWindow()
    {
        // Refused during the effect, so the delayed CallShowWindow cannot set shown again on a
        // panel already closed.
        if (EffFlg || GlobalParam.WindowOpenFlg3 || !shown)
            return;
        BattleSound.Play(2);
        shown.Value = false;
        prestagePowerWindow?.ShowPlayerSkillWindow();
        GlobalParam.WindowOpenFlg2 = false;
    }

    private void SetButton(bool on)
    {
        button.isEnabled = on;
        buttonText.color = on ? GrowthPalette.Normal : GrowthPalette.Disabled;
    }
}
