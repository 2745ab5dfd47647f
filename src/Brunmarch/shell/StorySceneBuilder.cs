using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>
/// Builds the story scenes: the stage seen from the front with its two marks, the stage sets,
/// the text windows with their name plates, the skip button, and the veils and flashes over it
/// all. Places and colours come from <see cref="StoryLayout"/>.
/// </summary>
public static class StorySceneBuilder
{
    public static void BuildEvent(Scene scene)
    {
        SoundController.Build(scene, battleMusic: false);
        var root = scene.CreateNode("EventController");
        var ec = root.AddComponent(new EventController());
        BuildStage(scene, ec);

        var veils = Panel(scene, "Veils", 5);
        ec.holyLight = veils.AddChild("HolyLight");
        ec.holyLight.position = new Vector3(StoryLayout.HolyLight, 0f);
        ec.holyLight.AddComponent(new Sprite { spriteName = "ui_glow", width = StoryLayout.HolyLightSize, height = StoryLayout.HolyLightSize, color = new UiColor(1f, 0.95f, 0.75f, 0.85f) });
        ec.holyLight.SetActive(false);
        ec.blackFade = Veil(veils, "BlackFade", UiColor.Black, 1f, 0f, 1f, 1);
        ec.blackFade2 = Veil(veils, "BlackFade2", StoryLayout.Prologue, 1f, 0f, 2f, 2);
        var light = ec.blackFade2.node.AddChild("Light");
        light.position = new Vector3(StoryLayout.PrologueLight, 0f);
        light.AddComponent(new Sprite { spriteName = "ui_glow", width = StoryLayout.PrologueLightSize, height = StoryLayout.PrologueLightSize, color = StoryLayout.PrologueLightColor, depth = 3 });
        light.AddChild("Core").AddComponent(new Sprite { spriteName = "ui_glow", width = StoryLayout.PrologueCoreSize, height = StoryLayout.PrologueCoreSize, color = StoryLayout.PrologueCoreColor, depth = 4 });
        var pulse = light.AddComponent(new TweenScale { from = new Vector3(0.85f), to = new Vector3(1.1f), duration = 2.4f, style = TweenStyle.PingPong, curve = TweenCurve.EaseInOut });
        pulse.PlayForward();
        ec.blackFade2.Hide();

        var windows = Panel(scene, "Windows", 10);
        for (var i = 0; i < StoryLayout.WindowCount; i++)
            BuildWindow(windows, ec, i);
        for (var s = 0; s < 2; s++)
            BuildNamePlate(windows, ec, s);

        var buttons = Panel(scene, "Buttons", 20);
        ec.skipButton = PillButton(buttons, "Skip", StoryLayout.Skip, StoryTexts.Skip, ec.SkipButton);

        var flashes = Panel(scene, "Flashes", 30);
        ec.flashEff = Veil(flashes, "Flash", UiColor.White, 0f, 1f, 0.12f, 0);
        ec.flashEff.onEnd += ec.EndFlashEffect;
        ec.flashEff.Hide();
        ec.flashSlowEff = Veil(flashes, "SlowFlash", new UiColor(1f, 0.98f, 0.92f), 0f, 1f, EventController.SlowFlashSeconds, 1);
        ec.flashSlowEff.onEnd += ec.EndFlashSlowEffect;
        ec.flashSlowEff.Hide();

        var top = Panel(scene, "Curtain", 40);
        ec.blackEff = Veil(top, "BlackEff", UiColor.Black, 0f, 1f, 1f, 0);
        ec.blackEff.Hide();
        ec.socialWindow = Veil(top, "SocialWindow", UiColor.White, 0f, 1f, 2.5f, 1);
        ec.socialWindow.onEnd += ec.SeanChangeEnding;
        ec.socialWindow.Hide();
    }

    public static void BuildEnding(Scene scene)
    {
        SoundController.Build(scene, battleMusic: false);
        var root = scene.CreateNode("EndingController");
        var ending = root.AddComponent(new EndingController());
        Camera(scene);
        ending.stage = StageSet(scene, 0);
        EndingBuilder.Build(scene, ending);
    }

    private static void BuildStage(Scene scene, EventController ec)
    {
        Camera(scene);
        ec.stageObj = new Node?[StoryLooks.StageCount];
        for (var i = 0; i < StoryLooks.StageCount; i++)
        {
            ec.stageObj[i] = StageSet(scene, i);
            ec.stageObj[i]!.SetActive(false);
        }
        for (var s = 0; s < 2; s++)
        {
            var mark = scene.CreateNode("Chara" + s);
            mark.position = StoryLayout.Marks[s];
            ec.chara[s] = mark;
        }
    }

    private static void Camera(Scene scene) =>
        scene.CreateNode("StageCamera").AddComponent(new SideCamera
        {
            pixelsPerUnit = StoryLayout.PixelsPerUnit,
            horizonY = StoryLayout.FloorY,
            referenceZ = StoryLayout.StageDepth,
        });

    // A stage set is one picture the size of the canvas, its bottom edge on the canvas's.
    private static Node StageSet(Scene scene, int index)
    {
        var n = scene.CreateNode("Stage" + index);
        n.position = new Vector3(0f, (StoryLayout.FloorY - UiCanvas.Height) / StoryLayout.PixelsPerUnit, StoryLayout.StageDepth);
        n.AddComponent(new FieldSprite { spriteName = StoryLooks.Stage(index), nativeSize = true, pivot = new Vector2(0.5f, 1f), zBias = -100f });
        return n;
    }

    internal static Node Panel(Scene scene, string name, int depth)
    {
        var n = scene.CreateNode(name);
        n.AddComponent(new UiPanel { depth = depth });
        return n;
    }

    internal static StoryFade Veil(Node parent, string name, UiColor color, float from, float to, float seconds, int depth)
    {
        var n = parent.AddChild(name);
        var sprite = n.AddComponent(new Sprite { anchor = UiAnchor.TopLeft, width = UiCanvas.Width, height = UiCanvas.Height, color = color, depth = depth, blocksInput = false });
        var tween = n.AddComponent(new TweenAlpha());
        var fade = n.AddComponent(new StoryFade());
        fade.Setup(sprite, tween, from, to, seconds);
        return fade;
    }

    private static void BuildWindow(Node panel, EventController ec, int i)
    {
        var loud = i is 3 or 4;
        var rect = i switch { 2 => StoryLayout.Narration, 5 => StoryLayout.Caption, _ => StoryLayout.Speech };
        var w = panel.AddChild("TextWindow" + i);
        ec.textWindow[i] = w;
        w.position = new Vector3(rect.X, rect.Y, 0f);
        var align = TextAlign.Left;
        if (i != 5)
        {
            var fill = i == 2 ? StoryLayout.NarrationFill : StoryLayout.WindowFill;
            var rim = i == 2 ? StoryLayout.NarrationRim : loud ? StoryLayout.LoudRim : StoryLayout.WindowRim;
            w.AddComponent(new Sprite { spriteName = "ui_round", anchor = UiAnchor.TopLeft, width = rect.Width, height = rect.Height, color = fill, depth = 0 });
            var rimNode = w.AddChild("Rim");
            rimNode.position = new Vector3(6f, 6f, 0f);
            rimNode.AddComponent(new Sprite { spriteName = "ui_round_rim", anchor = UiAnchor.TopLeft, width = rect.Width - 12f, height = rect.Height - 12f, color = rim.WithAlpha(0.8f), depth = 1 });
        }
        else
        {
            align = TextAlign.Center;
        }
        if (i == 2)
            align = TextAlign.Center;
        var textNode = w.AddChild("Text");
        var inset = i == 5 ? new Vector2(0f, 0f) : new Vector2(StoryLayout.TextInsetX, StoryLayout.TextInsetY);
        textNode.position = new Vector3(inset, 0f);
        ec.text[i] = textNode.AddComponent(new Label
        {
            anchor = i is 2 or 5 ? UiAnchor.TopLeft : UiAnchor.TopLeft,
            width = rect.Width - inset.X * 2f,
            height = rect.Height - inset.Y * 2f,
            fontSize = loud ? StoryLayout.LoudFont : i == 5 ? StoryLayout.CaptionFont : StoryLayout.SpeechFont,
            bold = loud || i == 5,
            color = StoryLayout.Text,
            alignment = align,
            outline = i == 5,
            lineSpacing = 6f,
            overflow = LabelOverflow.ShrinkContent,
            depth = 2,
        });
        ec.typer[i] = textNode.AddComponent(new TypewriterText { charactersPerSecond = 24f });
        if (i != 5)
        {
            var mark = w.AddChild("Next");
            mark.position = new Vector3(StoryLayout.NextMark.X - rect.X, rect.Height - 26f, 0f);
            ec.nextMark[i] = mark.AddComponent(new Label { text = StoryTexts.NextMark, fontSize = 20, width = 30f, height = 26f, color = StoryLayout.WindowRim, anchor = UiAnchor.Center, alignment = TextAlign.Center, depth = 3 });
        }
        w.SetActive(false);
    }

    private static void BuildNamePlate(Node panel, EventController ec, int side)
    {
        var r = StoryLayout.NamePlates[side];
        var n = panel.AddChild("NamePlate" + side);
        n.position = new Vector3(r.X, r.Y, 0f);
        var plate = n.AddComponent(new Sprite { spriteName = "ui_pill", anchor = UiAnchor.TopLeft, width = r.Width, height = r.Height, color = side == 0 ? StoryLayout.PlateFill : StoryLayout.PlateFillRight, depth = 4 });
        var rim = n.AddChild("Rim");
        rim.AddComponent(new Sprite { spriteName = "ui_pill_rim", anchor = UiAnchor.TopLeft, width = r.Width, height = r.Height, color = StoryLayout.WindowRim, depth = 5 });
        var label = n.AddChild("Name");
        label.position = new Vector3(r.Width * 0.5f, r.Height * 0.5f, 0f);
        ec.nameLabel[side] = label.AddComponent(new Label { anchor = UiAnchor.Center, width = r.Width - 30f, height = r.Height - 8f, fontSize = StoryLayout.NameFont, bold = true, color = StoryLayout.NameText, alignment = TextAlign.Center, depth = 6 });
        ec.namePlateSprite[side] = plate;
        ec.namePlate[side] = n;
        n.SetActive(false);
    }

    internal static Button PillButton(Node panel, string name, UiRect r, string caption, Action click)
    {
        var n = panel.AddChild(name);
        n.position = new Vector3(r.X, r.Y, 0f);
        var b = n.AddComponent(new Button { normalSprite = "ui_pill", anchor = UiAnchor.TopLeft, width = r.Width, height = r.Height, normalColor = new UiColor(0.10f, 0.12f, 0.22f, 0.85f), hoverColor = new UiColor(0.20f, 0.24f, 0.40f, 0.92f), pressedColor = new UiColor(0.06f, 0.07f, 0.14f, 0.95f) });
        b.onClick += click;
        var rim = n.AddChild("Rim");
        rim.AddComponent(new Sprite { spriteName = "ui_pill_rim", anchor = UiAnchor.TopLeft, width = r.Width, height = r.Height, color = StoryLayout.WindowRim.WithAlpha(0.9f), depth = 1 });
        var label = n.AddChild("Label");
        label.position = new Vector3(r.Width * 0.5f, r.Height * 0.5f, 0f);
        label.AddComponent(new Label { text = caption, anchor = UiAnchor.Center, width = r.Width - 20f, height = r.Height - 8f, fontSize = 22, bold = true, color = StoryLayout.NameText, alignment = TextAlign.Center, depth = 2 });
        return b;
    }
}
