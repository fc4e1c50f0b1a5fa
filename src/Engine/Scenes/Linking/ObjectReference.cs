using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Members;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Linking;

/// <summary>
/// An object named in a file (a name, or a path "Parent/Child"), giving the object itself, its
/// transform, or its component of the member's type.
/// </summary>
internal sealed class ObjectReference(string path, Type type, SourceSpot spot) : ValueRecipe
{
    public override bool TryMake(Linker linker, SceneObject self, out object? value)
    {
        value = null;
        if (!linker.TryFind(self, path, spot, out SceneObject? found))
        {
            return false;
        }

        if (type == typeof(SceneObject))
        {
            value = found;
            return true;
        }

        if (type == typeof(Transform))
        {
            value = found.Transform;
            return true;
        }

        foreach (Component c in found.Components)
        {
            if (type.IsInstanceOfType(c))
            {
                value = c;
                return true;
            }
        }

        linker.Fault(self, spot, $"{Quote.Of(path)} has no {type.Name}");
        return false;
    }
}
