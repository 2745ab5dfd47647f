using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>A small round count on a button (rewards ready); hidden while it is 0, "99+" above 99.</summary>
public sealed class Badge : Component
{
    private int _count = -1;

    public Label label = null!;

    public int count
    {
        get => _count;
        set
        {
            if (value == _count)
                return;
            _count = value;
            label.text = value > 99 ? "99+" : value.ToString(CultureInfo.InvariantCulture);
            node.SetActive(value > 0);
        }
    }
}
