namespace Desktop.Tests.Support;

/// <summary>Folders of the source tree and of the built program, found from the test's own output folder.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    public static string GameSource => Path.Combine(Root, "src", "Game");

    /// <summary>The built program, beside the tests.</summary>
    public static string DesktopDll => Path.Combine(AppContext.BaseDirectory, "Desktop.dll");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Game.sln"))) return dir.FullName;
        throw new InvalidOperationException("Game.sln not found above " + AppContext.BaseDirectory);
    }
}
