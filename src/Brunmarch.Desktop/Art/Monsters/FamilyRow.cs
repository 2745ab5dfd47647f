using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>One family's drawing rule: plan, attack style, size, and four colours per size class.</summary>
internal sealed record FamilyRow(string Name, BodyPlan Plan, Motion Motion, float Height, float Reach, uint[] Colours);
