/*
 * Resolves each entry to a script and method name, the pairs MemberSlot.Apply later binds to the
 * event; one failed entry makes the whole value null, yet the loop goes on so that later entries
 * can report their faults too.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Members;

namespace Wheelhead.Engine.Scenes.Linking;

/// <summary>The handlers of a button event, each found as the named script on the named object.</summary>
internal sealed class ButtonBindings(IReadOnlyList<BindingEntry> entries) : ValueRecipe
{
    public override bool TryMake(Linker linker, SceneObject self, out object? value)
    {
        var calls = new List<(Script, string)>(entries.Count);
        bool ok = true;
        foreach (BindingEntry entry in entries)
        {
            if (!linker.TryFind(self, entry.Target, entry.Spot, out SceneObject? target))
            {
                ok = false;
                continue;
            }

            // IsInstanceOfType also accepts scripts derived from the named type; with several
            // matches, the first in component order is taken.
            if (target.Components.FirstOrDefault(entry.Script.IsInstanceOfType) is Script script)
            {
                calls.Add((script, entry.Method));
            }
            else
            {
                linker.Fault(self, entry.Spot, $"{Quote.Of(entry.Target)} has no {entry.Script.Name}");
                ok = false;
            }
        }

        value = ok ? calls : null;
        return ok;
    }
}
