/*
 * Builds the formation picker on top of a FormationControoler. Build creates the widgets and puts
 * them into the controller's own fields in place of its default ones, so a later redraw goes
 * straight from the controller to the screen. A press runs from the button through Press to the
 * controller, which applies and saves the formation, then repaints names, ring and diagram.
 * Opening shows the saved formation; closing only clears the controller's flag.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>
/// The formation window: the six formations as buttons beside the chosen one's field diagram,
/// name and description. The widgets are the formation controller's; it runs the choice.
/// </summary>
public sealed class FormationWindow : GameWindow
{
    public FormationControoler formationControoler = null!;

    /// <summary>
    /// Rebinds the given controller to the new widgets, so a controller drives only the window
    /// built for it last.
    /// </summary>
    public static FormationWindow Build(WindowStack stack, FormationControoler formation)
    {
        var w = Create(stack, "FormationWindow", Texts.MenuFormation, 1180f, 620f, new FormationWindow(), WindowLevel.First);
        w.formationControoler = formation;
        var body = UiKit.Fill(w.Content, "Body");
        body.AddComponent(new StackLayout { vertical = false, spacing = 24f });

        var choices = UiKit.Box(body, "Choices", 440f, 0f);
        UiKit.Layout(choices).heightMode = SizeMode.Stretch;
        choices.AddComponent(new StackLayout { vertical = true, spacing = 12f });
        UiKit.Text(choices, "Heading", Texts.FormationChoose, TextStyle.Heading, 0f, 34f);
        var grid = UiKit.Grid(choices, "Buttons", 2, 213f, 60f, 14f);
        for (var i = 0; i < FormationControoler.FormationNum; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which is 6 after the
            // loop, so without the copy each button would end in Press(6) and choose formation 5.
            var id = i;
            var b = UiKit.Button(grid, "Formation" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Texts.FormationName[i], () => w.Press(id), 213f, 60f);
            formation.button[i] = b;
            formation.buttonLabel[i] = UiKit.Caption(b);
            formation.buttonLabel[i].fontSize = 22;
            var ring = UiKit.Fill(b.node, "Chosen");
            // The ring is drawn on the button's node and switched by ShowTexts, which enables it
            // for the shown id alone.
            formation.chosenMark[i] = ring.AddComponent(new Sprite { spriteName = HudSprites.RoundRim, color = WindowPalette.ButtonAccent, depth = 4 });
        }
        var hint = UiKit.Text(choices, "Hint", Texts.FormationHint, TextStyle.Caption, 0f, 90f);
        hint.overflow = LabelOverflow.WrapContent;

        var shown = UiKit.Fill(body, "Shown");
        shown.AddComponent(new StackLayout { vertical = true, spacing = 10f, crossAlign = StackAlign.Center });
        var picture = UiKit.Box(shown, "Diagram", 480f, 270f);
        formation.diagram = picture.AddComponent(new Sprite { depth = 3 });
        // Name, text and picture start empty; ShowFormation fills them when the window opens.
        formation.formationWindowLabel[0] = UiKit.Text(shown, "Name", "", TextStyle.Title.WithColor(WindowPalette.Heading), 0f, 48f);
        var text = UiKit.Text(shown, "Text", "", TextStyle.BodyCentre, 0f, 100f);
        text.overflow = LabelOverflow.WrapContent;
        formation.formationWindowLabel[1] = text;
        return w;
    }

    private void Press(int id)
    {
        switch (id)
        {
            case 0: formationControoler.FormationButton0(); break;
            case 1: formationControoler.FormationButton1(); break;
            case 2: formationControoler.FormationButton2(); break;
            case 3: formationControoler.FormationButton3(); break;
            case 4: formationControoler.FormationButton4(); break;
            // Takes id 5, the last one the loop in Build hands out.
            default: formationControoler.FormationButton5(); break;
        }
    }

    // The menu's opening step shows the stored formation; its closing step ends the choosing.
    protected override void OnOpened() => formationControoler.ShowFormation(SaveData.GetInt(SaveKeys.FromationID));

    /// <summary>
    /// The chosen formation stays applied and saved.
    /// </summary>
    protected override void OnClosed() => formationControoler.CloseFormation();

    protected override void OnRetext()
    {
        // A closed window can skip the redraw, since opening it writes the texts again through
        // ShowFormation.
        if (IsOpen)
            formationControoler.ShowTexts();
    }
}
