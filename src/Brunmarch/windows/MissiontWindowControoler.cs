/*
 * Lists the missions in recycled rows and keeps the total above them and the menu's badge in step
 * with the store. Build connects the list to this window as its binder, so the list calls
 * CreateRow to make a row and Bind to give it a mission. Opening the window and collecting a
 * reward both go through InstanceSkillList, which fills or refreshes the rows, rewrites the total
 * and recounts the badge.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The mission window: the souls held over a list of the twelve missions.</summary>
public sealed class MissiontWindowControoler : GameWindow, IListBinder
{
    public const float RowHeight = 96f;

    public Label goldLabel = null!;
    /// <summary>
    /// False until the list has been filled once; it decides between a first fill and a refresh.
    /// </summary>
    public bool instanceFlg;
    /// <summary>
    /// Bind uses the row index as the mission's ID, so this may not exceed MissionNum.
    /// </summary>
    public int plateNum = MissionData.MissionNum;

    /// <summary>The list of plates (only the rows in view exist).</summary>
    public RecycledList gridObj = null!;

    public MenuControoler? menuControoler;

    public static MissiontWindowControoler Build(WindowStack stack, MenuControoler? menu)
    {
        var w = Create(stack, "QuestWindow", Texts.MenuMissions, 1120f, 660f, new MissiontWindowControoler(), WindowLevel.First);
        w.menuControoler = menu;
        w.goldLabel = SoulsRow(w.Content);
        var listNode = UiKit.Fill(w.Content, "List");
        listNode.AddComponent(new ScrollList());
        w.gridObj = listNode.AddComponent(new RecycledList { binder = w, rowHeight = RowHeight, spacing = 8f });
        return w;
    }

    /// <summary>The souls held, right-aligned above a list; returns the number's label.</summary>
    public static Label SoulsRow(Node content)
    {
        var row = UiKit.Row(content, "Souls", 40f, 10f);
        UiKit.Spacer(row);
        UiKit.Text(row, "Caption", Texts.Souls, TextStyle.Heading.WithAlign(TextAlign.Right), 320f, 36f);
        return UiKit.Text(row, "Value", "", TextStyle.Value, 140f, 36f);
    }

    protected override void OnOpened() => InstanceSkillList();

    protected override void OnRetext()
    {
        // A change of language can come before the first opening, when there are no plates to
        // refresh yet.
        if (instanceFlg)
            ReflashListPlate();
    }

    /// <summary>Fills the list (the first time builds it) and recounts the menu's badge.</summary>
    public void InstanceSkillList()
    {
        if (!instanceFlg)
        {
            InstansePlate();
            instanceFlg = true;
        }
        else
        {
            ReflashListPlate();
        }
        ShowWindow();
        menuControoler?.CheckMissionBages();
    }

    public void InstansePlate()
    {
        // Passing through zero makes the count that follows a real change, even if it was the same
        // before.
        DellListPlate();
        gridObj.itemCount = plateNum;
    }

    public void ReflashListPlate() => gridObj.Refresh();

    public void DellListPlate() => gridObj.itemCount = 0;

    public void ShowWindow() => goldLabel.text = SaveData.GetInt(SaveKeys.ParkPoint).ToString(CultureInfo.InvariantCulture);

    /// <summary>The plate showing a mission, once the list has scrolled it into view.</summary>
    public MissionPlate ShowPlate(int id)
    {
        // Scrolling comes first because a mission out of view has no row to be found.
        gridObj.ScrollToItem(id);
        var rows = gridObj.Rows;
        for (var i = 0; i < rows.Count; i++)
        {
            var plate = rows[i].GetComponent<MissionPlate>();
            // A row that is not active can still carry the ID of the mission it showed last, so a
            // match on ID alone is not enough.
            if (plate != null && rows[i].activeSelf && plate.ID == id)
                return plate;
        }
        throw new InvalidOperationException("Mission " + id.ToString(CultureInfo.InvariantCulture) + " is not in the list.");
    }

    void IListBinder.CreateRow(Node row, float width, float height)
    {
        MissionPlate.Build(row, width, height, this);
        // Lays the new row out at its full size at once, before Bind fills it.
        UiLayout.Apply(row, new UiRect(0f, 0f, width, height));
    }

    void IListBinder.Bind(Node row, int index)
    {
        row.Name = "Mission" + index.ToString(CultureInfo.InvariantCulture);
        var plate = row.GetComponent<MissionPlate>()!;
        // The ID has to be set first, since InstancePlate looks everything up by it.
        plate.ID = index;
        plate.InstancePlate();
    }
}
