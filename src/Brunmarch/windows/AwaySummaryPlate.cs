/*
 * Builds a hidden plate, fills it on Show and hides it again from OK or an outside call to Hide.
 * Show stores the raw time and gold, then Retext formats them, so a language switch can rebuild
 * both lines without the caller. Showing it again simply replaces the stored values.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// "While you were away": a plate beside the collect button with how long the game was left and
/// the gold waiting. It pauses nothing and blocks nothing; one click on it (or collecting) closes it.
/// </summary>
public sealed class AwaySummaryPlate : Component, IRetext
{
    private Label _time = null!;
    private Label _gold = null!;
    private long _awayTicks;
    private double _goldWaiting;

    public Button OkButton { get; private set; } = null!;

    public bool IsShown => node.activeSelf;

    public static AwaySummaryPlate Build(Node parent)
    {
        var plate = UiKit.Box(parent, "AwaySummary", 420f, 0f);
        // Replaces the fixed height of 0 given to Box, letting the plate grow with its stacked
        // children.
        UiKit.Layout(plate).heightMode = SizeMode.Fit;
        UiKit.Layout(plate).padding = new Edges(16f, 12f, 16f, 14f);
        UiKit.Plate(plate, WindowPalette.Frame, WindowPalette.FrameRim);
        plate.AddComponent(new StackLayout { vertical = true, spacing = 6f });
        // Must exist before the OK button is built, because the button's click is bound to this
        // component's Hide.
        var s = plate.AddComponent(new AwaySummaryPlate());
        UiKit.Text(plate, "Title", Texts.AwaySummaryTitle, TextStyle.Heading.WithAlign(TextAlign.Center), 0f, 36f);
        s._time = UiKit.Text(plate, "Time", "", TextStyle.Body, 0f, 30f);
        s._gold = UiKit.Text(plate, "Gold", "", TextStyle.Body, 0f, 30f);
        UiKit.Text(plate, "Hint", Texts.AwaySummaryHint, TextStyle.Caption, 0f, 26f);
        var row = UiKit.Row(plate, "Buttons", 48f, 0f);
        UiKit.Spacer(row, "Left");
        s.OkButton = UiKit.Button(row, "Ok", Texts.Ok, s.Hide, 140f, 46f);
        plate.SetActive(false);
        return s;
    }

    public void Show(long awayTicks, double goldWaiting)
    {
        // A negative span, as from a clock set back, counts as zero.
        _awayTicks = Math.Max(0, awayTicks);
        _goldWaiting = goldWaiting;
        Retext();
        node.SetActive(true);
    }

    public void Hide() => node.SetActive(false);

    public void Retext()
    {
        var span = TimeSpan.FromTicks(_awayTicks);
        // Total hours keep days in the figure: 26 h 45 min 30 s gives 26 and 45, where the Hours
        // property would give 2.
        _time.text = string.Format(CultureInfo.InvariantCulture, Texts.AwaySummaryTime.Text, (long)span.TotalHours, span.Minutes);
        _gold.text = string.Format(CultureInfo.InvariantCulture, Texts.AwaySummaryGold.Text, GlobalParam.NumChangeString(Math.Floor(_goldWaiting)));
    }
}
