using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Members;

namespace Wheelhead.Engine.Scenes.Linking;

/// <summary>A template named in a file; the name was checked when the file was read.</summary>
internal sealed class TemplateReference(string name) : ValueRecipe
{
    public override bool TryMake(Linker linker, SceneObject self, out object? value)
    {
        value = linker.Template(name);
        return true;
    }
}
