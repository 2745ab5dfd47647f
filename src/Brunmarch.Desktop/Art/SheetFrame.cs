using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// One frame inside a sheet's atlas: its rectangle in atlas pixels, the pivot (feet or
/// centre) inside that rectangle, how many reference pixels (a 1280×720 screen) one atlas pixel
/// covers, and for heroes where the weapon goes, in reference pixels from the pivot.
/// </summary>
public readonly record struct SheetFrame(int X, int Y, int W, int H, float PivotX, float PivotY, float RefScale, HandAnchor Hand);
