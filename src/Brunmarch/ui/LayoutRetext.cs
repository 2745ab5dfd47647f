using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>Re-texts a laid-out screen that is not a window (the HUD's buttons) when the language changes.</summary>
public sealed class LayoutRetext : Component
{
    private int _seen = UiLanguage.Version;

    public LayoutRoot root = null!;

    public override void LateUpdate()
    {
        if (_seen == UiLanguage.Version)
            return;
        _seen = UiLanguage.Version;
        Window.RetextTree(root.node);
        root.Invalidate();
    }
}
