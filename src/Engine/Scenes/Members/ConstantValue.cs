using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Linking;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>A value that cannot be changed through a member (numbers, strings, vectors, colours, enums, small structs), shared by every build.</summary>
internal sealed class ConstantValue(object? value) : ValueRecipe
{
    public object? Value { get; } = value;

    public override bool TryMake(Linker linker, SceneObject self, out object? made)
    {
        made = Value;
        return true;
    }
}
