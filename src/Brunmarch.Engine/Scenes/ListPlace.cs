namespace Brunmarch.Engine.Scenes;

/// <summary>A component's place in one of the scene's per-frame lists.</summary>
internal enum ListPlace : byte
{
    /// <summary>Not of the list's kind (or gone from it for good).</summary>
    None,

    /// <summary>In the list.</summary>
    Listed,

    /// <summary>In the list, found switched off by its pass: it leaves when the pass ends, unless it woke.</summary>
    Dozing,

    /// <summary>Out of the list while switched off; goes back in when it wakes.</summary>
    Asleep,
}
