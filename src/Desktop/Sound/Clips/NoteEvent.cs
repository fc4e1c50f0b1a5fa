namespace Wheelhead.Desktop.Sound.Clips;

/// <summary>One sounding note of a part, placed on a grid of eighth notes from the start of the piece.</summary>
internal readonly record struct NoteEvent(int StartEighth, int Eighths, int Midi);
