/*
 * Turns the faults that loading content would raise into pass or fail results, so a caller gets a
 * list to read instead of an exception. Both entry points first gather the component types, then
 * load the templates into a shared fault list, and only then assemble scenes. That order matters,
 * because a scene is assembled from the types and the template library, and a single template
 * fault stops any scene from being assembled.
 */
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Plans;

namespace Wheelhead.Engine.Scenes.Checking;

/// <summary>Checks every template and scene file of a content folder through the loader's own stages (<see cref="ScenePipeline"/>), without running anything.</summary>
public static class SceneChecker
{
    /// <summary>One result per file: the template files first, then the scenes, each in name order.</summary>
    public static IReadOnlyList<SceneCheckResult> CheckAll(string contentRoot, IEnumerable<Assembly> assemblies)
    {
        if (!Directory.Exists(contentRoot))
        {
            return [new SceneCheckResult(contentRoot, false, "no such content folder")];
        }

        string scenes = ContentFolders.Scenes(contentRoot);
        // Tested here because listing a missing folder gives no files, which would leave the
        // result without any failure for the scenes.
        if (!Directory.Exists(scenes))
        {
            return [new SceneCheckResult(scenes, false, "no scenes folder")];
        }

        ComponentTypes types;
        try
        {
            types = new ComponentTypes(assemblies);
        }
        catch (SceneLoadException e)
        {
            // Without component types no file can be judged, so one failure stands for the whole
            // folder.
            return [new SceneCheckResult(contentRoot, false, e.Message)];
        }

        var results = new List<SceneCheckResult>();
        var templateFaults = new FaultList();
        TemplateLibrary library = ScenePipeline.Templates(contentRoot, types, templateFaults);
        foreach (string file in library.Files)
        {
            results.Add(Verdict(file, templateFaults.TextsFor(file)));
        }

        foreach (string file in ContentFolders.JsonFiles(scenes))
        {
            // The count covers all templates, so a scene that uses none of the faulty ones is
            // still marked as failed.
            if (templateFaults.Count > 0)
            {
                results.Add(new SceneCheckResult(file, false, "not checked: the template files have faults"));
                continue;
            }

            results.Add(SceneVerdict(file, types, library));
        }

        return results;
    }

    /// <summary>
    /// One scene file anywhere, checked as <see cref="CheckAll"/> checks the folder's own scenes: with
    /// the content folder's templates, whose faults are the verdict when they have any.
    /// </summary>
    public static SceneCheckResult CheckScene(string contentRoot, string file, IEnumerable<Assembly> assemblies)
    {
        if (!File.Exists(file))
        {
            return new SceneCheckResult(file, false, "no such file");
        }

        ComponentTypes types;
        try
        {
            types = new ComponentTypes(assemblies);
        }
        catch (SceneLoadException e)
        {
            return new SceneCheckResult(file, false, e.Message);
        }

        var templateFaults = new FaultList();
        TemplateLibrary library = ScenePipeline.Templates(contentRoot, types, templateFaults);
        return templateFaults.Count > 0
            ? new SceneCheckResult(file, false, "not checked: the template files have faults: " + string.Join("; ", templateFaults.All.Select(f => f.Text)))
            : SceneVerdict(file, types, library);
    }

    private static SceneCheckResult SceneVerdict(string file, ComponentTypes types, TemplateLibrary library)
    {
        // A fresh list for each scene keeps its faults out of the next verdict. All of them are
        // taken, not just those filed under this scene, since a fault in a template copy can carry
        // the template's file.
        var faults = new FaultList();
        ScenePipeline.Assemble(file, types, library, null, faults);
        return Verdict(file, faults.All.Select(f => f.Text));
    }

    private static SceneCheckResult Verdict(string file, IEnumerable<string> faults)
    {
        // Copied to a list so that a lazy sequence runs only once; two faults "a" and "b" give the
        // message "a; b".
        List<string> texts = [.. faults];
        return texts.Count == 0 ? new SceneCheckResult(file, true, "ok") : new SceneCheckResult(file, false, string.Join("; ", texts));
    }
}
