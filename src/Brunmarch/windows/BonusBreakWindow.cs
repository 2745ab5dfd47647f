using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The desktop's stand-in for a rewarded video: says what the reward is, counts a few seconds
/// down in real time, and pays on Claim; Cancel closes it without the reward.
/// </summary>
public sealed class BonusBreakWindow : GameWindow
{
    private BonusBreakAdvertising _ads = null!;
    private Label _reward = null!;
    private Label _count = null!;
    private int _shownSeconds = -1;

    public Button ClaimButton { get; private set; } = null!;

    public Button CancelButton { get; private set; } = null!;

    /// <summary>What the break pays, as the offer that asked for it says it.</summary>
    public string rewardText = "";

    /// <summary>Asked for the reward's text when a break opens.</summary>
    public Func<string>? describeReward;

    public static BonusBreakWindow Build(WindowStack stack, BonusBreakAdvertising ads)
    {
        var w = Create(stack, "BonusBreakWindow", Texts.BreakTitle, 700f, 420f, new BonusBreakWindow(), WindowLevel.Fourth);
        w._ads = ads;
        w.closable = false;
        w.CloseButton.node.SetActive(false);
        w._reward = UiKit.Text(w.Content, "Reward", "", TextStyle.Heading.WithAlign(TextAlign.Center) with { Overflow = LabelOverflow.WrapContent }, 0f, 90f);
        UiKit.Text(w.Content, "Body", Texts.BreakBody, TextStyle.BodyCentre, 0f, 40f);
        w._count = UiKit.Text(w.Content, "Count", "", TextStyle.Title, 0f, 56f);
        UiKit.Spacer(w.Content);
        var row = UiKit.Row(w.Content, "Buttons", 60f, 20f);
        UiKit.Spacer(row, "Left");
        w.CancelButton = UiKit.Button(row, "Cancel", Texts.BreakCancel, w.Cancel, 200f, 60f);
        w.ClaimButton = UiKit.Button(row, "Claim", Texts.BreakClaim, w.Claim, 220f, 60f);
        UiKit.Spacer(row, "Right");
        w.defaultButton = w.ClaimButton;
        ads.BreakOpened += w.OnBreakOpened;
        return w;
    }

    protected override void OnDestroy() => _ads.BreakOpened -= OnBreakOpened;

    private void OnBreakOpened()
    {
        _shownSeconds = -1;
        rewardText = describeReward?.Invoke() ?? "";
        Stack.Open(this);
        Refresh();
    }

    public override void Update()
    {
        base.Update();
        if (!IsOpen)
            return;
        _ads.Tick(Clock.unscaledDeltaTime);
        Refresh();
        // A run without a player takes the reward as soon as it may.
        if (BattleAutoPlay.ConfirmWindows && _ads.CanClaim)
            Claim();
    }

    private void Refresh()
    {
        ClaimButton.isEnabled = _ads.CanClaim;
        var seconds = (int)MathF.Ceiling(_ads.SecondsLeft);
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        OnRetext();
    }

    protected override void OnRetext()
    {
        _reward.text = rewardText;
        _count.text = _ads.CanClaim
            ? Texts.BreakReady.Text
            : string.Format(CultureInfo.InvariantCulture, Texts.BreakWait.Text, Math.Max(0, _shownSeconds));
    }

    private void Claim()
    {
        if (!_ads.CanClaim)
            return;
        Stack.Close(this);
        _ads.Claim();
    }

    private void Cancel()
    {
        if (!IsOpen)
            return;
        Stack.Close(this);
        _ads.Cancel();
    }
}
