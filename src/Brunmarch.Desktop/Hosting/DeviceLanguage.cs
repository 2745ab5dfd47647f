using System.Globalization;

namespace Brunmarch.Desktop.Hosting;

/// <summary>The device language the game sees: "ja" for Japanese, "en" for everything else.</summary>
public static class DeviceLanguage
{
    public static string Resolve(string? option, CultureInfo uiCulture) => Resolve(option, uiCulture, Environment.GetEnvironmentVariable);

    /// <param name="environment">The process's variables: where the system's culture is not known to the runtime
    /// (the Linux build reads no culture data), the locale variables say it, as they do for the runtime otherwise.</param>
    public static string Resolve(string? option, CultureInfo uiCulture, Func<string, string?> environment)
    {
        if (option != null)
            return option;
        var language = uiCulture.Name.Length > 0 ? uiCulture.TwoLetterISOLanguageName : LocaleLanguage(environment);
        return language == "ja" ? "ja" : "en";
    }

    /// <summary>The language of the POSIX locale (LC_ALL, else LC_MESSAGES, else LANG: "ja_JP.UTF-8" is "ja"), or "" for none.</summary>
    public static string LocaleLanguage(Func<string, string?> environment)
    {
        foreach (var name in LocaleVariables)
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value))
                continue;
            var end = value.AsSpan().IndexOfAny("_.@-");
            var language = (end < 0 ? value : value[..end]).ToLowerInvariant();
            return language is "c" or "posix" ? "" : language;
        }
        return "";
    }

    private static readonly string[] LocaleVariables = { "LC_ALL", "LC_MESSAGES", "LANG" };
}
