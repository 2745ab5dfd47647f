using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// One miracle of the park: its name, what it does, its price in souls and the use button.
/// Detached widgets until the list's builder gives it the ones on screen.
/// </summary>
public sealed class ParkPlate : Component
{
    public const int ParkNum = 5;

    /// <summary>Column 0 the price in souls; column 1 is not read.</summary>
    public static readonly int[,] ParkData = { { 100, 0 }, { 200, 0 }, { 100, 0 }, { 100, 0 }, { 100, 0 } };

    private static readonly string[] IconNames = { "kiseki_0", "kiseki_1", "kiseki_2", "kiseki_3", "kiseki_4" };

    public int ID;
    public Label ParkText = null!;
    public Label ParkNeedPointText = null!;
    public Label parkButtonText = null!;
    public Label parkNameLabel = null!;
    public Sprite icon = null!;
    public Button button = null!;
    public ParkWindowControoler? parkWindowControoler;
    public UiColor ButtonDisEnableColor = WindowPalette.Locked;
    public UiColor ButtonEnableColor = WindowPalette.ButtonNormal;

    /// <summary>Builds a miracle's plate: icon, name and description, price, use button.</summary>
    public static ParkPlate Build(Node parent, int id, float height, ParkWindowControoler window)
    {
        var cell = UiKit.Cell(parent, "Miracle" + id.ToString(CultureInfo.InvariantCulture), height, 16f);
        var plate = cell.AddComponent(new ParkPlate { ID = id, parkWindowControoler = window });
        var iconBox = UiKit.Box(cell, "Icon", height - 16f, height - 16f);
        plate.icon = iconBox.AddComponent(new Sprite { depth = 3 });

        var texts = UiKit.Column(cell, "Texts", 2f);
        plate.parkNameLabel = UiKit.Text(texts, "Name", "", TextStyle.Heading.WithSize(24), 0f, 32f);
        plate.ParkText = UiKit.Text(texts, "Text", "", TextStyle.Body.WithSize(20), 0f, 30f);

        var price = UiKit.Column(cell, "Price", 0f, default, StackAlign.Center);
        UiKit.Layout(price).widthMode = SizeMode.Fixed;
        UiKit.Layout(price).width = 150f;
        UiKit.Text(price, "Caption", Texts.Souls, TextStyle.Caption.WithAlign(TextAlign.Center).WithSize(16), 150f, 22f);
        plate.ParkNeedPointText = UiKit.Text(price, "Value", "", TextStyle.Value.WithAlign(TextAlign.Center), 150f, 34f);

        plate.button = UiKit.Button(cell, "Use", Texts.ParkUse, plate.GetGiftButton, 190f, 56f);
        plate.parkButtonText = UiKit.Caption(plate.button);
        return plate;
    }

    public static int Price(int id) => ParkData[id, 0];

    public static string IconName(int id) => IconNames[id];

    /// <summary>What the plate of a miracle allows now.</summary>
    public static ParkState State(int id)
    {
        if (id == 2 && SaveData.HasKey(SaveKeys.DamageBurstTime))
            return ParkState.Active;
        if (id == 1 && GlobalParam.itemHaveNum >= GlobalParam.maxHaveItemNum)
            return ParkState.OverItem;
        if (id == 4 && SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(10)) == 0)
            return ParkState.Locked;
        return SaveData.GetInt(SaveKeys.ParkPoint) >= Price(id) ? ParkState.Usable : ParkState.TooFewSouls;
    }

    public void InstancePlate()
    {
        var state = State(ID);
        var usable = state == ParkState.Usable;
        var caption = state switch
        {
            ParkState.Active => Texts.ParkActive,
            ParkState.OverItem => Texts.ParkOverItem,
            _ => Texts.ParkUse,
        };
        LocalText.Show(parkButtonText, caption);
        button.isEnabled = usable;
        button.normalColor = usable ? ButtonEnableColor : ButtonDisEnableColor;
        button.disabledColor = ButtonDisEnableColor;
        parkButtonText.color = usable ? UiColor.White : WindowPalette.SoftText;
        ParkNeedPointText.text = Price(ID).ToString(CultureInfo.InvariantCulture);
        icon.spriteName = IconNames[ID];
        parkNameLabel.text = ParkNameTextBuild();
        ParkText.text = missionTextBuild();
    }

    public string ParkNameTextBuild() => Texts.ParkName[ID].Text;

    public string missionTextBuild() =>
        ID == 0 ? string.Format(CultureInfo.InvariantCulture, Texts.ParkText[0].Text, GlobalParam.NumChangeString(GetGold())) : Texts.ParkText[ID].Text;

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
