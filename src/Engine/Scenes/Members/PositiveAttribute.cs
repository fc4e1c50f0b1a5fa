namespace Wheelhead.Engine.Scenes.Members;

/// <summary>A number member that a scene may set only to a value above zero; loading reports any other.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class PositiveAttribute : Attribute
{
}
