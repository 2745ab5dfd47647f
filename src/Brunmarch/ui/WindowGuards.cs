using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>
/// Keeps the global guards true to the window stack: each layer that opens saves the guards and
/// phases as they were, sets those of its level (and asks for its pause phase), and puts back
/// exactly what it saved when it closes, whatever opened and closed in between.
/// </summary>
public sealed class WindowGuards : IWindowGuards
{
    private GuardSnapshot[] _saved = new GuardSnapshot[8];

    public void Opened(Window window, int layer)
    {
        if (layer >= _saved.Length)
            Array.Resize(ref _saved, _saved.Length * 2);
        _saved[layer] = GuardSnapshot.Take();
        GlobalParam.menuOpenFlg = true;
        switch (window.level)
        {
            case WindowLevel.First:
                GlobalParam.WindowOpenFlg = true;
                break;
            case WindowLevel.Second:
                GlobalParam.WindowOpenFlg2 = true;
                break;
            case WindowLevel.Third:
                GlobalParam.WindowOpenFlg3 = true;
                break;
            case WindowLevel.Fourth:
                GlobalParam.WindowOpenFlg4 = true;
                break;
        }
        if (window.pausePhase >= 0 && GlobalParam.nowStep != (STEP)window.pausePhase)
            GlobalParam.nextStep = (STEP)window.pausePhase;
    }

    public void Closed(Window window, int layer)
    {
        _saved[layer].Restore();
    }
}
