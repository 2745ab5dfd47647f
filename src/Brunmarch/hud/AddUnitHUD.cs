using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Hud;

/// <summary>
/// Attaches a HUD element to an object placed in the scene: a copy of <see cref="hudTemplate"/>
/// goes under the panel of its layer and follows this object. Then this component stops.
/// </summary>
public sealed class AddUnitHUD : Component
{
    /// <summary>Makes the element (its node carries a <see cref="UnitHUD"/>).</summary>
    public Func<Scene, Node>? hudTemplate;

    /// <summary>The name of the panel the element belongs under.</summary>
    public string layer = "HPPanel1";

    public override void Start()
    {
        if (hudTemplate != null)
        {
            var panel = FindPanel(layer);
            if (panel == null)
            {
                Services.Log.Warn("No camera found for layer " + layer);
            }
            else
            {
                var hud = hudTemplate(Scene);
                hud.SetParent(panel);
                hud.position = default;
                hud.scale = System.Numerics.Vector3.One;
                var follower = hud.GetComponent<UnitHUD>();
                if (follower != null)
                    follower.target = node;
            }
        }
        // Its work is done; the engine keeps components for their node's life, so it just stops.
        enabled = false;
    }

    private Node? FindPanel(string name)
    {
        var all = Scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is UiPanel p && p.node.Name == name)
                return p.node;
        return null;
    }
}
