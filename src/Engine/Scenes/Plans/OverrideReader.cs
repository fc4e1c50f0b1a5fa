/*
 * Resolves each override key to one component plan inside an instance's expanded tree, then hands
 * that component, the member name and the value to the member reader. Target splits the key, walks
 * down the children by name and picks the component by type and index, with TrySplitIndex parsing
 * the bracketed part. A key that fails is recorded at its value's spot and skipped, and the
 * remaining keys still apply.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>
/// Applies an instance's "set" block to its copy of the template. A key names a member of a
/// component: "Component.Member" on the root, "Child/Grandchild/Component.Member" further down,
/// and "Component[1].Member" for the second component of a type on one object.
/// </summary>
internal static class OverrideReader
{
    private const string Form = "an override key is \"[Child/Path/]Component[index].Member\"";

    public static void Apply(DataNode set, ObjectPlan root, MemberReader members)
    {
        FaultList faults = members.Faults;
        if (!set.IsObject)
        {
            faults.Add(set.Spot, $"expected an object of overrides, found {set.Describe()}");
            return;
        }

        foreach ((string key, DataNode value) in set.Members)
        {
            if (Target(key, root, value.Spot, faults, out string member) is { } component)
            {
                members.Override(component, member, value);
            }
        }
    }

    private static ComponentPlan? Target(string key, ObjectPlan root, SourceSpot at, FaultList faults, out string member)
    {
        member = "";
        // The path ends at the last slash and the type at the first dot after it, so child names
        // may hold dots: "v1.2/Body.Size" gives path "v1.2", type "Body" and member "Size".
        int slash = key.LastIndexOf('/');
        string last = key[(slash + 1)..];
        int dot = last.IndexOf('.');
        // A dot at -1 or 0 means no dot or no type name, and one at the end means no member. These
        // tests must run first, as slicing up to -1 would throw.
        if (dot <= 0 || dot == last.Length - 1 || !TrySplitIndex(last[..dot], out string typeName, out int index))
        {
            faults.Add(at, Form);
            return null;
        }

        member = last[(dot + 1)..];
        ObjectPlan target = root;
        if (slash >= 0)
        {
            foreach (string segment in key[..slash].Split('/'))
            {
                List<ObjectPlan> matches = target.Children.FindAll(c => c.Name == segment);
                // Exactly one child must match, since with two of the same name the key would be
                // ambiguous.
                if (matches.Count != 1)
                {
                    faults.Add(at, matches.Count == 0 ? $"{Quote.Of(target.Name)} has no child named {Quote.Of(segment)}" : $"{Quote.Of(target.Name)} has {matches.Count} children named {Quote.Of(segment)}");
                    return null;
                }

                target = matches[0];
            }
        }

        List<ComponentPlan> ofType = target.Components.FindAll(c => c.Type.Name == typeName);
        // Also catches a type the object lacks, where the count is 0 and even the default index 0
        // is out of range.
        if (index >= ofType.Count)
        {
            faults.Add(at, ofType.Count == 0 ? $"{Quote.Of(target.Name)} has no {typeName}" : $"{Quote.Of(target.Name)} has only {ofType.Count} {typeName}");
            return null;
        }

        return ofType[index];
    }

    /// <summary>"Type" or "Type[n]".</summary>
    private static bool TrySplitIndex(string text, out string typeName, out int index)
    {
        typeName = text;
        // Without brackets the first component of the type is meant, even if there are several.
        index = 0;
        int open = text.IndexOf('[');
        if (open < 0)
        {
            return true;
        }

        typeName = text[..open];
        // For "Body[1]", open is 4 and the length 7, so one character from position 5 is parsed.
        // "Body[]", "Body[x]" and "Body[-1]" are all refused.
        return open > 0 && text.EndsWith(']') && int.TryParse(text.AsSpan(open + 1, text.Length - open - 2), out index) && index >= 0;
    }
}
