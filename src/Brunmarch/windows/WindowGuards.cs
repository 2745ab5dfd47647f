using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// Keeps the global guards true to the window stack: each layer that opens saves the guards and
/// phases as they were, sets those of its level (and asks for its pause phase), and puts back
/// exactly what it saved when it closes, whatever opened and closed in between.
/// </summary>
public sealed class WindowGuards : IWindowGuards
{
    private Saved[] _saved = new Saved[8];

    private struct Saved
    {
        public bool menu, w1, w2, w3, w4;
        public STEP now, next;
    }

    public void Opened(Window window, int layer)
    {
        if (layer >= _saved.Length)
            Array.Resize(ref _saved, _saved.Length * 2);
        _saved[layer] = new Saved
        {
            menu = GlobalParam.menuOpenFlg,
            w1 = GlobalParam.WindowOpenFlg,
            w2 = GlobalParam.WindowOpenFlg2,
            w3 = GlobalParam.WindowOpenFlg3,
            w4 = GlobalParam.WindowOpenFlg4,
            now = GlobalParam.nowStep,
            next = GlobalParam.nextStep,
        };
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
        var s = _saved[layer];
        GlobalParam.menuOpenFlg = s.menu;
        GlobalParam.WindowOpenFlg = s.w1;
        GlobalParam.WindowOpenFlg2 = s.w2;
        GlobalParam.WindowOpenFlg3 = s.w3;
        GlobalParam.WindowOpenFlg4 = s.w4;
        // The phase goes straight back (not through nextStep), so no entry action runs again.
        GlobalParam.nowStep = s.now;
        GlobalParam.nextStep = s.next;
    }
}
