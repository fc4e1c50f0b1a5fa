/*
 * Writes the icons first, then loads the default scene without a window, surveys the sprites it
 * uses, draws them and bakes them into one file stamped with the game version. Each step that
 * fails ends the command with ExitCodes.Failure, leaving what was already written in the folder.
 */
using Raylib_cs;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Makes what a package carries besides the build: the icon files, and the first scene's sprites
/// drawn ahead at the window's first size (the file the game reads beside the program). Needs no display.
/// </summary>
public static class PackageFilesCommand
{
    public static int Run(string folder, string? contentRoot, TextWriter error)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        if (contentRoot is null)
        {
            error.WriteLine("no content folder: none next to the program and none above the current directory");
            return ExitCodes.Failure;
        }

        if (!IconFiles.Write(folder, error))
        {
            return ExitCodes.Failure;
        }

        var log = new ConsoleLog();
        var host = new GameHost(new SceneFileSource(contentRoot, ComponentAssemblies.All), new GameServices { Log = log })
        {
            // Set before the scene loads and is surveyed, so both see the window's first size.
            ScreenSize = Viewport.Fit(GameWindow.Width, GameWindow.Height).Size,
        };
        if (!host.LoadSceneNow(DesktopOptions.DefaultScene))
        {
            return ExitCodes.Failure;
        }

        var keys = new HashSet<SpriteKey>();
        SpriteSurvey.Collect(host.Scene, keys);
        PreparedSprites prepared = SpriteCache.Prepare(keys);
        // The folder exists by now: IconFiles.Write creates it, and File.Create would not.
        string path = Path.Combine(folder, SpriteBake.FileName);
        try
        {
            using FileStream file = File.Create(path);
            // Keys and Pictures match by index, so they are paired before sprites without a
            // picture are dropped. If the second of three has none, the first and third still keep
            // their own pictures and trims.
            SpriteBake.Write(file, GameVersion.Text, prepared.Keys
                .Select((key, i) => (key, prepared.Pictures[i]))
                .Where(s => s.Item2.Picture is not null)
                .Select(s => (s.key, s.Item2.Picture!, s.Item2.Trim)));
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"the drawn sprites could not be written to '{path}': {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
