using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>The pieces the story scenes are built of, each a box of the layout.</summary>
public static class StoryUi
{
    public const int ButtonFont = 22;
    public const int ButtonDepth = 10;

    /// <summary>A line of text is about 1.4 em high.</summary>
    public const float LineHeight = 1.4f;

    /// <summary>A drawing layer whose children the layout places over the canvas.</summary>
    public static Node Panel(Scene scene, string name, int depth) => HudKit.Panel(scene, name, depth);

    /// <summary>A child box placed by its anchor and offset (the kit's box, moved).</summary>
    public static Node Box(Node parent, string name, StoryLayout.Box box)
    {
        var n = UiKit.Box(parent, name, box.Size.X, box.Size.Y, box.Anchor);
        UiKit.Layout(n).offset = box.Offset;
        return n;
    }

    /// <summary>A child box filling its parent, less the margin.</summary>
    public static Node Fill(Node parent, string name, Edges margin = default) => UiKit.Fill(parent, name, margin);

    public static Label Text(Node node, string text, int size, UiColor color, TextAlign align, bool bold = false, bool outline = false, int depth = 2) =>
        node.AddComponent(new Label
        {
            text = text,
            fontSize = size,
            color = color,
            alignment = align,
            bold = bold,
            outline = outline,
            lineSpacing = StoryLayout.LineSpacing,
            depth = depth,
        });

    /// <summary>A plate with an inset rim.</summary>
    public static void Plate(Node node, string shape, UiColor fill, UiColor rim, Edges rimMargin, int depth = 0)
    {
        node.AddComponent(new Sprite { spriteName = shape, color = fill, depth = depth });
        Fill(node, "Rim", rimMargin).AddComponent(new Sprite { spriteName = shape + "_rim", color = rim, depth = depth + 1 });
    }

    /// <summary>A full-screen veil that fades between two alphas.</summary>
    public static StoryFade Veil(Node parent, string name, UiColor color, float from, float to, float seconds, int depth)
    {
        var n = Fill(parent, name);
        var sprite = n.AddComponent(new Sprite { color = color, depth = depth });
        var tween = n.AddComponent(new TweenAlpha());
        var fade = n.AddComponent(new StoryFade());
        fade.Setup(sprite, tween, from, to, seconds);
        return fade;
    }

    /// <summary>A pill button with a rim and its caption.</summary>
    public static Button PillButton(Node parent, string name, StoryLayout.Box box, string caption, Action click)
    {
        var n = Box(parent, name, box);
        // Over any plate it sits on.
        var b = n.AddComponent(new Button { normalSprite = "ui_pill", normalColor = StoryLayout.ButtonFill, hoverColor = StoryLayout.ButtonHover, pressedColor = StoryLayout.ButtonPressed, depth = ButtonDepth });
        b.onClick += click;
        Fill(n, "Rim").AddComponent(new Sprite { spriteName = "ui_pill_rim", color = StoryLayout.WindowRim.WithAlpha(0.9f), depth = ButtonDepth + 1 });
        // A label's text sits at the top of its box: a box one line high centres it.
        var inset = Math.Max(0f, (box.Size.Y - ButtonFont * LineHeight) * 0.5f);
        Text(Fill(n, "Label", new Edges(10f, inset, 10f, inset)), caption, ButtonFont, StoryLayout.NameText, TextAlign.Center, bold: true, depth: ButtonDepth + 2);
        return b;
    }

    /// <summary>Lays the panel's boxes out over the canvas; the story's boxes keep their places after.</summary>
    public static void Lay(Node panel) => UiLayout.ApplyToCanvas(panel);
}
