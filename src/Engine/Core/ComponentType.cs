using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// What the runtime knows about a component type, built once per type: which hooks it overrides and a
/// table of its parameterless methods, so that calls by name never reflect over strings at call time.
/// </summary>
internal sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Cache = new();

    private readonly Dictionary<string, MethodInfo> methods = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Action<Component>> compiled = new(StringComparer.Ordinal);

    private ComponentType(Type type)
    {
        Type = type;
        HasFrame = Overrides(type, nameof(Component.OnFrame));
        HasPhysicsStep = Overrides(type, nameof(Component.OnPhysicsStep));
        HasAfterFrame = Overrides(type, nameof(Component.OnAfterFrame));
        HasContacts = Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerStay))
            || Overrides(type, nameof(Component.OnTriggerExit)) || Overrides(type, nameof(Component.OnCollisionEnter));

        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.GetParameters().Length != 0 || m.IsGenericMethodDefinition || m.IsSpecialName) continue;
                if (m.ReturnType != typeof(void)) continue;
                methods.TryAdd(m.Name, m); // the most derived declaration wins
            }
        }
    }

    public Type Type { get; }
    public bool HasFrame { get; }
    public bool HasPhysicsStep { get; }
    public bool HasAfterFrame { get; }
    public bool HasContacts { get; }

    public static ComponentType Of(Type type) => Cache.GetOrAdd(type, t => new ComponentType(t));

    /// <summary>A callable for the named method, or null when the type has none.</summary>
    public Action<Component>? Method(string name)
    {
        lock (compiled)
        {
            if (compiled.TryGetValue(name, out var action)) return action;
            if (!methods.TryGetValue(name, out var mi)) return null;
            action = (Action<Component>)BindToDeclaringType.MakeGenericMethod(mi.DeclaringType!).Invoke(null, [mi])!;
            compiled[name] = action;
            return action;
        }
    }

    private static readonly MethodInfo BindToDeclaringType = typeof(ComponentType).GetMethod(nameof(Bind), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>
    /// A direct delegate to the method (virtual ones still reach the override), taking any component: no
    /// code is generated at run time, so the first call by name costs no compilation.
    /// </summary>
    private static Action<Component> Bind<T>(MethodInfo method) where T : Component
    {
        var call = method.CreateDelegate<Action<T>>();
        return c => call((T)c);
    }

    private static bool Overrides(Type type, string hook)
    {
        var m = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
