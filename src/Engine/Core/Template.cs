namespace Wheelhead.Engine.Core;

/// <summary>A named recipe for an object tree that can be spawned any number of times.</summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a fresh, detached copy of the tree.</summary>
    public SceneObject Instantiate() => _build();

    public override string ToString() => Name;
}
