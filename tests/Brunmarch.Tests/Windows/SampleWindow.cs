/*
 * Shows how a window with a recycled list and a confirm dialog fits together. Build creates the
 * window, its list and its dialog on the stack, and opening the window sets the item count. The
 * list then calls back through IListBinder to create rows and to bind them to indexes. A row's
 * node name carries its current index from Bind to the sell button, and a Yes in the dialog adds
 * that index to sold.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Windows;

/// <summary>
/// The worked example of docs/windows.md, kept compiling and tested: a first-level window with a
/// heading, a 50-row recycled list and a button that asks a yes/no question.
/// </summary>
public sealed class SampleWindow : GameWindow, IListBinder
{
    public static readonly TextId Title = TextTable.Add("sample.title", "見本", "Sample");
    public static readonly TextId Heading = TextTable.Add("sample.heading", "アイテム一覧", "All items");
    public static readonly TextId Sell = TextTable.Add("sample.sell", "売る", "Sell");
    public static readonly TextId SellAsk = TextTable.Add("sample.sellask", "{0}を売りますか?", "Sell {0}?");

    public readonly List<int> sold = new();
    private RecycledList _list = null!;
    private YesNoDialog _confirm = null!;

    public static SampleWindow Build(WindowStack stack)
    {
        var w = Create(stack, "SampleWindow", Title, 900f, 600f, new SampleWindow(), WindowLevel.First);
        UiKit.Text(w.Content, "Heading", Heading, TextStyle.Heading);
        var listNode = UiKit.Fill(w.Content, "List");
        listNode.AddComponent(new ScrollList());
        w._list = listNode.AddComponent(new RecycledList { binder = w, rowHeight = 64f, spacing = 8f });
        w._confirm = YesNoDialog.Build(stack, "SampleConfirm");
        return w;
    }

    protected override void OnOpened() => _list.itemCount = 50;

    void IListBinder.CreateRow(Node row, float width, float height)
    {
        // A row is laid out in its own box: a cell holding a name and a button.
        row.AddComponent(new LayoutElement { width = width, height = height });
        var cell = UiKit.Cell(row, "Cell", height);
        UiKit.Text(cell, "Name", "", TextStyle.Body);
        // The handler captures the row, not an index, because a recycled row can be bound to
        // another item later.
        UiKit.Button(cell, "Sell", Sell, () => AskToSell(row), 140f, 48f);
        UiLayout.Apply(row, new UiRect(0f, 0f, width, height));
    }

    void IListBinder.Bind(Node row, int index)
    {
        // AskToSell reads the index back out of this name, so the "Row" prefix and its parsing
        // must change together.
        row.Name = "Row" + index.ToString(CultureInfo.InvariantCulture);
        var name = row.FindChild("Cell")!.FindChild("Name")!.GetComponent<Label>()!;
        name.text = "Item " + index.ToString(CultureInfo.InvariantCulture);
    }

    private void AskToSell(Node row)
    {
        // Skips the three letters of "Row": "Row20" gives 20.
        var index = int.Parse(row.Name.AsSpan(3), CultureInfo.InvariantCulture);
        var name = "Item " + index.ToString(CultureInfo.InvariantCulture);
        // The index is fixed when the question is asked, so rebinding the row meanwhile cannot
        // change what a Yes sells.
        _confirm.Ask(string.Format(CultureInfo.InvariantCulture, SellAsk.Text, name), () => sold.Add(index));
    }
}
