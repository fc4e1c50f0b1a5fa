namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>A named sound and the code that synthesises it.</summary>
internal sealed record ClipRecipe(string Name, Func<PcmClip> Make);
