using Raylib_cs;
using Wheelhead.Desktop.Audio;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Input;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Services;
using Wheelhead.Desktop.Tools;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.App;

/// <summary>Puts the game together for the desktop: services, sound, the first scene, the window, font and sprites.</summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options, string contentRoot)
    {
        var log = new ConsoleLog();
        if (!ReplayFile.TryLoadAsked(options.Replay, log, out InputLog? replay)
            || !OutputFile.TryPrepare(options.FrameLog, "the frame log", log, out OutputFile? frameLogFile)
            || !OutputFile.TryPrepare(options.Screenshot, "the screenshot", log, out OutputFile? screenshot)
            || !OutputFile.TryPrepare(options.AudioOut, "the sound", log, out OutputFile? soundFile))
        {
            return ExitCodes.Failure;
        }

        // The game reports its own troubles in one line each; raylib's own lines would say them twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using RaylibAudioOutput audio = RaylibAudioOutput.Open(log);
        MixRecorder? recorder = soundFile is null ? null : MixRecorder.ForGame();
        FrameLog? frameLog = null;
        if (frameLogFile is not null && (frameLog = FrameLog.Open(frameLogFile, log)) is null)
        {
            return ExitCodes.Failure;
        }

        using FrameLog? ownedLog = frameLog;
        var ads = new OverlayAdvertising(options.Ads, log);
        var services = new GameServices
        {
            Log = log,
            Device = new DesktopDevice(log),
            Advertising = ads,
            Privacy = PrivacyPage.Service(contentRoot, Environment.GetEnvironmentVariable(SettingsPrivacyService.SettingName)),
        };
        IAudioOutput output = recorder is null ? audio : new AudioTee(audio, recorder);
        var host = new GameHost(new SceneFileSource(contentRoot, ComponentAssemblies.All), services, output, options.Seed)
        {
            TouchControls = options.Touch,
            ScreenSize = Viewport.Fit(GameWindow.Width, GameWindow.Height).Size,
        };
        LevelScenes.Enter(options.Scene);

        // While the window opens, other cores look for the font, read the first scene and draw its sprites.
        Task<(string? Path, FontRaster? Raster)> fontFile = Task.Run(() =>
        {
            string? path = FontLocator.Find();
            return (path, RaylibFont.Rasterise(path));
        });
        Task<PreparedSprites?> firstScene = Task.Run(() => host.LoadSceneNow(options.Scene) ? SpriteCache.Prepare(SpritesOf(host.Scene)) : null);
        using GameWindow? window = GameWindow.Open();
        if (window is null)
        {
            firstScene.Wait();
            log.Error("the window could not be opened");
            return ExitCodes.Failure;
        }

        // The atlas and the font go up while the sprites may still be being drawn.
        using var atlas = new TextureAtlas();
        (string? fontPath, FontRaster? raster) = fontFile.GetAwaiter().GetResult();
        using RaylibFont font = RaylibFont.Load(raster, fontPath, log, atlas);
        atlas.Seal();
        var sprites = new SpriteCache(log, atlas);
        var painter = new RaylibPainter(atlas, new FrameTessellator(sprites, font.Page));
        painter.Rehearse();
        if (firstScene.GetAwaiter().GetResult() is not { } prepared)
        {
            return ExitCodes.Failure;
        }

        sprites.Store(prepared);
        using QuickClickWatcher clicks = QuickClickWatcher.Open(log);
        var loop = new GameLoop(host, audio, new AdOverlay(ads, font), new PauseOverlay(font), new FrameBuilder(font), painter, sprites, window, clicks, log)
        {
            Recorder = recorder,
            FrameLog = frameLog,
            Screenshot = screenshot,
            Watcher = options.Watch ? new ContentWatcher(contentRoot, host, log, ComponentAssemblies.All) : null,
        };
        int code = loop.Run(options, replay);
        bool logged = frameLog?.Finish() ?? true;
        bool sounded = recorder is null || soundFile!.WriteAll(recorder.ToWav(), log);
        return logged && sounded ? code : ExitCodes.Failure;
    }

    private static HashSet<SpriteKey> SpritesOf(Scene scene)
    {
        var keys = new HashSet<SpriteKey>();
        SpriteSurvey.Collect(scene, keys);
        return keys;
    }
}
