using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// One frame inside a sheet's atlas: its rectangle in atlas pixels, the pivot (feet or
/// centre) inside that rectangle, how many reference pixels (a 1280×720 screen) one atlas pixel
/// covers, and for heroes where the weapon goes, in reference pixels from the pivot.
/// A frame cropped to its own painted pixels keeps the box its sheet's frames share: where the
/// frame's top-left lies in that box and the box's size, atlas pixels (a size of 0: the frame is
/// its own box).
/// </summary>
public readonly record struct SheetFrame(int X, int Y, int W, int H, float PivotX, float PivotY, float RefScale, HandAnchor Hand,
    int BoxX = 0, int BoxY = 0, int BoxW = 0, int BoxH = 0)
{
    public int SharedW => BoxW > 0 ? BoxW : W;
    public int SharedH => BoxH > 0 ? BoxH : H;
}
