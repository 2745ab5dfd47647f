using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// What a frame of the scene would draw as a stand-in rather than art: a named picture not yet
/// painted, or a picture widget still without a name (a plain white box). Counted by the same
/// rules the renderers use to choose what they draw.
/// </summary>
public static class PictureAudit
{
    public static int StandIns(Scene scene, Func<string, bool> painted, List<Widget> scratch)
    {
        var count = 0;
        UiSystem.CollectDrawList(scene, scratch);
        foreach (var w in scratch)
        {
            if (w.FinalAlpha <= 0.002f)
                continue;
            switch (w)
            {
                case Sprite s when s.spriteName.Length == 0 ? s.color == UiColor.White : !Shown(s.spriteName, painted):
                case Button b when b.normalSprite.Length > 0 && !Shown(b.normalSprite, painted):
                    count++;
                    break;
            }
        }
        foreach (var f in scene.ComponentsOf<FieldSprite>())
            if (f.isActiveAndEnabled && f.alpha > 0f && f.spriteName.Length > 0 && !Shown(f.spriteName, painted))
                count++;
        return count;
    }

    private static bool Shown(string name, Func<string, bool> painted) => UiShapes.IsShape(name) || painted(name);
}
