namespace Engine.Core;

/// <summary>
/// Scenes by name: each is a builder that creates the scene's objects, and may have a preparer that starts,
/// away from the frame, the slow making its builder is about to ask for (painting pictures, making sounds).
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<World>> preparers = new(StringComparer.Ordinal);

    public void Register(string name, Action<World> build) => builders[name] = build;

    /// <summary>
    /// A scene whose <paramref name="prepare"/> runs on the main thread each time the scene is about to load:
    /// it must only start work elsewhere and return, and what it starts must give the builder the same
    /// result whether it has finished or not.
    /// </summary>
    public void Register(string name, Action<World> build, Action<World> prepare)
    {
        builders[name] = build;
        preparers[name] = prepare;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    internal Action<World>? Get(string name) => builders.TryGetValue(name, out var b) ? b : null;

    internal Action<World>? Preparer(string name) => preparers.TryGetValue(name, out var p) ? p : null;
}
