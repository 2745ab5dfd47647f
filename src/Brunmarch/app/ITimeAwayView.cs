namespace Brunmarch.App;

/// <summary>What the rewards for time away show on the battle screen; the screen implements it.</summary>
public interface ITimeAwayView
{
    /// <summary>The button that collects the offline gold.</summary>
    void ShowCollectButton(bool shown);

    /// <summary>A message on the pick-up plate, with the gold burst of a payout.</summary>
    void ShowPayout(string text);

    void ShowLoginButton(bool shown);

    void ShowLoginWindow(bool shown);

    /// <summary>The area-skip report: where the party got to, medals and gold.</summary>
    void ShowAreaSkipReport(string areaText, string medalText, string goldText);

    void HideAreaSkipReport();

    /// <summary>The special treasure box appears on the field.</summary>
    void SpawnSpecialBox();

    /// <summary>The battle scene starts again at the (new) area.</summary>
    void ReloadBattle();

    /// <summary>The tutorial page is asked for after the given game seconds.</summary>
    void ShowTutorial(int page, float delay);
}
