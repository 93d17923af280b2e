using Engine.Logging;

namespace Desktop.Hosting;

/// <summary>Echoes the game's log to the console, one line per entry.</summary>
internal static class ConsoleLog
{
    public static void Attach(GameLog log) => log.Written += Echo;

    private static void Echo(LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        Console.Out.WriteLine(prefix + entry.Message);
    }
}
