using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// The fixed texts of the battle screen: area number, boss name, spirit-magic level, the time
/// limit, the big banner at the start and end of a wave, and the pick-up plate. Its widgets are
/// made by <see cref="BattleHudBuilder"/>; until then it keeps detached ones, so the battle
/// runs the same with or without a screen.
/// </summary>
public sealed class BattleView : Component, IBattleView
{
    public int tmpCost;
    public Label costLavel = new();
    public Label gameTimeLavel { get; set; } = new() { enabled = false };
    public Label charaName = new();
    public Label areaLabel = new();
    public BattleControoler? battleControoler;

    /// <summary>The banner: a label with a scale tween.</summary>
    public Label GameText = new() { enabled = false };
    public TweenScale? GameTextTween;

    /// <summary>Banner gradients: 0/1 top and bottom of ordinary banners, 2/3 of "TIME OVER".</summary>
    public UiColor[] textColor = (UiColor[])HudPalette.BannerColors.Clone();

    /// <summary>Banner tween durations: 0 ordinary banners, 1 "FINISH" and "GO!".</summary>
    public float[] gametextDurationTime = { 0.3f, 0.45f };

    /// <summary>The banner's backing plate, with its own scale tween.</summary>
    public Node? gameTextPlate;
    public TweenScale? gameTextPlateTween;

    public GetItemPlate? getItemShowPlate;

    /// <summary>How long the banner's plate takes to fold away once its text is gone.</summary>
    public const float PlateFadeSeconds = 0.5f;

    /// <summary>The banner's number while it shows (0-4, 5 for "GO!"), -1 otherwise.</summary>
    public int gameTextNum = -1;

    /// <summary>Seconds the current banner stays up (what its hide was scheduled with).</summary>
    public float gameTextShowTime;

    private Action _hideText = null!;
    private Action _plateOff = null!;

    public override void Awake()
    {
        _hideText = HideText;
        _plateOff = GameTetPlateOff;
    }

    /// <summary>Whether the banner's plate is up.</summary>
    public bool GameTextPlateShown => gameTextPlate != null && gameTextPlate.activeSelf;

    /// <summary>Every wave opening: the boss's name, the area, the spirit-magic level.</summary>
    public void ShowBattleView()
    {
        var boss = Scene.FindComponent<UnitGenerate>()?.bossEnemyID ?? -1;
        charaName.text = boss < 0 || boss >= EnemyData.enemyNameJP.Length
            ? ""
            : GlobalParam.langage == 0 ? EnemyData.enemyNameJP[boss] : EnemyData.enemyNameEn[boss];
        var area = GlobalParam.areaID.ToString(CultureInfo.InvariantCulture);
        areaLabel.text = GlobalParam.langage == 0 ? "エリア" + area : "AREA " + area;
        costLavel.text = CostText(GlobalParam.nowCost);
        tmpCost = GlobalParam.nowCost;
    }

    public override void Update()
    {
        if (GlobalParam.nowStep == STEP.BATTLE && GlobalParam.nowCost != tmpCost)
            GetCostCounter();
    }

    public void GetCostCounter()
    {
        var d = Math.Abs(GlobalParam.nowCost - tmpCost);
        var step = d < 10 ? 1 : d < 100 ? 5 : d < 1000 ? 50 : d < 10000 ? 500 : 5000;
        tmpCost += GlobalParam.nowCost > tmpCost ? Math.Min(step, d) : -Math.Min(step, d);
        costLavel.text = CostText(tmpCost);
    }

    private static readonly string[] SmallNumbers = BuildNumbers(10);

    private static string CostText(int n) => n >= 0 && n < SmallNumbers.Length ? SmallNumbers[n] : n.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildNumbers(int count)
    {
        var a = new string[count];
        for (var i = 0; i < count; i++)
            a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    /// <summary>The banner: 0 area number, 1 boss battle, 2 finish, 3 time over, 4 prestige complete.</summary>
    public void GameTextShow(int gameTextNum)
    {
        GameTextTween?.ResetToBeginning();
        if (gameTextNum < 0 || gameTextNum > 4)
            return;
        var english = GlobalParam.langage != 0;
        var area = GlobalParam.areaID.ToString(CultureInfo.InvariantCulture);
        var text = gameTextNum switch
        {
            0 => english ? "AREA " + area : "エリア " + area,
            1 => english ? "Boss Battle" : "強敵バトル",
            2 => "FINISH",
            3 => english ? "TIME OVER" : "時間切れ",
            _ => english ? "Prestige Complete!" : "転生完了",
        };
        var plate = gameTextNum is 0 or 1 or 4;
        var slot = gameTextNum == 2 ? 1 : 0;
        var pair = gameTextNum == 3 ? 2 : 0;
        var hideAfter = gameTextNum switch
        {
            2 => 3f,
            3 => 1.7f,
            _ => 2f,
        };
        Show(gameTextNum, text, plate, slot, pair, hideAfter, gameTextNum == 2);
    }

    /// <summary>"GO!" at the start of a fight (the scene's animations call it).</summary>
    public void ChangeText() => Show(5, "GO!", false, 1, 0, 1.25f, false);

    /// <summary>"開始!" at the start of a fight (the scene's animations call it).</summary>
    public void ChangeText2() => Show(5, "開始!", false, 1, 0, 1.25f, false);

    private void Show(int num, string text, bool plate, int durationSlot, int colorPair, float hideAfter, bool fromLarge)
    {
        GameText.text = text;
        GameText.gradient = true;
        GameText.gradientTop = textColor[colorPair];
        GameText.gradientBottom = textColor[colorPair + 1];
        GameText.enabled = true;
        gameTextNum = num;
        gameTextShowTime = hideAfter;
        if (GameTextTween != null)
        {
            GameTextTween.duration = gametextDurationTime[durationSlot];
            GameTextTween.from = fromLarge ? new Vector3(3f, 3f, 3f) : new Vector3(0.4f, 0.4f, 1f);
            GameTextTween.to = Vector3.One;
            GameTextTween.PlayForward();
            GameTextTween.ResetToBeginning();
            GameTextTween.PlayForward();
        }
        if (plate && gameTextPlate != null)
        {
            CancelInvoke(nameof(GameTetPlateOff));
            gameTextPlate.SetActive(true);
            if (gameTextPlateTween != null)
            {
                gameTextPlateTween.ResetToBeginning();
                gameTextPlateTween.PlayForward();
            }
        }
        CancelInvoke(nameof(HideText));
        Invoke(nameof(HideText), hideAfter, _hideText);
    }

    public void HideText()
    {
        GameText.enabled = false;
        gameTextNum = -1;
        gameTextPlateTween?.PlayReverse();
        CancelInvoke(nameof(GameTetPlateOff));
        Invoke(nameof(GameTetPlateOff), PlateFadeSeconds, _plateOff);
    }

    public void GameTetPlateOff() => gameTextPlate?.SetActive(false);

    /// <summary>The pick-up plate with a found item, its name in its rarity's colour.</summary>
    public void ShowGetItem(int itemID, int rearty, int level)
    {
        if (getItemShowPlate == null)
            return;
        getItemShowPlate.node.SetActive(true);
        getItemShowPlate.GetItemShow(itemID, rearty, level);
    }

    /// <summary>The pick-up plate with any text (offline earnings, the fairy's gifts).</summary>
    public void ShowFreeText(string str, int type)
    {
        if (getItemShowPlate == null)
            return;
        getItemShowPlate.node.SetActive(true);
        getItemShowPlate.FreeTextShow(str, type);
    }
}
