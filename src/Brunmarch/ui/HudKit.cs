using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>
/// The battle screen's pieces on the HUD's palette: laid-out boxes, outlined texts, shapes,
/// gauges, plates and button faces. Sizes given here are what a widget has before the layout
/// pass, which gives every widget on a laid-out node its box; a pivot node is the one thing the
/// layout leaves where it was put, so a tween can scale or move it about a point of its box.
/// </summary>
public static class HudKit
{
    /// <summary>A drawing layer of the scene; a modal one takes every press while it shows.</summary>
    public static Node Panel(Scene scene, string name, int depth, bool modal = false)
    {
        var node = scene.CreateNode(name);
        node.AddComponent(new UiPanel { depth = depth, modal = modal });
        return node;
    }

    /// <summary>Lays a drawing layer's children out over the canvas.</summary>
    public static LayoutRoot Layer(Node layer)
    {
        var root = layer.AddComponent(new LayoutRoot());
        layer.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        return root;
    }

    /// <summary>A box anchored in its parent's box, moved by the offset, of a fixed size.</summary>
    public static Node Box(Node parent, string name, UiAnchor anchor, float x, float y, float width, float height)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { anchor = anchor, offset = new Vector2(x, y), width = width, height = height });
        return n;
    }

    /// <summary>A box over the whole of its parent's box, less the padding kept on every side.</summary>
    public static Node Inset(Node parent, string name, float padding)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement
        {
            widthMode = SizeMode.Stretch,
            heightMode = SizeMode.Stretch,
            margin = Edges.All(padding),
        });
        return n;
    }

    /// <summary>A node at a point of its laid-out parent's box (from the box's top-left corner), which the layout leaves alone.</summary>
    public static Node Pivot(Node box, string name, float x, float y)
    {
        var n = box.AddChild(name);
        n.position = new Vector3(x, y, 0f);
        return n;
    }

    /// <summary>A label with the HUD's dark outline; <paramref name="place"/> is where its text sits in its box from top (0) to bottom (1), by default where the anchor's row says.</summary>
    public static Label Text(Node node, float width, float height, int size, UiColor color, UiAnchor anchor = UiAnchor.TopLeft,
        TextAlign align = TextAlign.Left, bool bold = true, bool outline = true, int depth = 2, float place = -1f)
    {
        return node.AddComponent(new Label
        {
            verticalPlace = place,
            width = width,
            height = height,
            fontSize = size,
            color = color,
            anchor = anchor,
            alignment = align,
            bold = bold,
            outline = outline,
            outlineColor = HudPalette.TextOutline,
            depth = depth,
        });
    }

    public static Sprite Shape(Node node, string shape, float width, float height, UiColor color, UiAnchor anchor = UiAnchor.TopLeft, int depth = 0) =>
        node.AddComponent(new Sprite { spriteName = shape, width = width, height = height, color = color, anchor = anchor, depth = depth });

    public static ProgressBar Bar(Node node, float width, float height, UiColor fill, UiAnchor anchor = UiAnchor.TopLeft, int depth = 1) =>
        node.AddComponent(new ProgressBar
        {
            width = width,
            height = height,
            foregroundColor = fill,
            backgroundColor = HudPalette.GaugeBack,
            anchor = anchor,
            depth = depth,
        });

    /// <summary>A rounded plate with its rim; it takes the presses on it, so a tap on it never lands on what is behind.</summary>
    public static void Plate(Node node, UiColor face, UiColor rim, float width = 0f, float height = 0f, UiAnchor anchor = UiAnchor.TopLeft, bool blocks = true)
    {
        Shape(node, HudSprites.Round, width, height, face, anchor).blocksInput = blocks;
        Shape(node, HudSprites.RoundRim, width, height, rim, anchor, 1);
    }

    /// <summary>The HUD's own plate: dark with a faint rim.</summary>
    public static void Plate(Node node, float width, float height, UiAnchor anchor = UiAnchor.TopLeft) =>
        Plate(node, HudPalette.Plate, HudPalette.PlateRim, width, height, anchor);

    /// <summary>A button face of one colour, lighter by the tint under the pointer and darker while pressed.</summary>
    public static Button Face(Node node, string shape, float width, float height, UiColor face, UiColor hoverTint, int depth = 0) =>
        node.AddComponent(new Button
        {
            width = width,
            height = height,
            anchor = UiAnchor.TopLeft,
            normalSprite = shape,
            normalColor = face,
            hoverColor = face.Multiply(hoverTint),
            pressedColor = face.Multiply(Pressed),
            depth = depth,
        });

    private static readonly UiColor Pressed = new(0.8f, 0.8f, 0.8f);

    /// <summary>A label in two colours from top to bottom, with the banners' outline, as large as its text needs.</summary>
    public static void Gradient(Label label, UiColor top, UiColor bottom)
    {
        label.gradient = true;
        label.gradientTop = top;
        label.gradientBottom = bottom;
        label.outlineColor = HudPalette.BannerOutline;
        label.overflow = LabelOverflow.ResizeFreely;
    }
}
