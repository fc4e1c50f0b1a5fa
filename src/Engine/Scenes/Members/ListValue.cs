using System.Collections;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Linking;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>A list or array made anew for every build, so that no two objects share one.</summary>
internal sealed class ListValue(Type elementType, bool asArray, IReadOnlyList<ValueRecipe> items) : ValueRecipe
{
    private readonly Type _listType = typeof(List<>).MakeGenericType(elementType);

    public override bool TryMake(Linker linker, SceneObject self, out object? value)
    {
        IList list = asArray ? Array.CreateInstance(elementType, items.Count) : (IList)Activator.CreateInstance(_listType, items.Count)!;
        bool ok = true;
        for (int i = 0; i < items.Count; i++)
        {
            if (!items[i].TryMake(linker, self, out object? item))
            {
                ok = false;
                continue;
            }

            if (asArray)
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
