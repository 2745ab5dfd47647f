/*
 * Fills a scene with a fixed battle load for timing the renderers: Build adds the nodes and
 * components in one call and leaves movement to the components' own updates. Positions, words,
 * ages and fills come from constants and loop indices, with no random source, so each call builds
 * the same content. The camera and the combatants are made first because the gauges and floating
 * texts hold references to them. UI nodes hang under three panels of depth 0, 1 and 2: the HUD,
 * the texts with the sparks, and the unit buttons.
 */
using System.Globalization;
using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering.Bench;

/// <summary>
/// A busy battle frame to time the renderers on: six heroes and ten enemies walking with
/// shadows and gauges, HP bars following them, fifty floating texts rising, fading and
/// changing their words, sparks pulsing, and the HUD with its labels, bars and unit buttons.
/// </summary>
public static class BenchScene
{
    /// <summary>
    /// Also the index of the first enemy and the number of unit buttons. Changing it shifts the
    /// enemies' sprite names, and from eleven heroes on "ch00" + i would gain an extra digit.
    /// </summary>
    public const int Heroes = 6;
    public const int Enemies = 10;
    public const int FloatingTexts = 50;
    public const int Sparks = 24;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateNode("Camera").AddComponent(new SideCamera());
        // Sky and ground share the origin: the sky's pivot is its bottom edge and the ground's its
        // top, so they meet there as the horizon.
        var sky = scene.CreateNode("Sky").AddComponent(new FieldSprite { size = new Vector2(17f, 6f), pivot = new Vector2(0.5f, 1f), tint = new UiColor(0.42f, 0.62f, 0.86f), zBias = -1000f });
        sky.node.position = Vector3.Zero;
        var ground = scene.CreateNode("Ground").AddComponent(new FieldSprite { size = new Vector2(17f, 5f), pivot = new Vector2(0.5f, 0f), tint = new UiColor(0.36f, 0.58f, 0.32f), zBias = -999f });
        ground.node.position = Vector3.Zero;

        var hud = scene.CreateNode("Hud").AddComponent(new UiPanel { depth = 0 });
        var texts = scene.CreateNode("Texts").AddComponent(new UiPanel { depth = 1 });
        var combatants = new Node[Heroes + Enemies];
        for (var i = 0; i < combatants.Length; i++)
        {
            var enemy = i >= Heroes;
            var node = scene.CreateNode(enemy ? "Enemy" + i : "Hero" + i);
            // Heroes stand from -6.5 to -3.0 and enemies from 0.5 to 6.08, within the 17-unit
            // ground centred on zero.
            var x = enemy ? 0.5f + (i - Heroes) * 0.62f : -6.5f + i * 0.7f;
            // Scatters the depths in steps of 0.25 from 2.6 to 5.1: i = 1 gives 37 % 11 = 4, so
            // 3.6. The pattern repeats after eleven combatants.
            var z = 2.6f + (i * 37 % 11) * 0.25f;
            node.position = new Vector3(x, 0f, z);
            node.AddComponent(new FieldSprite { spriteName = enemy ? "ch1" + i.ToString("00", CultureInfo.InvariantCulture) : "ch00" + i, size = new Vector2(1.0f, 1.4f), pivot = new Vector2(0.5f, 1f), flipX = enemy, shadowWidth = 0.9f });
            node.AddComponent(new FieldBar { value = 0.3f + (i % 7) * 0.1f, heightAbove = 1.55f });
            node.AddComponent(new BenchWalker { phase = i * 0.7f });
            combatants[i] = node;

            var barNode = hud.node.AddChild("Hp" + i);
            // The 0.5 is only a starting fill; BenchFollower overwrites it in each late update.
            var bar = barNode.AddComponent(new ProgressBar { width = 64f, height = 8f, value = 0.5f, foregroundColor = enemy ? new UiColor(0.9f, 0.3f, 0.25f) : new UiColor(0.35f, 0.85f, 0.35f), depth = 1 });
            barNode.AddComponent(new BenchFollower { camera = camera, target = node, height = 1.75f, bar = bar });
        }

        var words = new string[64];
        // Each run of eight holds five numbers and three fixed words, one of them on two lines, so
        // label sizes vary. Index 1 gives "7,919"; index 14 gives 110866 % 100000, "10,866".
        for (var i = 0; i < words.Length; i++)
            words[i] = i % 8 == 3 ? "MISS" : i % 8 == 5 ? "ATK UP" : i % 8 == 7 ? "ATTACK\nSPEED DOWN" : (i * 7919 % 100000).ToString("N0", CultureInfo.InvariantCulture);
        for (var i = 0; i < FloatingTexts; i++)
        {
            var node = texts.node.AddChild("Text" + i);
            var label = node.AddComponent(new Label
            {
                fontSize = i % 10 == 0 ? 40 : 20,
                outline = true,
                overflow = LabelOverflow.ResizeFreely,
                alignment = TextAlign.Center,
                width = 120f,
                height = 40f,
                color = i % 3 == 0 ? new UiColor(1f, 1f, 1f) : i % 3 == 1 ? new UiColor(0.4f, 1f, 0.45f) : new UiColor(1f, 0.85f, 0.2f),
            });
            // BenchRiser changes its word only at age 0, so staggered ages spread the changes over
            // the frames. As 5 and 24 share no factor, the 50 texts cover all 24 ages, two or
            // three on each. The odd step of 13 starts each text on a different one of the 64
            // words.
            node.AddComponent(new BenchRiser { camera = camera, target = combatants[i % combatants.Length], label = label, words = words, age = i * 5 % BenchRiser.Life, index = i * 13 });
        }

        for (var i = 0; i < Sparks; i++)
        {
            var node = texts.node.AddChild("Spark" + i);
            // Two rows of twelve: spark 13 falls in column 1 of row 1, at (600, 400).
            node.position = new Vector3(560f + (i % 12) * 40f, 330f + (i / 12) * 70f, 0f);
            node.AddComponent(new Sprite { spriteName = "eff_hit", width = 48f, height = 48f, color = new UiColor(1f, 0.9f, 0.5f) });
            // Durations run from 0.40 to 0.63, so the sparks drift out of step in scale, while
            // their fades share one duration.
            var pulse = node.AddComponent(new TweenScale { from = new Vector3(0.6f), to = new Vector3(1.2f), duration = 0.4f + i * 0.01f, style = TweenStyle.PingPong });
            pulse.PlayForward();
            var fade = node.AddComponent(new TweenAlpha { from = 1f, to = 0.2f, duration = 0.3f, style = TweenStyle.PingPong });
            fade.PlayForward();
        }

        Plate(hud, 10f, 10f, 330f, 52f);
        Text(hud, "AREA 25  [ffcc00]エリア 25[-]", 22f, 36f, 310f, 44f, 28);
        // Centred on 640 and 560 wide, it spans 360 to 920, between the plates that end at 340 and
        // begin at 940.
        var boss = Text(hud, "強敵バトル  Stone Golem", 640f, 36f, 560f, 44f, 32);
        boss.alignment = TextAlign.Center;
        boss.anchor = UiAnchor.Center;
        boss.gradient = true;
        Plate(hud, 940f, 10f, 330f, 52f);
        var time = Text(hud, "残り時間 [ff6666]59.9[-]", 950f, 36f, 310f, 44f, 26);
        time.alignment = TextAlign.Right;
        var charge = hud.node.AddChild("Charge");
        charge.position = new Vector3(62f, 80f, 0f);
        charge.AddComponent(new ProgressBar { width = 210f, height = 20f, anchor = UiAnchor.TopLeft, value = 0.65f, foregroundColor = new UiColor(0.45f, 0.8f, 1f) });
        var banner = Text(hud, "Boss Battle  強敵バトル", 640f, 170f, 620f, 80f, 56);
        banner.anchor = UiAnchor.Center;
        banner.alignment = TextAlign.Center;
        banner.gradient = true;
        banner.bold = true;

        var strip = scene.CreateNode("Buttons").AddComponent(new UiPanel { depth = 2 });
        for (var i = 0; i < Heroes; i++)
        {
            var node = strip.node.AddChild("Unit" + i);
            node.position = new Vector3(20f + i * 140f, 600f, 0f);
            node.AddComponent(new Button { width = 128f, height = 104f, anchor = UiAnchor.TopLeft, normalSprite = "Unit_" + i });
            var hp = node.AddChild("Hp");
            // Positions from here on are relative to the parent: 6 in from the button leaves equal
            // margins around a 116-wide bar in 128. The revive bar hangs from this one, 11 lower.
            hp.position = new Vector3(6f, 80f, 0f);
            hp.AddComponent(new ProgressBar { width = 116f, height = 8f, anchor = UiAnchor.TopLeft, value = 0.4f + i * 0.1f, foregroundColor = new UiColor(0.35f, 0.85f, 0.35f) });
            var revive = hp.AddChild("Revive");
            revive.position = new Vector3(0f, 11f, 0f);
            revive.AddComponent(new ProgressBar { width = 116f, height = 6f, anchor = UiAnchor.TopLeft, value = 0.8f - i * 0.1f, foregroundColor = new UiColor(1f, 0.8f, 0.25f) });
            var name = node.AddChild("Name");
            name.position = new Vector3(64f, 14f, 0f);
            name.AddComponent(new Label { text = "Lv " + (10 + i * 7).ToString(CultureInfo.InvariantCulture), fontSize = 18, outline = true, width = 120f, height = 26f, alignment = TextAlign.Center });
        }
    }

    private static void Plate(UiPanel panel, float x, float y, float w, float h)
    {
        var node = panel.node.AddChild("Plate");
        node.position = new Vector3(x, y, 0f);
        node.AddComponent(new Sprite { width = w, height = h, anchor = UiAnchor.TopLeft, color = new UiColor(0.05f, 0.06f, 0.1f, 0.7f) });
    }

    /// <summary>
    /// With the Left anchor, y is the middle of the label's height: 36 centres it on a 52-high
    /// plate at y = 10. The label is returned so that callers can change its anchor and style.
    /// </summary>
    private static Label Text(UiPanel panel, string text, float x, float y, float w, float h, int size)
    {
        var node = panel.node.AddChild("Text");
        node.position = new Vector3(x, y, 0f);
        return node.AddComponent(new Label { text = text, fontSize = size, width = w, height = h, anchor = UiAnchor.Left, outline = true, depth = 2 });
    }
}
