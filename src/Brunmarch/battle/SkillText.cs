using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>A skill's name floating over its user while the skill fires.</summary>
public sealed class SkillText
{
    public bool active;

    /// <summary>The user it follows; null once that one is gone (the name stays where it was).</summary>
    public CharacterControoler? target;

    public Vector3 position;

    public int skillID = -1;

    /// <summary>The name in the language of the moment it was shown.</summary>
    public string text = "";

    /// <summary>0 over a player-side user, 1 over an enemy (the two templates differ in colour).</summary>
    public int side;

    public float age;

    /// <summary>The label on screen, made the first time this entry shows (none without a HUD).</summary>
    public Node? node;
    public Label? label;
    public UnitHUD? follower;
}
