using System.Collections;
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// The fairy's payouts: the plain gold bonus of a tap, and the offer of a larger reward (gold,
/// medals or souls) for watching a rewarded video.
/// </summary>
public sealed class YouseiWindow : Component
{
    /// <summary>Offered reward: 0 gold, 1 medals, 2 souls.</summary>
    public int adBunasType;
    public double tmpADGold;
    public double tmpGetGem;

    /// <summary>A video was asked for and its outcome has not come back.</summary>
    public bool AdMovieShowFlg;

    /// <summary>The reward of the offer on show, as its text names it (the bonus break repeats it).</summary>
    public string offerText = "";

    /// <summary>
    /// Plays the video and reports its reward and close here; without one the offer can only be
    /// declined, since nothing would bring the player back from the video.
    /// </summary>
    public ADController? adController;

    /// <summary>The offer window is up.</summary>
    public bool windowShown;

    public Label text = new();

    /// <summary>The two "loading" marks shown while a video loads.</summary>
    public readonly Node?[] adLoadObj = new Node?[2];

    public BattleView? battleView;
    public ParkWindowControoler? parkWindowControoler;
    public GameControoler? gameControoler;

    /// <summary>Raised when the offer window opens or closes, for the window on screen.</summary>
    public event Action<bool>? WindowShownChanged;

    public const int SoulOffer = 30;

    private static readonly WaitForSeconds CoinStep = new(0.1f);
    private Action _getAdBunas = null!;

    public override void Awake() => _getAdBunas = GetAdBunas;

    public void OpenWindow()
    {
        windowShown = true;
        WindowShownChanged?.Invoke(true);
    }

    public void CloseWindow()
    {
        if (!windowShown)
            return;
        windowShown = false;
        WindowShownChanged?.Invoke(false);
    }

    public void GetNormalBunas()
    {
        GetGold(GetState.GetEnemyGold(GlobalParam.areaID, 0) * 15);
        BattleSound.Play(23);
        MissionProgress.Add(7);
    }

    /// <summary>Pays gold; it is stored at once, like every other gold grant.</summary>
    public void GetGold(double gold)
    {
        GlobalParam.haveGold += gold;
        SaveData.SetBig("HaveGold", GlobalParam.haveGold);
        StartRoutine(CoinSounds());
        var g = GlobalParam.NumChangeString(Math.Floor(gold));
        battleView?.ShowFreeText(GlobalParam.langage == 0 ? "[ffcc00]" + g + "ゴールド[-] 獲得" : "Receive [ffcc00]" + g + " Gold[-]", 0);
        parkWindowControoler?.ShowGold();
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
        var jp = GlobalParam.langage == 0;
        string offer;
        if (r < 65)
        {
            adBunasType = 0;
            tmpADGold = GetState.GetEnemyGold(GlobalParam.areaID, 0) * 45;
            offer = "[ffee88]" + GlobalParam.NumChangeString(Math.Floor(tmpADGold)) + (jp ? "ゴールド[-]" : " Gold[-]");
        }
        else if (r < 75)
        {
            adBunasType = 1;
            tmpGetGem = Math.Max(10, 2 * GetState.GetSkillPoint(SaveData.GetInt("GiftMissonProgress8")));
            var s = MedalText();
            offer = jp ? "[ffee88]勲章が" + s + "個[-]" : "[ffee88]" + s + " medals[-]";
        }
        else
        {
            adBunasType = 2;
            offer = jp ? "[ffee88]奇跡のダイヤが30個[-]" : "[ffee88]30 Miracle diamonds[-]";
        }
        offerText = offer;
        text.text = jp ? "今動画を見ると\n\n" + offer + "\n\nもらえます!" : "If you watch the video ad now, you can get " + offer + "!";
        AdMovieShowFlg = false;
    }

    private string MedalText() => tmpGetGem.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The window's video button.</summary>
    public void ShowAdMoviewButton()
    {
        if (AdMovieShowFlg || adController == null)
            return;
        adController.ShowAdMoviewButton();
        SetLoading(true);
        CloseWindow();
        AdMovieShowFlg = true;
    }

    public void SetLoading(bool shown)
    {
        for (var i = 0; i < adLoadObj.Length; i++)
            adLoadObj[i]?.SetActive(shown);
    }

    /// <summary>The video closed, watched or not, or could not be loaded: back to the battle.</summary>
    public void AdMoviewClose()
    {
        AdMovieShowFlg = false;
        if (gameControoler != null)
            gameControoler.CloseYouseiButton();
        else
            CloseWindow();
        SetLoading(false);
    }

    /// <summary>The video's reward came: paid half a second later.</summary>
    public void CallGetAdBunas() => Invoke(nameof(GetAdBunas), 0.5f, _getAdBunas);

    public void GetAdBunas()
    {
        var jp = GlobalParam.langage == 0;
        switch (adBunasType)
        {
            case 0:
                GetGold(tmpADGold);
                break;
            case 1:
                GenNum();
                break;
            default:
                SaveData.SetInt("ParkPoint", SaveData.GetInt("ParkPoint") + SoulOffer);
                battleView?.ShowFreeText(jp ? "[ffcc00]奇跡のダイヤを 30個[-] 獲得" : "Receive [ffcc00]30 Miracle diamonds[-]", 0);
                break;
        }
        BattleSound.Play(23);
        gameControoler?.CallShowYouseiButton();
        MissionProgress.Add(7);
        AdMovieShowFlg = false;
    }

    public void GenNum()
    {
        GlobalParam.haveSkillPoint += tmpGetGem;
        SaveData.SetBig("HaveSkillPoint", GlobalParam.haveSkillPoint);
        var s = MedalText();
        battleView?.ShowFreeText(GlobalParam.langage == 0 ? "[ffcc00]勲章を " + s + "個[-] 獲得" : "Receive [ffcc00]" + s + " medals[-]", 0);
    }
}
