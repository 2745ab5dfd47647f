namespace Brunmarch.Desktop.Storage;

/// <summary>
/// The claim of one running copy of the game on its save: an exclusive lock on the save file
/// itself (an advisory lock, which SQLite's own locks do not see), taken before SQLite opens it.
/// Of two copies started together exactly one gets it; the other learns at once that the save is
/// in use. A save the game may not write is said so before anything is created beside it.
/// </summary>
public sealed class SaveLock : IDisposable
{
    private FileStream? _stream;

    private SaveLock(FileStream stream) => _stream = stream;

    /// <exception cref="SaveUnavailableException">Another copy holds the save, or it cannot be written.</exception>
    public static SaveLock Acquire(string path)
    {
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                // An empty file is a new save to SQLite, so creating it here changes nothing.
                var mode = File.Exists(path) ? FileMode.Open : FileMode.CreateNew;
                return new SaveLock(new FileStream(path, mode, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None));
            }
            catch (UnauthorizedAccessException e)
            {
                throw new SaveUnavailableException(ReadOnlyMessage(path), e);
            }
            catch (IOException e) when (File.Exists(path) && attempt == 0 && !IsLocked(path))
            {
                // The other copy created the file between our look and our open: look again.
                _ = e;
            }
            catch (IOException e)
            {
                throw new SaveUnavailableException(InUseMessage(path), e);
            }
        }
    }

    public static string InUseMessage(string path) =>
        $"the save {path} is in use by another copy of the game; close that one first";

    public static string ReadOnlyMessage(string path) =>
        $"the save {path} is read-only, so no progress could be kept; make it writable (chmod u+w) or use --save-dir";

    private static bool IsLocked(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
