using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Shell;

/// <summary>The ending's stage line-up, epilogue window, credits and cleared card.</summary>
public static class EndingBuilder
{
    /// <summary>The six heroes in their highest looks, the spirit in their middle.</summary>
    public static readonly int[] LineUp = [1, 3, 5, StoryLooks.SpiritModel, 7, 9, 11];

    public const float LineUpStep = 2.05f;
    public const float LineUpScale = 2.6f;

    public static void Build(Scene scene, EndingController ending)
    {
        for (var i = 0; i < LineUp.Length; i++)
        {
            var model = LineUp[i];
            var n = scene.CreateNode(StoryLooks.ModelResource(model));
            n.position = new Vector3((i - (LineUp.Length - 1) * 0.5f) * LineUpStep, 0f, StoryLayout.StageDepth + (i == 3 ? 0.2f : 0f));
            n.scale = new Vector3(LineUpScale);
            var animator = n.AddComponent(new Animator { model = model, clipLengths = StoryClipLengths.Instance });
            animator.Play(StoryClipLengths.Talk);
            // Those left of the middle look right, those right of it look left.
            var flip = i > 3 ? StoryLooks.FacesRight(model) : !StoryLooks.FacesRight(model);
            n.AddComponent(new FieldSprite { spriteName = StoryLooks.Model(model), nativeSize = true, pose = animator, flipX = flip });
        }

        var windows = StorySceneBuilder.Panel(scene, "Windows", 10);
        var r = StoryLayout.EndingText;
        var w = windows.AddChild("TextWindow");
        w.position = new Vector3(r.X, r.Y, 0f);
        w.AddComponent(new Sprite { spriteName = "ui_round", anchor = UiAnchor.TopLeft, width = r.Width, height = r.Height, color = StoryLayout.NarrationFill });
        var rim = w.AddChild("Rim");
        rim.position = new Vector3(6f, 6f, 0f);
        rim.AddComponent(new Sprite { spriteName = "ui_round_rim", anchor = UiAnchor.TopLeft, width = r.Width - 12f, height = r.Height - 12f, color = StoryLayout.NarrationRim.WithAlpha(0.8f), depth = 1 });
        var t = w.AddChild("Text");
        t.position = new Vector3(StoryLayout.TextInsetX, StoryLayout.TextInsetY, 0f);
        ending.text = t.AddComponent(new Label { anchor = UiAnchor.TopLeft, width = r.Width - StoryLayout.TextInsetX * 2f, height = r.Height - StoryLayout.TextInsetY * 2f, fontSize = StoryLayout.SpeechFont, color = StoryLayout.Text, alignment = TextAlign.Center, lineSpacing = 6f, depth = 2 });
        ending.typer = t.AddComponent(new TypewriterText { charactersPerSecond = 18f });
        ending.textWindow = w;

        var rolls = StorySceneBuilder.Panel(scene, "Credits", 12);
        var shade = rolls.AddChild("Shade");
        shade.AddComponent(new Sprite { anchor = UiAnchor.TopLeft, width = UiCanvas.Width, height = UiCanvas.Height, color = new UiColor(0f, 0f, 0.04f, 0.55f) });
        var c = StoryLayout.Credits;
        var roll = rolls.AddChild("Roll");
        roll.position = new Vector3(c.X, UiCanvas.Height, 0f);
        ending.credits = roll.AddComponent(new Label { text = EndingTexts.Credits, anchor = UiAnchor.TopLeft, width = c.Width, height = c.Height, fontSize = 30, color = StoryLayout.Text, alignment = TextAlign.Center, overflow = LabelOverflow.ResizeFreely, outline = true, lineSpacing = 8f, depth = 1 });
        ending.creditsRoot = rolls;

        var cardPanel = StorySceneBuilder.Panel(scene, "Card", 20);
        var k = StoryLayout.ClearCard;
        var dim = cardPanel.AddChild("Dim");
        dim.AddComponent(new Sprite { anchor = UiAnchor.TopLeft, width = UiCanvas.Width, height = UiCanvas.Height, color = new UiColor(0f, 0f, 0.04f, 0.45f), blocksInput = true });
        var plate = cardPanel.AddChild("Plate");
        plate.position = new Vector3(k.X, k.Y, 0f);
        plate.AddComponent(new Sprite { spriteName = "ui_round", anchor = UiAnchor.TopLeft, width = k.Width, height = k.Height, color = StoryLayout.WindowFill, depth = 1 });
        var plateRim = plate.AddChild("Rim");
        plateRim.position = new Vector3(8f, 8f, 0f);
        plateRim.AddComponent(new Sprite { spriteName = "ui_round_rim", anchor = UiAnchor.TopLeft, width = k.Width - 16f, height = k.Height - 16f, color = StoryLayout.WindowRim, depth = 2 });
        var title = plate.AddChild("Title");
        title.position = new Vector3(k.Width * 0.5f, 90f, 0f);
        title.AddComponent(new Label { text = EndingTexts.ClearTitle, anchor = UiAnchor.Center, width = k.Width - 60f, height = 90f, fontSize = 64, bold = true, gradient = true, gradientTop = new UiColor(1f, 0.95f, 0.6f), gradientBottom = new UiColor(1f, 0.62f, 0.2f), outline = true, alignment = TextAlign.Center, depth = 3 });
        var sub = plate.AddChild("Line");
        sub.position = new Vector3(k.Width * 0.5f, 200f, 0f);
        sub.AddComponent(new Label { text = EndingTexts.ClearLine, anchor = UiAnchor.Center, width = k.Width - 80f, height = 100f, fontSize = 28, color = StoryLayout.Text, alignment = TextAlign.Center, lineSpacing = 6f, depth = 3 });
        var size = StoryLayout.CardButtonSize;
        ending.shareButton = StorySceneBuilder.PillButton(cardPanel, "Share", new UiRect(StoryLayout.ShareButton.X - size.X * 0.5f, StoryLayout.ShareButton.Y - size.Y * 0.5f, size.X, size.Y), EndingTexts.Share, ending.ShareButton);
        ending.continueButton = StorySceneBuilder.PillButton(cardPanel, "Continue", new UiRect(StoryLayout.ContinueButton.X - size.X * 0.5f, StoryLayout.ContinueButton.Y - size.Y * 0.5f, size.X, size.Y), EndingTexts.Continue, ending.ContinueButton);
        ending.card = cardPanel;

        var veils = StorySceneBuilder.Panel(scene, "Curtain", 40);
        ending.blackFade = StorySceneBuilder.Veil(veils, "BlackFade", UiColor.Black, 1f, 0f, 1.5f, 0);
        ending.blackEff = StorySceneBuilder.Veil(veils, "BlackEff", UiColor.Black, 0f, 1f, 1f, 1);
        ending.blackEff.Hide();
    }
}
