using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Brunmarch.Hud;

namespace Brunmarch.Windows;

/// <summary>
/// What time away shows on the battle screen: the collect and login-bonus buttons under the
/// area panel, the login-bonus window, the area-skip report, and once after each return the
/// "while you were away" summary. The rules themselves are the application controller's.
/// </summary>
public sealed class TimeAwayHud : Component, ITimeAwayView
{
    /// <summary>Where the gold of a payout bursts on the field.</summary>
    public static readonly Vector3 GoldEffectPoint = new(-14.7f, 2.2f, 6f);

    public GameControoler game = null!;
    public BattleControoler battle = null!;
    public WindowStack stack = null!;
    public Button collectButton = null!;
    public Button loginButton = null!;
    private LoginBonusWindow? _loginWindow;
    private AreaSkipWindow? _skipWindow;

    // Most areas show neither window: each is built the first time it shows.
    public LoginBonusWindow loginWindow => _loginWindow ??= LoginBonusWindow.Build(stack, game.LoginBunasGetButton);

    public AreaSkipWindow skipWindow => _skipWindow ??= AreaSkipWindow.Build(stack, game.AreaSkipButton);

    public bool LoginWindowOpen => _loginWindow is { IsOpen: true };
    public AwaySummaryPlate summary = null!;

    private LayoutRoot _layout = null!;
    private readonly Action _showSummary;

    public TimeAwayHud() => _showSummary = ShowSummary;

    public static TimeAwayHud Build(Scene scene, WindowStack stack, GameControoler game, BattleControoler battle)
    {
        var layer = scene.CreateNode("AwayButtons");
        layer.AddComponent(new UiPanel { depth = 41 });
        var root = layer.AddComponent(new LayoutRoot());
        layer.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        // Under the area panel: the buttons in a column, the summary beside them.
        var row = layer.AddChild("Row");
        row.AddComponent(new LayoutElement
        {
            anchor = UiAnchor.TopLeft,
            widthMode = SizeMode.Fit,
            heightMode = SizeMode.Fit,
            margin = new Edges(BattleHudBuilder.Margin, 132f, 0f, 0f),
        });
        row.AddComponent(new StackLayout { vertical = false, spacing = 12f });
        var column = row.AddChild("Column");
        column.AddComponent(new LayoutElement { width = 190f, heightMode = SizeMode.Fit });
        column.AddComponent(new StackLayout { vertical = true, spacing = 10f });

        var hud = layer.AddComponent(new TimeAwayHud { game = game, battle = battle, stack = stack, _layout = root });
        hud.collectButton = UiKit.Button(column, "CollectButton", Texts.AwayCollect, game.GetSleepBunas, 0f, 72f);
        UiKit.Caption(hud.collectButton).fontSize = 20;
        hud.loginButton = UiKit.Button(column, "LoginBonusButton", Texts.AwayLoginButton, game.LoginBunasWindowButton, 0f, 72f);
        UiKit.Caption(hud.loginButton).fontSize = 20;
        hud.summary = AwaySummaryPlate.Build(row);
        hud.collectButton.node.SetActive(false);
        hud.loginButton.node.SetActive(false);
        root.LayoutNow();
        layer.AddComponent(new LayoutRetext { root = root });

        game.timeAwayView = hud;
        return hud;
    }

    public void ShowCollectButton(bool shown)
    {
        SetShown(collectButton, shown);
        // The tutorial's hand on the button goes with it.
        if (!shown)
            battle.tyutorealControoler?.HideHand(2);
        // Once after each return: say what the time away brought, beside the button that takes it.
        if (shown && game.awayReturnPending)
        {
            game.awayReturnPending = false;
            // The area banner crosses the plate's place: while it is up, the plate waits for it to go.
            var banner = battle.battleView as BattleView;
            if (banner != null && banner.gameTextNum >= 0)
                Invoke(nameof(ShowSummary), banner.gameTextShowTime + BattleView.PlateFadeSeconds, _showSummary);
            else
                ShowSummary();
        }
        else if (!shown)
        {
            CancelInvoke(nameof(ShowSummary));
            if (summary.IsShown)
            {
                summary.Hide();
                _layout.Invalidate();
            }
        }
    }

    private void ShowSummary()
    {
        if (!collectButton.node.activeSelf)
            return;
        summary.Show(game.lastAwayTicks, SaveData.ParseBig(SaveData.GetString(SaveKeys.SleepBunasGold, "0")));
        _layout.Invalidate();
    }

    public void ShowPayout(string text)
    {
        battle.battleView.ShowFreeText(text, 0);
        var pool = PoolManerger.For(Scene);
        if (pool != null)
            pool.InstanceEffObj(BattleEffectKind.Gold, pool.poolObj3, GoldEffectPoint, 2f, 12, 3);
    }

    public void ShowLoginButton(bool shown) => SetShown(loginButton, shown);

    public void ShowLoginWindow(bool shown)
    {
        if (shown)
            stack.Open(loginWindow);
        else if (_loginWindow != null)
            stack.Close(_loginWindow);
    }

    public void ShowAreaSkipReport(string areaText, string medalText, string goldText)
    {
        skipWindow.areaSkipReword[0].text = areaText;
        skipWindow.areaSkipReword[1].text = medalText;
        skipWindow.areaSkipReword[2].text = goldText;
        stack.Open(skipWindow);
    }

    public void HideAreaSkipReport()
    {
        if (_skipWindow != null)
            stack.Close(_skipWindow);
    }

    public void SpawnSpecialBox() => battle.GetSpesialTorejyar();

    public void ReloadBattle() => ((ResultController)battle.resultWindow).ChangeSean();

    public void ShowTutorial(int page, float delay)
    {
        var tutorial = battle.tyutorealControoler;
        if (tutorial == null)
            return;
        if (delay <= 0f)
            tutorial.CallShowText(page);
        else
            Invoke("Tutorial" + page, delay, () => tutorial.CallShowText(page));
    }

    public override void Update()
    {
        // Nobody reads a report in a run without a player: it is confirmed as a reader would.
        if (!BattleAutoPlay.ConfirmWindows)
            return;
        if (_skipWindow is { IsOpen: true } && stack.Top == _skipWindow)
            game.AreaSkipButton();
        if (_loginWindow is { IsOpen: true } && stack.Top == _loginWindow)
            game.LoginBunasGetButton();
    }

    private void SetShown(Button button, bool shown)
    {
        if (button.node.activeSelf == shown)
            return;
        button.node.SetActive(shown);
        _layout.Invalidate();
    }
}
