/*
 * Checks that FileLog writes info and warnings to its file, echoes warnings to the console, and
 * moves an oversized file aside when it opens.
 */
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class FileLogTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void DiagnosticLinesGoToTheFileAndWarningsAlsoToTheConsole()
    {
        var console = new StringWriter();
        // The block closes the log before the file is read back.
        using (var log = new FileLog(_dir.Path, console))
        {
            log.Info("精霊スター 2");
            log.Warn("Saving failed");
        }
        var lines = File.ReadAllLines(Path.Combine(_dir.Path, FileLog.FileName));
        Assert.Contains(lines, l => l.EndsWith("info 精霊スター 2", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("warn Saving failed", StringComparison.Ordinal));
        // Comparing the whole text also proves that the info line stayed out of the console.
        Assert.Equal("Saving failed" + Environment.NewLine, console.ToString());
    }

    [Fact]
    public void AGrownLogIsMovedAsideAtStart()
    {
        var path = Path.Combine(_dir.Path, FileLog.FileName);
        // Each 'x' is one byte, so the file starts ten bytes over the limit.
        File.WriteAllText(path, new string('x', (int)FileLog.MaxBytes + 10));
        using (var log = new FileLog(_dir.Path, new StringWriter()))
            log.Info("fresh");
        Assert.True(new FileInfo(path + ".1").Length > FileLog.MaxBytes);
        Assert.Single(File.ReadAllLines(path));
    }
}
