namespace Brunmarch.Engine.Animation;

/// <summary>What a state does when its clip has run its length.</summary>
public enum AnimatorStateMode
{
    /// <summary>Starts over; normalized time keeps growing (its whole part counts the loops).</summary>
    Loop = 0,

    /// <summary>Goes back to Run or Idle by "MoveFlg".</summary>
    Once = 1,

    /// <summary>Stays on the last frame (normalized time 1).</summary>
    Hold = 2,
}
