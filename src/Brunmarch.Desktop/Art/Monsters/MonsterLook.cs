using Brunmarch.Desktop.Art.Figures;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>
/// A family's drawing rule: body plan, attack style, palette, the design height and front reach of its
/// small form (the medium and large forms scale it by 1.2 and 1.4).
/// </summary>
public sealed record MonsterLook(string Name, BodyPlan Plan, Motion Motion, Color Main, Color Second, Color Accent, Color Eye, float Height, float Reach);
