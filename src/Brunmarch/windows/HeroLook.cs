using System.Globalization;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>Colours and picture names the hero and item windows share.</summary>
public static class HeroLook
{
    public static readonly UiColor Better = new(0.3f, 1f, 0.36f);
    public static readonly UiColor Worse = new(1f, 0.36f, 0.3f);
    public static readonly UiColor Unchanged = UiColor.White;
    public static readonly UiColor Chosen = new(1f, 0.78f, 0.3f);

    /// <summary>A radio or tab that is not the chosen one: the chosen keeps the button's full colour.</summary>
    public static readonly UiColor NotChosen = new(0.5f, 0.5f, 0.58f);
    public static readonly UiColor Silhouette = new(0.05f, 0.05f, 0.1f, 0.8f);

    public static readonly UiColor[] RarityColours =
    {
        new(1f, 1f, 1f), new(0.3f, 1f, 0.36f), new(0.29f, 0.82f, 1f), new(0.75f, 0.35f, 1f),
        new(1f, 0.84f, 0.18f), new(1f, 0.25f, 0.12f), new(0.73f, 1f, 0.68f),
    };

    /// <summary>
    /// Sets a kit button's caption size and narrows its text box to the lines it holds, so the
    /// text sits in the middle of the button (a laid-out label draws from the top of its box).
    /// </summary>
    public static Label Caption(Button b, int fontSize, int lines = 1)
    {
        var label = UiKit.Caption(b);
        label.fontSize = fontSize;
        var box = UiKit.Layout(label.node);
        var height = UiKit.Layout(b.node).height;
        var room = Math.Max(4f, (height - lines * fontSize * 1.4f) * 0.5f);
        box.margin = new Edges(10f, room, 10f, room);
        return label;
    }

    /// <summary>The posed figure of a unit id as the art draws it in the battle.</summary>
    public static string Figure(int unitID) => "unit" + unitID.ToString("D3", CultureInfo.InvariantCulture);

    public static UiColor Rarity(int rarity) => RarityColours[Math.Clamp(rarity, 0, RarityColours.Length - 1)];

    public static UiColor Compare(int colour) => colour switch
    {
        QuiteCheckWindowControoler.Better => Better,
        QuiteCheckWindowControoler.Worse => Worse,
        _ => Unchanged,
    };
}
