using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Duel.Feedback;

/// <summary>
/// Reuses effect and popup objects so that hits do not allocate once a scene has warmed up. An object taken
/// from the pool goes back when its effect ends (<see cref="Release"/>) instead of being destroyed; copies
/// destroyed with their parent (blood in a removed body) simply leave the pool.
/// </summary>
public sealed class EffectPool
{
    private readonly Dictionary<Template, Shelf> shelves = new();

    /// <summary>The free copies of one template, with room for every copy made, so putting one back never grows it.</summary>
    private sealed class Shelf
    {
        public readonly Stack<SceneObject> Free = new();
        public int Made;
    }

    /// <summary>
    /// A ready copy of <paramref name="template"/> at <paramref name="position"/>, with <paramref name="rotation"/>
    /// or the template's own rotation when null, then placed under <paramref name="parent"/> keeping that pose.
    /// </summary>
    public SceneObject Take(World world, Template template, Vector3 position, Quaternion? rotation, Transform? parent)
    {
        var o = Pop(template);
        var tag = o != null ? o.GetComponent<PooledObject>()! : Mark(o = world.SpawnLocal(template, null), template);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation ?? tag.OwnRotation;
        if (parent != null) o.Transform.SetParent(parent, true);
        if (!o.ActiveSelf) o.SetActive(true);
        return o;
    }

    /// <summary>
    /// A ready copy of <paramref name="template"/> under <paramref name="parent"/> with the template's own local
    /// placement there (popups on a canvas).
    /// </summary>
    public SceneObject TakeUnder(World world, Template template, Transform parent)
    {
        var o = Pop(template);
        if (o == null)
        {
            o = world.SpawnLocal(template, parent);
            var tagged = Mark(o, template);
            tagged.OwnLocalPosition = o.Transform.LocalPosition;
            tagged.OwnAnchoredPosition = o.GetComponent<UiRect>()?.AnchoredPosition ?? Vector2.Zero;
            tagged.KeepParent = true;
            return o;
        }
        var tag = o.GetComponent<PooledObject>()!;
        if (o.Transform.Parent != parent) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = tag.OwnLocalPosition;
        o.Transform.LocalRotation = tag.OwnRotation;
        var rect = o.GetComponent<UiRect>();
        if (rect != null) rect.AnchoredPosition = tag.OwnAnchoredPosition;
        o.SetActive(true);
        return o;
    }

    /// <summary>
    /// Marks a new copy as this pool's, with its own rotation. Its own method, so the setup closure is made
    /// only for a new copy and never when a pooled one is taken.
    /// </summary>
    private PooledObject Mark(SceneObject o, Template template)
    {
        if (!shelves.TryGetValue(template, out var shelf)) shelves[template] = shelf = new Shelf();
        shelf.Free.EnsureCapacity(++shelf.Made);
        return o.AddComponent<PooledObject>(p => { p.Pool = this; p.Template = template; p.OwnRotation = o.Transform.LocalRotation; });
    }

    /// <summary>Puts a pooled object back; a copy that was not made by a pool is destroyed instead.</summary>
    public static void Release(SceneObject o)
    {
        var tag = o.GetComponent<PooledObject>();
        if (tag == null || tag.Pool == null) { o.World.Destroy(o); return; }
        // A second release would put the object on the free stack twice, and two takes would share it.
        if (tag.Free) return;
        tag.Free = true;
        o.SetActive(false);
        // Effects left on a body part would go with it; popups stay on their canvas.
        if (o.Transform.Parent != null && !tag.KeepParent) o.Transform.SetParent(null, true);
        tag.Pool.shelves[tag.Template!].Free.Push(o);
    }

    private SceneObject? Pop(Template template)
    {
        if (!shelves.TryGetValue(template, out var shelf)) return null;
        var stack = shelf.Free;
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.Exists()) continue;
            o.GetComponent<PooledObject>()!.Free = false;
            return o;
        }
        return null;
    }
}

/// <summary>Marks an object as owned by an <see cref="EffectPool"/>.</summary>
public sealed class PooledObject : Component
{
    public EffectPool? Pool;
    public Template? Template;
    public Quaternion OwnRotation = Quaternion.Identity;
    public Vector3 OwnLocalPosition;
    public Vector2 OwnAnchoredPosition;
    /// <summary>Stays under its parent while pooled (popups under their canvas).</summary>
    public bool KeepParent;
    /// <summary>On its pool's free stack, waiting to be taken again.</summary>
    public bool Free;
}
