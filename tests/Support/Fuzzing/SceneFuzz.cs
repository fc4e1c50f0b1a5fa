/*
 * Breaks one file at a time in a temporary copy of the content and records what goes wrong. Run
 * and RunLineDeletions each hand InCopy a loop that writes a broken file and calls TryCase, which
 * checks the whole copy, loads one scene and runs a few frames. Escapes gather in the one list
 * that InCopy makes and returns. The source folder is only read from.
 */
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Scenes.Checking;
using Wheelhead.Engine.Services;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.TestSupport.Fuzzing;

/// <summary>
/// Feeds mutated copies of a content folder's files to the checker and the loader. A sound run
/// has no escapes: every broken file is refused as a scene load fault, the checker and the
/// loader agree on every scene, and a scene that loads survives its first frames; one the checker
/// passes does so without an error line, since whatever loading would log as an error is a fault the checker names.
/// </summary>
public static class SceneFuzz
{
    private const int FramesAfterLoad = 3;

    public static IReadOnlyList<FuzzEscape> Run(string contentRoot, IReadOnlyList<Assembly> assemblies, int seed, int cases, Action<int>? progress = null) =>
        InCopy(contentRoot, (copy, files, scenes, escapes) =>
        {
            var originals = files.ToDictionary(f => f, File.ReadAllBytes);
            var mutator = new SceneMutator(seed);
            // A generator apart from the mutator's, so the choice of files does not shift with how
            // many numbers a mutation draws.
            var pick = new Random(seed);
            for (int i = 0; i < cases; i++)
            {
                string file = files[pick.Next(files.Count)];
                // Mutates the intact bytes each time, and they are written back after the case, so
                // damage never piles up and only one file is broken at once.
                File.WriteAllBytes(file, mutator.Mutate(originals[file]));
                // A scene file is tried by loading that scene; a template belongs to no single
                // scene, so a random one is loaded.
                string scene = SceneOf(file, copy) ?? scenes[pick.Next(scenes.Count)];
                TryCase(i, Path.GetRelativePath(copy, file), copy, scene, assemblies, escapes);
                File.WriteAllBytes(file, originals[file]);
                progress?.Invoke(i + 1);
            }
        });

    /// <summary>
    /// Every copy of one file (scenes/NAME.json or prefabs/NAME.json) with one of its lines left
    /// out, the hand edit that drops a member; a template file is tried with the scenes in turn.
    /// </summary>
    public static IReadOnlyList<FuzzEscape> RunLineDeletions(string contentRoot, IReadOnlyList<Assembly> assemblies, string relativeFile) =>
        InCopy(contentRoot, (copy, _, scenes, escapes) =>
        {
            string file = Path.Combine(copy, relativeFile);
            string original = File.ReadAllText(file);
            string[] lines = original.Split('\n');
            // A file that ends in a newline splits into an empty last entry, so its last case
            // drops only that newline.
            for (int i = 0; i < lines.Length; i++)
            {
                File.WriteAllText(file, string.Join('\n', lines.Where((_, n) => n != i)));
                TryCase(i + 1, $"{relativeFile} without line {i + 1}", copy, SceneOf(file, copy) ?? scenes[i % scenes.Count], assemblies, escapes);
            }

            File.WriteAllText(file, original);
        });

    private static IReadOnlyList<FuzzEscape> InCopy(string contentRoot, Action<string, List<string>, List<string>, List<FuzzEscape>> cases)
    {
        string copy = Directory.CreateTempSubdirectory("wheelhead-fuzz-").FullName;
        try
        {
            CopyFolder(contentRoot, copy);
            List<string> files = [.. ContentFolders.JsonFiles(ContentFolders.Prefabs(copy)), .. ContentFolders.JsonFiles(ContentFolders.Scenes(copy))];
            List<string> scenes = [.. ContentFolders.JsonFiles(ContentFolders.Scenes(copy)).Select(Path.GetFileNameWithoutExtension).OfType<string>()];
            var escapes = new List<FuzzEscape>();
            cases(copy, files, scenes, escapes);
            return escapes;
        }
        finally
        {
            // Also runs when copying or a case throws, so no temporary folder is left behind by a
            // failed run.
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>The scene a scene file holds; null for a template file.</summary>
    private static string? SceneOf(string file, string root) =>
        file.StartsWith(ContentFolders.Scenes(root), StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(file) : null;

    /// <summary>
    /// Check and load have separate try blocks, so a checker that throws does not stop the load,
    /// and one case can add several escapes. checkedOk then stays null, which skips both
    /// comparisons with the loader.
    /// </summary>
    private static void TryCase(int index, string file, string root, string scene, IReadOnlyList<Assembly> assemblies, List<FuzzEscape> escapes)
    {
        bool? checkedOk = null;
        try
        {
            IReadOnlyList<SceneCheckResult> results = SceneChecker.CheckAll(root, assemblies);
            // Counts a fault in any template or in the scene's own file against the scene, so the
            // loader is expected to refuse it too; a fault in another scene's file does not count.
            checkedOk = results.All(r => r.Ok || !IsTemplateOr(r.File, root, scene));
            // Looks at the results of all files, not just those that bear on the scene: a fault
            // message must fit on one line.
            foreach (SceneCheckResult result in results.Where(r => !r.Ok && r.Message.Contains('\n', StringComparison.Ordinal)))
            {
                escapes.Add(new FuzzEscape(index, file, "check", $"a fault of more than one line: {Excerpt(result.Message)}"));
            }
        }
        catch (Exception e)
        {
            escapes.Add(new FuzzEscape(index, file, "check", Describe(e)));
        }

        try
        {
            var log = new RecordingLog();
            var host = new GameHost(new SceneFileSource(root, assemblies), new GameServices { Log = log });
            bool loaded = host.LoadSceneNow(scene);
            if (checkedOk is { } ok && ok != loaded)
            {
                escapes.Add(new FuzzEscape(index, file, "load", ok ? $"the checker passed '{scene}' but it did not load" : $"the checker refused '{scene}' but it loaded"));
            }

            // A scene that was refused runs no frames; an exception thrown in a frame is caught
            // below and reported under the "load" stage.
            for (int frame = 0; loaded && frame < FramesAfterLoad; frame++)
            {
                host.RunFrame(HeadlessRunner.FrameTime, InputFrame.None);
            }

            // Read after the frames, so errors logged by them count as well as those from loading.
            // A scene the checker refused may log errors freely.
            if (checkedOk == true && loaded && log.Errors.Count > 0)
            {
                escapes.Add(new FuzzEscape(index, file, "load", $"the checker passed '{scene}' but it logged: {Excerpt(log.Errors[0])}"));
            }
        }
        catch (Exception e)
        {
            escapes.Add(new FuzzEscape(index, file, "load", Describe(e)));
        }
    }

    private static bool IsTemplateOr(string checkedFile, string root, string scene) =>
        checkedFile.StartsWith(ContentFolders.Prefabs(root), StringComparison.Ordinal)
        || Path.GetFileNameWithoutExtension(checkedFile) == scene;

    private static string Describe(Exception e) => $"{e.GetType().Name}: {Excerpt(e.Message)} at {Excerpt(e.StackTrace ?? "")}";

    /// <summary>
    /// Keeps a report on one line: line ends become " | ", and a text of more than 300 characters
    /// is cut to 300 plus three dots.
    /// </summary>
    private static string Excerpt(string text)
    {
        string line = text.ReplaceLineEndings(" | ");
        return line.Length <= 300 ? line : line[..300] + "...";
    }

    /// <summary>
    /// Keeps the names of the two folders, so that ContentFolders finds them under the copy, and
    /// takes over only their JSON files.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string folder in new[] { ContentFolders.Scenes(from), ContentFolders.Prefabs(from) })
        {
            string target = Path.Combine(to, Path.GetFileName(folder));
            Directory.CreateDirectory(target);
            foreach (string file in ContentFolders.JsonFiles(folder))
            {
                File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
            }
        }
    }
}
