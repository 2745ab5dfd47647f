using Brunmarch.Desktop.CommandLine;

namespace Brunmarch.Desktop.Storage;

/// <summary>Where the save lives, and the check that the game can keep it there.</summary>
public static class SaveLocation
{
    public const string FolderName = "brunmarch";

    /// <summary>$XDG_DATA_HOME/brunmarch, else ~/.local/share/brunmarch.</summary>
    public static string DefaultFolder(Func<string, string?> environment, string home)
    {
        // The base directory rules ignore a relative XDG_DATA_HOME.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    public static string DefaultFolder() =>
        DefaultFolder(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// Creates the folder if needed and proves a file can be written in it, so a bad folder is a
    /// clear message at start-up rather than a save that silently fails later.
    /// </summary>
    public static string Prepare(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionException($"the save folder '{folder}' is not a valid path");
        }
        try
        {
            Directory.CreateDirectory(full);
            var probe = Path.Combine(full, ".write-check-" + Environment.ProcessId);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OptionException($"cannot keep the save in '{full}': {e.Message}");
        }
        return full;
    }
}
