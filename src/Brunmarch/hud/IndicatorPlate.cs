using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>Shows a running ability's plate exactly while its words show.</summary>
public sealed class IndicatorPlate : Component
{
    public Label label = null!;
    public Sprite plate = null!;

    public override void LateUpdate()
    {
        if (plate.enabled != label.enabled)
            plate.enabled = label.enabled;
    }
}
