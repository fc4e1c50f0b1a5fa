using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Linking;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>
/// A checked value of a file, ready to be made for each object built from it: fresh lists every
/// time, references looked up by name in the tree being built and the scene.
/// </summary>
internal abstract class ValueRecipe
{
    /// <summary>Makes the value for a member of self; false when a reference failed (the linker has recorded why).</summary>
    public abstract bool TryMake(Linker linker, SceneObject self, out object? value);
}
