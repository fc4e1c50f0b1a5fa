using Raylib_cs;
using Wheelhead.Desktop.Audio;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Input;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Services;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.App;

/// <summary>Puts the game together for the desktop: services, sound, the first scene, the window, font and sprites.</summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options, string contentRoot)
    {
        var log = new ConsoleLog();
        InputLog? replay = null;
        if (options.Replay is { } replayPath)
        {
            try
            {
                replay = ReplayFile.Load(replayPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                log.Error($"the replay could not be read: {e.Message}");
                return ExitCodes.Failure;
            }
        }

        // The game reports its own troubles in one line each; raylib's own lines would say them twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using RaylibAudioOutput audio = RaylibAudioOutput.Open(log);
        var ads = new OverlayAdvertising(new ScriptedAdvertising(), log);
        var services = new GameServices
        {
            Log = log,
            Device = new DesktopDevice(log),
            Advertising = ads,
            Privacy = PrivacyPage.Service(contentRoot, Environment.GetEnvironmentVariable(SettingsPrivacyService.SettingName)),
        };
        var host = new GameHost(new SceneFileSource(contentRoot, ComponentAssemblies.All), services, audio, options.Seed)
        {
            TouchControls = options.Touch,
            ScreenSize = Viewport.Fit(GameWindow.Width, GameWindow.Height).Size,
        };
        LevelScenes.Enter(options.Scene);
        if (!host.LoadSceneNow(options.Scene))
        {
            return ExitCodes.Failure;
        }

        using GameWindow? window = GameWindow.Open();
        if (window is null)
        {
            log.Error("the window could not be opened");
            return ExitCodes.Failure;
        }

        using RaylibFont font = RaylibFont.Load(FontLocator.Find(), log);
        using var sprites = new SpriteCache(log);
        using QuickClickWatcher clicks = QuickClickWatcher.Open(log);
        return new GameLoop(host, audio, new AdOverlay(ads, font), new PauseOverlay(font), new FrameBuilder(font), new RaylibPainter(sprites, font), sprites, window, clicks, log).Run(options, replay);
    }
}
