/*
 * Turns a world into indented JSON text. ToJson copies the listed objects, clock values, store and
 * log into anonymous objects, whose property names become the JSON keys, then serializes them
 * together; PathOf and Round prepare values for each object. Renaming a property here therefore
 * changes the output format.
 */
using System.Text.Json;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>The world's state as JSON: scene, objects, key-value store and log.</summary>
public static class StateDump
{
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        // A position or stored float gone to NaN or infinity must still dump (it is what one wants to see).
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string ToJson(World world)
    {
        var objects = new List<object>();
        foreach (var o in world.Objects)
        {
            // Destroyed objects still in the list are skipped; inactive ones stay, marked by their
            // active value.
            if (o.IsDestroyed) continue;
            var p = o.Transform.Position;
            objects.Add(new
            {
                name = o.Name,
                path = PathOf(o),
                tag = o.Tag,
                layer = o.Layer,
                active = o.ActiveInHierarchy,
                position = new[] { Round(p.X), Round(p.Y), Round(p.Z) },
                rotation = Round(o.Transform.Angle),
                components = o.Components.Select(c => c.GetType().Name).ToArray(),
            });
        }
        // Ordinal sorting keeps the store's key order independent of culture.
        var dump = new
        {
            scene = world.SceneName,
            frame = world.Clock.FrameCount,
            time = world.Clock.Time,
            timeScale = world.Clock.Scale,
            objects,
            store = world.Store.Snapshot().OrderBy(kv => kv.Key, StringComparer.Ordinal).ToDictionary(kv => kv.Key, kv => kv.Value),
            log = world.Log.Entries.Select(e => $"{e.Level}: {e.Message}").ToArray(),
        };
        return JsonSerializer.Serialize(dump, Options);
    }

    private static string PathOf(SceneObject o)
    {
        // The walk goes from child to root, and the stack reverses it: Gun under Player gives
        // "Player/Gun".
        var parts = new Stack<string>();
        for (var t = o.Transform; t != null; t = t.Parent) parts.Push(t.Object.Name);
        return string.Join('/', parts);
    }

    /// <summary>
    /// Widening to double before rounding drops float noise: 0.1f gives 0.1, not 0.10000000149.
    /// </summary>
    private static double Round(float v) => Math.Round(v, 4);
}
