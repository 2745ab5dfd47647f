using System.Numerics;

namespace Brunmarch.Battle;

/// <summary>
/// A floating number or word over a combatant (damage, heal, "MISS" ...), kept as the number and
/// its text code; the host turns it into letters only when it draws, so a battle without a
/// window never formats a number.
/// </summary>
public sealed class FloatingText
{
    public bool active;

    /// <summary>The combatant it follows; null once that one is gone (it stays where it was).</summary>
    public CharacterControoler? target;

    public Vector3 position;
    public double num;

    /// <summary>The number-text code (0 damage, 1 heal, 15 critical, 17 guard ...).</summary>
    public int type;

    /// <summary>0 over a player-side combatant, 1 over an enemy.</summary>
    public int side;

    public float age;
    public float dellTime;

    /// <summary>Show time by code: damage and the short words 0.5 s, heals 1 s, others 0.8 s.</summary>
    public static float ShowTime(int type) => type switch
    {
        0 => 0.5f,
        1 => 1.0f,
        >= 15 and <= 18 => 0.5f,
        _ => 0.8f,
    };
}
