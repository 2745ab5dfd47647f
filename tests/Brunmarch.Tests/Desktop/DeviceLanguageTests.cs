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
        Assert.Equal(expected, DeviceLanguage.Resolve(option, CultureInfo.GetCultureInfo(culture)));
}
