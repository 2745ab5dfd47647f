/*
 * Fills a given scene with hand-placed nodes and components; it draws nothing itself and keeps no
 * state between calls. The field is built first, because its camera then tells the heads-up
 * display where to float texts over the combatants; the item window and the control strip need
 * nothing from the others. Both the combatants and their floating texts are placed from one table
 * of stands, and the arrays beside it are matched to it by index. Widgets go under panels through
 * small helpers that take canvas points, and the panels carry depths of their own: 0 for the
 * display, 5 for the strip, 6 for the faded panel and 10 for the window.
 */
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// A scene with one of every kind of thing the renderers draw, laid out so that none covers
/// another: a field with combatants, shadows and gauges; labels with markup, outline,
/// gradient, wrapping and shrinking in both languages; sprites (tinted, faded, partly
/// filled, unknown); buttons in each state with a hint; toggles; bars; a clipped scroll list;
/// a faded panel; a label pulsing under scale and alpha tweens. For looking at the renderer, not for playing.
/// </summary>
public static class RendererShowcase
{
    /// <summary>Canvas point of the button whose hint the showcase is meant to show (rest the pointer there).</summary>
    public static readonly Vector2 HintButtonCentre = new(260f, 605f);

    /// <summary>Canvas point of a button to hold a press on, to see its pressed look.</summary>
    public static readonly Vector2 PressButtonCentre = new(95f, 605f);

    /// <summary>
    /// Only adds to the scene and clears nothing, so a second call on the same scene would put
    /// everything in twice.
    /// </summary>
    public static void Build(Scene scene)
    {
        // The camera must exist and have its position before the display is built, since BuildHud
        // projects world points through it.
        var camera = BuildField(scene);
        BuildHud(scene, camera);
        BuildWindow(scene);
        BuildControls(scene);
    }

    // Where the heroes (left, facing right) and enemies (right, facing left) stand: x and depth.
    private static readonly Vector2[] Stands =
    {
        new(-6.5f, 4.0f), new(-5.25f, 5.2f), new(-4.0f, 4.4f),
        new(-1.5f, 5.2f), new(0.0f, 4.0f), new(1.6f, 4.6f),
    };

    /// <summary>
    /// Returns the camera so that later steps can turn field positions into screen ones.
    /// </summary>
    private static SideCamera BuildField(Scene scene)
    {
        var cam = scene.CreateNode("Camera").AddComponent(new SideCamera());
        cam.node.position = Vector3.Zero;
        // Sky and ground share the origin and differ in pivot: the sky's is on its bottom edge and
        // the ground's on its top edge, so they meet in one horizon line without either being
        // moved. Neither has a sprite name, so PictureAudit does not count them as missing art.
        var sky = scene.CreateNode("Sky").AddComponent(new FieldSprite
        {
            size = new Vector2(17f, 6f),
            pivot = new Vector2(0.5f, 1f),
            tint = new UiColor(0.42f, 0.62f, 0.86f),
            zBias = -1000f,
        });
        sky.node.position = new Vector3(0f, 0f, 0f);
        // The bias is one away from the sky's, so the two never tie in order, and both lie far
        // outside the stands' own depths of 4.0 to 5.2.
        var ground = scene.CreateNode("Ground").AddComponent(new FieldSprite
        {
            size = new Vector2(17f, 5f),
            pivot = new Vector2(0.5f, 0f),
            tint = new UiColor(0.36f, 0.58f, 0.32f),
            zBias = -999f,
        });
        ground.node.position = new Vector3(0f, 0f, 0f);

        // One name and one gauge value for each entry of Stands, in the same order. The loop runs
        // to Stands.Length, so a stand added without lengthening these arrays, and the three in
        // BuildHud, ends in an index out of range.
        string[] names = { "ch001", "ch002", "ch003", "ch101", "ch102", "ch190" };
        float[] hp = { 1.0f, 0.55f, 0.2f, 0.8f, 0.4f, 0.95f };
        for (var i = 0; i < Stands.Length; i++)
        {
            // The first three stands are heroes and the rest enemies; this index decides both the
            // facing and the gauge's colour, so the order of Stands matters.
            var enemy = i >= 3;
            var color = enemy ? new UiColor(0.9f, 0.3f, 0.25f) : new UiColor(0.35f, 0.85f, 0.35f);
            Combatant(scene, names[i], Stands[i].X, Stands[i].Y, enemy, hp[i], color);
        }
        return cam;
    }

    /// <summary>
    /// The node stands on the ground at height 0, and x and z place it across and in depth. The
    /// pivot on the bottom edge puts the sprite's feet at that point.
    /// </summary>
    private static void Combatant(Scene scene, string sprite, float x, float z, bool facingLeft, float hp, UiColor barColor)
    {
        var node = scene.CreateNode(sprite);
        node.position = new Vector3(x, 0f, z);
        node.AddComponent(new FieldSprite
        {
            spriteName = sprite,
            size = new Vector2(1.1f, 1.5f),
            pivot = new Vector2(0.5f, 1f),
            flipX = facingLeft,
            shadowWidth = 1.0f,
        });
        // The gauge runs from 0 to 1. At 1.6 it sits just over the sprite's 1.5 of height and
        // below the floating texts, which are projected from 2.1.
        node.AddComponent(new FieldBar { value = hp, fillColor = barColor, heightAbove = 1.6f });
    }

    private static void BuildHud(Scene scene, SideCamera camera)
    {
        var hud = Panel(scene, "Hud", 0);

        Plate(hud, "AreaPlate", 10f, 10f, 330f, 52f);
        Text(hud, "AreaLabel", "AREA 25  [ffcc00]エリア 25[-]", 22f, 14f, 310f, 44f, 28, TextAlign.Left, outline: true);

        var spiritIcon = Child(hud, "SpiritIcon", 14f, 70f).AddComponent(new Sprite { spriteName = "stateIcon_spirit", width = 40f, height = 40f, anchor = UiAnchor.TopLeft });
        spiritIcon.depth = 1;
        // Shares the icon's centre line: the icon spans 70 to 110 and the bar 80 to 100, both
        // centred on 90. A value of 0.65 fills about 136 of the 210 pixels.
        var charge = Child(hud, "SpiritCharge", 62f, 80f).AddComponent(new ProgressBar
        {
            width = 210f,
            height = 20f,
            anchor = UiAnchor.TopLeft,
            value = 0.65f,
            backgroundColor = new UiColor(0.1f, 0.12f, 0.2f, 0.85f),
            foregroundColor = new UiColor(0.45f, 0.8f, 1f),
        });
        charge.depth = 1;
        Text(hud, "SpiritLevel", "Lv [66ccff]3[-]", 280f, 72f, 60f, 36f, 24, TextAlign.Left, outline: true);

        var boss = Text(hud, "BossName", "強敵バトル  Stone Golem", 360f, 14f, 560f, 44f, 32, TextAlign.Center, outline: true);
        boss.gradient = true;
        boss.gradientTop = new UiColor(1f, 0.95f, 0.7f);
        boss.gradientBottom = new UiColor(1f, 0.55f, 0.2f);
        boss.bold = true;

        Plate(hud, "TimePlate", 940f, 10f, 330f, 52f);
        Text(hud, "TimeLabel", "残り時間 [ff6666]59.9[-]  TIME 59.9", 950f, 14f, 310f, 44f, 26, TextAlign.Right, outline: true);

        Plate(hud, "BannerPlate", 130f, 125f, 640f, 90f);
        var banner = Text(hud, "Banner", "Boss Battle  強敵バトル", 140f, 130f, 620f, 80f, 56, TextAlign.Center, outline: true);
        banner.bold = true;
        banner.gradient = true;
        banner.gradientTop = new UiColor(1f, 1f, 0.85f);
        banner.gradientBottom = new UiColor(1f, 0.7f, 0.1f);
        banner.outlineColor = new UiColor(0.25f, 0.08f, 0f);

        // Pulsing in scale and alpha, as the wave-start call does: drawn from the canvas-size glyphs while it moves.
        var go = Child(hud, "Go", 640f, 92f).AddComponent(new Label { text = "GO!  開始!", fontSize = 30, width = 220f, height = 40f, alignment = TextAlign.Center, outline = true, bold = true, gradient = true, depth = 2 });
        go.gradientTop = new UiColor(1f, 1f, 0.8f);
        go.gradientBottom = new UiColor(0.4f, 1f, 0.5f);
        go.outlineColor = new UiColor(0f, 0.2f, 0.05f);
        // Both tweens take half a second each way and start together, so they stay in step: the
        // label is smallest when fully opaque and largest, at 1.1, when its alpha is down to 0.6.
        // Changing one duration alone would let them drift apart.
        var pulse = go.node.AddComponent(new TweenScale { from = new Vector3(0.8f), to = new Vector3(1.1f), duration = 0.5f, style = TweenStyle.PingPong, curve = TweenCurve.EaseInOut });
        pulse.PlayForward();
        var blink = go.node.AddComponent(new TweenAlpha { from = 1f, to = 0.6f, duration = 0.5f, style = TweenStyle.PingPong });
        blink.PlayForward();

        // The green tag is nested in the gold one to show that a closing tag goes back to the
        // enclosing colour, not straight to white. The line break and the second language test
        // line spacing and mixed glyphs in the same label.
        var markup = Text(hud, "Markup",
            "Markup: [ffcc00]gold [66ff66]green inside[-] gold again[-] white; [ff6666]red[-]\n二行目: [66ccff]青い文字[-]と[ffcc00]金色[-]の混ざった行",
            20f, 222f, 820f, 64f, 24, TextAlign.Left, outline: false);
        markup.lineSpacing = 4f;

        // Floating texts over the combatants, as the battle shows hits.
        string[] texts = { "1,234", "+560", "ATTACK\nSPEED DOWN", "12.3K", "MISS", "マヒ" };
        // Sizes, colours and texts go by the index of Stands. Entry 3, over the first enemy, is
        // the large one at 44 and the only bold one.
        int[] sizes = { 26, 24, 20, 44, 22, 24 };
        UiColor[] colors =
        {
            new(1f, 1f, 1f), new(0.4f, 1f, 0.45f), new(0.55f, 0.7f, 1f),
            new(1f, 0.85f, 0.2f), new(0.8f, 0.8f, 0.8f), new(1f, 0.9f, 0.3f),
        };
        for (var i = 0; i < Stands.Length; i++)
        {
            // The projected point is used unchanged as a position under the panel, which works
            // because the panel's node is never moved from where it was created.
            var at = camera.WorldToScreen(new Vector3(Stands[i].X, 2.1f, Stands[i].Y));
            Floating(hud, texts[i], at.X, at.Y, sizes[i], colors[i], i == 3);
        }
    }

    /// <summary>
    /// Unlike Text, this sets no anchor and lets the label resize freely, so the 120 by 40 box is
    /// not a limit a long or two-line text must fit.
    /// </summary>
    private static void Floating(UiPanel panel, string text, float x, float y, int size, UiColor color, bool bold)
    {
        var label = Child(panel, "Float " + text, x, y).AddComponent(new Label
        {
            text = text,
            fontSize = size,
            color = color,
            outline = true,
            bold = bold,
            alignment = TextAlign.Center,
            overflow = LabelOverflow.ResizeFreely,
            width = 120f,
            height = 40f,
            depth = 5,
        });
        label.outlineColor = new UiColor(0.08f, 0.05f, 0.1f);
    }

    private static void BuildWindow(Scene scene)
    {
        var win = Panel(scene, "Window", 10);
        // Spans 860 to 1270 across and 125 to 560 down, ending 8 pixels above the control strip at
        // 568. Its depth of 0 keeps it under the list, rows and texts, which use 1 to 3.
        var back = Child(win, "Back", 860f, 125f).AddComponent(new Sprite
        {
            width = 410f,
            height = 435f,
            anchor = UiAnchor.TopLeft,
            color = new UiColor(0.09f, 0.1f, 0.16f, 0.94f),
            blocksInput = true,
        });
        back.depth = 0;
        Text(win, "Title", "ITEMS  アイテム", 875f, 132f, 380f, 36f, 26, TextAlign.Left, outline: false).bold = true;

        var listNode = Child(win, "List", 870f, 172f);
        var list = listNode.AddComponent(new ScrollList { width = 390f, height = 250f, anchor = UiAnchor.TopLeft, depth = 1 });
        // The rows hang under a node of their own, apart from the list's, so the content can
        // scroll while the list's view stays in place.
        var content = listNode.AddChild("Content");
        list.content = content;
        // Twelve cells of 48 make 576 pixels against a view 250 high, so there is content to clip
        // and scroll. Rows are 44 high, which leaves a gap of 4 between them.
        var grid = content.AddComponent(new UiGrid { cellWidth = 390f, cellHeight = 48f, arrangement = GridArrangement.Vertical });
        string[] names = { "Bronze Sword", "鋼の剣", "Oak Bow", "魔法の杖", "Iron Axe", "疾風の短剣", "Leather Armour", "賢者のローブ", "Light Mail", "炎の剣", "Storm Bow", "伝説の斧" };
        for (var i = 0; i < names.Length; i++)
        {
            var row = content.AddChild("Row" + i);
            row.AddComponent(new Sprite { width = 384f, height = 44f, anchor = UiAnchor.TopLeft, color = i % 2 == 0 ? new UiColor(0.2f, 0.23f, 0.33f) : new UiColor(0.16f, 0.18f, 0.27f), depth = 2 });
            // Offsets are from the row's top left corner: an icon 36 high at 4 leaves 4 below it
            // in a row of 44, and the name, anchored at its left middle, sits at 22, half the
            // row's height.
            var icon = row.AddChild("Icon");
            icon.position = new Vector3(6f, 4f, 0f);
            icon.AddComponent(new Sprite { spriteName = "item_" + i, width = 36f, height = 36f, anchor = UiAnchor.TopLeft, depth = 3 });
            var label = row.AddChild("Name");
            label.position = new Vector3(50f, 22f, 0f);
            label.AddComponent(new Label { text = names[i] + "  [ffcc00]+" + (i * 3 + 1) + "[-]", fontSize = 20, width = 320f, height = 36f, anchor = UiAnchor.Left, depth = 3 });
        }
        // No row sets a position, so the grid has to place them after the loop has added the last
        // one; the scroll comes after that, when the content is laid out.
        grid.Reposition();
        list.ScrollTo(30f);

        Text(win, "Paragraph",
            "勇者たちは自分で戦います。精霊の魔法をタップして助けましょう。 Heroes fight on their own; tap the field to cast the spirit spell.",
            872f, 430f, 386f, 84f, 18, TextAlign.Left, outline: false).lineSpacing = 2f;
        var shrink = Text(win, "Shrunk",
            "This sentence is far too long for its small box, so it shrinks to fit.",
            872f, 520f, 386f, 30f, 20, TextAlign.Center, outline: false);
        shrink.color = new UiColor(1f, 0.8f, 0.5f);
    }

    private static void BuildControls(Scene scene)
    {
        var strip = Panel(scene, "Controls", 5);
        // Reaches from 568 down to 720 across 1280 pixels, and every control below is placed
        // inside that box.
        Child(strip, "Strip", 0f, 568f).AddComponent(new Sprite
        {
            width = 1280f,
            height = 152f,
            anchor = UiAnchor.TopLeft,
            color = new UiColor(0.06f, 0.07f, 0.12f, 0.92f),
            blocksInput = true,
        });

        // The first two buttons are tied to the public points above: 20 + 75 and 580 + 25 give
        // PressButtonCentre at (95, 605), and 185 + 75 gives HintButtonCentre at (260, 605). Move
        // or resize a button and its point must follow.
        ButtonWithText(strip, "Normal", "Press", 20f, 580f, true, "");
        ButtonWithText(strip, "Hinted", "Hint  ヒント", 185f, 580f, true, "Rest the pointer here: a hint.  ヒントが出ます");
        ButtonWithText(strip, "Disabled", "Disabled", 350f, 580f, false, "");
        var pictured = ButtonWithText(strip, "Pictured", "Picture", 515f, 580f, true, "");
        pictured.normalSprite = "btn_unknown_picture";

        ToggleAt(strip, "ToggleOff", 690f, 580f, false, 0);
        ToggleAt(strip, "ToggleOn", 750f, 580f, true, 0);
        // Group 7 starts with one member on and one off, while the pair in group 0 shows the two
        // looks ungrouped.
        ToggleAt(strip, "RadioA", 830f, 580f, true, 7);
        ToggleAt(strip, "RadioB", 890f, 580f, false, 7);
        Text(strip, "ToggleText", "Toggles  切替", 950f, 585f, 310f, 40f, 22, TextAlign.Left, outline: false);

        // The values differ so that a wrong direction is easy to spot: 90 of 300 pixels from the
        // left, 210 of 300 from the right, and 31 of 62 from the bottom.
        Bar(strip, "BarLtr", 20f, 655f, 300f, 22f, 0.3f, FillDirection.LeftToRight, new UiColor(0.95f, 0.35f, 0.3f));
        Bar(strip, "BarRtl", 20f, 685f, 300f, 22f, 0.7f, FillDirection.RightToLeft, new UiColor(0.3f, 0.8f, 0.45f));
        Bar(strip, "BarUp", 340f, 648f, 22f, 62f, 0.5f, FillDirection.BottomToTop, new UiColor(1f, 0.8f, 0.25f));
        // Shows 0.6 of its picture. Painter.Sprite trims the source and the drawn rectangle by the
        // same share, so the placeholder's squares should look cut off, not squeezed.
        var filled = Child(strip, "FilledSprite", 380f, 650f).AddComponent(new Sprite
        {
            spriteName = "gauge_unknown",
            width = 160f,
            height = 56f,
            anchor = UiAnchor.TopLeft,
            fillAmount = 0.6f,
        });
        filled.depth = 1;
        var tinted = Child(strip, "TintedSprite", 556f, 650f).AddComponent(new Sprite { spriteName = "tinted_unknown", width = 56f, height = 56f, anchor = UiAnchor.TopLeft, color = new UiColor(0.4f, 1f, 0.6f) });
        tinted.depth = 1;
        var faint = Child(strip, "FaintSprite", 628f, 650f).AddComponent(new Sprite { spriteName = "faint_unknown", width = 56f, height = 56f, anchor = UiAnchor.TopLeft, alpha = 0.4f });
        faint.depth = 1;

        // A panel at half alpha: everything under it fades with it.
        var faded = Panel(scene, "Faded", 6);
        // Nothing under this panel sets an alpha of its own, so any fading seen here comes from
        // the panel, unlike FaintSprite, which fades by its own value.
        faded.alpha = 0.5f;
        Child(faded, "FadedBack", 705f, 645f).AddComponent(new Sprite { width = 555f, height = 64f, anchor = UiAnchor.TopLeft, color = new UiColor(0.8f, 0.3f, 0.6f) });
        Text(faded, "FadedText", "Panel at half alpha  半透明のパネル", 715f, 650f, 535f, 54f, 24, TextAlign.Center, outline: true).depth = 1;
    }

    /// <summary>
    /// The caption is a child of the button's node, so it moves with the button. Its point (75, 22)
    /// is the middle across and 3 pixels above the middle of the 50 down.
    /// </summary>
    private static Button ButtonWithText(UiPanel panel, string name, string text, float x, float y, bool enabled, string hint)
    {
        var node = Child(panel, name, x, y);
        var button = node.AddComponent(new Button { width = 150f, height = 50f, anchor = UiAnchor.TopLeft, isEnabled = enabled, hint = hint, depth = 1 });
        var label = node.AddChild("Text");
        label.position = new Vector3(75f, 22f, 0f);
        label.AddComponent(new Label { text = text, fontSize = 22, width = 140f, height = 40f, alignment = TextAlign.Center, outline = true, depth = 2, outlineColor = new UiColor(0.05f, 0.1f, 0.25f) });
        return button;
    }

    private static void ToggleAt(UiPanel panel, string name, float x, float y, bool on, int group)
    {
        var t = Child(panel, name, x, y).AddComponent(new Toggle { width = 46f, height = 46f, anchor = UiAnchor.TopLeft, group = group, depth = 1 });
        // Set once the toggle is attached and already has its group.
        t.value = on;
    }

    private static void Bar(UiPanel panel, string name, float x, float y, float w, float h, float value, FillDirection direction, UiColor color)
    {
        Child(panel, name, x, y).AddComponent(new ProgressBar
        {
            width = w,
            height = h,
            anchor = UiAnchor.TopLeft,
            value = value,
            direction = direction,
            foregroundColor = color,
            depth = 1,
        });
    }

    private static UiPanel Panel(Scene scene, string name, int depth) =>
        scene.CreateNode(name).AddComponent(new UiPanel { depth = depth });

    /// <summary>
    /// The position is relative to the panel's node; panels here are created without a position and
    /// stay there, so callers can pass plain canvas points.
    /// </summary>
    private static Node Child(UiPanel panel, string name, float x, float y)
    {
        var node = panel.node.AddChild(name);
        node.position = new Vector3(x, y, 0f);
        return node;
    }

    /// <summary>
    /// Sets no depth, while the icons and texts laid over plates ask for 1 and 2. The colour also
    /// matters to PictureAudit, which counts a nameless sprite as missing art only when it is
    /// white.
    /// </summary>
    private static void Plate(UiPanel panel, string name, float x, float y, float w, float h) =>
        Child(panel, name, x, y).AddComponent(new Sprite { width = w, height = h, anchor = UiAnchor.TopLeft, color = new UiColor(0.05f, 0.06f, 0.1f, 0.7f) });

    /// <summary>
    /// Callers give the top left corner of the box, and half the height is added here. AreaLabel at
    /// 14 with a height of 44 lands at 36, which is also the middle of its plate, 10 + 26. The
    /// label is returned so that callers can set the rarer properties on it.
    /// </summary>
    private static Label Text(UiPanel panel, string name, string text, float x, float y, float w, float h, int size, TextAlign align, bool outline)
    {
        // Anchored at the middle of its left edge, so the text sits in the middle of the box.
        var label = Child(panel, name, x, y + h * 0.5f).AddComponent(new Label
        {
            text = text,
            fontSize = size,
            width = w,
            height = h,
            anchor = UiAnchor.Left,
            alignment = align,
            outline = outline,
            depth = 2,
        });
        if (outline)
            label.outlineColor = new UiColor(0.05f, 0.05f, 0.1f);
        return label;
    }
}
