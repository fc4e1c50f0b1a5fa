using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Plans;

namespace Wheelhead.Engine.Scenes;

/// <summary>
/// Scenes from the game's content folder: <c>scenes/NAME.json</c> with the templates of
/// <c>prefabs/*.json</c>. Everything is read and checked before any object is handed over, so a
/// scene loads whole or fails with a <see cref="SceneLoadException"/> listing every fault by file,
/// JSON path and line. The format is described in content/README.md.
/// </summary>
public sealed class SceneFileSource : ISceneSource
{
    private readonly ComponentTypes _types;

    /// <param name="contentRoot">The folder holding scenes/ and prefabs/.</param>
    /// <param name="componentAssemblies">Where component types named by files are found, besides the engine's own.</param>
    public SceneFileSource(string contentRoot, IEnumerable<Assembly> componentAssemblies)
    {
        ContentRoot = contentRoot;
        _types = new ComponentTypes(componentAssemblies);
    }

    public string ContentRoot { get; }

    /// <summary>A scene file from outside the content folder, served under a name of its own with the folder's templates.</summary>
    public (string Name, string File)? Extra { get; init; }

    public Scene Build(string name, GameHost host)
    {
        if (name.Length == 0 || !name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            throw new SceneLoadException($"{Quote.Of(name)} is not a scene name (letters, digits, '_' and '-' only)");
        }

        string file = Extra is { } extra && extra.Name == name ? extra.File : Path.Combine(ContentFolders.Scenes(ContentRoot), name + ".json");
        if (!File.Exists(file))
        {
            throw new SceneLoadException($"no scene named {Quote.Of(name)}: {file} does not exist");
        }

        var faults = new FaultList();
        TemplateLibrary library = ScenePipeline.Templates(ContentRoot, _types, faults);
        faults.ThrowIfAny();
        var assembled = ScenePipeline.Assemble(file, _types, library, host, faults);
        faults.ThrowIfAny();
        (SceneDescription description, List<SceneObject> roots) = assembled!.Value;
        var scene = new Scene(name, description.Physics);
        foreach (SceneObject root in roots)
        {
            scene.Add(root);
        }

        return scene;
    }
}
