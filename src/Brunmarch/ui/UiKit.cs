using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>
/// The one kit every screen builds from: laid-out boxes and stacks, texts in the shared styles
/// (kept on their text ids, so a language switch re-texts them), buttons, plates, cells, badges
/// and sliders on the windows' palette. Nothing here takes a canvas position.
/// </summary>
public static class UiKit
{
    /// <summary>A laid-out box of a fixed size.</summary>
    public static Node Box(Node parent, string name, float width, float height, UiAnchor anchor = UiAnchor.TopLeft)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { width = width, height = height, anchor = anchor });
        return n;
    }

    /// <summary>A box of fixed height that takes the row's width when no width is given.</summary>
    private static Node Stretchy(Node parent, string name, float width, float height)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement
        {
            width = width,
            height = height,
            widthMode = width <= 0f ? SizeMode.Stretch : SizeMode.Fixed,
        });
        return n;
    }

    /// <summary>A box that fills its parent's content box (or its share of a stack).</summary>
    public static Node Fill(Node parent, string name, Edges margin = default)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch, margin = margin });
        return n;
    }

    public static LayoutElement Layout(Node n) => n.GetComponent<LayoutElement>() ?? n.AddComponent(new LayoutElement());

    /// <summary>Children one under another; as wide as its parent, as tall as its children.</summary>
    public static Node Column(Node parent, string name, float spacing, Edges padding = default, StackAlign cross = StackAlign.Start)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Fit, padding = padding });
        n.AddComponent(new StackLayout { vertical = true, spacing = spacing, crossAlign = cross });
        return n;
    }

    /// <summary>Children side by side; as wide as its parent, <paramref name="height"/> tall.</summary>
    public static Node Row(Node parent, string name, float height, float spacing, Edges padding = default, StackAlign cross = StackAlign.Center)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, height = height, padding = padding });
        n.AddComponent(new StackLayout { vertical = false, spacing = spacing, crossAlign = cross });
        return n;
    }

    /// <summary>Children in cells of a grid with spacing.</summary>
    public static Node Grid(Node parent, string name, int columns, float cellWidth, float cellHeight, float spacing)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Fit });
        n.AddComponent(new GridLayout { columns = columns, cellWidth = cellWidth, cellHeight = cellHeight, spacingX = spacing, spacingY = spacing });
        return n;
    }

    /// <summary>A label that follows a text id. Width 0 stretches across the parent.</summary>
    public static Label Text(Node parent, string name, TextId text, TextStyle style, float width = 0f, float height = 34f)
    {
        var label = Text(parent, name, text.Text, style, width, height);
        label.node.AddComponent(new LocalText { id = text, label = label });
        return label;
    }

    /// <summary>A label with composed text (the window sets it again in its re-text step).</summary>
    public static Label Text(Node parent, string name, string text, TextStyle style, float width = 0f, float height = 34f)
    {
        var n = Stretchy(parent, name, width, height);
        var label = n.AddComponent(new Label { depth = 3 });
        Style(label, style);
        label.text = text;
        return label;
    }

    public static void Style(Label label, TextStyle style)
    {
        label.fontSize = style.Size;
        label.color = style.Color;
        label.bold = style.Bold;
        label.outline = style.Outline;
        label.outlineColor = WindowPalette.Outline;
        label.alignment = style.Align;
        label.overflow = style.Overflow;
        label.verticalPlace = 0.5f;
    }

    /// <summary>A button with a caption that follows a text id.</summary>
    public static Button Button(Node parent, string name, TextId caption, Action onClick, float width = 220f, float height = 56f)
    {
        var b = Button(parent, name, caption.Text, onClick, width, height);
        var label = b.node.FindChild("Text")!.GetComponent<Label>()!;
        label.node.AddComponent(new LocalText { id = caption, label = label });
        return b;
    }

    public static Button Button(Node parent, string name, string caption, Action onClick, float width = 220f, float height = 56f)
    {
        var n = Stretchy(parent, name, width, height);
        var b = n.AddComponent(new Button { depth = 2 });
        b.onClick += onClick;
        var t = Fill(n, "Text", Edges.Symmetric(10f, 4f));
        var label = t.AddComponent(new Label { depth = 3 });
        Style(label, TextStyle.ButtonText);
        label.text = caption;
        return b;
    }

    /// <summary>The caption label of a kit button.</summary>
    public static Label Caption(Button b) => b.node.FindChild("Text")!.GetComponent<Label>()!;

    /// <summary>A rounded plate with a rim on the node itself (it takes the presses on it).</summary>
    public static void Plate(Node node, UiColor face, UiColor rim, bool blocks = true) => HudKit.Plate(node, face, rim, blocks: blocks);

    /// <summary>A list or table row: a plate the width of its parent holding a row stack.</summary>
    public static Node Cell(Node parent, string name, float height, float spacing = 12f)
    {
        var n = Row(parent, name, height, spacing, Edges.Symmetric(16f, 6f));
        Plate(n, WindowPalette.Cell, WindowPalette.CellRim);
        return n;
    }

    /// <summary>A round count in the top-right corner of the parent box; hidden while the count is 0.</summary>
    public static Badge Badge(Node parent)
    {
        var n = parent.AddChild("Badge");
        n.AddComponent(new LayoutElement { width = 34f, height = 34f, anchor = UiAnchor.TopRight, offset = new Vector2(12f, -12f) });
        n.AddComponent(new Sprite { spriteName = HudSprites.Pill, color = WindowPalette.Badge, depth = 4 });
        var t = Fill(n, "Count");
        var label = t.AddComponent(new Label { depth = 5 });
        Style(label, TextStyle.ButtonText.WithSize(18));
        var badge = n.AddComponent(new Badge { label = label });
        badge.count = 0;
        return badge;
    }

    /// <summary>A whole-number slider from 0 to 100 filling its parent's width.</summary>
    public static Slider Slider(Node parent, string name, int value, Action<int>? onChange, float width = 0f)
    {
        var n = Stretchy(parent, name, width, 36f);
        var s = n.AddComponent(new Slider { depth = 2, minValue = 0, maxValue = 100 });
        s.value = value;
        if (onChange != null)
            s.onChange += onChange;
        return s;
    }

    /// <summary>An empty box that takes the room left in a stack.</summary>
    public static Node Spacer(Node parent, string name = "Spacer")
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        return n;
    }
}
