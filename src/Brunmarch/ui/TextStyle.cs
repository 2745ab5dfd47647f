/*
 * Bundles the settings that decide a label's look into one immutable value. UiKit.Style copies
 * them onto a Label and adds the outline colour and vertical place itself. Screens start from a
 * preset and derive variants from it, so a changed preset reaches each text styled through it.
 */
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>How a text of the windows looks: size, colour, weight, outline, alignment, overflow.</summary>
public readonly record struct TextStyle(int Size, UiColor Color, bool Bold, bool Outline, TextAlign Align, LabelOverflow Overflow)
{
    /// <summary>
    /// The presets here shrink text that does not fit; a label that should wrap overrides Overflow
    /// with a "with" expression.
    /// </summary>
    public static readonly TextStyle Title = new(34, UiColor.White, true, true, TextAlign.Center, LabelOverflow.ShrinkContent);
    public static readonly TextStyle Heading = new(26, WindowPalette.Heading, true, true, TextAlign.Left, LabelOverflow.ShrinkContent);
    public static readonly TextStyle Body = new(22, UiColor.White, false, false, TextAlign.Left, LabelOverflow.ShrinkContent);
    public static readonly TextStyle BodyCentre = new(24, UiColor.White, false, false, TextAlign.Center, LabelOverflow.ShrinkContent);
    public static readonly TextStyle Caption = new(18, WindowPalette.SoftText, false, false, TextAlign.Left, LabelOverflow.ShrinkContent);
    public static readonly TextStyle ButtonText = new(24, UiColor.White, true, true, TextAlign.Center, LabelOverflow.ShrinkContent);
    public static readonly TextStyle Value = new(24, WindowPalette.Value, true, true, TextAlign.Right, LabelOverflow.ShrinkContent);

    /// <summary>
    /// Returns a changed copy: ButtonText.WithSize(18) stays bold, outlined and centred, while
    /// ButtonText itself remains 24.
    /// </summary>
    public TextStyle WithSize(int size) => this with { Size = size };

    public TextStyle WithColor(UiColor color) => this with { Color = color };

    public TextStyle WithAlign(TextAlign align) => this with { Align = align };
}
