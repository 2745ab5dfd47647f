using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// The field's paint order: far to near by the camera's draw order plus each picture's
/// bias, ties by making order (the later one on top), so the order never flickers.
/// </summary>
public static class FieldDrawList
{
    private static readonly Comparison<FieldEntry> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Made.CompareTo(b.Made);

    public static void Collect(Scene scene, SideCamera camera, List<FieldEntry> into)
    {
        into.Clear();
        // The scene keeps its pictures and gauges in lists of their own: the field's few dozen,
        // not the scene's thousand components, are looked at each frame. The sort makes the
        // order, so the lists' own order does not matter.
        var sprites = scene.ComponentsOf<FieldSprite>();
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.isActiveAndEnabled)
                continue;
            var bar = sprite.node.GetComponent<FieldBar>();
            if (bar != null && !bar.isActiveAndEnabled)
                bar = null;
            var order = camera.DrawOrder(sprite.node.WorldPosition) + sprite.zBias;
            into.Add(new FieldEntry(sprite.node, sprite, bar, order, sprite.CreationOrder));
        }
        var bars = scene.ComponentsOf<FieldBar>();
        for (var i = 0; i < bars.Count; i++)
        {
            var lone = bars[i];
            if (!lone.isActiveAndEnabled)
                continue;
            // A bar over a shown picture is painted with it.
            var owner = lone.node.GetComponent<FieldSprite>();
            if (owner == null || !owner.isActiveAndEnabled)
                into.Add(new FieldEntry(lone.node, null, lone, camera.DrawOrder(lone.node.WorldPosition), lone.CreationOrder));
        }
        into.Sort(ByOrder);
    }
}
