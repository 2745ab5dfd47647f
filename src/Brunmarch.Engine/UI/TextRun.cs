namespace Brunmarch.Engine.UI;

/// <summary>A stretch of label text in one colour on one line (0 is the first line).</summary>
public readonly record struct TextRun(string Text, UiColor Color, int Line);
