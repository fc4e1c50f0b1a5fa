using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Services;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Ghost;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// Makes the ghosts of --ghost: plays the named input log with no window, from the game's first
/// scene as --replay would (advertisement views stop the game's frames as in the window), and keeps
/// each level's run for its ghost. It runs before the game starts, while the shared state holds its
/// start values, and puts them back afterwards.
/// </summary>
public static class GhostLog
{
    /// <summary>An hour of frames: a log that runs longer is played no further, so the game starts in a minute or so.</summary>
    public const long MaxFrames = 60L * 60 * 60;

    /// <summary>The ghosts of the log; false after one line saying why the log could not be read or played.</summary>
    public static bool TryMake(DesktopOptions options, string contentRoot, ILog log, out Dictionary<string, GhostTrack> runs)
    {
        runs = [];
        if (!InputLogFile.TryLoadAsked(options.Ghost, log, out InputLog? input, "the ghost's input log"))
        {
            return false;
        }

        var ads = new OverlayAdvertising(options.Ads, log);
        var services = new GameServices { Advertising = ads };
        GameHost host = DesktopHost.Make(options, new SceneFileSource(contentRoot, ComponentAssemblies.All), services);
        try
        {
            if (!host.LoadSceneNow(options.Scene))
            {
                log.Error($"the ghost's input log could not be played: the scene '{options.Scene}' did not load");
                return false;
            }

            if (input!.LastFrame > MaxFrames)
            {
                log.Warning($"the ghost's input log runs {input.LastFrame} frames; its ghosts end after the first {MaxFrames} (an hour)");
            }

            var views = new AdViewInput(ads);
            for (long frame = 1; frame <= Math.Min(input.LastFrame, MaxFrames); frame++)
            {
                InputFrame read = input.Read(frame);
                bool viewShowing = views.IsShowing;
                views.Advance(HeadlessRunner.FrameTime, read, host.ScreenSize);
                if (!viewShowing)
                {
                    host.RunFrame(HeadlessRunner.FrameTime, views.ForGame(read));
                }
            }

            runs = GhostRuns.Collect(host);
            return true;
        }
        finally
        {
            // The game proper starts as a fresh process would.
            ScriptStatics.ResetAll();
        }
    }
}
