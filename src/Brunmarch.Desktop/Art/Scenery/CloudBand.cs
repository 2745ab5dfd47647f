namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// How clouds drift over a background: how many, in which rows (screen pixels), at what speed
/// (pixels per second, leftward negative), and how opaque.
/// </summary>
public readonly record struct CloudBand(int Count, float MinY, float MaxY, float MinSpeed, float MaxSpeed, float Alpha);
