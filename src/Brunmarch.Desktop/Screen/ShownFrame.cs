namespace Brunmarch.Desktop.Screen;

/// <summary>What the window shows in a frame.</summary>
public enum ShownFrame
{
    /// <summary>The scene, drawn anew.</summary>
    Scene,

    /// <summary>Nothing new: the last picture stays up (no swap).</summary>
    Last,

    /// <summary>The start card (title, save, progress).</summary>
    StartCard,
}

/// <summary>
/// Picks what the window shows: a drawn scene only once it is ready, else the last picture, else
/// the start card — which waits until it is due (<paramref name="cardDue"/>), so a start that is
/// quick goes straight to the battle without a card flashing up first.
/// </summary>
public static class FrameChoice
{
    public static ShownFrame Of(bool drawnScene, bool ready, bool shownBefore, bool cardDue = true)
    {
        if (drawnScene && ready)
            return ShownFrame.Scene;
        if (drawnScene && shownBefore)
            return ShownFrame.Last;
        return cardDue ? ShownFrame.StartCard : ShownFrame.Last;
    }
}
