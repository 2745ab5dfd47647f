namespace Brunmarch.Desktop.Art.Figures;

/// <summary>How a figure attacks; picks the attack and skill curves.</summary>
public enum Motion
{
    Swing,
    Stab,
    Shoot,
    Cast,
    Bite,
    Slam,
}
