using System.Runtime.InteropServices;
using Brunmarch.Desktop.Art;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Tests.Art;

/// <summary>Reads painted pixels back for the art tests.</summary>
internal static class ArtProbe
{
    public static ReadOnlySpan<byte> Bytes(Canvas c) => MemoryMarshal.AsBytes(c.Pixels.AsSpan());

    /// <summary>Box of the pixels of a frame whose alpha is at least the threshold; null when none.</summary>
    public static (int X0, int Y0, int X1, int Y1)? Opaque(SpriteSheet s, int frame, byte threshold = 200)
    {
        var f = s.Frames[frame];
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (var y = 0; y < f.H; y++)
            for (var x = 0; x < f.W; x++)
                if (s.Atlas.At(f.X + x, f.Y + y).A >= threshold)
                {
                    x0 = Math.Min(x0, x); y0 = Math.Min(y0, y);
                    x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
                }
        return x1 < 0 ? null : (x0, y0, x1, y1);
    }

    /// <summary>Mean x of the frame's opaque pixels, relative to its pivot.</summary>
    public static float CentroidX(SpriteSheet s, int frame)
    {
        var f = s.Frames[frame];
        double sum = 0;
        var n = 0;
        for (var y = 0; y < f.H; y++)
            for (var x = 0; x < f.W; x++)
                if (s.Atlas.At(f.X + x, f.Y + y).A >= 200)
                {
                    sum += x;
                    n++;
                }
        return (float)(sum / Math.Max(1, n)) - f.PivotX;
    }
}
