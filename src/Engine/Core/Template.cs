namespace Engine.Core;

/// <summary>
/// A recipe for an object hierarchy with its components and tuning values, made in C# by the game.
/// <see cref="World.Spawn(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
/// builds a fresh copy; creation hooks run once the whole copy is built.
/// </summary>
public sealed class Template
{
    public Template(string name, Func<World, SceneObject> build)
    {
        Name = name;
        Build = build;
    }

    public string Name { get; }
    public Func<World, SceneObject> Build { get; }

    public override string ToString() => Name;
}
