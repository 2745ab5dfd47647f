/*
 * Assembles the ending scene in one pass and hands the pieces over by filling the
 * EndingController's fields. The figures on the stage come first, then the epilogue window, the
 * credits roll, the cleared card and the black curtain, each on a panel of its own. The card and
 * the credits are left active here; the controller's Start hides them and its phases bring them
 * back. Build has to run before that Start, because the controller passes over a field that is
 * still null and the matching part would not be driven.
 */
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

    /// <summary>
    /// Seven figures at this step span 6 * 2.05 = 12.3 units from the first to the last.
    /// </summary>
    public const float LineUpStep = 2.05f;
    public const float LineUpScale = 2.6f;

    public static void Build(Scene scene, EndingController ending)
    {
        for (var i = 0; i < LineUp.Length; i++)
        {
            var model = LineUp[i];
            var n = scene.CreateNode(StoryLooks.ModelResource(model));
            // Centres the row on x = 0: with seven entries i - 3 runs from -3 to 3, so x goes from
            // -6.15 to 6.15. The literal 3 is the middle only while LineUp holds seven entries; a
            // change of its length must be carried into this test and the flip test below.
            n.position = new Vector3((i - (LineUp.Length - 1) * 0.5f) * LineUpStep, 0f, StoryLayout.StageDepth + (i == 3 ? 0.2f : 0f));
            n.scale = new Vector3(LineUpScale);
            var animator = n.AddComponent(new Animator { model = model, clipLengths = StoryClipLengths.Instance });
            animator.Play(StoryClipLengths.Talk);
            // Those left of the middle look right, those right of it look left.
            var flip = i > 3 ? StoryLooks.FacesRight(model) : !StoryLooks.FacesRight(model);
            // The middle figure shares the branch of the left ones, so it looks right as they do.
            // The sprite takes its pose from the animator on the same node, which is why the
            // animator is made first.
            n.AddComponent(new FieldSprite { spriteName = StoryLooks.Model(model), nativeSize = true, pose = animator, flipX = flip });
        }

        var windows = StoryUi.Panel(scene, "Windows", 10);
        var w = StoryUi.Box(windows, "TextWindow", StoryLayout.EndingText);
        StoryUi.Plate(w, "ui_round", StoryLayout.NarrationFill, StoryLayout.NarrationRim.WithAlpha(0.8f), StoryLayout.RimMargin);
        var t = StoryUi.Fill(w, "Text", StoryLayout.TextMargin);
        ending.text = StoryUi.Text(t, "", StoryLayout.SpeechFont, StoryLayout.Text, TextAlign.Center);
        // At this speed a line of 36 characters types for about two seconds; the controller's hold
        // starts counting only after that.
        ending.typer = t.AddComponent(new TypewriterText { charactersPerSecond = 18f });
        ending.textWindow = w;
        StoryUi.Lay(windows);

        var rolls = StoryUi.Panel(scene, "Credits", 12);
        StoryUi.Fill(rolls, "Shade").AddComponent(new Sprite { color = StoryLayout.Shade });
        var roll = StoryUi.Box(rolls, "Roll", StoryLayout.Credits);
        ending.credits = StoryUi.Text(roll, Texts.EndingCredits.Text, 30, StoryLayout.Text, TextAlign.Center, outline: true, depth: 1);
        // CreditsGone adds this label's height to the roll's position, so the overflow mode also
        // bears on when the card appears.
        ending.credits.overflow = LabelOverflow.ResizeFreely;
        StoryUi.Lay(rolls);
        // The roll starts below the canvas and rises by itself.
        ending.creditsRoll = roll;
        roll.position.Y = UiCanvas.Height;
        ending.creditsRoot = rolls;

        var cardPanel = StoryUi.Panel(scene, "Card", 20);
        StoryUi.Fill(cardPanel, "Dim").AddComponent(new Sprite { color = StoryLayout.CardDim, blocksInput = true });
        var plate = StoryUi.Box(cardPanel, "Plate", StoryLayout.ClearCard);
        StoryUi.Plate(plate, "ui_round", StoryLayout.WindowFill, StoryLayout.WindowRim, Edges.All(8f), depth: 1);
        // Relies on Plate having put a Sprite on this node; without one this line throws.
        plate.GetComponent<Sprite>()!.blocksInput = true;
        var card = StoryUi.Fill(plate, "Column", StoryLayout.ClearCardPadding);
        card.AddComponent(new StackLayout { vertical = true, spacing = StoryLayout.ClearCardSpacing, crossAlign = StackAlign.Center, mainAlign = StackAlign.Center });
        var title = StoryUi.Text(Line(card, "Title", 90f), Texts.EndingClearTitle.Text, 64, UiColor.White, TextAlign.Center, bold: true, outline: true, depth: 3);
        title.gradient = true;
        title.gradientTop = new UiColor(1f, 0.95f, 0.6f);
        title.gradientBottom = new UiColor(1f, 0.62f, 0.2f);
        StoryUi.Text(Line(card, "Line", 96f), Texts.EndingClearLine.Text, 28, StoryLayout.Text, TextAlign.Center, depth: 3);
        var row = Line(card, "Buttons", StoryLayout.CardButtonSize.Y);
        row.AddComponent(new StackLayout { vertical = false, spacing = StoryLayout.CardButtonSpacing, mainAlign = StackAlign.Center });
        var size = new StoryLayout.Box(UiAnchor.TopLeft, Vector2.Zero, StoryLayout.CardButtonSize);
        ending.shareButton = StoryUi.PillButton(row, "Share", size, Texts.EndingShare.Text, ending.ShareButton);
        ending.continueButton = StoryUi.PillButton(row, "Continue", size, Texts.EndingContinue.Text, ending.ContinueButton);
        StoryUi.Lay(cardPanel);
        ending.card = cardPanel;

        var veils = StoryUi.Panel(scene, "Curtain", 40);
        // The two veils run opposite ways: blackFade goes from 1 to 0 when Start plays it,
        // blackEff from 0 to 1 when ContinueButton does. The closing fade's 1 second has to stay
        // below EventController.SceneChangeDelay, 1.25, or the scene changes before the screen is
        // black.
        ending.blackFade = StoryUi.Veil(veils, "BlackFade", UiColor.Black, 1f, 0f, 1.5f, 0);
        ending.blackEff = StoryUi.Veil(veils, "BlackEff", UiColor.Black, 0f, 1f, 1f, 1);
        StoryUi.Lay(veils);
        ending.blackEff.Hide();
    }

    // A row of the card's column: its full width, at the height given.
    private static Node Line(Node column, string name, float height)
    {
        var n = column.AddChild(name);
        n.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, height = height });
        return n;
    }
}
