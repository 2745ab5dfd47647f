namespace Brunmarch.Common;

/// <summary>The scenes by name: below every folder that loads one, so none needs the one that builds them.</summary>
public static class SceneNames
{
    public const string Battle = "Battle";
    public const string Event = "Event";
    public const string EndingEvent = "EndingEvent";
}
