/*
 * Shows what the compare controller holds and sends the answers back to it. The controller's shown
 * value drives the window: a change to true copies the data in and opens it, a change to false
 * closes it. Yes, No and a close request call the controller rather than the stack, so the state
 * stays in one place.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The before/after dialog of an equipment change, over the item list.</summary>
public sealed class CompareWindow : GameWindow
{
    private QuiteCheckWindowControoler _c = null!;
    private readonly Label[] _titles = new Label[2];
    /// <summary>
    /// Ordered HP before, HP after, ATK before, ATK after; row r fills 2r and 2r + 1, matching the
    /// controller's text array.
    /// </summary>
    private readonly Label[] _values = new Label[4];

    public static CompareWindow Build(WindowStack stack, HeroWindows heroes)
    {
        var w = Create(stack, "QuiteCheckWindow", Texts.CompareTitle, 860f, 400f, new CompareWindow(), WindowLevel.Fourth);
        var c = heroes.compare;
        w._c = c;
        // WindowGuards skips negative values, so opening this window requests no phase change.
        w.pausePhase = -1;
        w.closeRequested = c.NoButton;
        // Yes and No answer it; Esc and a right-click are No.
        w.CloseButton.node.SetActive(false);
        c.shown.Changed += w.OnShown;

        var head = UiKit.Row(w.Content, "Titles", 70f, 16f);
        // Lines the headings up with the values: 110 equals a cell's side padding of 16 plus its
        // 94 wide name label.
        UiKit.Box(head, "Gap", 110f, 10f);
        w._titles[0] = Column(head, "Now", Texts.CompareNow);
        w._titles[1] = Column(head, "After", Texts.CompareAfter);
        for (var r = 0; r < 2; r++)
        {
            var row = UiKit.Cell(w.Content, r == 0 ? "HP" : "ATK", 60f, 16f);
            UiKit.Text(row, "Name", r == 0 ? Texts.HeroHp : Texts.HeroAtk, TextStyle.Heading.WithSize(22), 94f, 44f);
            w._values[2 * r] = UiKit.Text(row, "Before", "", TextStyle.Body.WithSize(24).WithAlign(TextAlign.Center), 0f, 44f);
            w._values[2 * r + 1] = UiKit.Text(row, "After", "", TextStyle.Body.WithSize(24).WithAlign(TextAlign.Center).WithColor(UiColor.White), 0f, 44f);
        }
        UiKit.Spacer(w.Content);
        var answers = UiKit.Row(w.Content, "Answers", 60f, 24f);
        answers.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        UiKit.Button(answers, "Yes", Texts.Yes, c.YesButton, 240f, 58f);
        w.defaultButton = UiKit.Button(answers, "No", Texts.No, c.NoButton, 240f, 58f);
        return w;
    }

    private static Label Column(Node parent, string name, TextId heading)
    {
        var col = UiKit.Box(parent, name, 0f, 66f);
        // Overrides the zero width passed to Box, so the two columns share what the gap leaves.
        UiKit.Layout(col).widthMode = SizeMode.Stretch;
        col.AddComponent(new StackLayout { vertical = true, spacing = 2f });
        UiKit.Text(col, "Heading", heading, TextStyle.Caption.WithAlign(TextAlign.Center), 0f, 24f);
        return UiKit.Text(col, "Item", "", TextStyle.Body.WithSize(20).WithAlign(TextAlign.Center), 0f, 36f);
    }

    private void OnShown(bool shown)
    {
        if (shown)
        {
            // Copied before opening, so the window does not come up with the previous item's
            // figures.
            Sync();
            Stack.Open(this);
        }
        else if (IsOpen)
        {
            Stack.Close(this);
        }
    }

    protected override void OnRetext()
    {
        // Sync only copies finished strings, so an open window first has the controller run
        // WindowOpen again with its current selection.
        if (IsOpen)
            _c.WindowOpen(_c.unitID, _c.afterItemIndex, _c.itemPos, _c.unitIndex);
        Sync();
    }

    private void Sync()
    {
        _titles[0].text = _c.titleText[0];
        _titles[1].text = _c.titleText[1];
        for (var i = 0; i < 4; i++)
            _values[i].text = _c.text[i];
        // Only the after values are coloured: entry 0 is for HP, entry 1 for ATK.
        _values[1].color = HeroLook.Compare(_c.afterColor[0]);
        _values[3].color = HeroLook.Compare(_c.afterColor[1]);
    }
}
