using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>
/// An effect as a strip of frames side by side, each painted at its normalised time. Design
/// units are reference pixels; the pivot is in design units from the frame's top-left.
/// </summary>
public static class EffectStrip
{
    public static SpriteSheet Paint(string name, int frames, int w, int h, float pivotX, float pivotY, Action<Canvas, float> paint)
    {
        var atlas = new Canvas(w * frames, h);
        var list = new SheetFrame[frames];
        Parallel.For(0, frames, i =>
        {
            var cell = new Canvas(w, h) { View = new View(1f, pivotX, pivotY, false) };
            paint(cell, frames == 1 ? 0f : i / (float)(frames - 1));
            lock (atlas)
                atlas.CopyIn(cell, i * w, 0);
            list[i] = new SheetFrame(i * w, 0, w, h, pivotX, pivotY, 1f, HandAnchor.None);
        });
        return new SpriteSheet(name, atlas, list, false);
    }
}
