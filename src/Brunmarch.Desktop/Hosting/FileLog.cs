using System.Globalization;
using Brunmarch.Engine.Platform;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The game's log in the save folder ("brunmarch.log"): the game's own diagnostic lines go there
/// and not in front of the player; warnings also go to the console. The file is kept small: one
/// that has grown past a megabyte is moved to "brunmarch.log.1" at start.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    public const string FileName = "brunmarch.log";

    public const long MaxBytes = 1 << 20;

    private readonly object _gate = new();
    private readonly TextWriter? _writer;
    private readonly TextWriter _console;

    public FileLog(string folder, TextWriter? console = null)
    {
        _console = console ?? Console.Error;
        Path = System.IO.Path.Combine(folder, FileName);
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > MaxBytes)
                File.Move(Path, Path + ".1", overwrite: true);
            _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A log that cannot be written must not stop the game: its lines go to the console.
            _writer = null;
            _console.WriteLine($"brunmarch: cannot write the log {Path}: {e.Message}");
        }
    }

    public string Path { get; }

    public void Info(string message) => Write("info", message, toConsole: _writer == null);

    public void Warn(string message) => Write("warn", message, toConsole: true);

    private void Write(string level, string message, bool toConsole)
    {
        lock (_gate)
        {
            _writer?.WriteLine(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " " + level + " " + message);
            if (toConsole)
                _console.WriteLine(message);
        }
    }

    public void Dispose()
    {
        lock (_gate)
            _writer?.Dispose();
    }
}
