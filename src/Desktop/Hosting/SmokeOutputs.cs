using Engine.Logging;

namespace Desktop.Hosting;

/// <summary>
/// A smoke run's picture and state dump: checked before the first frame, so a path that can never be
/// written stops the run at once, and written each on its own after the last frame, so one that fails
/// does not cost the other.
/// </summary>
internal static class SmokeOutputs
{
    public const string Picture = "picture", State = "state";

    /// <summary>Null when every output of the run can be written (their folders are made); else one line saying which cannot and why.</summary>
    public static string? Check(LaunchOptions options)
    {
        if (options.ScreenshotPath != null && options.DumpPath != null && SamePath(options.ScreenshotPath, options.DumpPath))
            return $"--screenshot and --dump both name '{options.DumpPath}'";
        foreach (var (what, path) in new[] { (Picture, options.ScreenshotPath), (State, options.DumpPath) })
        {
            if (path == null) continue;
            if (options.InputPath != null && SamePath(path, options.InputPath))
                return $"the {what} would be written over the input script '{path}'";
            if (CheckWritable(path) is { } fault) return $"cannot write the {what} to '{path}': {fault}";
        }
        return null;
    }

    /// <summary>Writes one output; false, with a line on the error console, when it cannot.</summary>
    public static bool Write(string what, string path, Action<string> write, GameLog log)
    {
        try
        {
            MakeFolderOf(path);
            write(path);
            log.Info($"{what} written to {path}");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Console.Error.WriteLine($"error: could not write the {what} to '{path}': {ex.Message}");
            return false;
        }
    }

    private static string? CheckWritable(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            MakeFolderOf(full);
            // Something already there must be a plain file: opening a pipe to write waits for a reader.
            bool existed = File.Exists(full);
            if (existed && RegularFile.Check(full, out _) is { } notRegular) return notRegular;
            using (new FileStream(full, existed ? FileMode.Open : FileMode.CreateNew, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return ex.Message;
        }
    }

    private static void MakeFolderOf(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
    }

    private static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);
}
