using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>Shifts the drawing depth of a gauge's pictures, so nearer combatants' bars cover farther ones.</summary>
public sealed class DespChenger : Component
{
    public Widget[] sprite = Array.Empty<Widget>();

    protected override bool ResetForRemake()
    {
        sprite = Array.Empty<Widget>();
        return true;
    }

    public void DespChange(int addDesp)
    {
        for (var i = 0; i < sprite.Length; i++)
            if (sprite[i] != null)
                sprite[i].depth += addDesp;
    }

    /// <summary>The second picture shows the item's icon.</summary>
    public void SpriteChenge(int itemID)
    {
        if (sprite.Length > 1 && sprite[1] is Sprite s)
            s.spriteName = "items_" + itemID.ToString(CultureInfo.InvariantCulture);
    }
}
