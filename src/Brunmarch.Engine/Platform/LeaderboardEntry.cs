namespace Brunmarch.Engine.Platform;

/// <summary>A score with the local-clock ticks it was reached at.</summary>
public readonly record struct LeaderboardEntry(long Score, long Ticks);
