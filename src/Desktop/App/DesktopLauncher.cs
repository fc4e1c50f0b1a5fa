/*
 * Turns the parsed options into one action and returns its exit code. The content folder is looked
 * up first, and then the options are tried in a fixed order, where the first that applies or fails
 * returns: with both a package folder and a scene check asked for, only the package command runs.
 * A level file that passes its check is different, as the start goes on to the map or the game.
 */
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.App;

/// <summary>Chooses what a start does: check the scenes, check a level file, refuse without a display, draw a map, or play.</summary>
public static class DesktopLauncher
{
    public static int Run(DesktopOptions options)
    {
        StartupMilestones.Mark("options parsed");
        string? content = options.Content is { } asked ? ContentLocator.Given(asked) : ContentLocator.FindHere();
        if (options.Content is not null && content is null)
        {
            Console.Error.WriteLine($"no content folder at {Quote.Of(options.Content)}");
            return ExitCodes.Failure;
        }

        // This command and the scene check are handed the content folder even when it is null, and
        // run without needing a display.
        if (options.PackageFiles is { } packageFolder)
        {
            return PackageFilesCommand.Run(packageFolder, content, Console.Error);
        }

        if (options.CheckScenes)
        {
            return SceneCheckCommand.Run(content, Console.Out);
        }

        if (options.Level is { } level)
        {
            if (content is null)
            {
                Console.Error.WriteLine("no content folder for the level file's templates: none next to the program and none above the current directory");
                return ExitCodes.Failure;
            }

            if (!SceneCheckCommand.CheckLevel(content, level, Console.Error))
            {
                return ExitCodes.Failure;
            }
        }

        // Drawing a map has to pass this check as well as playing.
        if (DisplayCheck.ProblemHere() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoDisplay;
        }

        if (content is null)
        {
            Console.Error.WriteLine("no content folder: none next to the program and none above the current directory");
            return ExitCodes.Failure;
        }

        return options.Map is null ? DesktopGame.Run(options, content) : MapCommand.Run(options, content);
    }
}
