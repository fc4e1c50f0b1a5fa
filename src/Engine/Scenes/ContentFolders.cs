namespace Wheelhead.Engine.Scenes;

/// <summary>Where a content folder keeps its scene and template files.</summary>
internal static class ContentFolders
{
    public static string Scenes(string contentRoot) => Path.Combine(contentRoot, "scenes");

    public static string Prefabs(string contentRoot) => Path.Combine(contentRoot, "prefabs");

    /// <summary>The folder's .json files in a fixed order; none when the folder is missing.</summary>
    public static List<string> JsonFiles(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return [];
        }

        List<string> files = [.. Directory.GetFiles(folder, "*.json")];
        files.Sort(StringComparer.Ordinal);
        return files;
    }
}
