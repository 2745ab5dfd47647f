namespace Brunmarch.Engine.UI;

/// <summary>A stretch of label text in one colour on one line (0 is the first line): a slice of the label's text.</summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, UiColor Color, int Line);
