using System.Numerics;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Where a painted monster's head top is, so a boss crown can sit on it.</summary>
public readonly record struct MonsterMarks(Vector2 HeadTop, float HeadAngle, float HeadSize, bool Crowned);
