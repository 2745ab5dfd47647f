using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// One miracle of the park: its name, what it does, its price in souls and the use button.
/// Detached widgets until the list's builder gives it the ones on screen.
/// </summary>
public sealed class ParkPlate : Component
{
    public const int ParkNum = 5;

    /// <summary>Column 0 the price in souls; column 1 is not read.</summary>
    public static readonly int[,] ParkData = { { 100, 0 }, { 200, 0 }, { 100, 0 }, { 100, 0 }, { 100, 0 } };

    private static readonly string[] NameEn =
    {
        "Miracles of Gold Coins", "Miracles of Treasure box", "Miracles of Power", "Miracles of spirit abilities", "Miracles of Boost",
    };

    private static readonly string[] NameJp = { "金貨の奇跡", "宝箱の奇跡", "力の奇跡", "大魔法の奇跡", "ブーストの奇跡" };

    private static readonly string[] TextEn =
    {
        "", "Earns one gold treasure box (rare or above)", "Get [ffee88]x1.2[-] damage on all attacks for an hour",
        "Instantly makes it possible to use spirit ability of recharging souls", "Fully replenish boost time",
    };

    private static readonly string[] TextJp =
    {
        "", "金の宝箱(レア以上の確定)を1つ獲得", "1時間の間、ユニットの攻撃力が[ffee88]1.2倍[-]",
        "リチャージ中の精霊の大魔法を即座に使用可能にする", "ブースト時間を全回復する",
    };

    private static readonly string[] IconNames = { "kiseki_0", "kiseki_1", "kiseki_2", "kiseki_3", "kiseki_4" };

    public int ID;
    public Label ParkText = new();
    public Label ParkNeedPointText = new();
    public Label parkButtonText = new();
    public Label parkNameLabel = new();
    public Sprite icon = new();
    public Button button = new();
    public ParkWindowControoler? parkWindowControoler;
    public UiColor ButtonDisEnableColor = new(0.42f, 0.45f, 0.52f);
    public UiColor ButtonEnableColor = new(0.45f, 0.85f, 1f);

    public static int Price(int id) => ParkData[id, 0];

    public static string IconName(int id) => IconNames[id];

    /// <summary>What the plate of a miracle allows now.</summary>
    public static ParkState State(int id)
    {
        if (id == 2 && SaveData.HasKey("DamageBurstTime"))
            return ParkState.Active;
        if (id == 1 && GlobalParam.itemHaveNum >= GlobalParam.maxHaveItemNum)
            return ParkState.OverItem;
        if (id == 4 && SaveData.GetInt("TrainingTyutorealFlg10") == 0)
            return ParkState.Locked;
        return SaveData.GetInt("ParkPoint") >= Price(id) ? ParkState.Usable : ParkState.TooFewSouls;
    }

    public void InstancePlate()
    {
        var jp = GlobalParam.langage == 0;
        var state = State(ID);
        var usable = state == ParkState.Usable;
        parkButtonText.text = state switch
        {
            ParkState.Active => jp ? "使用中" : "Active",
            ParkState.OverItem => jp ? "所持数オーバー" : "Over item",
            _ => jp ? "使用" : "Use",
        };
        button.isEnabled = usable;
        button.normalColor = usable ? ButtonEnableColor : ButtonDisEnableColor;
        button.disabledColor = ButtonDisEnableColor;
        parkButtonText.color = usable ? UiColor.White : ButtonDisEnableColor;
        ParkNeedPointText.text = Price(ID).ToString(CultureInfo.InvariantCulture);
        icon.spriteName = IconNames[ID];
        parkNameLabel.text = ParkNameTextBuild();
        ParkText.text = missionTextBuild();
    }

    public string ParkNameTextBuild() => GlobalParam.langage == 0 ? NameJp[ID] : NameEn[ID];

    public string missionTextBuild()
    {
        if (ID != 0)
            return GlobalParam.langage == 0 ? TextJp[ID] : TextEn[ID];
        var gold = GlobalParam.NumChangeString(GetGold());
        return GlobalParam.langage == 0 ? "即座にゴールドを [ffee88]" + gold + "[-] 獲得する" : "Receive [ffee88]" + gold + "[-] gold.";
    }

    public static double GetGold() => GetState.GetEnemyGold(GlobalParam.areaID, 0) * 30;

    /// <summary>
    /// The use button. Refused while a use is in progress, and whenever the plate would not allow
    /// it now (too few souls, the power still active, no room for the box, the boost not yet taught).
    /// </summary>
    public void GetGiftButton()
    {
        if (GlobalParam.WindowOpenFlg3 || State(ID) != ParkState.Usable)
            return;
        GlobalParam.WindowOpenFlg3 = true;
        DoPark();
    }

    public void DoPark() => parkWindowControoler?.DoPark(ID);
}
