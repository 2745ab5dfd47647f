/*
 * Checks the desktop share from the press of the button to the picture path, the copied text and
 * the opening of web addresses. The constructor puts one DesktopShare into Services, whose copy
 * delegate appends to _clipboard, and Start loads a scene holding the share button. A test then
 * presses the button and steps the loop, because the text is copied a step later than the capture
 * is asked for. Dispose resets Services after each test.
 */
using System.Diagnostics;
using Brunmarch.Desktop.Platform;
using Brunmarch.Engine;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class ShareTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly List<string> _clipboard = new();
    private readonly DesktopShare _share;

    public ShareTests()
    {
        // The harness is made by its field initialiser before this body runs, so the share goes in
        // after anything the harness does to Services.
        _share = new DesktopShare("/saves/brunmarch", _clipboard.Add);
        Services.Share = _share;
    }

    public void Dispose() => Services.Reset();

    private ShearButtonScript Start()
    {
        _game.Loop.RegisterScene("Share", scene => scene.CreateNode("Share").AddComponent(new ShearButtonScript()));
        _game.Loop.LoadScene("Share");
        _game.Loop.Step();
        return _game.Loop.CurrentScene!.FindComponent<ShearButtonScript>()!;
    }

    [Theory]
    [InlineData(1, false, "I'm playing Brunmarch! \n")]
    [InlineData(1, true, "I'm Cleared Brunmarch! \n")]
    [InlineData(0, false, "Brunmarchやってます\n最高到達ステージ 130 #Brunmarch \n")]
    [InlineData(0, true, "Brunmarchをクリアしました！\n #Brunmarch \n")]
    public void ASharePutsThePictureInTheSaveFolderAndTheTextOnTheClipboard(int language, bool cleared, string text)
    {
        GlobalParam.langage = language;
        // Of the four cases, just the Japanese text of an uncleared game shows this 130.
        _game.Store.SetInt("GiftMissonProgress8", 130);
        var button = Start();
        var notices = new List<string>();
        button.Shared += (path, t) => notices.Add(path);
        if (cleared)
            button.ClearShearButton();
        else
            button.ShearButton();
        // The path is pending as soon as the press returns, while the copy waits for the next
        // step, so the empty clipboard must be checked before stepping.
        Assert.Equal(Path.Combine("/saves/brunmarch", "image.png"), _share.TakePendingCapture());
        Assert.Empty(_clipboard);
        _game.Loop.Step();
        Assert.Equal(new[] { text + OutsideLinks.Current.webUrl }, _clipboard);
        Assert.Single(notices);
    }

    [Fact]
    public void TheBattleScreenShareWaitsForTheMenuToClose()
    {
        var button = Start();
        GlobalParam.menuOpenFlg = true;
        button.ShearButton();
        _game.Loop.Step(40);
        Assert.Null(_share.TakePendingCapture());
        // The menu flag is still set here, so the cleared-game share is shown not to wait for it.
        button.ClearShearButton();
        Assert.NotNull(_share.TakePendingCapture());
    }

    [Theory]
    [InlineData("https://example.org/brunmarch?a=1&b=$(reboot)", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("example.org; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesOpenAndTheyPassAsOneArgument(string url, bool opened)
    {
        var started = new List<ProcessStartInfo>();
        // Returning true reports a successful start without running a process.
        var share = new DesktopShare(".", _ => { }, info =>
        {
            started.Add(info);
            return true;
        });
        share.OpenUrl(url);
        Assert.Equal(opened, started.Count == 1);
        if (opened)
        {
            // With no shell and one ArgumentList entry, the & and $(reboot) of the first case stay
            // plain characters of the address.
            Assert.False(started[0].UseShellExecute);
            Assert.Equal(new[] { url }, started[0].ArgumentList.ToArray());
        }
    }
}
