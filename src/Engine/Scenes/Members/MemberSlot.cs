/*
 * Connects a member name written in a file to a public member found by reflection, and later
 * stores a made value through it. Find locates the field or property and passes its getter and
 * setter to FromMember, which chooses the slot's kind. That kind fixes what Apply expects: the
 * value itself for Assign, an IList for Fill, a list of script and method pairs for Bind. A slot
 * holds no target, so one slot can serve many objects of the type it was found on.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// A public member of a component or value that a file sets by its exact name: a field, a
/// settable property, a get-only list it fills, or a button event it binds handlers to.
/// </summary>
internal sealed class MemberSlot
{
    /// <summary>
    /// DeclaredOnly lets Find take one class at a time, from the most derived up, so a member
    /// redeclared with new hides the base one instead of being ambiguous.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    private readonly Func<object, object?> _get;
    private readonly Action<object, object?>? _set;

    private MemberSlot(string name, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, SlotKind kind, Func<object, object?> get, Action<object, object?>? set)
    {
        Name = name;
        Type = type;
        Kind = kind;
        _get = get;
        _set = set;
    }

    public string Name { get; }

    [DynamicallyAccessedMembers(ReflectedTypes.Members)]
    public Type Type { get; }

    public SlotKind Kind { get; }

    /// <summary>The element type of a list that is filled.</summary>
    [DynamicallyAccessedMembers(ReflectedTypes.Members)]
    public Type? ElementType => Kind == SlotKind.Fill ? ListTypes.ElementOf(Type) : null;

    /// <summary>The member named exactly name, or null with the reason it cannot be set.</summary>
    public static MemberSlot? Find([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type owner, string name, out string problem)
    {
        problem = "";
        for (Type? t = owner; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.GetField(name, Declared) is { } field)
            {
                // A readonly field gets no setter, so FromMember accepts it only as a button event
                // or a List to fill.
                return FromMember(owner, name, ReflectedTypes.Kept(field.FieldType), field.GetValue, field.IsInitOnly ? null : field.SetValue, out problem);
            }

            // Indexers and properties without a public getter are passed over, and the search goes
            // on in the base class.
            PropertyInfo? property = t.GetProperties(Declared).FirstOrDefault(p => p.Name == name && p.GetIndexParameters().Length == 0 && p.GetMethod is { IsPublic: true });
            if (property is not null)
            {
                Action<object, object?>? set = property.SetMethod is { IsPublic: true } ? property.SetValue : null;
                return FromMember(owner, name, ReflectedTypes.Kept(property.PropertyType), property.GetValue, set, out problem);
            }
        }

        // Reached only when the exact name was not found, so a match that ignores case differs in
        // case: "speed" would suggest "Speed".
        string? near = PublicNames(owner).FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        problem = $"{owner.Name} has no public field or property {Quote.Of(name)}" + (near is null ? "" : $" (did you mean {Quote.Of(near)}?)");
        return null;
    }

    /// <summary>Stores a made value: assigns it, fills the list with it, or binds its handlers.</summary>
    public void Apply(object target, object? value)
    {
        switch (Kind)
        {
            case SlotKind.Fill:
                var list = (IList)_get(target)!;
                // The target keeps its own list object: its default entries are dropped and the
                // made items copied in, so the made list itself is not stored.
                list.Clear();
                foreach (object? item in (IList)value!)
                {
                    list.Add(item);
                }

                break;
            case SlotKind.Bind:
                var buttonEvent = (ButtonEvent)_get(target)!;
                // The cast needs exactly the list type that ButtonBindings makes; change both
                // together.
                foreach ((Script script, string method) in (List<(Script, string)>)value!)
                {
                    buttonEvent.Bind(script, method);
                }

                break;
            default:
                // Only Assign slots get here, and FromMember creates those only with a setter, so
                // _set is not null.
                _set!(target, value);
                break;
        }
    }

    public object? Read(object target) => _get(target);

    private static MemberSlot? FromMember(Type owner, string name, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, Func<object, object?> get, Action<object, object?>? set, out string problem)
    {
        problem = "";
        // Tested before the setter, so handlers are bound to the event the target already holds
        // even when the member could be assigned.
        if (type == typeof(ButtonEvent))
        {
            return new MemberSlot(name, type, SlotKind.Bind, get, null);
        }

        if (set is not null)
        {
            return new MemberSlot(name, type, SlotKind.Assign, get, set);
        }

        // Only List itself qualifies; a get-only array or list interface falls through to the
        // read-only problem.
        if (ListTypes.IsFillable(type))
        {
            return new MemberSlot(name, type, SlotKind.Fill, get, null);
        }

        problem = $"{Quote.Of(name)} of {owner.Name} is read-only";
        return null;
    }

    private static IEnumerable<string> PublicNames([DynamicallyAccessedMembers(ReflectedTypes.Members)] Type owner) =>
        owner.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name)
            .Concat(owner.GetProperties(BindingFlags.Public | BindingFlags.Instance).Select(p => p.Name));
}
