namespace Brunmarch.Desktop.Art.Effects;

/// <summary>The sprites of one shot: what flies (empty when nothing does), what it leaves, and whether it turns to its target.</summary>
public readonly record struct ShotVisual(string Projectile, string Impact, bool Homing);
