namespace Wheelhead.Engine.Scenes.Reading;

/// <summary>A place in a content file: the file, the JSON path of a value and its line (from 1).</summary>
internal readonly record struct SourceSpot(string File, string Path, int Line)
{
    public override string ToString() => $"{File}:{Line}: {Path}";
}
