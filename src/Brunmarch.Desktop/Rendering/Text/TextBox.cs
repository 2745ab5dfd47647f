using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// The box a text is laid out in, in pixels of the face: lines are aligned across its width
/// and the block placed down its height (0 top, 0.5 middle, 1 bottom).
/// </summary>
public readonly record struct TextBox(float Width, float Height, TextAlign Align, float VerticalPlace, float LineSpacing, bool Wrap);
