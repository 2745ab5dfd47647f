namespace Brunmarch.Ui;

/// <summary>
/// The guard level of a window: which of the global guards it holds while it is up.
/// Menu: the menu panel (<see cref="GlobalParam.menuOpenFlg"/>); First … Fourth:
/// <see cref="GlobalParam.WindowOpenFlg"/> … <see cref="GlobalParam.WindowOpenFlg4"/>;
/// Overlay: a report over anything (the area-skip report, the alert), no flag of its own.
/// </summary>
public static class WindowLevel
{
    public const int Menu = 0;
    public const int First = 1;
    public const int Second = 2;
    public const int Third = 3;
    public const int Fourth = 4;
    public const int Overlay = 5;
}
