using Wheelhead.Engine.Scenes;

namespace Wheelhead.Engine.Tests.Scenes;

/// <summary>A throwaway content folder with scenes/ and prefabs/, removed after the test.</summary>
internal sealed class ContentFolder : IDisposable
{
    public ContentFolder()
    {
        Root = Directory.CreateTempSubdirectory("wheelhead-content-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "prefabs"));
    }

    public string Root { get; }

    /// <summary>Writes scenes/NAME.json and returns its path as loading names it.</summary>
    public string Scene(string name, string json) => Write("scenes", name, json);

    public string Prefab(string name, string json) => Write("prefabs", name, json);

    public string PathOf(string relative) => Path.Combine(Root, relative);

    /// <summary>A source that knows the engine's components and the test scripts.</summary>
    public SceneFileSource Source() => new(Root, [typeof(ContentFolder).Assembly]);

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private string Write(string folder, string name, string json)
    {
        string path = Path.Combine(Root, folder, name + ".json");
        File.WriteAllText(path, json);
        return path;
    }
}
