namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Inclusive pixel rectangle a canvas paints inside.</summary>
public readonly record struct ClipRect(int X0, int Y0, int X1, int Y1);
