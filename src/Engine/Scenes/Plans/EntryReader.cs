/*
 * Turns the object entries of a file into plans, which describe objects without creating them.
 * ReadEntries sends each item to the grid reader, the instance path or the plain object path, and
 * the last two call it again for children, so nesting follows the file. An instance starts from a
 * copy of its template's expanded plan and lays its own settings over it. All steps write to the
 * same fault list, and a returned plan may still have faults, so callers must consult that list
 * before using it.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>
/// Reads the entries of an object list: plain objects with their components and children,
/// instances of templates with overrides, and terrain grids. Every fault is recorded and reading
/// goes on, so that one pass finds them all.
/// </summary>
internal sealed class EntryReader
{
    private static readonly string[] ObjectKeys = ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children"];
    /// <summary>
    /// An instance has "set" where a plain object has "components": it changes the components its
    /// template brings and does not list its own.
    /// </summary>
    private static readonly string[] InstanceKeys = ["template", "name", "tag", "layer", "active", "position", "rotation", "scale", "set", "children"];

    private readonly ComponentTypes _types;
    private readonly TemplateLibrary _templates;

    /// <summary>
    /// The member reader gets the same fault list, so faults about members and about objects end up
    /// together.
    /// </summary>
    public EntryReader(ComponentTypes types, TemplateLibrary templates, FaultList faults)
    {
        _types = types;
        _templates = templates;
        Faults = faults;
        Members = new MemberReader(types, templates, faults);
    }

    public FaultList Faults { get; }

    /// <summary>Reads the members a component entry or an override sets, and raises every fault about them.</summary>
    public MemberReader Members { get; }

    public PlainReader Plain => Members.Plain;

    public void ReadEntries(DataNode list, List<ObjectPlan> into)
    {
        if (!list.IsArray)
        {
            Faults.Add(list.Spot, $"expected a list of objects, found {list.Describe()}");
            return;
        }

        foreach (DataNode item in list.Items)
        {
            if (!item.IsObject)
            {
                Faults.Add(item.Spot, $"expected an object, found {item.Describe()}");
            }
            else if (item.Get("grid") is not null)
            {
                // The grid reader adds to the list itself, unlike ReadEntry, which returns one
                // plan. An item with a "grid" key comes here even if it also has "template".
                GridReader.Read(item, this, into);
            }
            else if (ReadEntry(item) is { } plan)
            {
                into.Add(plan);
            }
        }
    }

    /// <summary>A plain object or an instance of a template (a template's own entry is one of these).</summary>
    public ObjectPlan? ReadEntry(DataNode node) => node.Get("template") is not null ? ReadInstance(node) : ReadObject(node);

    /// <summary>A fresh copy of a template's expanded plan, rooted at site; null after a fault.</summary>
    public ObjectPlan? Instantiate(DataNode nameNode, SourceSpot site)
    {
        if (!nameNode.IsString || !_templates.Contains(nameNode.Text))
        {
            Faults.Add(nameNode.Spot, nameNode.IsString ? $"no template named {Quote.Of(nameNode.Text)}" : $"expected a template name, found {nameNode.Describe()}");
            return null;
        }

        // The library is handed this reader to expand the template with, and the spot of the name
        // that asked for it.
        if (_templates.Expand(nameNode.Text, this, nameNode.Spot) is not { } source)
        {
            return null;
        }

        // The expanded plan is the source for other instances too, so name, settings and overrides
        // must go to a copy.
        ObjectPlan copy = source.Clone();
        copy.IsInstanceRoot = true;
        copy.Spot = site;
        return copy;
    }

    private ObjectPlan ReadObject(DataNode node)
    {
        KeyCheck.Only(node, Faults, "an object", ObjectKeys);
        DataNode? name = node.Get("name");
        if (name is not { IsString: true })
        {
            Faults.Add(name?.Spot ?? node.Spot, name is null ? "an object needs a \"name\"" : $"a name must be a string, found {name.Describe()}");
        }

        // A missing or wrong name has already been reported; "?" only lets the rest of the entry
        // be read for more faults.
        var plan = new ObjectPlan(name is { IsString: true } ? name.Text : "?", node.Spot);
        ReadSettings(node, plan);
        if (node.Get("components") is { } components)
        {
            if (!components.IsArray)
            {
                Faults.Add(components.Spot, $"expected a list of components, found {components.Describe()}");
            }
            else
            {
                foreach (DataNode entry in components.Items)
                {
                    // A refused component is left out of the plan, and the ones after it are still
                    // read.
                    if (ReadComponent(entry) is { } component)
                    {
                        plan.Components.Add(component);
                    }
                }
            }
        }

        if (node.Get("children") is { } children)
        {
            ReadEntries(children, plan.Children);
        }

        return plan;
    }

    private ObjectPlan? ReadInstance(DataNode node)
    {
        KeyCheck.Only(node, Faults, "a template instance", InstanceKeys);
        if (Instantiate(node.Get("template")!, node.Spot) is not { } plan)
        {
            return null;
        }

        if (node.Get("name") is { } name)
        {
            // The template's name serves both as the base value and as the fallback when the read
            // gives null.
            plan.Name = Plain.Read(name, plan.Name) ?? plan.Name;
        }

        // The plan already holds the template's values here, so an instance that gives only
        // "position" keeps the template's tag, layer, rotation and scale.
        ReadSettings(node, plan);
        if (node.Get("set") is { } overrides)
        {
            OverrideReader.Apply(overrides, plan, Members);
        }

        // Children an instance adds come after the template's own.
        if (node.Get("children") is { } children)
        {
            ReadEntries(children, plan.Children);
        }

        return plan;
    }

    /// <summary>The object's own settings; keys the entry does not give keep the plan's values.</summary>
    private void ReadSettings(DataNode node, ObjectPlan plan)
    {
        if (node.Get("tag") is { } tag)
        {
            // A null result falls back to the default tag, not to the tag the plan had.
            plan.Tag = Plain.Read(tag, plan.Tag) ?? SceneObject.DefaultTag;
        }

        if (node.Get("layer") is { } layer)
        {
            int value = Plain.Read(layer, plan.Layer);
            // A layer out of range is reported and the plan keeps the one it had, so Layer is not
            // overwritten with a bad number.
            if (value is < 0 or > SceneObject.MaxLayer)
            {
                Faults.Add(layer.Spot, $"layer {value} is outside 0-{SceneObject.MaxLayer}");
            }
            else
            {
                plan.Layer = value;
            }
        }

        if (node.Get("active") is { } active)
        {
            plan.Active = Plain.Read(active, plan.Active);
        }

        if (node.Get("position") is { } position)
        {
            plan.Position = Plain.Read(position, plan.Position);
        }

        if (node.Get("rotation") is { } rotation)
        {
            plan.Rotation = Plain.Read(rotation, plan.Rotation);
        }

        if (node.Get("scale") is { } scale)
        {
            Vector3 value = Plain.Read(scale, plan.Scale);
            // Two numbers set Z to 1 whatever the plan held: over a template scale of [2, 2, 3],
            // an instance's [4, 4] gives [4, 4, 1].
            plan.Scale = scale.Items.Count == 2 ? value with { Z = 1f } : value;
        }
    }

    private ComponentPlan? ReadComponent(DataNode node)
    {
        if (!node.IsObject || node.Get("type") is not { IsString: true } typeName)
        {
            Faults.Add(node.Spot, node.IsObject ? "a component needs a \"type\" naming its class" : $"expected a component, found {node.Describe()}");
            return null;
        }

        Type? type = _types.Find(typeName.Text);
        // A null type always yields a problem text, which is why type! is sound once problem is
        // null.
        string? problem = type is null ? UnknownType(typeName.Text) : ComponentTypes.WhyNotCreatable(type);
        if (problem is not null)
        {
            Faults.Add(typeName.Spot, problem);
            return null;
        }

        var plan = new ComponentPlan(type!, node.Spot);
        // Faults in the members do not drop the component; its plan is returned all the same.
        Members.ReadEntry(node, plan);
        return plan;
    }

    /// <summary>
    /// Type names match by exact case, so "circlecollider" is not found, but the lookup that
    /// ignores case offers "CircleCollider" as a hint.
    /// </summary>
    private string UnknownType(string name) =>
        $"unknown component type {Quote.Of(name)}" + (_types.NearName(name) is { } near ? $" (did you mean {Quote.Of(near)}?)" : "");
}
