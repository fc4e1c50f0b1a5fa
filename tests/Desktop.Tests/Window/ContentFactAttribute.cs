namespace Wheelhead.Desktop.Tests.Window;

/// <summary>A fact about the game's own content files: skipped, saying why, until the content folder has scene files.</summary>
public sealed class ContentFactAttribute : FactAttribute
{
    public ContentFactAttribute()
    {
        if (!Directory.Exists(GameProcess.ScenesFolder) || !Directory.EnumerateFiles(GameProcess.ScenesFolder, "*.json").Any())
        {
            Skip = $"no scene files in {GameProcess.ScenesFolder} yet";
        }
    }
}
