using Brunmarch.Engine;

namespace Brunmarch.Platform;

/// <summary>
/// The rules for every time stamp of the store (local-clock ticks since the year 1, "0" = never):
/// a stamp outside the calendar is damage, repaired to what its creator writes; time elapsed is
/// never negative (a clock set back, a daylight-saving fall-back, a stamp from the future count as
/// no time at all, and the key is stamped anew from now); no subtraction can overflow; a span that
/// runs out (a recharge, the damage burst) has at most its full length left. Every reader of a
/// stamp goes through here.
/// </summary>
public static class TimeStamps
{
    /// <summary>Ticks of the last moment of the calendar.</summary>
    public static readonly long MaxTicks = DateTime.MaxValue.Ticks;

    /// <summary>A stamp that names a moment of the calendar (0, "never", included).</summary>
    public static bool IsValid(long ticks) => ticks >= 0 && ticks <= MaxTicks;

    /// <summary>Ticks from <paramref name="stamp"/> to <paramref name="now"/>; 0 when the stamp is later or either is off the calendar.</summary>
    public static long Elapsed(long now, long stamp)
    {
        if (!IsValid(now) || !IsValid(stamp) || stamp >= now)
            return 0;
        return now - stamp;
    }

    /// <summary>
    /// Ticks since the stamp under <paramref name="key"/>, never negative. An absent or damaged stamp
    /// becomes <paramref name="created"/> first; a stamp later than now is stamped now (and 0 is returned),
    /// so time only counts again from the moment the clock was found going back.
    /// </summary>
    public static long ElapsedSince(string key, long created)
    {
        var now = SaveData.NowTicks;
        var stamp = SaveData.GetTicks(key, created);
        if (stamp > now && IsValid(now))
        {
            SaveData.SetTicks(key, now);
            Services.Log.Info($"Save: \"{key}\" was later than the clock; counting from now.");
            return 0;
        }
        return Elapsed(now, stamp);
    }

    /// <summary>Ticks since a stamp whose creator writes the current moment.</summary>
    public static long ElapsedSinceOrNow(string key) => ElapsedSince(key, SaveData.NowTicks);

    /// <summary>Ticks since a stamp whose creator writes "0" (never: all of time has passed).</summary>
    public static long ElapsedSinceOrNever(string key) => ElapsedSince(key, 0);

    /// <summary>What is left of a span of <paramref name="full"/> after <paramref name="elapsed"/>: 0 … full.</summary>
    public static long Remaining(long full, long elapsed) => elapsed >= full ? 0 : elapsed <= 0 ? full : full - elapsed;

    /// <summary>A budget read back: NaN counts as <paramref name="min"/>, the rest is held to min … max.</summary>
    public static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
