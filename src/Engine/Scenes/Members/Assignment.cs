using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Members;

/// <summary>One member of a component set from a file, with where the file sets it.</summary>
internal sealed record Assignment(MemberSlot Slot, ValueRecipe Value, SourceSpot Spot);
