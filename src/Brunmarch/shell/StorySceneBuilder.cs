/*
 * Assembles a story scene in one pass when the engine loop loads the scene that BuildEvent or
 * BuildEnding is registered for. Both start with sound, a controller, the front camera and a stage
 * set; the event scene then builds its panels here, while the ending leaves its own to
 * EndingBuilder. The helpers for the event scene store the nodes, labels and veils they make in
 * the EventController, so its fields are the link between building and running. Nothing is played
 * through here except the opening light's tween; the controllers are left to show what is hidden.
 */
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
/// all. Every box comes from <see cref="StoryLayout"/> through the layout.
/// </summary>
public static class StorySceneBuilder
{
    /// <summary>
    /// Panels get rising numbers, 5, 10, 20, 30 and 40, which put flashes over the windows and the
    /// curtain over everything. Within each panel the boxes are laid out first and hidden
    /// afterwards; keep that order when adding one.
    /// </summary>
    public static void BuildEvent(Scene scene)
    {
        // Without battle music the slots stay empty, and a story track is loaded the first time a
        // music change asks for it.
        SoundController.Build(scene, battleMusic: false);
        var root = scene.CreateNode("EventController");
        var ec = root.AddComponent(new EventController());
        BuildStage(scene, ec);

        var veils = StoryUi.Panel(scene, "Veils", 5);
        ec.holyLight = StoryUi.Box(veils, "HolyLight", StoryLayout.HolyLight);
        ec.holyLight.AddComponent(new Sprite { spriteName = "ui_glow", color = StoryLayout.HolyLightColor });
        // Runs from alpha 1 to 0 and, unlike blackFade2, is not hidden below, so the scene opens
        // under black until this veil is played.
        ec.blackFade = StoryUi.Veil(veils, "BlackFade", UiColor.Black, 1f, 0f, 1f, 1);
        ec.blackFade2 = StoryUi.Veil(veils, "BlackFade2", StoryLayout.Prologue, 1f, 0f, 2f, 2);
        BuildPrologueLight(ec.blackFade2.node);
        StoryUi.Lay(veils);
        ec.holyLight.SetActive(false);
        ec.blackFade2.Hide();

        var windows = StoryUi.Panel(scene, "Windows", 10);
        for (var i = 0; i < StoryLayout.WindowCount; i++)
            BuildWindow(windows, ec, i);
        for (var s = 0; s < 2; s++)
            BuildNamePlate(windows, ec, s);
        StoryUi.Lay(windows);
        for (var i = 0; i < StoryLayout.WindowCount; i++)
            ec.textWindow[i]!.SetActive(false);
        for (var s = 0; s < 2; s++)
            ec.namePlate[s]!.SetActive(false);

        var buttons = StoryUi.Panel(scene, "Buttons", 20);
        ec.skipButton = StoryUi.PillButton(buttons, "Skip", StoryLayout.Skip, Texts.StorySkip.Text, ec.SkipButton);
        StoryUi.Lay(buttons);

        var flashes = StoryUi.Panel(scene, "Flashes", 30);
        ec.flashEff = StoryUi.Veil(flashes, "Flash", UiColor.White, 0f, 1f, 0.12f, 0);
        // A StoryFade raises onEnd at the end of a reverse play as well as a forward one, so the
        // handlers attached to these veils can be called from either end.
        ec.flashEff.onEnd += ec.EndFlashEffect;
        ec.flashSlowEff = StoryUi.Veil(flashes, "SlowFlash", new UiColor(1f, 0.98f, 0.92f), 0f, 1f, EventController.SlowFlashSeconds, 1);
        ec.flashSlowEff.onEnd += ec.EndFlashSlowEffect;
        StoryUi.Lay(flashes);
        ec.flashEff.Hide();
        ec.flashSlowEff.Hide();

        var top = StoryUi.Panel(scene, "Curtain", 40);
        ec.blackEff = StoryUi.Veil(top, "BlackEff", UiColor.Black, 0f, 1f, 1f, 0);
        ec.socialWindow = StoryUi.Veil(top, "SocialWindow", UiColor.White, 0f, 1f, 2.5f, 1);
        ec.socialWindow.onEnd += ec.SeanChangeEnding;
        StoryUi.Lay(top);
        ec.blackEff.Hide();
        ec.socialWindow.Hide();
    }

    public static void BuildEnding(Scene scene)
    {
        SoundController.Build(scene, battleMusic: false);
        var root = scene.CreateNode("EndingController");
        // The controller gets its share component and stage before EndingBuilder receives it. Set
        // 0 stays active here, whereas BuildEvent hides its sets.
        var ending = root.AddComponent(new EndingController());
        // The cleared card's share: the picture in the save folder and the text on the clipboard.
        ending.share = root.AddComponent(new ShearButtonScript());
        Camera(scene);
        ending.stage = StageSet(scene, 0);
        EndingBuilder.Build(scene, ending);
    }

    private static void BuildStage(Scene scene, EventController ec)
    {
        Camera(scene);
        // Sized here from StageCount; the controller's other arrays, such as chara and textWindow,
        // must already have room when they are filled.
        ec.stageObj = new Node?[StoryLooks.StageCount];
        for (var i = 0; i < StoryLooks.StageCount; i++)
        {
            ec.stageObj[i] = StageSet(scene, i);
            ec.stageObj[i]!.SetActive(false);
        }
        for (var s = 0; s < 2; s++)
        {
            // A mark is an empty node that only fixes a position: index 0 is left, 1 is right, the
            // same order as the name plates.
            var mark = scene.CreateNode("Chara" + s);
            mark.position = StoryLayout.Marks[s];
            ec.chara[s] = mark;
        }
    }

    /// <summary>
    /// The scale holds at StageDepth, where the marks and sets stand: a mark at x 4.1 lands 4.1 ×
    /// 80 = 328 pixels from the centre.
    /// </summary>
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
        // Height 0 falls on FloorY, so the bottom edge is moved down by the rest of the canvas.
        // Were the canvas 720 high, (500 - 720) / 80 = -2.75 units, or 220 pixels below the floor
        // line.
        n.position = new Vector3(0f, (StoryLayout.FloorY - UiCanvas.Height) / StoryLayout.PixelsPerUnit, StoryLayout.StageDepth);
        // The set shares its z with the marks, so position alone cannot order it against the
        // figures; zBias does that.
        n.AddComponent(new FieldSprite { spriteName = StoryLooks.Stage(index), nativeSize = true, pivot = new Vector2(0.5f, 1f), zBias = -100f });
        return n;
    }

    // The light that trembles in the dark of the opening, breathing slowly.
    private static void BuildPrologueLight(Node veil)
    {
        // The light hangs under the blackFade2 node, so showing or hiding that veil takes the
        // light with it. Depths 3 and 4 keep it above the veil's own 2.
        var light = StoryUi.Box(veil, "Light", StoryLayout.PrologueLight);
        light.AddComponent(new Sprite { spriteName = "ui_glow", color = StoryLayout.PrologueLightColor, depth = 3 });
        StoryUi.Box(light, "Core", StoryLayout.PrologueCore).AddComponent(new Sprite { spriteName = "ui_glow", color = StoryLayout.PrologueCoreColor, depth = 4 });
        var breath = light.AddComponent(new TweenAlpha { from = 0.7f, to = 1f, duration = 1.2f, style = TweenStyle.PingPong, curve = TweenCurve.EaseInOut });
        breath.PlayForward();
    }

    /// <summary>
    /// Windows 0 and 1 take the speech box, 2 the narration box, and 3 and 4 the speech box again
    /// with a larger bold font and another rim. Window 5 is bare outlined text: no plate, no
    /// margin, and no entry in nextMark, so code that walks the marks must allow for that.
    /// </summary>
    private static void BuildWindow(Node panel, EventController ec, int i)
    {
        var loud = i is 3 or 4;
        var box = i switch { 2 => StoryLayout.Narration, 5 => StoryLayout.Caption, _ => StoryLayout.Speech };
        var w = StoryUi.Box(panel, "TextWindow" + i, box);
        ec.textWindow[i] = w;
        if (i != 5)
        {
            var fill = i == 2 ? StoryLayout.NarrationFill : StoryLayout.WindowFill;
            var rim = i == 2 ? StoryLayout.NarrationRim : loud ? StoryLayout.LoudRim : StoryLayout.WindowRim;
            StoryUi.Plate(w, "ui_round", fill, rim.WithAlpha(0.8f), StoryLayout.RimMargin);
        }
        var textNode = StoryUi.Fill(w, "Text", i == 5 ? default : StoryLayout.TextMargin);
        var size = loud ? StoryLayout.LoudFont : i == 5 ? StoryLayout.CaptionFont : StoryLayout.SpeechFont;
        var align = i is 2 or 5 ? TextAlign.Center : TextAlign.Left;
        ec.text[i] = StoryUi.Text(textNode, "", size, StoryLayout.Text, align, bold: loud || i == 5, outline: i == 5);
        ec.typer[i] = textNode.AddComponent(new TypewriterText { charactersPerSecond = 24f });
        if (i == 5)
            return;
        var mark = StoryUi.Box(w, "Next", StoryLayout.NextMark);
        ec.nextMark[i] = StoryUi.Text(mark, StoryLayout.NextMarkText, 20, StoryLayout.WindowRim, TextAlign.Center, depth: 3);
    }

    /// <summary>
    /// The plate's lower edge is 180 above the canvas bottom and the speech window's top is 20 +
    /// 182 = 202, so they overlap by 22. Depths 4 to 6 therefore stay above the window's parts,
    /// whose next mark uses 3.
    /// </summary>
    private static void BuildNamePlate(Node panel, EventController ec, int side)
    {
        var n = StoryUi.Box(panel, "NamePlate" + side, StoryLayout.NamePlates[side]);
        var plate = n.AddComponent(new Sprite { spriteName = "ui_pill", color = side == 0 ? StoryLayout.PlateFill : StoryLayout.PlateFillRight, depth = 4 });
        StoryUi.Fill(n, "Rim").AddComponent(new Sprite { spriteName = "ui_pill_rim", color = StoryLayout.WindowRim, depth = 5 });
        ec.nameLabel[side] = StoryUi.Text(StoryUi.Fill(n, "Name", StoryLayout.NameMargin), "", StoryLayout.NameFont, StoryLayout.NameText, TextAlign.Center, bold: true, depth: 6);
        ec.namePlateSprite[side] = plate;
        ec.namePlate[side] = n;
    }
}
