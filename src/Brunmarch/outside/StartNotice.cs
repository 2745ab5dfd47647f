namespace Brunmarch.Outside;

/// <summary>
/// Something the player must read once the game is up (a save that could not be read): kept for
/// the life of the process until the notice window has been answered, so a story opening or a
/// scene reload in between does not swallow it.
/// </summary>
public static class StartNotice
{
    /// <summary>The notice's text in a language (0 Japanese, 1 English); null when there is nothing to say.</summary>
    public static Func<int, string>? Pending { get; private set; }

    public static void Post(Func<int, string> text) => Pending = text;

    public static void Clear() => Pending = null;
}
