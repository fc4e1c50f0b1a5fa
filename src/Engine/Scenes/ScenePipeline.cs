using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Building;
using Wheelhead.Engine.Scenes.Checking;
using Wheelhead.Engine.Scenes.Plans;

namespace Wheelhead.Engine.Scenes;

/// <summary>
/// The stages a scene file goes through, written once for the loader (<see cref="SceneFileSource"/>)
/// and the checker (<see cref="SceneChecker"/>): the content folder's templates, then the file read
/// into plans, and only when that found no fault, built, linked and given its members.
/// </summary>
internal static class ScenePipeline
{
    /// <summary>The content folder's templates, each read, expanded and built once on trial.</summary>
    public static TemplateLibrary Templates(string contentRoot, ComponentTypes types, FaultList faults) =>
        TemplateLibrary.Load(ContentFolders.Prefabs(contentRoot), types, faults);

    /// <summary>
    /// Reads and checks a scene file, then builds its objects when reading found no fault; null
    /// when any fault was recorded. Nothing built is part of a scene yet.
    /// </summary>
    public static (SceneDescription, List<SceneObject>)? Assemble(string file, ComponentTypes types, TemplateLibrary library, GameHost? host, FaultList faults)
    {
        int before = faults.Count;
        SceneDescription? description = SceneFileReader.Read(file, new EntryReader(types, library, faults));
        if (description is null || faults.Count > before)
        {
            return null;
        }

        List<SceneObject> roots = new SceneAssembler(library, host).BuildScene(description.Objects, faults);
        return faults.Count > before ? null : (description, roots);
    }
}
