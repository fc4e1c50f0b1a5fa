namespace Wheelhead.Engine.Scenes.Members;

/// <summary>A list or array member that a scene must set, with at least one entry; loading reports one that is missing or empty.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotEmptyAttribute : Attribute
{
}
