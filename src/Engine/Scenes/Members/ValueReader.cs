/*
 * Checks a file's values against member types at load and packs them as recipes, from which the
 * values are made later for each object. The slot overload picks the path by how the member is
 * filled; the type overload handles single values and, called back from the list reader, each item
 * of a list. A null result means the value was refused, while a null written in the file becomes a
 * recipe that holds null. Template, script and method names are resolved here, but object names
 * are only checked for form, because they are looked up when the objects are built.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Linking;
using Wheelhead.Engine.Scenes.Plans;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// Turns a file's value for a member into a <see cref="ValueRecipe"/>, checking it against the
/// member's type: plain values, lists of values, references to objects and their components,
/// template names and button handlers.
/// </summary>
internal sealed class ValueReader(ComponentTypes types, TemplateLibrary templates, PlainReader plain)
{
    private const BindingFlags AnyInstanceMethod = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public FaultList Faults => plain.Faults;

    /// <summary>
    /// Only assigned values get a struct default to read onto and go through the positive check. A
    /// Fill slot must carry an ElementType, which is used here without a test.
    /// </summary>
    public ValueRecipe? Read(DataNode node, MemberSlot slot, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type owner) => slot.Kind switch
    {
        SlotKind.Bind => ReadBindings(node),
        SlotKind.Fill => ReadList(node, slot.Type, slot.ElementType!),
        _ => PositiveValues.Check(owner, slot.Name, Read(node, slot.Type, StructDefault(slot, owner)), node, Faults),
    };

    public ValueRecipe? Read(DataNode node, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, object? baseValue = null)
    {
        // An int? member accepts null because inner is int, while a plain int has no inner type
        // and is refused. Past the null case type becomes the inner type, so both are read the
        // same way.
        Type? inner = ReflectedTypes.Kept(Nullable.GetUnderlyingType(type));
        if (node.IsNull)
        {
            return !type.IsValueType || inner is not null ? new ConstantValue(null) : Wrong(node, type);
        }

        type = inner ?? type;
        if (type == typeof(SceneObject) || type == typeof(Transform) || type.IsSubclassOf(typeof(Component)))
        {
            return ReadReference(node, type);
        }

        if (type == typeof(Template))
        {
            return ReadTemplateName(node);
        }

        if (ListTypes.ElementOf(type) is { } element)
        {
            return ReadList(node, type, element);
        }

        if (PlainReader.Supports(type))
        {
            return plain.TryRead(node, type, baseValue, out object? value) ? new ConstantValue(value) : null;
        }

        Faults.Add(node.Spot, $"a member of type {NameOf(type)} cannot be set from a file");
        return null;
    }

    /// <summary>A type name as code would write it: List&lt;SceneObject&gt;, Template[].</summary>
    public static string NameOf(Type type) =>
        type.IsGenericType ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>" : type.Name;

    private ValueRecipe? ReadReference(DataNode node, Type type)
    {
        if (!node.IsString)
        {
            return Wrong(node, type);
        }

        // Splitting exposes empty steps in a path: "Car//Wheel" gives "Car", "" and "Wheel" and is
        // refused, as are "/Car" and "Car/".
        if (node.Text.Length == 0 || node.Text.Split('/').Any(s => s.Length == 0))
        {
            Faults.Add(node.Spot, $"{Quote.Of(node.Text)} is not an object name or a path like \"Parent/Child\"");
            return null;
        }

        // The spot travels with the name so that a lookup that fails later can still be tied to
        // this place in the file.
        return new ObjectReference(node.Text, type, node.Spot);
    }

    private ValueRecipe? ReadTemplateName(DataNode node)
    {
        if (!node.IsString)
        {
            return Wrong(node, typeof(Template));
        }

        if (!templates.Contains(node.Text))
        {
            Faults.Add(node.Spot, $"no template named {Quote.Of(node.Text)}");
            return null;
        }

        return new TemplateReference(node.Text);
    }

    private ListValue? ReadList(DataNode node, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type listType, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type element)
    {
        if (!node.IsArray)
        {
            Faults.Add(node.Spot, $"expected a list of {NameOf(element)}, found {node.Describe()}");
            return null;
        }

        var items = new List<ValueRecipe>(node.Items.Count);
        foreach (DataNode item in node.Items)
        {
            // A refused item is left out but the loop goes on, so the faults of later items are
            // found too.
            if (Read(item, element) is { } recipe)
            {
                items.Add(recipe);
            }
        }

        // A shorter result means an item was refused: with three items and one bad, 2 is not 3 and
        // the whole list is dropped. An empty list gives 0 and 0 and is accepted.
        return items.Count == node.Items.Count ? new ListValue(listType, items) : null;
    }

    private ButtonBindings? ReadBindings(DataNode node)
    {
        if (!node.IsArray)
        {
            Faults.Add(node.Spot, $"expected a list of handlers {{\"target\": object, \"script\": type, \"method\": name}}, found {node.Describe()}");
            return null;
        }

        var entries = new List<BindingEntry>();
        // One bad handler discards the whole set, but only after the rest have been read for their
        // own faults.
        bool ok = true;
        foreach (DataNode item in node.Items)
        {
            if (ReadBinding(item) is { } entry)
            {
                entries.Add(entry);
            }
            else
            {
                ok = false;
            }
        }

        return ok ? new ButtonBindings(entries) : null;
    }

    private BindingEntry? ReadBinding(DataNode node)
    {
        if (!node.IsObject)
        {
            Faults.Add(node.Spot, $"expected a handler {{\"target\": object, \"script\": type, \"method\": name}}, found {node.Describe()}");
            return null;
        }

        // The key check and all three lookups run before any result is tested, so a handler
        // lacking both "script" and "method" gets a fault for each.
        bool ok = KeyCheck.Only(node, Faults, "a handler", "target", "script", "method");
        string? target = RequiredString(node, "target");
        string? script = RequiredString(node, "script");
        string? method = RequiredString(node, "method");
        if (!ok || target is null || script is null || method is null)
        {
            return null;
        }

        // The nodes fetched with ! from here on exist, because RequiredString has returned text
        // for the same keys.
        DataNode scriptNode = node.Get("script")!;
        Type? type = types.Find(script);
        // IsSubclassOf is strict, so naming Script itself is refused along with components of
        // other kinds.
        if (type is null || !type.IsSubclassOf(typeof(Script)))
        {
            Faults.Add(scriptNode.Spot, type is null ? $"no script type named {Quote.Of(script)}" : $"{Quote.Of(script)} is not a script");
            return null;
        }

        if (!HasHandler(type, method))
        {
            Faults.Add(node.Get("method")!.Spot, $"{script} has no parameterless method named {Quote.Of(method)}");
            return null;
        }

        return new BindingEntry(target, type, method, node.Get("target")!.Spot);
    }

    private string? RequiredString(DataNode node, string key)
    {
        DataNode? value = node.Get(key);
        if (value is { IsString: true })
        {
            return value.Text;
        }

        // A missing key has no node of its own, so the fault falls back to the spot of the handler
        // around it.
        Faults.Add(value?.Spot ?? node.Spot, value is null ? $"{Quote.Of(key)} is missing" : $"{Quote.Of(key)} must be a string, found {value.Describe()}");
        return null;
    }

    /// <summary>The same methods that button binding accepts: parameterless, returning nothing, of any visibility.</summary>
    private static bool HasHandler([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, string name)
    {
        // The walk up the base types is needed because reflection on a derived type does not
        // return private methods of its bases; DeclaredOnly keeps each step to one class.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            // Type.EmptyTypes picks the overload without parameters. If that one returns a value,
            // the search goes on in the base class.
            if (t.GetMethod(name, AnyInstanceMethod, Type.EmptyTypes)?.ReturnType == typeof(void))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Gives the value a struct member has on a default component of the owner, as the base for
    /// reading. Other types get null, meaning no base.
    /// </summary>
    private object? StructDefault(MemberSlot slot, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type owner)
    {
        if (!PlainReader.IsStruct(slot.Type))
        {
            return null;
        }

        try
        {
            return slot.Read(types.DefaultOf(owner));
        }
        catch (TargetInvocationException)
        {
            // Reflection wraps an exception thrown by the code it invokes, such as a component's
            // constructor. Reading then goes on without a base value.
            return null;
        }
    }

    /// <summary>
    /// Records the mismatch and returns null in each case, so that callers can report and fail in
    /// one return statement.
    /// </summary>
    private ValueRecipe? Wrong(DataNode node, Type type)
    {
        string expected = type == typeof(SceneObject) || type == typeof(Transform) ? "an object name or path"
            : type.IsSubclassOf(typeof(Component)) ? $"the name of an object with a {type.Name}"
            : type == typeof(Template) ? "a template name"
            : PlainReader.Expected(type);
        Faults.Add(node.Spot, $"expected {expected}, found {node.Describe()}");
        return null;
    }
}
