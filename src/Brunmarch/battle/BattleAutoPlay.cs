namespace Brunmarch.Battle;

/// <summary>
/// The player's stand-in for runs with nobody at the controls: windows are confirmed the way a
/// player tapping through would, the spirit spell can be cast at the boss when charged, and the
/// spirit abilities used whenever they are ready.
/// </summary>
public static class BattleAutoPlay
{
    /// <summary>Confirm report windows (the add-member window) on their own.</summary>
    public static bool ConfirmWindows { get; set; }

    /// <summary>Seconds a confirmed window stays up, as a player reading it would.</summary>
    public const float ConfirmDelay = 1.0f;

    /// <summary>Cast the spirit spell at the boss whenever it is fully charged.</summary>
    public static bool AutoCast { get; set; }

    /// <summary>The spell level <see cref="AutoCast"/> casts at (capped by the maximum); 0 for fully charged.</summary>
    public static int AutoCastLevel { get; set; }

    /// <summary>Press each spirit ability's button whenever it is ready (the boost is left alone).</summary>
    public static bool AutoMagic { get; set; }

    /// <summary>Press whatever the tutorial's hands point at, a moment after they show.</summary>
    public static bool FollowHands { get; set; }

    public static void Reset()
    {
        FollowHands = false;
        ConfirmWindows = false;
        AutoCast = false;
        AutoCastLevel = 0;
        AutoMagic = false;
    }
}
