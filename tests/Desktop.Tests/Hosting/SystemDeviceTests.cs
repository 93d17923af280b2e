/*
 * Checks that a locale setting is cut down to its leading language code, so "pt_BR:en_US" gives
 * "pt", while "C", "POSIX", empty and null give null.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class SystemDeviceTests
{
    [Theory]
    [InlineData("es_ES.UTF-8", "es")]
    [InlineData("ca_ES", "ca")]
    [InlineData("pt_BR:en_US", "pt")]
    [InlineData("de", "de")]
    [InlineData("en_GB@euro", "en")]
    [InlineData("C", null)]
    [InlineData("POSIX", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void The_locale_setting_gives_the_language_code(string? locale, string? code) =>
        Assert.Equal(code, SystemDevice.LanguageOf(locale));
}
