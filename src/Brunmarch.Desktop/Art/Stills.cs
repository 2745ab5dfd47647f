using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art;

/// <summary>One-frame sprites: a design box, a scale, and the design origin as the pivot.</summary>
public static class Stills
{
    public static SpriteSheet Draw(string name, Bounds box, float scale, Action<Canvas> paint, float refScale = 1f)
    {
        var w = Math.Max(1, (int)MathF.Ceiling((box.MaxX - box.MinX) * scale));
        var h = Math.Max(1, (int)MathF.Ceiling((box.MaxY - box.MinY) * scale));
        var c = new Canvas(w, h) { View = new View(scale, -box.MinX * scale, -box.MinY * scale, false) };
        paint(c);
        return SpriteSheet.Still(name, c, -box.MinX * scale, -box.MinY * scale, refScale);
    }

    /// <summary>An icon on a square canvas, designed in a 64×64 box centred on the origin.</summary>
    public static SpriteSheet Icon(string name, int size, Action<Canvas> paint) =>
        Draw(name, new Bounds(-32f, -32f, 32f, 32f), size / 64f, paint);
}
