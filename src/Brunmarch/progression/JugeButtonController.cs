using Brunmarch.Engine.Scenes;

namespace Brunmarch.Progression;

/// <summary>
/// The yes/no dialog: buying a class (event 1), the prestige question (event 2) and the detail
/// window's level-up question (event 9). Events 1 and 2 are answered in their own files.
/// </summary>
public sealed partial class JugeButtonController : Component
{
    public const int ClassPurchaseEvent = 1;
    public const int PrestageEvent = 2;
    public const int LevelUpEvent = 9;

    public int nowEvent;

    /// <summary>Unit id, roster slot and price of the question.</summary>
    public int param1;
    public int param2;
    public double param3;

    /// <summary>A purchase effect is playing; the answers wait for it.</summary>
    public bool effFlg;

    public readonly ShownFlag shown = new();
    public bool buttonsShown;
    public string message = "";
    public string yesLabel = " YES";
    public string noLabel = "NO";

    public UnitDetealWindow? unitDetealWindow;
    public UnitPlate? unitPlate;
    public PreStageWindow? preStageWindow;

    /// <summary>Asks the question of an event; <paramref name="_message"/> is the asker's own text (event 9).</summary>
    public void InstanceJugeButton(int eventNum, int _param1, int _param2, double _param3, string _message = "")
    {
        WindowSounds.Play(WindowSounds.Open);
        nowEvent = eventNum;
        param1 = _param1;
        param2 = _param2;
        param3 = _param3;
        buttonsShown = true;
        yesLabel = " YES";
        noLabel = "NO";
        message = _message;
        switch (eventNum)
        {
            case ClassPurchaseEvent:
                ClassPurchaseMessage();
                break;
            case PrestageEvent:
                PrestageMessage();
                break;
        }
        shown.Value = true;
    }

    public void YesButton()
    {
        if (!shown || effFlg)
            return;
        WindowSounds.Play(WindowSounds.Yes);
        shown.Value = false;
        switch (nowEvent)
        {
            case LevelUpEvent:
                // The batch runs with the detail window open.
                unitPlate?.LevelUpFromDetail();
                break;
            case PrestageEvent:
                PrestageYes();
                break;
            case ClassPurchaseEvent:
                ClassPurchaseYes();
                break;
        }
    }

    public void NoButton()
    {
        if (!shown || effFlg)
            return;
        WindowSounds.Play(WindowSounds.Close);
        // The dialog goes first: its window puts back the guards it found, then the answer runs.
        shown.Value = false;
        switch (nowEvent)
        {
            case ClassPurchaseEvent:
                CloseWindow();
                break;
            case PrestageEvent:
                PrestageNo();
                break;
        }
    }

    public void CloseWindow()
    {
        if (nowEvent == ClassPurchaseEvent)
            ClassPurchaseClose();
        shown.Value = false;
    }

    /// <summary>Writes <see cref="message"/> for a class purchase (param1 class, param3 medals).</summary>
    partial void ClassPurchaseMessage();

    /// <summary>Writes <see cref="message"/> for the prestige question.</summary>
    partial void PrestageMessage();

    partial void ClassPurchaseYes();

    /// <summary>Ends a class purchase dialog: guards, the detail window redrawn.</summary>
    partial void ClassPurchaseClose();

    partial void PrestageYes();

    partial void PrestageNo();
}
