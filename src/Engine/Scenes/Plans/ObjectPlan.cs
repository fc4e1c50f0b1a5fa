using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>
/// A checked object entry with templates already expanded: everything needed to build the object
/// tree again and again. An instance root also bounds where its own references look first.
/// </summary>
internal sealed class ObjectPlan(string name, SourceSpot spot)
{
    public string Name { get; set; } = name;

    /// <summary>Where the entry stands; for an instance, the instance entry.</summary>
    public SourceSpot Spot { get; set; } = spot;

    public string Tag { get; set; } = SceneObject.DefaultTag;

    public int Layer { get; set; }

    public bool Active { get; set; } = true;

    public Vector3 Position { get; set; }

    /// <summary>Degrees about z, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    public List<ComponentPlan> Components { get; private init; } = [];

    public List<ObjectPlan> Children { get; private init; } = [];

    /// <summary>The root of a template's copy: names used inside it are looked up in it first.</summary>
    public bool IsInstanceRoot { get; set; }

    public ObjectPlan Clone() => new(Name, Spot)
    {
        Tag = Tag,
        Layer = Layer,
        Active = Active,
        Position = Position,
        Rotation = Rotation,
        Scale = Scale,
        IsInstanceRoot = IsInstanceRoot,
        Components = Components.ConvertAll(c => c.Clone()),
        Children = Children.ConvertAll(c => c.Clone()),
    };
}
