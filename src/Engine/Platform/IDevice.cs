namespace Engine.Platform;

/// <summary>
/// What the game asks of the device it runs on: the system language, the calendar time and the opening of
/// outside addresses. The desktop answers from the system; tests and smoke runs use <see cref="ScriptedDevice"/>.
/// </summary>
public interface IDevice
{
    /// <summary>The system language as a lower-case two-letter code ("es", "en"); null when it cannot be read.</summary>
    string? LanguageCode { get; }

    /// <summary>The calendar date and time in UTC, for waits that span runs of the game (days, hours).</summary>
    DateTime UtcNow { get; }

    /// <summary>Hands an address to the device's browser or store; one that cannot be opened is logged by the device.</summary>
    void OpenUrl(string url);
}

/// <summary>A device whose answers a test sets; it records the addresses it was asked to open.</summary>
public sealed class ScriptedDevice : IDevice
{
    public string? LanguageCode { get; set; } = "en";
    public DateTime UtcNow { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    public List<string> OpenedUrls { get; } = new();

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
