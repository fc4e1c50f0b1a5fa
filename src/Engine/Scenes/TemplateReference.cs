using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Scenes;

/// <summary>A template named in a file; the name was checked when the file was read.</summary>
internal sealed class TemplateReference(string name) : ValueRecipe
{
    public override bool TryMake(Linker linker, SceneObject self, out object? value)
    {
        value = linker.Template(name);
        return true;
    }
}
