using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The class purchase answered: the new class with its flash, or the alert when medals are short.</summary>
public sealed partial class JugeButtonController
{
    public const float ClassUpEffectSeconds = 2f;
    public const int NotEnoughMedalsAlert = 2;

    public Sprite flashEff = new() { enabled = false };

    /// <summary>The purchase's flash is up; its view covers the screen (and takes the presses) meanwhile.</summary>
    public readonly ShownFlag flashShown = new();

    /// <summary>Opens the alert window with a message number; set with the windows.</summary>
    public Action<int>? showArratWindow;

    private Action? _endSkillEff;

    private UnitGenerate? Roster => unitDetealWindow?.unitWindowControoler?.unitGenerate;

    partial void ClassPurchaseMessage()
    {
        message = string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.ClassQuestion.Text,
            GlobalParam.NumChangeString(param3), ClassPlate.ClassName(param1));
    }

    partial void ClassPurchaseYes()
    {
        switch (ClassLadder.BuyClass(Roster, param2, param1))
        {
            case ClassLadder.ClassBuy.Bought:
                SkillPowerUpEff();
                break;
            case ClassLadder.ClassBuy.NotEnoughMedals when showArratWindow != null:
                // The alert's OK frees the detail window's dialogs.
                showArratWindow(NotEnoughMedalsAlert);
                break;
            default:
                CloseWindow();
                break;
        }
    }

    /// <summary>The purchase's flash; the dialog stays closed to input until it is over.</summary>
    public void SkillPowerUpEff()
    {
        flashShown.Value = true;
        flashEff.enabled = true;
        flashEff.alpha = 0f;
        var tween = flashEff.node?.GetComponent<Engine.Animation.TweenAlpha>();
        if (tween != null)
        {
            tween.duration = 1f;
            tween.ResetToBeginning();
            tween.PlayForward();
        }
        WindowSounds.Play(28);
        effFlg = true;
        _endSkillEff ??= EndSkillEff;
        Invoke(nameof(EndSkillEff), ClassUpEffectSeconds, _endSkillEff);
    }

    public void EndSkillEff()
    {
        flashEff.enabled = false;
        flashShown.Value = false;
        effFlg = false;
        SkillDetealWindow.RefreshCombatant(Roster, param2);
        var detail = unitDetealWindow;
        if (detail != null && detail.shown)
            detail.InstanceDetealPlate(param1, param2);
        detail?.unitWindowControoler?.RefreshPlates();
        CloseWindow();
    }

    partial void ClassPurchaseClose()
    {
        GlobalParam.WindowOpenFlg3 = false;
        shown.Value = false;
        var detail = unitDetealWindow;
        if (detail != null && detail.shown)
            detail.InstanceDetealPlate(detail.unitID, detail.unitIndex);
    }
}
