using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The tutorial's page window: a plate over the upper field that types its line out. A click
/// anywhere, Enter or Space shows the whole line at once, or, once it is all there, goes on to
/// the next; Back goes to the line before. Esc does nothing: a page is read to its end.
/// </summary>
public sealed class TyutorealWindow : Window, ITyutorealWindow
{
    public const float PlateWidth = 860f;
    public const float PlateHeight = 270f;

    /// <summary>Characters typed per second (real time, so the boost does not hurry the reader).</summary>
    public const float TypeSpeed = 36f;

    public TyutorealControoler tutorial = null!;
    public Label text = null!;
    public Label counter = null!;
    public TypewriterText typewriter = null!;
    public Button next = null!;
    public Button back = null!;

    private bool _spaceWasDown;

    public static TyutorealWindow Build(WindowStack stack, TyutorealControoler tutorial)
    {
        var w = Create(stack, "TutorialWindow", new TyutorealWindow
        {
            tutorial = tutorial,
            level = WindowLevel.Overlay,
            // The tutorial asks for its own pause and gives its own phase back.
            pausePhase = -1,
            closable = false,
        }, dim: 0.2f);

        // The whole canvas takes a click as "go on", under the plate's own buttons.
        var catcher = UiKit.Fill(w.Body, "Tap");
        var tap = catcher.AddComponent(new Button
        {
            depth = -50,
            normalColor = UiColor.Clear,
            hoverColor = UiColor.Clear,
            pressedColor = UiColor.Clear,
            disabledColor = UiColor.Clear,
        });
        tap.onClick += w.Advance;

        var plate = UiKit.Box(w.Body, "Plate", PlateWidth, PlateHeight, UiAnchor.Top);
        UiKit.Layout(plate).offset = new System.Numerics.Vector2(0f, 104f);
        UiKit.Layout(plate).padding = new Edges(28f, 16f, 28f, 16f);
        UiKit.Plate(plate, WindowPalette.Frame, WindowPalette.FrameRim, blocks: false);
        plate.AddComponent(new StackLayout { vertical = true, spacing = 8f });

        var head = UiKit.Row(plate, "Head", 30f, 12f);
        UiKit.Text(head, "Heading", Texts.TutorialHeading, TextStyle.Heading.WithSize(22), 0f, 30f);
        w.counter = UiKit.Text(head, "Counter", "", TextStyle.Caption.WithAlign(TextAlign.Right), 120f, 30f);

        w.text = UiKit.Text(plate, "Text", "", TextStyle.BodyCentre.WithSize(27), 0f, 150f);
        w.typewriter = w.text.node.AddComponent(new TypewriterText { charactersPerSecond = TypeSpeed, useRealTime = true });

        var row = UiKit.Row(plate, "Buttons", 48f, 12f);
        w.back = UiKit.Button(row, "Back", Texts.TutorialBack, tutorial.BackButton, 150f, 46f);
        UiKit.Text(row, "Hint", Texts.TutorialTapHint, TextStyle.Caption.WithAlign(TextAlign.Center), 0f, 46f);
        w.next = UiKit.Button(row, "Next", Texts.TutorialNext, w.Advance, 150f, 46f);
        w.defaultButton = w.next;

        tutorial.window = w;
        return w;
    }

    /// <summary>The whole line if it is still typing, else the next line.</summary>
    public void Advance()
    {
        // The page's tap guard covers the typing too: a tap meant for the field does not rush the first line.
        if (!tutorial.clickActive)
            return;
        if (typewriter.IsTyping)
            typewriter.Finish();
        else
            tutorial.NextButton();
    }

    public void OpenPage() => Stack.Open(this);

    public void ShowLine()
    {
        text.text = tutorial.TextLabel;
        var first = TyutorealControoler.FirstRow(tutorial.nowID);
        counter.text = (tutorial.nowTextNum - first + 1).ToString(CultureInfo.InvariantCulture) + " / "
            + TyutorealControoler.LineCount(tutorial.nowID).ToString(CultureInfo.InvariantCulture);
        // Back on a page's first line would close it unread: there it is not offered.
        back.isEnabled = tutorial.nowTextNum > first;
        back.alpha = back.isEnabled ? 1f : 0f;
        typewriter.Play();
    }

    public void ClosePage()
    {
        typewriter.Finish();
        Stack.Close(this);
    }

    protected override void OnRetext()
    {
        if (tutorial.tyutorealFlg)
            text.text = TyutorealControoler.LineText(tutorial.nowTextNum);
    }

    public override void Update()
    {
        base.Update();
        // The stack takes the frame's key presses; Space is read from the key being held.
        var down = Services.Input.IsKeyDown(Key.Space);
        if (down && !_spaceWasDown && IsOpen && Stack.Top == this)
            Advance();
        _spaceWasDown = down;
    }
}
