namespace Wheelhead.Engine.Scenes;

/// <summary>One fault found in a content file, as the line a person reads.</summary>
internal sealed record SceneFault(string File, string Text);
