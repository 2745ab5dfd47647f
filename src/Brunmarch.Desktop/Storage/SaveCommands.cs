/*
 * Lists and restores backups, and moves the save out to and in from an export file, answering with
 * an exit status: 0 when done, Refused with one line on the error writer when not. Restore and
 * import first load their source completely into a dictionary, and only then call Replace, which
 * opens the live save. A source that is missing, damaged or rejected therefore ends the command
 * before the live save is opened. Export goes the other way: it opens the live save and hands its
 * values to SaveExport.
 */
using System.Globalization;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;
using Brunmarch.State;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// The save's command-line tools: --restore-backup, --export and --import. Each says what it did
/// in one line, or in one line why it did nothing (status 1). Whatever replaces the save first keeps
/// the save it replaces beside it, and replaces it in one transaction.
/// </summary>
public static class SaveCommands
{
    public const int Refused = 1;

    /// <summary>Lists the backups (no <paramref name="choice"/>), or restores backup number <paramref name="choice"/> (1 = newest).</summary>
    public static int RestoreBackup(string savePath, int? choice, IWallClock clock, TextWriter output, TextWriter error)
    {
        var backups = new SaveBackups(savePath, clock).List();
        if (choice is not { } n)
        {
            if (backups.Count == 0)
            {
                output.WriteLine($"There are no backups in {new SaveBackups(savePath, clock).Folder} yet.");
                return 0;
            }
            // The number printed is the list index plus one, and the same number is taken back as
            // the choice below, so both depend on List returning the same order.
            output.WriteLine($"Backups of {savePath}, newest first:");
            for (var i = 0; i < backups.Count; i++)
                output.WriteLine($"  {(i + 1).ToString(CultureInfo.InvariantCulture),2}  {backups[i].Taken.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}  {backups[i].File}");
            output.WriteLine("Restore one with --restore-backup N; the save you have now is kept beside it.");
            return 0;
        }
        // With no backups Count is 0, so any number is refused here; with three, 1 to 3 pass and 3
        // reads index 2.
        if (n < 1 || n > backups.Count)
            return Refuse(error, $"there is no backup {n.ToString(CultureInfo.InvariantCulture)} (there are {backups.Count.ToString(CultureInfo.InvariantCulture)}; --restore-backup lists them)");
        var chosen = backups[n - 1];
        Dictionary<string, StoredValue> values;
        try
        {
            // ReadCopy opens the backup read-only and reports a file that has vanished since the
            // listing as damaged, so both troubles end in the refusal below.
            values = SqliteKeyValueStore.ReadCopy(chosen.File);
        }
        catch (Exception e) when (e is SaveFileDamagedException or SaveUnavailableException)
        {
            return Refuse(error, $"the backup {chosen.File} cannot be used: {e.Message}");
        }
        return Replace(savePath, values, "before-restore", clock, output, error,
            $"Restored the backup of {chosen.Taken.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
    }

    public static int Export(string savePath, string file, IWallClock clock, TextWriter output, TextWriter error)
    {
        try
        {
            // Opening claims the save's exclusive lock, so a running game makes this throw
            // SaveUnavailableException.
            using var store = SqliteKeyValueStore.Open(savePath, clock);
            var full = Path.GetFullPath(file);
            // The export grows under a second name in the same folder and takes the real name only
            // once complete, so a failed write leaves an earlier export there untouched.
            // FileMode.Create empties a leftover partial file.
            var partial = full + ".partial";
            // The stream has its own block because it must be closed before the move. The clock's
            // ticks are clamped because the DateTime constructor throws on ticks outside its
            // range.
            using (var stream = new FileStream(partial, FileMode.Create, FileAccess.Write))
                SaveExport.Write(store.Values, new DateTime(Math.Clamp(clock.NowTicks, 0, DateTime.MaxValue.Ticks)), stream);
            File.Move(partial, full, overwrite: true);
            output.WriteLine($"Exported {store.Values.Count.ToString(CultureInfo.InvariantCulture)} keys of {savePath} to {full}");
            return 0;
        }
        catch (SaveUnavailableException e)
        {
            return Refuse(error, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(error, $"cannot write the export {file}: {e.Message}");
        }
    }

    public static int Import(string savePath, string file, IWallClock clock, TextWriter output, TextWriter error)
    {
        Dictionary<string, StoredValue> values;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists)
                return Refuse(error, $"cannot import {file}: there is no such file");
            // The length is checked before reading because the JSON parser takes the whole
            // document into memory.
            if (info.Length > SaveExport.MaxFileBytes)
                return Refuse(error, $"cannot import {file}: it is larger than any save export");
            using var stream = info.OpenRead();
            values = SaveExport.Read(stream);
        }
        catch (InvalidDataException e)
        {
            // InvalidDataException does not derive from IOException, so it needs a clause of its
            // own.
            return Refuse(error, $"cannot import {file}: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Refuse(error, $"cannot import {file}: {e.Message}");
        }
        // An export of an empty store has a valid checksum and gets through Read; without this
        // test, importing it would wipe the save.
        if (!values.ContainsKey(SaveKeys.OpningEvenEndFlg))
            return Refuse(error, $"cannot import {file}: it holds no game");
        // The checksum shows only that the file is unchanged, not that its values make sense, so
        // they are audited too. Three findings print the first one and "(and 2 more)".
        var findings = SaveAudit.Check(values, clock.NowTicks);
        if (findings.Count > 0)
            return Refuse(error, $"cannot import {file}: \"{findings[0].Key}\" {findings[0].Problem}" +
                (findings.Count > 1 ? $" (and {(findings.Count - 1).ToString(CultureInfo.InvariantCulture)} more)" : ""));
        return Replace(savePath, values, "before-import", clock, output, error, $"Imported {Path.GetFullPath(file)}");
    }

    /// <summary>Keeps a copy of the save as it is beside it, then puts <paramref name="values"/> in its place as one transaction.</summary>
    private static int Replace(string savePath, IReadOnlyDictionary<string, StoredValue> values, string tag, IWallClock clock,
        TextWriter output, TextWriter error, string done)
    {
        try
        {
            // The store reports its own troubles, such as a save it moved aside, through this log
            // to the error writer.
            using var store = SqliteKeyValueStore.Open(savePath, clock, new WriterLog(error));
            var kept = DamagedSaveMover.FreeName(savePath, tag, clock);
            // The copy must come before ReplaceAll, while the store still holds the old values. If
            // copying throws, the method leaves before anything is replaced.
            store.BackupTo(kept);
            store.ReplaceAll(values);
            store.Save();
            // The store counts a failed statement instead of throwing, so without this test such a
            // failure would be reported as success.
            if (store.FailedWrites > 0)
                return Refuse(error, $"writing {savePath} failed; the save you had is kept as {kept}");
            output.WriteLine($"{done} into {savePath}; the save you had is kept as {kept}");
            return 0;
        }
        catch (SaveUnavailableException e)
        {
            return Refuse(error, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            return Refuse(error, $"cannot replace the save {savePath}: {e.Message}");
        }
    }

    private static int Refuse(TextWriter error, string message)
    {
        // Returning the status lets callers print and leave in one statement.
        error.WriteLine("brunmarch: " + message);
        return Refused;
    }

    private sealed class WriterLog(TextWriter writer) : ILog
    {
        public void Info(string message) => writer.WriteLine(message);

        public void Warn(string message) => writer.WriteLine(message);
    }
}
