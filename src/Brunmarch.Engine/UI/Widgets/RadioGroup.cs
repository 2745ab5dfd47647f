namespace Brunmarch.Engine.UI;

/// <summary>
/// Toggles of which at most one is on, scoped to whoever owns the group (a window), not to the
/// scene: two windows' groups never touch each other.
/// </summary>
public sealed class RadioGroup
{
    private readonly List<Toggle> _members = new();

    public event Action<int>? onSelect;

    public IReadOnlyList<Toggle> Members => _members;

    /// <summary>The member that is on, -1 when none.</summary>
    public int Selected
    {
        get
        {
            for (var i = 0; i < _members.Count; i++)
                if (_members[i].value)
                    return i;
            return -1;
        }
    }

    public Toggle Add(Toggle t)
    {
        t.radio = this;
        _members.Add(t);
        return t;
    }

    public void Select(int index)
    {
        if (index >= 0 && index < _members.Count)
            _members[index].value = true;
    }

    internal void TurnedOn(Toggle on)
    {
        var index = -1;
        for (var i = 0; i < _members.Count; i++)
        {
            if (_members[i] == on)
                index = i;
            else
                _members[i].Set(false);
        }
        onSelect?.Invoke(index);
    }
}
