/*
 * Shows one class skill or ability and runs its upgrade. ShowWindow keeps its arguments in fields,
 * which the price, the button and the later redraw all reuse. Button lets ClassLadder.Upgrade make
 * the purchase, refreshes the hero on the field and starts the effect; after EffectSeconds,
 * EndSkillEff redraws this window and the one beneath. effFlg blocks buying and closing in
 * between. Awake must run first, since it creates the delegate that Invoke receives.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// A class skill or ability up close: its effect now and at the next level, the price in medals
/// and the button that learns or upgrades it. Widgets come from the window's builder.
/// </summary>
public sealed class SkillDetealWindow : Component
{
    public const float EffectSeconds = 0.6f;

    public int value;
    public int maxSkillNum;
    /// <summary>
    /// Supplied by the caller; when false the button stays disabled however many medals are held,
    /// and the caption gives the title lock instead of an offer.
    /// </summary>
    public bool activeFlg;
    public int unitIndex;
    public bool skillFlg;
    /// <summary>
    /// The level as last shown. A purchase does not change it directly; EndSkillEff passes the
    /// stored level back through ShowWindow.
    /// </summary>
    public int level;
    public int rankLevel;
    public bool effFlg;

    public Label titleLabel = new();
    public Label nowText = new();
    public Label nextText = new();
    public Sprite icon = new();

    /// <summary>Labels 2 (price), 3 (button text) and 5 (medals held).</summary>
    public Label label2 = new();
    public Label label3 = new();
    public Label label5 = new();

    public Label effectLabel = new() { enabled = false };
    public Engine.UI.Button button = new();
    public Sprite UpGreadEff = new() { enabled = false };

    /// <summary>Whether the window shows (its builder puts it on screen).</summary>
    public readonly ShownFlag shown = new();

    /// <summary>Redraws the hero detail window beneath; set with the window.</summary>
    public Action? redrawDetealWindow;

    public UnitGenerate? unitGenerate;

    private Action _endSkillEff = null!;

    public override void Awake() => _endSkillEff = EndSkillEff;

    public void ShowWindow(int _value, int _maxSkillNum, bool _activeFlg, int _unitIndex, bool _skillFlg, int _level, int _rankLevel)
    {
        value = _value;
        maxSkillNum = _maxSkillNum;
        activeFlg = _activeFlg;
        unitIndex = _unitIndex;
        skillFlg = _skillFlg;
        level = _level;
        rankLevel = _rankLevel;
        shown.Value = true;
        label5.text = GlobalParam.NumChangeString(GlobalParam.haveSkillPoint);
        var canGrow = ClassLadder.BelowMaximum(level, maxSkillNum);
        var jp = GlobalParam.langage == 0;
        var locked = Texts.SkillsLocked.Text;
        var maxed = Texts.GrowthMaxed.Text;
        var count = " (" + level.ToString(CultureInfo.InvariantCulture) + "/" + maxSkillNum.ToString(CultureInfo.InvariantCulture) + ")";

        string name;
        // The flag decides which tables value indexes: skills build their text from the level
        // itself, abilities from a kind in column 0 and an amount from GetKoukaNum.
        if (skillFlg)
        {
            // At level 0 this reads as locked while the next text describes level 1.
            nowText.text = level >= 1 ? AbirtyText.BuildSkillText(value, level) : locked;
            nextText.text = canGrow ? AbirtyText.BuildSkillText(value, level + 1) : maxed;
            name = jp ? SkillData.SkillNameJp[value] : SkillData.SkillNameEn[value];
        }
        else
        {
            var kind = UnitData.ClassAbirtyDetealData[value, 0];
            nowText.text = level >= 1 ? AbirtyText.BuildAbirtyText(kind, GetState.GetKoukaNum(value, level)) : locked;
            nextText.text = canGrow ? AbirtyText.BuildAbirtyText(kind, GetState.GetKoukaNum(value, level + 1)) : maxed;
            name = jp ? UnitData.UnitAbrtyNameJp[value] : UnitData.UnitAbrtyNameEn[value];
        }
        nowText.alignment = level >= 1 ? TextAlign.Left : TextAlign.Center;
        // A maximum of -1 leaves the count off; otherwise level 3 of 10 adds " (3/10)" to the
        // name.
        titleLabel.text = maxSkillNum == -1 ? name : name + count;
        icon.spriteName = SkillIcon.SpriteName(value, skillFlg);

        // Reads the fields set at the top of this method, so it has to come after them.
        var price = GetSNeedSkillpoint();
        if (canGrow)
        {
            label2.text = GlobalParam.NumChangeString(price);
            if (activeFlg)
            {
                label3.text = level >= 1 ? Texts.GrowthUpgrade.Text : Texts.GrowthUnlock.Text;
                // The effect word is chosen before the purchase, so a first unlock still flashes
                // the unlock word although the stored level is 1 by then.
                effectLabel.text = level >= 1 ? Texts.GrowthUpgradeEffect.Text : Texts.GrowthUnlockEffect.Text;
            }
            else
            {
                label3.text = Texts.SkillsTitleLocked.Text;
            }
        }
        else
        {
            label2.text = "-";
            label3.text = Texts.GrowthUpgrade.Text;
        }
        // Medals equal to the price are enough; a skill at its maximum stays off whatever the
        // price returned.
        var on = GlobalParam.haveSkillPoint >= price && canGrow && activeFlg;
        button.isEnabled = on;
        button.normalColor = on ? GrowthPalette.Normal : GrowthPalette.Locked;
    }

    public double GetSNeedSkillpoint() => ClassLadder.UpgradePrice(value, skillFlg, level, maxSkillNum, rankLevel);

    /// <summary>The upgrade: only what the window offers; the stored level and medals are checked again.</summary>
    public void Button()
    {
        if (effFlg || !shown)
            return;
        // False means nothing was bought, so the sound, the hero refresh and the effect are all
        // skipped.
        if (!ClassLadder.Upgrade(value, skillFlg, maxSkillNum, unitIndex, rankLevel))
            return;
        BattleSound.Play(6);
        RefreshCombatant(unitGenerate, unitIndex);
        SkillPowerUpEff();
    }

    public void SkillPowerUpEff()
    {
        UpGreadEff.enabled = true;
        effectLabel.enabled = true;
        // The tween is optional: without one the sprite and word still show, and the end is
        // scheduled all the same.
        var tween = UpGreadEff.node?.GetComponent<Engine.Animation.TweenScale>();
        if (tween != null)
        {
            // Rewinds first, so a second upgrade plays the animation from its start.
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        effFlg = true;
        Invoke(nameof(EndSkillEff), EffectSeconds, _endSkillEff);
    }

    public void EndSkillEff()
    {
        UpGreadEff.enabled = false;
        effectLabel.enabled = false;
        effFlg = false;
        // The level is read again from ClassLadder because the field still holds the one from
        // before the upgrade; the other arguments are replayed unchanged.
        ShowWindow(value, maxSkillNum, activeFlg, unitIndex, skillFlg, ClassLadder.Level(value, skillFlg), rankLevel);
        redrawDetealWindow?.Invoke();
    }

    public void CloseSkillDetealWindow()
    {
        if (effFlg || !shown)
            return;
        BattleSound.Play(2);
        // Releases the guard that PrestagePowerDetealWindow also checks before it closes.
        GlobalParam.WindowOpenFlg3 = false;
        shown.Value = false;
    }

    /// <summary>The hero on the field takes its new numbers at once.</summary>
    public static void RefreshCombatant(UnitGenerate? unitGenerate, int unitIndex)
    {
        // Does nothing without a generator, or when the slot is empty or its hero destroyed;
        // unitIndex must lie within the array.
        var c = unitGenerate?.playerCharacterControoler[unitIndex];
        if (c != null && !c.IsDestroyed)
            c.UnitDataUpData();
    }
}
