using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.App;

/// <summary>The host as the desktop makes it, for play and for the tools that run its scenes: the run's seed and touch setting, and the window's first size as the screen.</summary>
public static class DesktopHost
{
    public static GameHost Make(DesktopOptions options, ISceneSource scenes, GameServices services, IAudioOutput? audio = null) =>
        new(scenes, services, audio, options.Seed)
        {
            TouchControls = options.Touch,
            ScreenSize = Viewport.Fit(GameWindow.Width, GameWindow.Height).Size,
        };
}
