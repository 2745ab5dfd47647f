using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// Painted art for one name: an atlas canvas and its frames. Still sprites have one frame;
/// combatants have every clip's frames, state after state in <see cref="AnimState"/> order.
/// </summary>
public sealed class SpriteSheet
{
    public SpriteSheet(string name, Canvas atlas, SheetFrame[] frames, bool animated, bool placeholder = false)
    {
        Name = name;
        Atlas = atlas;
        Frames = frames;
        Animated = animated;
        Placeholder = placeholder;
    }

    public string Name { get; }
    public Canvas Atlas { get; }
    public SheetFrame[] Frames { get; }
    public bool Animated { get; }
    public bool Placeholder { get; }

    public static int FirstFrameOf(AnimState state)
    {
        var i = 0;
        for (var s = AnimState.Idle; s < state; s++)
            i += AnimClips.FrameCount(s);
        return i;
    }

    public int FrameIndex(AnimState state, float t) =>
        Animated ? FirstFrameOf(state) + AnimClips.FrameIndex(state, t) : 0;

    public SheetFrame Frame(AnimState state, float t) => Frames[FrameIndex(state, t)];

    /// <summary>A frame as the whole box its sheet's frames share (the atlas keeps that box's pixels round each frame).</summary>
    public SheetFrame Uncropped(int index)
    {
        var f = Frames[index];
        if (f.BoxW <= 0)
            return f;
        return f with
        {
            X = f.X - f.BoxX, Y = f.Y - f.BoxY, W = f.BoxW, H = f.BoxH, PivotX = f.PivotX + f.BoxX, PivotY = f.PivotY + f.BoxY,
            BoxX = 0, BoxY = 0, BoxW = 0, BoxH = 0,
        };
    }

    /// <summary>A still sprite from a whole canvas with its pivot in canvas pixels.</summary>
    public static SpriteSheet Still(string name, Canvas c, float pivotX, float pivotY, float refScale = 1f) =>
        new(name, c, [new SheetFrame(0, 0, c.Width, c.Height, pivotX, pivotY, refScale, HandAnchor.None)], false);
}
