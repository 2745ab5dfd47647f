using System.Text;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The game in the user's applications menu on Linux: a .desktop entry and the icon, written
/// only into the user's own XDG data folder (never a system folder), and taken out again.
/// </summary>
public static class DesktopEntry
{
    public const string EntryName = "brunmarch.desktop";

    public const string IconName = "brunmarch";

    /// <summary>$XDG_DATA_HOME when it is an absolute path, else ~/.local/share.</summary>
    public static string DataHome(Func<string, string?> environment, string home)
    {
        var xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }

    public static string EntryPath(string dataHome) => Path.Combine(dataHome, "applications", EntryName);

    public static string IconPath(string dataHome) => Path.Combine(dataHome, "icons", "hicolor", "256x256", "apps", IconName + ".png");

    /// <summary>The command that starts this copy of the game: the executable, or the host and the game's file under `dotnet`.</summary>
    public static string[] StartCommand(string processPath, string appFile)
    {
        var name = Path.GetFileNameWithoutExtension(processPath);
        return string.Equals(name, "dotnet", StringComparison.OrdinalIgnoreCase) ? new[] { processPath, appFile } : new[] { processPath };
    }

    /// <summary>The entry's text, in the desktop-entry format of version 1.5.</summary>
    public static string Text(string[] command, string iconPath)
    {
        var exec = new StringBuilder();
        foreach (var part in command)
        {
            if (exec.Length > 0)
                exec.Append(' ');
            exec.Append(Quote(part));
        }
        return "[Desktop Entry]\n" +
               "Type=Application\n" +
               "Version=1.5\n" +
               "Name=Brunmarch\n" +
               "GenericName=Auto-battle game\n" +
               "GenericName[ja]=オートバトルゲーム\n" +
               "Comment=Heroes march and fight on their own; you steer with spells, gear and prestige\n" +
               "Exec=" + exec + "\n" +
               "Icon=" + iconPath + "\n" +
               "Terminal=false\n" +
               "Categories=Game;StrategyGame;\n" +
               "Keywords=idle;auto-battle;rpg;\n";
    }

    /// <summary>Writes the icon and the entry; returns the entry's path.</summary>
    public static string Install(string dataHome, string[] command, Func<string, bool> writeIcon)
    {
        var icon = IconPath(dataHome);
        Directory.CreateDirectory(Path.GetDirectoryName(icon)!);
        if (!writeIcon(icon))
            throw new IOException("the icon could not be written to " + icon);
        var entry = EntryPath(dataHome);
        Directory.CreateDirectory(Path.GetDirectoryName(entry)!);
        File.WriteAllText(entry, Text(command, icon), new UTF8Encoding(false));
        return entry;
    }

    /// <summary>Removes what <see cref="Install"/> wrote; false when there was nothing to remove.</summary>
    public static bool Uninstall(string dataHome)
    {
        var removed = false;
        foreach (var file in new[] { EntryPath(dataHome), IconPath(dataHome) })
        {
            if (!File.Exists(file))
                continue;
            File.Delete(file);
            removed = true;
        }
        return removed;
    }

    // Exec's quoting rules: a double-quoted argument escapes ", `, $ and \ with a backslash; "%" is doubled.
    private static string Quote(string arg)
    {
        var sb = new StringBuilder("\"");
        foreach (var c in arg)
        {
            if (c is '"' or '`' or '$' or '\\')
                sb.Append('\\');
            sb.Append(c);
            if (c == '%')
                sb.Append('%');
        }
        return sb.Append('"').ToString();
    }
}
