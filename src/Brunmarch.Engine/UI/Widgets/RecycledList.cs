using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// A long vertical list through a <see cref="ScrollList"/> on the same node: only the rows that
/// can show exist (the viewport's height in rows, plus one), and they are rebound to other items
/// as the list scrolls (wheel, drag, keys). The list's scroll bar is the scroll list's thumb.
/// </summary>
public sealed class RecycledList : Component
{
    private readonly List<Node> _rows = new();
    private Node? _content;
    private int _count;
    private int _first = -1;
    private float _builtFor = -1f;
    private float _builtWidth = -1f;

    public IListBinder? binder;

    public float rowHeight = 64f;

    public float spacing = 6f;

    /// <summary>Room the rows leave at the right for the scroll bar's thumb, which would hide behind them.</summary>
    public float gutter = 12f;

    /// <summary>How wide the rows are made: the list's width less the gutter.</summary>
    public float RowWidth => Math.Max(0f, Scroll.width - gutter);

    public ScrollList Scroll => node.GetComponent<ScrollList>() ?? node.AddComponent(new ScrollList());

    /// <summary>The rows that exist now (for tests and the bench).</summary>
    public IReadOnlyList<Node> Rows => _rows;

    /// <summary>The index shown by the top row.</summary>
    public int FirstIndex => Math.Max(0, _first);

    public int itemCount
    {
        get => _count;
        set
        {
            _count = Math.Max(0, value);
            Refresh();
        }
    }

    /// <summary>Binds every row again (the items changed but not their count).</summary>
    public void Refresh()
    {
        var scroll = Scroll;
        scroll.contentLength = Math.Max(1f, _count * (rowHeight + spacing) - spacing);
        scroll.ScrollTo(scroll.offset);
        _first = -1;
        Sync();
    }

    /// <summary>Scrolls so the item is in view.</summary>
    public void ScrollToItem(int index)
    {
        var scroll = Scroll;
        var top = index * (rowHeight + spacing);
        if (top < scroll.offset)
            scroll.ScrollTo(top);
        else if (top + rowHeight > scroll.offset + scroll.height)
            scroll.ScrollTo(top + rowHeight - scroll.height);
        Sync();
    }

    public override void LateUpdate() => Sync();

    private void Sync()
    {
        var scroll = Scroll;
        if (_content == null)
        {
            _content = node.AddChild("Content");
            scroll.content = _content;
            scroll.contentStart = 0f;
        }
        if (scroll.height != _builtFor || scroll.width != _builtWidth)
            BuildRows(scroll);
        var step = rowHeight + spacing;
        var first = step > 0f ? (int)(scroll.offset / step) : 0;
        if (first == _first)
            return;
        _first = first;
        for (var i = 0; i < _rows.Count; i++)
        {
            var row = _rows[i];
            var index = first + i;
            var show = index < _count;
            row.SetActive(show);
            if (!show)
                continue;
            row.position = new System.Numerics.Vector3(0f, index * step, 0f);
            binder?.Bind(row, index);
        }
    }

    private void BuildRows(ScrollList scroll)
    {
        _builtFor = scroll.height;
        _builtWidth = scroll.width;
        var step = rowHeight + spacing;
        var need = step > 0f ? (int)Math.Ceiling(scroll.height / step) + 1 : 1;
        for (var i = _rows.Count; i < need; i++)
        {
            var row = _content!.AddChild("Row" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            binder?.CreateRow(row, Math.Max(0f, scroll.width - gutter), rowHeight);
            _rows.Add(row);
        }
        for (var i = need; i < _rows.Count; i++)
            _rows[i].SetActive(false);
        if (_rows.Count > need)
        {
            for (var i = _rows.Count - 1; i >= need; i--)
            {
                _rows[i].Destroy();
                _rows.RemoveAt(i);
            }
        }
        _first = -1;
    }
}
