using System.Numerics;
using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// A floating number or word over a combatant (damage, heal, "MISS" ...): a label that follows
/// its combatant (<see cref="UnitHUD"/>), dressed by its code (<see cref="TextLavel"/>) and given
/// back to the pool after its show time (<see cref="PoolObjDell"/>).
/// </summary>
public sealed class FloatingText : Component
{
    public Label label = null!;
    public UnitHUD follower = null!;
    public TextLavel dresser = null!;
    public PoolObjDell dell = null!;
    public TweenScale pop = null!;

    /// <summary>The combatant it follows.</summary>
    public CharacterControoler? target;

    public double num;

    /// <summary>The number-text code (0 damage, 1 heal, 15 critical, 17 guard ...).</summary>
    public int type;

    /// <summary>0 over a player-side combatant, 1 over an enemy.</summary>
    public int side;

    public bool active => node.activeSelf && !IsDestroyed;

    /// <summary>Show time by code: damage and the short words 0.5 s, heals 1 s, others 0.8 s.</summary>
    public static float ShowTime(int type) => type switch
    {
        0 => 0.5f,
        1 => 1.0f,
        >= 15 and <= 18 => 0.5f,
        _ => 0.8f,
    };

    /// <summary>The template: a label with its follower, dresser, pop and return.</summary>
    public static FloatingText Create(Scene scene, Node? panel)
    {
        var node = scene.CreateNode("NumberText");
        if (panel != null)
            node.SetParent(panel);
        var label = node.AddComponent(OverheadLabel.New(TextLavel.BaseFontSize));
        var pop = node.AddComponent(new TweenScale
        {
            from = new Vector3(1.6f, 1.6f, 1f),
            to = Vector3.One,
            duration = 0.15f,
            curve = TweenCurve.EaseOut,
        });
        var follower = node.AddComponent(new UnitHUD());
        var dresser = node.AddComponent(new TextLavel { label = label, scaleTween = pop });
        dresser.follower = follower;
        var dell = node.AddComponent(new PoolObjDell { poolObjID = 1 });
        var text = node.AddComponent(new FloatingText
        {
            label = label,
            follower = follower,
            dresser = dresser,
            dell = dell,
            pop = pop,
        });
        return text;
    }
}
