/*
 * Checks how DeviceLanguage.Resolve picks "ja" or "en". The command line option comes first, then
 * the system culture, and the locale variables count when the culture is the invariant one. The
 * variables come in through a lookup function, so the machine's own environment plays no part.
 */
using System.Globalization;
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class DeviceLanguageTests
{
    [Theory]
    [InlineData(null, "ja-JP", "ja")]
    [InlineData(null, "ja", "ja")]
    [InlineData(null, "en-US", "en")]
    [InlineData(null, "zh-CN", "en")]
    [InlineData(null, "fr-FR", "en")]
    [InlineData(null, "", "en")]
    [InlineData("en", "ja-JP", "en")]
    [InlineData("ja", "de-DE", "ja")]
    public void TheOptionWinsElseJapaneseSystemsGetJapaneseAndTheRestEnglish(string? option, string culture, string expected) =>
        Assert.Equal(expected, DeviceLanguage.Resolve(option, CultureInfo.GetCultureInfo(culture), static _ => null));

    // Where the runtime knows no culture (the invariant culture: the Linux build, or LANG=C), the
    // locale variables are read in the order the C library and the runtime's ICU read them.
    [Theory]
    [InlineData(null, null, "ja_JP.UTF-8", "ja")]
    [InlineData(null, null, "ja_JP.eucJP", "ja")]
    [InlineData(null, null, "ja", "ja")]
    [InlineData(null, null, "en_US.UTF-8", "en")]
    [InlineData(null, null, "de_DE@euro", "en")]
    [InlineData(null, null, "C.UTF-8", "en")]
    [InlineData(null, null, null, "en")]
    [InlineData("en_GB.UTF-8", "ja_JP.UTF-8", "ja_JP.UTF-8", "en")]
    [InlineData("", "ja_JP.UTF-8", "en_US.UTF-8", "ja")]
    [InlineData(null, "", "JA_JP", "ja")]
    [InlineData("POSIX", null, "ja_JP.UTF-8", "en")]
    public void WithoutACultureTheLocaleVariablesTell(string? lcAll, string? lcMessages, string? lang, string expected)
    {
        // The first variable that is neither null nor empty decides, in the order LC_ALL,
        // LC_MESSAGES, LANG. An empty LC_ALL passes the choice on to a Japanese LC_MESSAGES, while
        // POSIX in LC_ALL settles on English although LANG is Japanese.
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };

        Assert.Equal(expected, DeviceLanguage.Resolve(null, CultureInfo.InvariantCulture, n => variables.GetValueOrDefault(n)));
    }

    /// <summary>
    /// The lookup answers Japanese for any name, so "en" can come from the culture alone.
    /// </summary>
    [Fact]
    public void AKnownCultureIsTakenOverTheVariables() =>
        Assert.Equal("en", DeviceLanguage.Resolve(null, CultureInfo.GetCultureInfo("en-US"), static _ => "ja_JP.UTF-8"));
}
