namespace Brunmarch.Engine.UI;

/// <summary>
/// Counts changes of the text language, so open windows notice and take their texts again
/// (the game owns the texts; the engine only hears that they changed).
/// </summary>
public static class UiLanguage
{
    public static int Version { get; private set; }

    public static void Changed() => Version++;
}
