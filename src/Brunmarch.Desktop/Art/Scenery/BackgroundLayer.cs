namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>One layer of a background: its sprite, the screen row its top sits on, and its parallax.</summary>
public readonly record struct BackgroundLayer(string Sprite, int Top, float Parallax);
