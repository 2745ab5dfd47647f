using Brunmarch.Desktop.Art.Figures;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Heroes;

/// <summary>The fixed colour identity and features of one roster character.</summary>
public sealed record HeroLook(
    string Name,
    int WeaponKind,
    Motion Motion,
    HairStyle Hair,
    Color HairColour,
    Color Eye,
    Color Cloth,
    Color Cloth2,
    Color Accent,
    Color Boots,
    bool Skirt);
