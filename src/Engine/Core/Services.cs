namespace Engine.Core;

/// <summary>
/// Platform stand-ins (ad host, leaderboard, link opener, share target, wall clock ...) by interface.
/// The desktop registers its own; tests register scripted ones.
/// </summary>
public sealed class Services
{
    private readonly Dictionary<Type, object> items = new();

    public void Set<T>(T service) where T : class => items[typeof(T)] = service;

    public T? Get<T>() where T : class => items.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} service registered");
}
