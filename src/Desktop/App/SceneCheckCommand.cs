using Wheelhead.Desktop.Cli;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Checking;

namespace Wheelhead.Desktop.App;

/// <summary>Validates every scene and template file and prints one line per file; sound only when every file is.</summary>
public static class SceneCheckCommand
{
    public static int Run(string? contentRoot, TextWriter output)
    {
        if (contentRoot is null)
        {
            output.WriteLine("no content folder: none next to the program and none above the current directory");
            return ExitCodes.Failure;
        }

        IReadOnlyList<SceneCheckResult> results = SceneChecker.CheckAll(contentRoot, ComponentAssemblies.All);
        if (results.Count == 0)
        {
            output.WriteLine($"no scene or template files under {contentRoot}");
            return ExitCodes.Failure;
        }

        bool allSound = true;
        foreach (SceneCheckResult result in results)
        {
            string file = Quote.Escape(Path.GetRelativePath(contentRoot, result.File));
            output.WriteLine(result.Ok ? $"ok    {file}" : $"FAIL  {file}: {result.Message}");
            allSound &= result.Ok;
        }

        return allSound ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>Checks a level file of the player's with the content folder's templates; false after one line on the error output naming its faults.</summary>
    public static bool CheckLevel(string contentRoot, string file, TextWriter error)
    {
        string full;
        try
        {
            full = Path.GetFullPath(file);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error.WriteLine($"the level file {UserText.Quoted(file)} cannot be played: it is not a file path");
            return false;
        }

        SceneCheckResult result = SceneChecker.CheckScene(contentRoot, full, ComponentAssemblies.All);
        if (!result.Ok)
        {
            error.WriteLine($"the level file {UserText.Quoted(file)} cannot be played: {result.Message}");
        }

        return result.Ok;
    }
}
