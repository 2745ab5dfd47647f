namespace Brunmarch.Desktop.Art.Icons;

/// <summary>An icon's main pictogram, an optional small one in the corner, and its colour (0xRRGGBB).</summary>
public readonly record struct IconRecipe(Glyph Main, Glyph? Corner, uint Colour);
