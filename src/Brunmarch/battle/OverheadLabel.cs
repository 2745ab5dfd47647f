using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>The look of texts that float over fighters: bold, outlined, centred, sized to their words.</summary>
public static class OverheadLabel
{
    public static Label New(int fontSize, int depth = 0) => new()
    {
        fontSize = fontSize,
        bold = true,
        outline = true,
        outlineColor = HudPalette.TextOutline,
        alignment = TextAlign.Center,
        anchor = UiAnchor.Bottom,
        overflow = LabelOverflow.ResizeFreely,
        width = 0f,
        height = 0f,
        depth = depth,
    };
}
