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
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled)
                continue;
            if (c is FieldSprite sprite)
            {
                var bar = sprite.node.GetComponent<FieldBar>();
                if (bar != null && !bar.isActiveAndEnabled)
                    bar = null;
                var order = camera.DrawOrder(sprite.node.WorldPosition) + sprite.zBias;
                into.Add(new FieldEntry(sprite.node, sprite, bar, order, sprite.CreationOrder));
            }
            else if (c is FieldBar lone)
            {
                // A bar over a shown picture is painted with it.
                var owner = lone.node.GetComponent<FieldSprite>();
                if (owner == null || !owner.isActiveAndEnabled)
                    into.Add(new FieldEntry(lone.node, null, lone, camera.DrawOrder(lone.node.WorldPosition), lone.CreationOrder));
            }
        }
        into.Sort(ByOrder);
    }
}
