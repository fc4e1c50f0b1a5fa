using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Linking;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>A list or array of the member's own type, made anew for every build, so that no two objects share one.</summary>
internal sealed class ListValue([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type listType, IReadOnlyList<ValueRecipe> items) : ValueRecipe
{
    public override bool TryMake(Linker linker, SceneObject self, out object? value)
    {
        IList list = ListTypes.Make(listType, items.Count);
        bool ok = true;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].TryMake(linker, self, out object? item))
            {
                ok = false;
                continue;
            }

            if (list.IsFixedSize)
            {
                list[i] = item;
            }
            else
            {
                list.Add(item);
            }
        }

        value = ok ? list : null;
        return ok;
    }
}
