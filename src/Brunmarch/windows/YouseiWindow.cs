using System.Collections;
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The fairy's payouts and its offer window: the plain gold bonus of a tap, and the offer of a
/// larger reward (gold, medals or souls) for watching a rewarded video.
/// </summary>
public sealed class YouseiWindow : GameWindow, IYouseiWindow
{
    public const int SoulOffer = 30;

    /// <summary>Offered reward: 0 gold, 1 medals, 2 souls.</summary>
    public int adBunasType;
    public double tmpADGold;
    public double tmpGetGem;

    /// <summary>A video was asked for and its outcome has not come back.</summary>
    public bool AdMovieShowFlg;

    /// <summary>The reward of the offer on show, as its text names it (the bonus break repeats it).</summary>
    public string offerText = "";

    /// <summary>Plays the video and reports its reward and close here.</summary>
    public ADController? adController;

    public Label text = null!;
    public Button watchButton = null!;

    /// <summary>The "loading" mark shown while a video loads (hidden by its widget, so it keeps its place).</summary>
    public readonly Widget?[] adLoadObj = new Widget?[1];

    public IBattleView? battleView;
    public BattleControoler? battleControoler;
    public GameControoler? gameControoler;

    private static readonly WaitForSeconds CoinStep = new(0.1f);
    private Action _getAdBunas = null!;

    public static YouseiWindow Build(WindowStack stack, BattleControoler bc, GameControoler game, ADController? ads)
    {
        var w = Create(stack, "YouseiWindow", Texts.FairyTitle, 900f, 470f, new YouseiWindow(), WindowLevel.Overlay);
        w.battleControoler = bc;
        w.battleView = bc.battleView;
        w.gameControoler = game;
        w.adController = ads;
        w.closeRequested = game.CloseYouseiButton;

        var body = UiKit.Fill(w.Content, "Body");
        body.AddComponent(new StackLayout { vertical = false, spacing = 20f, crossAlign = StackAlign.Center });
        var picture = UiKit.Box(body, "Fairy", 180f, 180f);
        picture.AddComponent(new Sprite { spriteName = YouseiObj.Frames[1], depth = 3 });
        w.text = UiKit.Text(body, "Offer", "", TextStyle.BodyCentre.WithSize(28), 0f, 220f);
        w.text.overflow = LabelOverflow.WrapContent;

        var buttons = UiKit.Row(w.Content, "Buttons", 64f, 16f);
        UiKit.Spacer(buttons);
        var loading = UiKit.Text(buttons, "Loading", Texts.FairyLoading, TextStyle.Caption, 200f, 40f);
        w.adLoadObj[0] = loading;
        loading.enabled = false;
        w.watchButton = UiKit.Button(buttons, "Watch", Texts.FairyWatch, w.ShowAdMoviewButton, 300f, 64f);
        w.defaultButton = w.watchButton;
        UiKit.Spacer(buttons, "Spacer2");
        return w;
    }

    public override void Awake()
    {
        base.Awake();
        _getAdBunas = GetAdBunas;
    }

    public bool windowShown => IsOpen;

    public void OpenWindow()
    {
        if (!IsOpen)
            Stack.Open(this);
    }

    public void CloseWindow()
    {
        if (IsOpen)
            Stack.Close(this);
    }

    protected override void OnRetext() => WriteOffer();

    public void GetNormalBunas()
    {
        GetGold(GetState.GetEnemyGold(GlobalParam.areaID, 0) * 15);
        BattleSound.Play(23);
        CountBonus();
    }

    // Each fairy bonus taken: the mission's count, and the treasure tally no box logic reads.
    private static void CountBonus()
    {
        MissionProgress.Add(7);
        SaveData.SetInt(SaveKeys.HaveTorejyar, SaveData.GetInt(SaveKeys.HaveTorejyar) + 2);
    }

    /// <summary>Pays gold; it is stored at once, like every other gold grant.</summary>
    public void GetGold(double gold)
    {
        GlobalParam.haveGold += gold;
        SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
        StartRoutine(CoinSounds());
        var g = GlobalParam.NumChangeString(Math.Floor(gold));
        battleView?.ShowFreeText(string.Format(CultureInfo.InvariantCulture, Texts.FairyGotGold.Text, g), 0);
        GoldBurst.Show(Scene, battleControoler);
    }

    private static IEnumerator CoinSounds()
    {
        for (var i = 0; i < 5; i++)
        {
            BattleSound.Play(15);
            yield return CoinStep;
        }
    }

    /// <summary>Chooses the offer and writes the window's text.</summary>
    public void ShowAdBunas()
    {
        var r = Services.Random.Range(0, 100);
        if (r < 65)
        {
            adBunasType = 0;
            tmpADGold = GetState.GetEnemyGold(GlobalParam.areaID, 0) * 45;
        }
        else if (r < 75)
        {
            adBunasType = 1;
            tmpGetGem = Math.Max(10, 2 * GetState.GetSkillPoint(SaveData.GetInt(SaveKeys.GiftMissonProgress8)));
        }
        else
        {
            adBunasType = 2;
        }
        WriteOffer();
        AdMovieShowFlg = false;
        SetLoading(false);
    }

    private void WriteOffer()
    {
        var offer = adBunasType switch
        {
            0 => string.Format(CultureInfo.InvariantCulture, Texts.FairyGold.Text, GlobalParam.NumChangeString(Math.Floor(tmpADGold))),
            1 => string.Format(CultureInfo.InvariantCulture, Texts.FairyMedals.Text, MedalText()),
            _ => Texts.FairySouls.Text,
        };
        offerText = offer;
        text.text = string.Format(CultureInfo.InvariantCulture, Texts.FairyOffer.Text, offer);
    }

    private string MedalText() => tmpGetGem.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>
    /// The window's video button. The window stays up behind the video as the battle's pause,
    /// saying it is loading, and closes when the video reports back.
    /// </summary>
    public void ShowAdMoviewButton()
    {
        if (AdMovieShowFlg || adController == null)
            return;
        AdMovieShowFlg = true;
        SetLoading(true);
        adController.ShowAdMoviewButton();
    }

    public void SetLoading(bool shown)
    {
        for (var i = 0; i < adLoadObj.Length; i++)
            if (adLoadObj[i] != null)
                adLoadObj[i]!.enabled = shown;
        if (watchButton != null)
            watchButton.isEnabled = !shown;
        if (CloseButton != null)
            CloseButton.isEnabled = !shown;
        closable = !shown;
    }

    /// <summary>The video closed, watched or not, or could not be loaded: back to the battle.</summary>
    public void AdMoviewClose()
    {
        AdMovieShowFlg = false;
        SetLoading(false);
        if (gameControoler != null)
            gameControoler.CloseYouseiButton();
        else
            CloseWindow();
    }

    /// <summary>The video's reward came: paid half a second later.</summary>
    public void CallGetAdBunas() => Invoke(nameof(GetAdBunas), 0.5f, _getAdBunas);

    public void GetAdBunas()
    {
        switch (adBunasType)
        {
            case 0:
                GetGold(tmpADGold);
                break;
            case 1:
                GenNum();
                break;
            default:
                SaveData.SetInt(SaveKeys.ParkPoint, SaveData.GetInt(SaveKeys.ParkPoint) + SoulOffer);
                battleView?.ShowFreeText(Texts.FairyGotSouls.Text, 0);
                break;
        }
        BattleSound.Play(23);
        gameControoler?.CallShowYouseiButton();
        CountBonus();
        AdMovieShowFlg = false;
    }

    public void GenNum()
    {
        GlobalParam.haveSkillPoint += tmpGetGem;
        SaveData.SetBig(SaveKeys.HaveSkillPoint, GlobalParam.haveSkillPoint);
        battleView?.ShowFreeText(string.Format(CultureInfo.InvariantCulture, Texts.FairyGotMedals.Text, MedalText()), 0);
    }
}
