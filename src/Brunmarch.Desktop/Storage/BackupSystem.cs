using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Time;
using Brunmarch.Platform;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// Takes a backup of the save every hour of wall-clock time while the game runs. It steps before
/// the components, so a copy never lands inside a batch of writes.
/// </summary>
public sealed class BackupSystem : IFrameSystem
{
    private readonly SqliteKeyValueStore _store;
    private readonly SaveBackups _backups;
    private readonly IWallClock _clock;
    private readonly ILog _log;
    private long _last;

    public BackupSystem(SqliteKeyValueStore store, SaveBackups backups, IWallClock clock, ILog log)
    {
        _store = store;
        _backups = backups;
        _clock = clock;
        _log = log;
        _last = clock.NowTicks;
    }

    /// <summary>Frames between looks at the clock: reading the local time is dear, and an hour is long.</summary>
    public const int FramesPerLook = 30;

    public void Step(EngineLoop loop)
    {
        if (loop.Clock.FrameCount % FramesPerLook != 0)
            return;
        var now = _clock.NowTicks;
        // A clock set back starts the hour again from now rather than waiting for years.
        if (now < _last)
            _last = now;
        if (TimeStamps.Elapsed(now, _last) < SaveBackups.IntervalTicks)
            return;
        _last = now;
        TryMake(_store, _backups, _log);
    }

    public void SceneUnloaded(Scene scene)
    {
    }

    /// <summary>A backup that fails (disk full) is a warning; the game goes on.</summary>
    public static void TryMake(SqliteKeyValueStore store, SaveBackups backups, ILog log)
    {
        try
        {
            backups.Make(store);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            log.Warn($"The backup of the save into {backups.Folder} failed: {e.Message}");
        }
    }
}
