namespace Brunmarch.Progression;

/// <summary>What a park miracle's plate allows.</summary>
public enum ParkState
{
    Usable,
    TooFewSouls,

    /// <summary>The power miracle still runs.</summary>
    Active,

    /// <summary>No room for the treasure box.</summary>
    OverItem,

    /// <summary>The boost has not been taught yet.</summary>
    Locked,
}
