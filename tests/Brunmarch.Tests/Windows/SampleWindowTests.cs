/*
 * Drives the sample window on top of the menu and follows the global open flags as layers close.
 * The dialog holds WindowOpenFlg2, the sample window WindowOpenFlg and the menu menuOpenFlg, and
 * one layer is closed at a time. A No must leave sold empty before a Yes adds item 20.
 */
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The worked example driven as a player would: open from the menu, scroll, ask, answer, close.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SampleWindowTests
{
    [Fact]
    public void AnAnswerClosesTheDialogAndTheGuardsComeBackLayerByLayer()
    {
        var h = new WindowHarness();
        var sample = SampleWindow.Build(h.Stack);
        sample.closeRequested = () =>
        {
            // While the dialog is up, a close request to the window beneath it is ignored.
            if (!GlobalParam.WindowOpenFlg2)
                h.Stack.Close(sample);
        };
        h.OpenMenu();
        Assert.True(h.Stack.Open(sample));
        h.Settle();

        var list = h.Probe.Find<RecycledList>("SampleWindow/Body/Frame/Content/List")!;
        // Row20 exists under that name once the list has bound item 20 to a row, hence the scroll
        // before the click.
        h.Probe.Wheel(list.Scroll, 30f);
        h.Probe.Click("SampleWindow/Body/Frame/Content/List/Content/Row20/Cell/Sell");
        Assert.True(GlobalParam.WindowOpenFlg2);
        Assert.NotNull(h.Probe.FindText("Sell Item 20?"));
        h.Probe.Key(Key.Escape); // Esc is No, and reaches only the dialog
        Assert.Empty(sample.sold);
        Assert.False(GlobalParam.WindowOpenFlg2);
        Assert.Equal(sample, h.Stack.Top);

        h.Probe.Click("SampleWindow/Body/Frame/Content/List/Content/Row20/Cell/Sell");
        h.Probe.Click("Yes");
        Assert.Equal(new[] { 20 }, sample.sold);
        h.Probe.Key(Key.Escape);
        Assert.False(GlobalParam.WindowOpenFlg);
        Assert.True(GlobalParam.menuOpenFlg);
        Assert.Equal(h.Menu.menuWindow, h.Stack.Top);
    }
}
