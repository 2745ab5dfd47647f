namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Counts textures given back that a UI picture may have drawn from: GL may hand a freed
/// texture's name to a new one, so a kept picture made from the old one no longer stands for
/// commands naming it.
/// </summary>
public static class FreedTextures
{
    public static int Count { get; private set; }

    public static void Note() => Count++;
}
