using Engine.Logging;
using Engine.Platform;

namespace Desktop.Hosting;

/// <summary>
/// The desktop as the game's device: the language of the user's locale settings, the system clock, and
/// addresses written to the log (the desktop has no store application to hand them to).
/// </summary>
internal sealed class SystemDevice(GameLog log) : IDevice
{
    // The gettext order of precedence: the first variable that is set decides.
    private static readonly string[] LocaleVariables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public string? LanguageCode { get; } = ReadLanguage();

    public DateTime UtcNow => DateTime.UtcNow;

    public void OpenUrl(string url) => log.Info($"address to open: {url} (the desktop build opens no outside addresses)");

    /// <summary>"es_ES.UTF-8" or "pt_BR:en" gives "es" or "pt"; "C", "POSIX" or nothing set gives null.</summary>
    internal static string? LanguageOf(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var first = locale.Split(':')[0];
        int end = first.IndexOfAny(['_', '.', '@', '-']);
        var code = (end < 0 ? first : first[..end]).Trim().ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }

    private static string? ReadLanguage()
    {
        foreach (var name in LocaleVariables)
        {
            var value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value)) return LanguageOf(value);
        }
        return null;
    }
}
