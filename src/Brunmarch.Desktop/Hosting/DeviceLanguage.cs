using System.Globalization;

namespace Brunmarch.Desktop.Hosting;

/// <summary>The device language the game sees: "ja" for Japanese, "en" for everything else.</summary>
public static class DeviceLanguage
{
    public static string Resolve(string? option, CultureInfo uiCulture)
    {
        if (option != null)
            return option;
        return uiCulture.TwoLetterISOLanguageName == "ja" ? "ja" : "en";
    }
}
