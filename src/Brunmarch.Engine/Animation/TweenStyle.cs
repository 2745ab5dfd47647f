namespace Brunmarch.Engine.Animation;

public enum TweenStyle
{
    /// <summary>Plays to the end of its direction, stops and raises its end event.</summary>
    Once = 0,

    /// <summary>Starts over from the beginning each time it reaches the end.</summary>
    Loop = 1,

    /// <summary>Turns round at each end.</summary>
    PingPong = 2,
}
