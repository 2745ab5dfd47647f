using System.Numerics;

namespace Brunmarch.Desktop.Rendering;

/// <summary>The mouse as the window saw it this frame, in window pixels.</summary>
public readonly record struct PointerSample(Vector2 WindowPosition, bool Pressed, bool Released, float Wheel);
