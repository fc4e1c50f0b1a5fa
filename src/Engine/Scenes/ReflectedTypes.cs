using System.Diagnostics.CodeAnalysis;

// A script's callbacks are found by name on its own type (Script.PassesOf), a type of the same
// rooted assemblies as below.
[assembly: UnconditionalSuppressMessage("Trimming", "IL2070", Scope = "member",
    Target = "M:Wheelhead.Engine.Core.Script.Overrides(System.Type,System.String,System.Type[])",
    Justification = "Script types come from the assemblies a trimmed build roots whole; see ReflectedTypes.")]

namespace Wheelhead.Engine.Scenes;

/// <summary>
/// The types whose members the scene loader and the calls by name find through reflection: the
/// component types of the assemblies the game hands the loader, the types of their members and
/// list elements, and the scripts' own types. None of them can be followed by a trimmer's analysis
/// (they come from Assembly.GetTypes and from members' declared types), so a trimmed build roots
/// those assemblies whole (the desktop project's TrimmerRootAssembly items) and the loader takes
/// such a type only through <see cref="Kept"/>.
/// </summary>
internal static class ReflectedTypes
{
    /// <summary>What the loader may read of such a type: all of it, since its lookups walk up the base types and find methods of any visibility.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.All;

    /// <summary>A type of the rooted assemblies, or one of the runtime's that their members are declared with (a List or an array of theirs, a vector), as one whose members are kept.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2068", Justification = "The types passed here are those of the assemblies a trimmed build roots whole.")]
    [return: DynamicallyAccessedMembers(Members)]
    [return: NotNullIfNotNull(nameof(type))]
    public static Type? Kept(Type? type) => type;
}
