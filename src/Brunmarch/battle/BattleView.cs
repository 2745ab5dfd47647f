using System.Globalization;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Battle;

/// <summary>
/// The fixed texts of the battle screen: area number, boss name, spirit-magic level, the time
/// limit and the big banner at the start and end of a wave. The host draws them.
/// </summary>
public sealed class BattleView : Component
{
    public int tmpCost;
    public readonly BattleLabel costLavel = new();
    public readonly BattleLabel gameTimeLavel = new() { visible = false };
    public readonly BattleLabel charaName = new();
    public readonly BattleLabel areaLabel = new();

    /// <summary>The banner text; its colour pair is <see cref="BattleLabel.colorIndex"/> (0 ordinary, 2 time over).</summary>
    public readonly BattleLabel GameText = new() { visible = false };

    public bool gameTextPlate;

    /// <summary>The banner's number while it shows, -1 otherwise.</summary>
    public int gameTextNum = -1;

    private Action _hideText = null!;
    private Action _plateOff = null!;

    public override void Awake()
    {
        _hideText = HideText;
        _plateOff = GameTetPlateOff;
    }

    public void ShowBattleView()
    {
        var boss = UnitGenerateBoss();
        charaName.text = boss < 0 ? "" : GlobalParam.langage == 0 ? EnemyData.enemyNameJP[boss] : EnemyData.enemyNameEn[boss];
        var area = GlobalParam.areaID.ToString(CultureInfo.InvariantCulture);
        areaLabel.text = GlobalParam.langage == 0 ? "エリア" + area : "AREA " + area;
        costLavel.text = GlobalParam.nowCost.ToString(CultureInfo.InvariantCulture);
        tmpCost = GlobalParam.nowCost;
    }

    private int UnitGenerateBoss() => Scene.FindComponent<UnitGenerate>()?.bossEnemyID ?? -1;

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
        costLavel.text = tmpCost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The banner: 0 area number, 1 boss battle, 2 finish, 3 time over, 4 prestige complete.</summary>
    public void GameTextShow(int n)
    {
        if (n < 0 || n > 4)
            return;
        var english = GlobalParam.langage != 0;
        var area = GlobalParam.areaID.ToString(CultureInfo.InvariantCulture);
        GameText.text = n switch
        {
            0 => english ? "AREA " + area : "エリア " + area,
            1 => english ? "Boss Battle" : "強敵バトル",
            2 => "FINISH",
            3 => english ? "TIME OVER" : "時間切れ",
            _ => english ? "Prestige Complete!" : "転生完了",
        };
        GameText.colorIndex = n == 3 ? 2 : 0;
        GameText.visible = true;
        gameTextNum = n;
        gameTextPlate = n != 2 && n != 3;
        CancelInvoke(nameof(HideText));
        Invoke(nameof(HideText), n == 2 ? 3f : n == 3 ? 1.7f : 2f, _hideText);
    }

    public void HideText()
    {
        GameText.visible = false;
        gameTextNum = -1;
        Invoke(nameof(GameTetPlateOff), 0.5f, _plateOff);
    }

    public void GameTetPlateOff() => gameTextPlate = false;

    /// <summary>The pickup plate of the treasure boxes.</summary>
    public GetItemPlate? getItemShowPlate;

    public void ShowGetItem(int itemID, int rearty, int level) => getItemShowPlate?.GetItemShow(itemID, rearty, level);

    public void ShowFreeText(string str, int type) => getItemShowPlate?.FreeTextShow(str, type);
}
