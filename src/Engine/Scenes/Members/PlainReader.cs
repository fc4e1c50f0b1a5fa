/*
 * Turns data nodes into boxed values of a requested type, recording a fault at the node that does
 * not fit. TryRead picks the reader for the type, and a false result means that at least one fault
 * was added, so callers need not report again. The out value counts only when the result is true,
 * since some readers set it even on failure. Structs recurse: TryStruct finds each key's member
 * with MemberSlot and calls TryRead for it. Apart from the fault list it is given, the reader
 * keeps no state between calls.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// Reads values that hold no references: true/false, numbers, strings, enum names, vectors as
/// arrays, colours, and small structs as objects of their fields. A wrong value is a fault naming
/// what was expected and what was found.
/// </summary>
internal sealed class PlainReader(FaultList faults)
{
    /// <summary>
    /// Compared by exact type, so an enum does not match through its underlying integer; a type
    /// that no arm of TryRead names ends up in TryStruct.
    /// </summary>
    private static readonly Type[] Integers =
        [typeof(int), typeof(long), typeof(short), typeof(byte), typeof(sbyte), typeof(uint), typeof(ushort), typeof(ulong)];

    public FaultList Faults => faults;

    /// <summary>
    /// Nullable value types are left out, and so is string[], which TryRead can read but which
    /// callers must allow for themselves, as TryStruct does.
    /// </summary>
    public static bool Supports(Type type) =>
        type == typeof(string) || (type.IsValueType && Nullable.GetUnderlyingType(type) is null);

    /// <summary>A struct read as an object of its fields (vectors and colours have their own forms).</summary>
    public static bool IsStruct(Type type) =>
        type.IsValueType && !type.IsPrimitive && !type.IsEnum && Nullable.GetUnderlyingType(type) is null
        && type != typeof(Vector2) && type != typeof(Vector3) && type != typeof(Color);

    /// <summary>Reads a value of type; a struct starts from baseValue (the member's default) when given.</summary>
    public bool TryRead(DataNode node, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, object? baseValue, out object? value)
    {
        value = null;
        // The first matching arm wins, and the struct arm must stay last because it takes whatever
        // is left. In the vector arms Box runs only after TryVector succeeds, so value stays null
        // on failure.
        bool ok = type switch
        {
            _ when type == typeof(bool) => TryBool(node, out value),
            _ when type == typeof(string) => TryString(node, out value),
            _ when type == typeof(float) => TryFloat(node, out value),
            _ when type == typeof(double) => TryDouble(node, out value),
            _ when Array.IndexOf(Integers, type) >= 0 => TryInteger(node, type, out value),
            _ when type.IsEnum => TryEnum(node, type, out value),
            _ when type == typeof(Vector2) => TryVector(node, 2, 2, out Vector3 v) && Box(new Vector2(v.X, v.Y), out value),
            _ when type == typeof(Vector3) => TryVector(node, 2, 3, out Vector3 v) && Box(v, out value),
            _ when type == typeof(Color) => TryColor(node, out value),
            _ when type == typeof(string[]) => TryStrings(node, out value),
            _ => TryStruct(node, type, baseValue, out value),
        };
        return ok;
    }

    /// <summary>Reads a value of T, recording a fault and giving fallback when it is wrong.</summary>
    public T Read<[DynamicallyAccessedMembers(ReflectedTypes.Members)] T>(DataNode node, T fallback) => TryRead(node, typeof(T), null, out object? value) ? (T)value! : fallback;

    /// <summary>What a file must write for a type, for fault messages.</summary>
    public static string Expected(Type type)
    {
        // Flags enums get their own wording because TryEnum accepts several names only for them.
        if (type.IsEnum)
        {
            string names = string.Join(", ", Enum.GetNames(type));
            return type.IsDefined(typeof(FlagsAttribute), false) ? $"names of {names} joined by |" : $"one of {names}";
        }

        return type switch
        {
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(string) => "a string",
            _ when type == typeof(float) || type == typeof(double) => "a number",
            _ when Array.IndexOf(Integers, type) >= 0 => "a whole number",
            _ when type == typeof(Vector2) => "[x, y]",
            _ when type == typeof(Vector3) => "[x, y] or [x, y, z]",
            _ when type == typeof(Color) => "a colour: \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a] from 0 to 1",
            _ when type == typeof(string[]) => "a list of strings",
            _ => $"an object of the fields of {type.Name}",
        };
    }

    /// <summary>
    /// The result is false in every case, so a reader can record the fault and fail in one
    /// expression, as in "return Wrong(...)" or "ok || Wrong(...)".
    /// </summary>
    public bool Wrong(DataNode node, Type type)
    {
        faults.Add(node.Spot, $"expected {Expected(type)}, found {node.Describe()}");
        return false;
    }

    /// <summary>
    /// Returns true so that it can follow a successful read in an &amp;&amp; chain.
    /// </summary>
    private static bool Box<T>(T v, out object? value)
    {
        value = v;
        return true;
    }

    private bool TryBool(DataNode node, out object? value)
    {
        value = node.Kind == JsonValueKind.True;
        return node.Kind is JsonValueKind.True or JsonValueKind.False || Wrong(node, typeof(bool));
    }

    private bool TryString(DataNode node, out object? value)
    {
        // A null in the file is a valid string value and gives null, not an empty string.
        value = node.IsNull ? null : node.Text;
        return node.IsString || node.IsNull || Wrong(node, typeof(string));
    }

    /// <summary>A list of strings inside a small struct (an animation clip's frames).</summary>
    private bool TryStrings(DataNode node, out object? value)
    {
        value = null;
        if (!node.IsArray)
        {
            return Wrong(node, typeof(string[]));
        }

        var items = new string[node.Items.Count];
        for (int i = 0; i < items.Length; i++)
        {
            // Entries are stricter than a lone string: null is refused here, and the first bad
            // entry ends the read.
            if (!node.Items[i].IsString)
            {
                return Wrong(node.Items[i], typeof(string));
            }

            items[i] = node.Items[i].Text;
        }

        value = items;
        return true;
    }

    private bool TryFloat(DataNode node, out object? value)
    {
        value = null;
        // Finiteness is tested after the cast, because a double can be finite and still overflow a
        // float: 1e39 becomes infinity and is refused.
        if (!node.TryGetDouble(out double d) || !float.IsFinite((float)d))
        {
            return Wrong(node, typeof(float));
        }

        value = (float)d;
        return true;
    }

    private bool TryDouble(DataNode node, out object? value)
    {
        value = null;
        if (!node.TryGetDouble(out double d) || !double.IsFinite(d))
        {
            return Wrong(node, typeof(double));
        }

        value = d;
        return true;
    }

    private bool TryInteger(DataNode node, Type type, out object? value)
    {
        value = null;
        // Parsed from the text as a decimal, which holds the full ulong range exactly where a
        // double would round. Only a leading sign is allowed, so -5 passes while 1.0 and 1e3 are
        // refused as not whole numbers.
        if (!node.IsNumber || !decimal.TryParse(node.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out decimal d))
        {
            return Wrong(node, type);
        }

        try
        {
            // Throws when the number does not fit the type: 300 for a byte, or -1 for a uint,
            // becomes the out of range fault below.
            value = Convert.ChangeType(d, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            faults.Add(node.Spot, $"{node.Text} is out of range for a {type.Name}");
            return false;
        }
    }

    private bool TryEnum(DataNode node, Type type, out object? value)
    {
        value = null;
        if (!node.IsString)
        {
            return Wrong(node, type);
        }

        string[] parts = node.Text.Split('|', StringSplitOptions.TrimEntries);
        // Names are checked by exact case before parsing, because Enum.Parse would also accept
        // numbers such as "3". An empty part, as in "A|", matches no name and is refused.
        if ((parts.Length > 1 && !type.IsDefined(typeof(FlagsAttribute), false)) || parts.Any(p => Array.IndexOf(Enum.GetNames(type), p) < 0))
        {
            return Wrong(node, type);
        }

        ulong bits = 0;
        foreach (string part in parts)
        {
            // Combines the flags by their bits: names with the values 1 and 4 give 5. A single
            // name passes through unchanged.
            bits |= Convert.ToUInt64(Enum.Parse(type, part), CultureInfo.InvariantCulture);
        }

        value = Enum.ToObject(type, bits);
        return true;
    }

    private bool TryVector(DataNode node, int min, int max, out Vector3 v)
    {
        v = Vector3.Zero;
        // The type is used only in the fault message, so that it shows the form the member
        // accepts.
        Type shown = max == 2 ? typeof(Vector2) : typeof(Vector3);
        if (!node.IsArray || node.Items.Count < min || node.Items.Count > max)
        {
            return Wrong(node, shown);
        }

        // The count was checked against max above, so the index stays within these three slots as
        // long as no caller passes a max over 3.
        Span<float> parts = stackalloc float[3];
        for (int i = 0; i < node.Items.Count; i++)
        {
            if (!node.Items[i].TryGetDouble(out double d) || !float.IsFinite((float)d))
            {
                return Wrong(node.Items[i], typeof(float));
            }

            parts[i] = (float)d;
        }

        v = new Vector3(parts[0], parts[1], parts[2]);
        return true;
    }

    private bool TryColor(DataNode node, out object? value)
    {
        value = null;
        // A string is read only as hex, with no fallback to the array form.
        if (node.IsString)
        {
            if (!Color.TryParseHex(node.Text, out Color hex))
            {
                return Wrong(node, typeof(Color));
            }

            value = hex;
            return true;
        }

        if (!node.IsArray || node.Items.Count is not (3 or 4))
        {
            return Wrong(node, typeof(Color));
        }

        // Alpha starts at 1, so three numbers give an opaque colour: [1, 0, 0] becomes 1, 0, 0, 1.
        Span<float> c = [0f, 0f, 0f, 1f];
        for (int i = 0; i < node.Items.Count; i++)
        {
            if (!node.Items[i].TryGetDouble(out double d))
            {
                return Wrong(node.Items[i], typeof(float));
            }

            c[i] = (float)d;
        }

        value = new Color(c[0], c[1], c[2], c[3]);
        return true;
    }

    private bool TryStruct(DataNode node, [DynamicallyAccessedMembers(ReflectedTypes.Members)] Type type, object? baseValue, out object? value)
    {
        value = null;
        if (!node.IsObject)
        {
            return Wrong(node, type);
        }

        // The struct stays boxed so that reflection writes each member into this same box;
        // unboxing it would change a copy. Members the file leaves out keep their base values:
        // from X = 1, Y = 2, a file setting only Y to 5 gives 1, 5. A given baseValue is itself
        // written to, even when the read later fails, so pass a box that nothing else relies on.
        object box = baseValue ?? Activator.CreateInstance(type)!;
        bool ok = true;
        foreach ((string key, DataNode member) in node.Members)
        {
            MemberSlot? slot = MemberSlot.Find(type, key, out string problem);
            // Inside a struct, only members that can be assigned are accepted, so lists to fill
            // and button events are refused.
            if (slot is not { Kind: SlotKind.Assign } || !(Supports(slot.Type) || slot.Type == typeof(string[])))
            {
                faults.Add(member.Spot, slot is null ? problem : $"{Quote.Of(key)} of {type.Name} cannot be set from a file");
                ok = false;
            }
            else if (TryRead(member, slot.Type, slot.Read(box), out object? part))
            {
                // The member's current value was the base for reading part, so a nested struct
                // also keeps the fields its object omits. Reflection returned that value as a
                // separate box, so this store is what puts the change into the outer struct.
                slot.Apply(box, part);
            }
            else
            {
                // TryRead has already recorded the fault; the loop goes on so that faults in later
                // members are reported in the same load.
                ok = false;
            }
        }

        value = ok ? box : null;
        return ok;
    }
}
