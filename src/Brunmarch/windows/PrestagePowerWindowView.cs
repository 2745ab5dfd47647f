/*
 * Lays out the prestige-power window and hands its widgets to PrestagePowerWindow, which holds the
 * logic and fills them. Build creates the detail window first, then the logic that refers to it,
 * then this window and one grid cell per icon the logic owns. Opening the window, or a text change
 * while it is open, goes to logic.ShowPlayerSkillWindow.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The prestige-power window on screen: the points to spend and the grid of the 23 powers.</summary>
public sealed class PrestagePowerWindowView : GameWindow
{
    public const int Columns = 8;
    public const float CellSize = 118f;

    public PrestagePowerWindow logic = null!;

    public static PrestagePowerWindowView Build(WindowStack stack, MenuControoler menu, Scene scene)
    {
        // Comes first because the logic takes the detail window's own logic in its initialiser.
        var detailView = PrestagePowerDetealWindowView.Build(stack, scene);
        var logicNode = scene.CreateNode("PrestagePowerLogic");
        var logic = logicNode.AddComponent(new PrestagePowerWindow { detealWindow = detailView.logic });
        var w = Create(stack, "PrestagePowerWindow", Texts.MenuPowers, 1160f, 640f, new PrestagePowerWindowView { logic = logic }, WindowLevel.First);

        var points = UiKit.Row(w.Content, "Points", 48f, 10f);
        points.GetComponent<StackLayout>()!.mainAlign = StackAlign.End;
        UiKit.Text(points, "Caption", Texts.PowersPoints, TextStyle.Caption.WithAlign(TextAlign.Right), 240f, 40f);
        UiKit.Box(points, "Icon", 40f, 40f).AddComponent(new Sprite { spriteName = HudIcons.Prestige, depth = 2 });
        logic.pointLabel = UiKit.Text(points, "Amount", "", TextStyle.Value.WithAlign(TextAlign.Left), 120f, 40f);

        var grid = UiKit.Grid(w.Content, "Grid", Columns, CellSize, CellSize, 14f);
        UiKit.Layout(grid).widthMode = SizeMode.Fixed;
        // Eight cells and the seven gaps between them: 8 × 118 + 7 × 14 = 1042. The 14 must match
        // the spacing given to the grid above, or the fixed width no longer fits eight columns.
        UiKit.Layout(grid).width = Columns * CellSize + (Columns - 1) * 14f;
        UiKit.Layout(grid).margin = new Edges(38f, 4f, 0f, 0f);
        foreach (var icon in logic.icons)
            Cell(grid, icon);
        w.closeRequested = menu.ClosePrestagePoweWindow;
        return w;
    }

    /// <summary>
    /// Turns an existing icon object into a grid cell: the button is created on the same node and
    /// wired to SkillOpenButton before the icon is attached. The picture and level label are
    /// assigned only after that, so code that runs on attaching cannot count on them.
    /// </summary>
    private static void Cell(Node grid, PrestagePowerIcon icon)
    {
        var n = grid.AddChild("Power" + icon.ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        n.AddComponent(new LayoutElement { width = CellSize, height = CellSize });
        icon.button = n.AddComponent(new Button { depth = 1, normalSprite = HudSprites.Round });
        icon.button.onClick += icon.SkillOpenButton;
        n.AddComponent(icon);
        var picture = UiKit.Box(n, "Icon", 84f, 84f, UiAnchor.Center);
        UiKit.Layout(picture).offset = new System.Numerics.Vector2(0f, -10f);
        icon.icon = picture.AddComponent(new Sprite { depth = 2 });
        var level = UiKit.Box(n, "Level", CellSize, 28f, UiAnchor.Bottom);
        icon.levelLabel = level.AddComponent(new Label { depth = 3 });
        UiKit.Style(icon.levelLabel, TextStyle.ButtonText.WithSize(20));
    }

    protected override void OnOpened() => logic.ShowPlayerSkillWindow();

    protected override void OnRetext()
    {
        // A closed window is skipped, as OnOpened fills it afresh next time.
        if (IsOpen)
            logic.ShowPlayerSkillWindow();
    }
}
