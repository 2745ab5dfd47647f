/*
 * Shows an ItemWindowControoler's rows, either as the inventory that sells or as a hero's equip
 * list. The controller owns the items, tabs, sorting and modes; buttons call it, and its shown,
 * RowsChanged and version signals bring the window up to date. OnRows handles a changed row count,
 * Update handles other changes, and Sync refreshes the bar above the list. The list calls
 * CreateRow to make a row's widgets and Bind to fill them for an index, so a row's widgets serve
 * different items over time.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The item window: tabs for weapons and armour, the sort and kind buttons, and a scrolling list
/// of recycled rows (only the visible ones exist). As the inventory it sells for souls and offers
/// "Sell All"; as a hero's equip list it equips and removes.
/// </summary>
public sealed class ItemListWindow : GameWindow, IListBinder
{
    /// <summary>
    /// Has to hold the tallest part of a row, the 90-unit Lines text built in CreateRow.
    /// </summary>
    public const float RowHeight = 104f;

    private ItemWindowControoler _c = null!;
    /// <summary>
    /// The controller version the window last showed. Sync stores it, so a refresh that ends in
    /// Sync is not repeated by Update for the same version.
    /// </summary>
    private int _version = -1;
    private RecycledList _list = null!;
    private Button _tab0 = null!;
    private Button _tab1 = null!;
    private Button _sort = null!;
    private Button _kind = null!;
    private Button _sellAll = null!;
    private Label _souls = null!;
    private Label _empty = null!;
    private YesNoDialog _sellAllAsk = null!;

    private sealed class Row
    {
        /// <summary>
        /// One plate stays with the row for life and BindRow refills it. The row's click handlers
        /// read it, so a click acts on the item the row shows now.
        /// </summary>
        public readonly ItemPlate plate = new();
        public Sprite icon = null!;
        public Sprite frame = null!;
        public Label name = null!;
        public Label rarity = null!;
        public Label lines = null!;
        public Button lockButton = null!;
        public Node sell = null!;
        public Label souls = null!;
        public Button sellButton = null!;
        public Button main = null!;
        public Sprite equipMark = null!;
    }

    /// <summary>
    /// Finds a row's widgets from the node the list passes in. CreateRow adds the entry and Bind
    /// looks it up.
    /// </summary>
    private readonly Dictionary<Node, Row> _rows = new();

    /// <summary>
    /// Builds the window over <paramref name="c"/>: the inventory (<paramref name="sell"/>, a first-level
    /// window the menu opens) or a hero's equip list (third level, opened by the detail window).
    /// </summary>
    public static ItemListWindow Build(WindowStack stack, ItemWindowControoler c, bool sell)
    {
        var w = Create(stack, sell ? "ItemWindow" : "EquipItemWindow", sell ? Texts.ItemsTitle : Texts.ItemsEquipTitle,
            1180f, 690f, new ItemListWindow(), sell ? WindowLevel.First : WindowLevel.Third);
        w._c = c;
        // The training window under it has paused the fight already.
        w.pausePhase = -1;
        // The controller decides on closing; the window then follows its shown flag in OnShown.
        w.closeRequested = c.CloseWindow;
        c.shown.Changed += w.OnShown;
        c.RowsChanged += w.OnRows;

        var bar = UiKit.Row(w.Content, "Bar", 58f, 10f);
        w._tab0 = UiKit.Button(bar, "Weapons", Texts.ItemsWeapons, c.ChangeTab0, 150f, 54f);
        w._tab1 = UiKit.Button(bar, "Armour", Texts.ItemsArmour, c.ChangeTab1, 150f, 54f);
        w._sort = UiKit.Button(bar, "Sort", "", c.SortButton, 190f, 54f);
        HeroLook.Caption(w._sort, 20);
        w._kind = UiKit.Button(bar, "Kind", "", c.KindButton, 190f, 54f);
        HeroLook.Caption(w._kind, 20);
        UiKit.Spacer(bar);
        // Wide enough for the currency's whole name beside its count.
        w._souls = UiKit.Text(bar, "Souls", "", TextStyle.Value.WithAlign(TextAlign.Right), 220f, 44f);
        w._sellAll = UiKit.Button(bar, "SellAll", Texts.ItemsSellAll, c.AllSellButton, 180f, 54f);
        w._sellAll.normalColor = WindowPalette.ButtonDanger;

        var listNode = UiKit.Fill(w.Content, "List");
        listNode.AddComponent(new ScrollList());
        // The list reaches CreateRow and Bind through binder. With the spacing of 8, neighbouring
        // rows start 112 units apart.
        w._list = listNode.AddComponent(new RecycledList { binder = w, rowHeight = RowHeight, spacing = 8f });
        var empty = listNode.AddChild("Empty");
        empty.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, height = 60f, anchor = UiAnchor.Center });
        w._empty = empty.AddComponent(new Label { depth = 3, fontSize = 24, alignment = TextAlign.Center, color = WindowPalette.SoftText });

        if (sell)
        {
            // Built only for the inventory. The equip list leaves the field null, which holds
            // because OnSellAllAsk is subscribed only inside this branch.
            w._sellAllAsk = YesNoDialog.Build(stack, "SellAllDialog");
            c.sellAllAsk.Changed += w.OnSellAllAsk;
        }
        return w;
    }

    private void OnShown(bool shown)
    {
        if (shown)
        {
            // The inventory is opened by the menu, and its opened handler then calls the
            // controller, so shown can turn true with the window already open. In that case only
            // the rows are read again.
            if (!IsOpen)
                Stack.Open(this);
            OnRows();
        }
        else if (IsOpen)
        {
            Stack.Close(this);
        }
    }

    /// <summary>Runs when the window opens (the menu's inventory reads its items then).</summary>
    public event Action? opened;

    protected override void OnOpened() => opened?.Invoke();

    /// <summary>
    /// Reports the closing to the controller, so its state does not stay behind when the stack
    /// closes the window.
    /// </summary>
    protected override void OnClosed() => _c.HideWindow();

    private void OnRows()
    {
        // The count goes in before Refresh so the list works with the new number of rows. This is
        // the only place that sets it, so a controller change that adds or removes rows must raise
        // RowsChanged; a higher version alone is not enough.
        _list.itemCount = _c.RowCount;
        _list.Refresh();
        Sync();
    }

    private void OnSellAllAsk(bool asking)
    {
        // The message is read at this moment, so the controller must set sellAllMessage before it
        // turns the flag on. When the flag goes off, the dialog is closed only if it is still
        // open, as an answer may have closed it.
        if (asking)
            _sellAllAsk.Ask(_c.sellAllMessage, _c.AllSellYes, _c.AllSellNo);
        else if (_sellAllAsk.IsOpen)
            _sellAllAsk.Stack.Close(_sellAllAsk);
    }

    protected override void OnRetext()
    {
        // Sort and kind are run again before the refresh, so the rows and the two button labels
        // read by Sync come from the same pass. A closed window updates only its bar.
        if (IsOpen)
        {
            _c.DoItemSort();
            _c.DoItemKind();
            _list.Refresh();
        }
        Sync();
    }

    public override void Update()
    {
        base.Update();
        // Catches changes that keep the row count, such as a row's lock, by filling the rows again
        // from the controller.
        if (IsOpen && _version != _c.version)
        {
            _list.Refresh();
            Sync();
        }
    }

    private void Sync()
    {
        _version = _c.version;
        // The mode is read from the controller each time, not remembered from Build, and decides
        // whether the Sell All button and the souls count are visible.
        var sell = _c.type == ItemWindowControoler.SellMode;
        UiKit.Caption(_sort).text = _c.sortLabel;
        UiKit.Caption(_kind).text = _c.kindLabel;
        _kind.node.SetActive(_c.equipCheckButton);
        _sellAll.node.SetActive(sell);
        _souls.node.SetActive(sell);
        // The count is read from the save data on each Sync, so a sale shows here once it raises
        // the controller's version or changes the rows.
        _souls.text = Texts.ItemsSouls.Text + " " + SaveData.GetInt(SaveKeys.ParkPoint).ToString(CultureInfo.InvariantCulture);
        // Needs at least one item that SellAllTotal would count; with a count of 0 the button
        // stays visible but disabled.
        _sellAll.isEnabled = sell && _c.SellAllTotal().count > 0;
        // The chosen tab keeps the normal colour and the other is dimmed. Whether the tabs can be
        // clicked is a separate matter, ruled by showMode.
        _tab0.normalColor = _c.tabType == 0 ? WindowPalette.ButtonNormal : HeroLook.NotChosen;
        _tab1.normalColor = _c.tabType == 1 ? WindowPalette.ButtonNormal : HeroLook.NotChosen;
        _tab0.isEnabled = _c.showMode;
        _tab1.isEnabled = _c.showMode;
        _empty.text = _c.RowCount == 0 ? Texts.ItemsEmpty.Text : "";
        Layout.Invalidate();
    }

    void IListBinder.CreateRow(Node node, float width, float height)
    {
        node.AddComponent(new LayoutElement { width = width, height = height });
        // Only the widgets are made here, with empty texts. Whatever depends on the item is set in
        // Bind.
        var r = new Row();
        var cell = UiKit.Cell(node, "Cell", height, 12f);
        var iconBox = UiKit.Box(cell, "Icon", 80f, 80f);
        r.icon = iconBox.AddComponent(new Sprite { depth = 3 });
        var frameNode = UiKit.Fill(iconBox, "Frame");
        r.frame = frameNode.AddComponent(new Sprite { depth = 4 });
        var markNode = UiKit.Box(iconBox, "Equipped", 30f, 30f, UiAnchor.TopLeft);
        r.equipMark = markNode.AddComponent(new Sprite { depth = 5, spriteName = "stateIcon0_UP" });

        var names = UiKit.Box(cell, "Names", 340f, 88f);
        names.AddComponent(new StackLayout { vertical = true, spacing = 2f });
        r.name = UiKit.Text(names, "Name", "", TextStyle.Body.WithSize(21), 0f, 34f);
        r.name.bold = true;
        r.rarity = UiKit.Text(names, "Rarity", "", TextStyle.Caption.WithSize(18), 0f, 26f);
        r.lines = UiKit.Text(cell, "Lines", "", TextStyle.Caption.WithSize(17).WithColor(UiColor.White), 0f, 90f);

        // The handler captures the row, not an item or index, so it needs no rewiring when the row
        // is reused.
        r.lockButton = UiKit.Button(cell, "Lock", Texts.ItemsLock, () => _c.ProtectionButton(r.plate), 92f, 52f);
        HeroLook.Caption(r.lockButton, 18);
        r.sell = UiKit.Box(cell, "Sell", 170f, 88f);
        r.sell.AddComponent(new StackLayout { vertical = true, spacing = 2f, crossAlign = StackAlign.Center });
        r.souls = UiKit.Text(r.sell, "Souls", "", TextStyle.Value.WithAlign(TextAlign.Center).WithSize(20), 170f, 28f);
        r.sellButton = UiKit.Button(r.sell, "Sale", "", () => _c.ChoiceButton(r.plate), 170f, 54f);
        r.main = UiKit.Button(cell, "Main", "", () => _c.ChoiceButton(r.plate), 170f, 70f);
        HeroLook.Caption(r.main, 20);
        _rows[node] = r;
        UiLayout.Apply(node, new UiRect(0f, 0f, width, height));
    }

    void IListBinder.Bind(Node node, int index)
    {
        // An index past the end can come while the list still has the old count: with 5 rows in
        // the list and 4 in the controller, index 4 is skipped and OnRows corrects the count.
        if (!_rows.TryGetValue(node, out var r) || index >= _c.RowCount)
            return;
        var p = r.plate;
        // Fills the plate first, as the lines below copy from it. Each of them must set its value
        // in both cases, on and off, or a reused row would keep the look of its previous item.
        _c.BindRow(index, p);
        r.icon.spriteName = p.iconSprite;
        r.frame.spriteName = "itemFrame_" + p.rarity.ToString(CultureInfo.InvariantCulture);
        r.equipMark.enabled = p.equipMark;
        r.name.text = p.itemNameLabel;
        r.name.color = HeroLook.Rarity(p.rarity);
        r.rarity.text = p.raretyLabel;
        r.rarity.color = HeroLook.Rarity(p.rarity);
        r.lines.text = p.itemText;
        r.lockButton.node.SetActive(p.lockVisible);
        r.lockButton.normalColor = p.protectedFlg ? HeroLook.Chosen : WindowPalette.ButtonNormal;
        UiKit.Caption(r.lockButton).text = Texts.ItemsLock.Text;
        r.sell.SetActive(p.sellVisible);
        r.souls.text = p.sellLabel;
        UiKit.Caption(r.sellButton).text = p.sellButtonLabel;
        r.sellButton.isEnabled = p.sellEnabled;
        r.main.node.SetActive(p.buttonVisible);
        // The margins are worked out again on each bind because the line count can change with the
        // item. At height 70 and size 20 they are 21 for one line and 7 for two.
        HeroLook.Caption(r.main, 20, p.buttonLabel.Contains('\n') ? 2 : 1).text = p.buttonLabel;
        r.main.isEnabled = p.buttonEnabled;
        r.main.normalColor = p.type == ItemWindowControoler.EquippedMode ? WindowPalette.ButtonDanger : WindowPalette.ButtonNormal;
        // Rows made before the list had its width are laid out again at the list's width.
        var box = UiKit.Layout(node);
        box.width = _list.RowWidth;
        // Keeps the position the row already has and changes only its width.
        UiLayout.Apply(node, new UiRect(node.position.X, node.position.Y, box.width, box.height));
    }
}
