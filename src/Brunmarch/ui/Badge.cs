using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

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
            var shown = value > 0;
            if (node.activeSelf == shown)
                return;
            node.SetActive(shown);
            // A hidden box was left out of the last layout: lay it out now that it shows.
            for (var n = node.Parent; n != null; n = n.Parent)
            {
                var root = n.GetComponent<LayoutRoot>();
                if (root != null)
                {
                    root.Invalidate();
                    break;
                }
            }
        }
    }
}
