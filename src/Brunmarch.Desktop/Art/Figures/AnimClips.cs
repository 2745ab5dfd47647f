namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// Pre-drawn frames per clip. The battle's clip lengths come from its own table, so a frame is
/// picked by normalised time: loops wrap, one-shots hold their last frame.
/// </summary>
public static class AnimClips
{
    public const int StateCount = 5;
    public const int MaxFrames = 8;

    public static int FrameCount(AnimState s) => s switch
    {
        AnimState.Idle => 6,
        _ => 8,
    };

    public static bool Loops(AnimState s) => s is AnimState.Idle or AnimState.Run;

    /// <summary>"Idle", "Run", "Attack", "Skill", "Death" → state; unknown names play Idle.</summary>
    public static AnimState FromClipName(string clip) => clip switch
    {
        "Run" => AnimState.Run,
        "Attack" => AnimState.Attack,
        "Skill" => AnimState.Skill,
        "Death" => AnimState.Death,
        _ => AnimState.Idle,
    };

    public static int FrameIndex(AnimState s, float t)
    {
        var n = FrameCount(s);
        if (float.IsNaN(t))
            return 0;
        if (Loops(s))
        {
            var w = t - MathF.Floor(t);
            return Math.Min(n - 1, (int)(w * n));
        }
        if (t <= 0f)
            return 0;
        if (t >= 1f)
            return n - 1;
        return Math.Min(n - 1, (int)(t * n));
    }

    /// <summary>The clip time a frame was drawn at.</summary>
    public static float FrameTime(AnimState s, int frame)
    {
        var n = FrameCount(s);
        return Loops(s) ? frame / (float)n : frame / (float)(n - 1);
    }
}
