using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The pieces the skill, class and prestige windows share on screen.</summary>
public static class GrowthViews
{
    /// <summary>The window opens and closes on the stack as its controller shows and hides it.</summary>
    public static void Follow(ShownFlag shown, Window w) => shown.Changed += on =>
    {
        if (on && !w.IsOpen)
            w.Stack.Open(w);
        else if (!on && w.IsOpen)
            w.Stack.Close(w);
    };

    /// <summary>A framed picture of <paramref name="size"/> pixels; returns its sprite.</summary>
    public static Sprite Picture(Node parent, float size)
    {
        var box = UiKit.Box(parent, "Icon", size, size);
        UiKit.Plate(box, WindowPalette.Cell, WindowPalette.CellRim, false);
        return UiKit.Box(box, "Picture", size - 18f, size - 18f, UiAnchor.Center).AddComponent(new Sprite { depth = 2 });
    }

    /// <summary>A centred row of caption, icon and value pairs.</summary>
    public static Node CentredRow(Node parent, string name, float height)
    {
        var row = UiKit.Row(parent, name, height, 12f);
        row.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        return row;
    }

    /// <summary>A caption, an icon (none when empty) and a value label in a row; returns the value label.</summary>
    public static Label Amount(Node row, string name, TextId caption, string icon, UiColor colour)
    {
        UiKit.Text(row, name + "Caption", caption, TextStyle.Caption.WithAlign(TextAlign.Right), 180f, 40f);
        if (icon.Length > 0)
            UiKit.Box(row, name + "Icon", 34f, 34f).AddComponent(new Sprite { spriteName = icon, depth = 2 });
        return UiKit.Text(row, name + "Value", "", TextStyle.Value.WithAlign(TextAlign.Left).WithColor(colour), 130f, 40f);
    }

    /// <summary>The window's one action, a wide button whose caption its controller writes.</summary>
    public static Button Action(Node content, string name, Action onClick)
    {
        var row = CentredRow(content, "Actions", 64f);
        var b = UiKit.Button(row, name, "", onClick, 420f, 64f);
        b.normalColor = WindowPalette.ButtonAccent;
        return b;
    }

    /// <summary>The big animated word of a purchase, over the middle of the window.</summary>
    public static Label EffectWord(Node body)
    {
        var n = UiKit.Box(body, "EffectWord", 640f, 160f, UiAnchor.Center);
        var label = n.AddComponent(new Label { depth = 20, enabled = false });
        UiKit.Style(label, TextStyle.Title.WithSize(60).WithColor(WindowPalette.Value));
        return label;
    }
}
