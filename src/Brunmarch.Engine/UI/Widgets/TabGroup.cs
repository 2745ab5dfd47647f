namespace Brunmarch.Engine.UI;

/// <summary>
/// A row of tab buttons and the pages they show: choosing a tab shows its page and hides the
/// others, and colours the chosen tab.
/// </summary>
public sealed class TabGroup
{
    private readonly List<Button> _tabs = new();
    private readonly List<Scenes.Node?> _pages = new();

    public UiColor chosenColor = new(1f, 0.83f, 0.29f);

    public UiColor otherColor = UiColor.White;

    public event Action<int>? onSelect;

    public int Selected { get; private set; } = -1;

    public IReadOnlyList<Button> Tabs => _tabs;

    public void Add(Button tab, Scenes.Node? page)
    {
        var index = _tabs.Count;
        _tabs.Add(tab);
        _pages.Add(page);
        tab.onClick += () => Select(index);
    }

    public void Select(int index)
    {
        if (index < 0 || index >= _tabs.Count)
            return;
        Selected = index;
        for (var i = 0; i < _tabs.Count; i++)
        {
            _tabs[i].normalColor = i == index ? chosenColor : otherColor;
            _pages[i]?.SetActive(i == index);
        }
        onSelect?.Invoke(index);
    }
}
