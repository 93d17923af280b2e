namespace Engine.Logging;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The game's log. Tests read <see cref="Entries"/>; the desktop also echoes lines to the console.
/// Only the newest <see cref="Capacity"/> lines are kept.
/// </summary>
public sealed class GameLog
{
    private readonly List<LogEntry> entries = new();

    public int Capacity { get; set; } = 5000;
    public bool Enabled { get; set; } = true;
    public IReadOnlyList<LogEntry> Entries => entries;

    /// <summary>Called for every line written, for echoing to a console.</summary>
    public event Action<LogEntry>? Written;

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warn(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public bool Contains(string fragment)
    {
        foreach (var e in entries) if (e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public int CountOf(LogLevel level)
    {
        int n = 0;
        foreach (var e in entries) if (e.Level == level) n++;
        return n;
    }

    public void Clear() => entries.Clear();

    private void Write(LogLevel level, string message)
    {
        // Errors are kept even while the game has switched its chatter off.
        if (!Enabled && level != LogLevel.Error) return;
        var entry = new LogEntry(level, message);
        if (entries.Count >= Capacity) entries.RemoveRange(0, entries.Count / 2);
        entries.Add(entry);
        Written?.Invoke(entry);
    }
}
