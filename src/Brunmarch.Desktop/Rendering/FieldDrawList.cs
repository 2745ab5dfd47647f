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
            var bar = BarOf(sprite.node);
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
            var owner = SpriteOf(lone.node);
            if (owner == null || !owner.isActiveAndEnabled)
                into.Add(new FieldEntry(lone.node, null, lone, camera.DrawOrder(lone.node.WorldPosition), lone.CreationOrder));
        }
        into.Sort(ByOrder);
    }

    // The node's first of the kind, as GetComponent gives it; the kinds are sealed, so each test
    // is one look at the type instead of the shared generic code's look-up and cast.
    private static FieldBar? BarOf(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is FieldBar bar)
                return bar;
        return null;
    }

    private static FieldSprite? SpriteOf(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is FieldSprite sprite)
                return sprite;
        return null;
    }
}
