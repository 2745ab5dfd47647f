/*
 * Puts a steady load of moving list rows over the battle while frames are timed. Open builds the
 * window and fills the row texts, the list calls back through IListBinder to make rows and fill
 * them by index, and Scroll has to be called once per frame to keep the list moving.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Brunmarch.Strings;
using Brunmarch.Windows;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// For the frame bench: a window over the battle holding a 50-row list that scrolls up and down
/// a little every frame, on a stack of its own so the battle under it keeps fighting.
/// </summary>
public sealed class BenchListWindow : GameWindow, IListBinder
{
    public const int Rows = 50;

    private static readonly TextId Title = TextTable.Add("bench.title", "一覧", "List");
    private readonly string[] _names = new string[Rows];
    private readonly string[] _values = new string[Rows];
    private RecycledList _list = null!;
    private float _speed = 9f;

    public static BenchListWindow Open(Scene scene)
    {
        var stack = scene.CreateNode("BenchStack").AddComponent(new WindowStack { baseDepth = 90 });
        var w = Create(stack, "BenchWindow", Title, 900f, 620f, new BenchListWindow(), WindowLevel.Overlay, dim: 0.25f);
        for (var i = 0; i < Rows; i++)
        {
            w._names[i] = "Item " + i.ToString(CultureInfo.InvariantCulture);
            // Spreads the amounts so that neighbouring rows differ in width: row 1 shows 137 G,
            // row 7 shows 959 G and row 8 wraps to 96 G.
            w._values[i] = (i * 137 % 1000).ToString(CultureInfo.InvariantCulture) + " G";
        }
        var listNode = UiKit.Fill(w.Content, "List");
        listNode.AddComponent(new ScrollList());
        w._list = listNode.AddComponent(new RecycledList { binder = w, rowHeight = 64f, spacing = 8f });
        stack.Open(w);
        // Set last, once the texts, the binder and the open stack are in place, so a row bound
        // from here on finds its strings.
        w._list.itemCount = Rows;
        return w;
    }

    /// <summary>Scrolls on, turning at either end.</summary>
    public void Scroll()
    {
        var s = _list.Scroll;
        // Tests the next position before moving: at offset 0 with speed -9 the sum is below 0, so
        // the speed becomes 9 and the list heads down again.
        if (s.offset + _speed > s.MaxOffset || s.offset + _speed < 0f)
            _speed = -_speed;
        s.ScrollBy(_speed);
    }

    void IListBinder.CreateRow(Node row, float width, float height)
    {
        row.AddComponent(new LayoutElement { width = width, height = height });
        var cell = UiKit.Cell(row, "Cell", height);
        UiKit.Text(cell, "Name", "", TextStyle.Body);
        UiKit.Text(cell, "Value", "", TextStyle.Value, 160f, 44f);
        UiKit.Button(cell, "Sell", Texts.Ok, () => { }, 120f, 48f);
        UiLayout.Apply(row, new UiRect(0f, 0f, width, height));
    }

    void IListBinder.Bind(Node row, int index)
    {
        // Finds the children by the names CreateRow gave them; renaming one there without changing
        // it here ends in a null reference.
        var cell = row.FindChild("Cell")!;
        cell.FindChild("Name")!.GetComponent<Label>()!.text = _names[index];
        cell.FindChild("Value")!.GetComponent<Label>()!.text = _values[index];
    }
}
