using Brunmarch.Engine;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The one-time request for a review, shown on entering a battle past area 44.</summary>
public sealed class ScialWindow : GameWindow
{
    public const string ReviewTextJp = "ここまで遊んでくださり\nありがとうございます\n\nもしよろしければ\nこのゲームのレビューを\n書いていただけませんか？";
    public const string ReviewTextEn = "Thank you for\nplaying so far!\n\nWould you care to\nwrite a review?";

    public Label label = null!;

    /// <summary>The menu panel; the design's prompt clears the menu guard later when it is not showing.</summary>
    public Window? menuWindow;

    public STEP tmpStep;

    private bool _findShown;

    public static ScialWindow Build(WindowStack stack)
    {
        var w = Create(stack, "ReviewWindow", Texts.ReviewTitle, 680f, 500f, new ScialWindow(), WindowLevel.Overlay);
        w.pausePhase = (int)STEP.TURTREAL;
        w.label = UiKit.Text(w.Content, "Message", "", TextStyle.BodyCentre with { Overflow = LabelOverflow.WrapContent }, 0f, 280f);
        var row = UiKit.Row(w.Content, "Buttons", 60f, 20f);
        UiKit.Spacer(row, "Left");
        UiKit.Button(row, "Later", Texts.ReviewLater, w.CloseReviewButton, 200f, 60f);
        w.defaultButton = UiKit.Button(row, "Review", Texts.ReviewOpen, w.ReviewWebJump, 260f, 60f);
        UiKit.Spacer(row, "Right");
        w.closeRequested = w.CloseReviewButton;
        return w;
    }

    /// <summary>Shows the prompt once per save; the mark is kept only when it is really on screen.</summary>
    public bool ShowReviewWindow()
    {
        if (SaveData.GetInt(SaveKeys.SocialWindowFlg) != 0 || !Stack.Open(this))
            return false;
        tmpStep = GlobalParam.nowStep;
        SaveData.SetInt(SaveKeys.SocialWindowFlg, 1);
        _findShown = false;
        OnRetext();
        return true;
    }

    /// <summary>Opens the game's page; with no address configured, says where to find it instead.</summary>
    public void ReviewWebJump()
    {
        if (!IsOpen)
            return;
        var url = OutsideLinks.Current.reviewUrl;
        if (OutsideLinks.IsWebAddress(url))
        {
            Services.Share.OpenUrl(url);
            return;
        }
        _findShown = true;
        OnRetext();
    }

    public void CloseReviewButton()
    {
        if (!IsOpen)
            return;
        Stack.Close(this);
    }

    private float _shownFor;

    public override void Update()
    {
        base.Update();
        if (!IsOpen)
        {
            _shownFor = 0f;
            return;
        }
        // A run without a player answers "not now" after a reader's moment.
        _shownFor += Clock.unscaledDeltaTime;
        if (BattleAutoPlay.ConfirmWindows && _shownFor > BattleAutoPlay.ConfirmDelay && Stack.Top == this)
            CloseReviewButton();
    }

    protected override void OnRetext()
    {
        var links = OutsideLinks.Current;
        label.text = _findShown
            ? (GlobalParam.langage == 0 ? links.findGameJp : links.findGameEn)
            : (GlobalParam.langage == 0 ? ReviewTextJp : ReviewTextEn);
    }
}
