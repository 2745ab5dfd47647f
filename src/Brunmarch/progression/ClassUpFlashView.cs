using Brunmarch.Engine.Animation;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The light of a class purchase over the whole screen; nothing beneath takes a press while it shines.</summary>
public sealed class ClassUpFlashView : Window
{
    public static ClassUpFlashView Build(WindowStack stack, JugeButtonController juge)
    {
        var w = Create(stack, "ClassUpFlash", new ClassUpFlashView(), dim: 0f);
        w.level = WindowLevel.Overlay;
        w.closable = false;
        w.transitionSeconds = 0f;
        var flash = UiKit.Fill(w.Body, "Flash");
        juge.flashEff = flash.AddComponent(new Sprite { color = new UiColor(1f, 0.97f, 0.85f), depth = 10, enabled = false });
        flash.AddComponent(new TweenAlpha { from = 0f, to = 0.85f, duration = 1f });
        GrowthViews.Follow(juge.flashShown, w);
        return w;
    }
}
