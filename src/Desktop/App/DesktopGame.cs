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
using Wheelhead.Game.Ghost;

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

        if (options.Ghost is not null)
        {
            if (!GhostLog.TryMake(options, contentRoot, log, out Dictionary<string, GhostTrack> ghosts))
            {
                return ExitCodes.Failure;
            }

            GhostRuns.Use(ghosts);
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
        InputRecorder? inputRecorder = null;
        if (options.Record is { } recordPath && (inputRecorder = InputRecorder.Open(recordPath, RecordHeader(options), out string? recordProblem)) is null)
        {
            log.Error(recordProblem!);
            return ExitCodes.Failure;
        }

        using InputRecorder? ownedRecorder = inputRecorder;
        var ads = new OverlayAdvertising(options.Ads, log);
        var services = new GameServices
        {
            Log = log,
            Device = new DesktopDevice(log),
            Advertising = ads,
            Privacy = PrivacyPage.Service(contentRoot, Environment.GetEnvironmentVariable(SettingsPrivacyService.SettingName)),
        };
        IAudioOutput output = recorder is null ? audio : new AudioTee(audio, recorder);
        SceneFileSource scenes = SceneSources.For(options, contentRoot);
        var host = new GameHost(scenes, services, output, options.Seed)
        {
            TouchControls = options.Touch,
            ScreenSize = Viewport.Fit(GameWindow.Width, GameWindow.Height).Size,
            ControlNames = options.Keys.Names,
        };
        SceneSources.Enter(options);
        string first = SceneSources.FirstScene(options);

        // While the window opens, other cores look for the font, read the first scene and draw its sprites.
        Task<(string? Path, FontRaster? Raster)> fontFile = Task.Run(() =>
        {
            string? path = FontLocator.Find();
            return (path, RaylibFont.Rasterise(path));
        });
        Task<PreparedSprites?> firstScene = Task.Run(() => host.LoadSceneNow(first) ? SpriteCache.Prepare(SpritesOf(host.Scene)) : null);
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
        var pause = new PauseScreen(scenes, new GameServices { Log = log }, options.Keys.Names, options.Touch);
        var loop = new GameLoop(host, audio, new AdOverlay(ads, font), pause, new OverviewOverlay(font), new FrameBuilder(font), painter, sprites, window, clicks, options.Keys, log)
        {
            Recorder = recorder,
            FrameLog = frameLog,
            InputRecorder = inputRecorder,
            Screenshot = screenshot,
            Watcher = options.Watch ? new ContentWatcher(contentRoot, host, log, ComponentAssemblies.All, scenes.Extra) : null,
        };
        int code = loop.Run(options, replay);
        if (inputRecorder is not null && !inputRecorder.Finish(out string? finishProblem))
        {
            log.Error(finishProblem!);
            code = ExitCodes.Failure;
        }

        bool logged = frameLog?.Finish() ?? true;
        bool sounded = recorder is null || soundFile!.WriteAll(recorder.ToWav(), log);
        return logged && sounded ? code : ExitCodes.Failure;
    }

    /// <summary>The options a recorded run must be replayed with, as the log's first line.</summary>
    private static string RecordHeader(DesktopOptions options) =>
        $"# Wheelhead input log at 1/60 s a frame; replay with: --replay FILE --scene {options.Scene} --seed {options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)} --ads {options.Ads.ToString().ToLowerInvariant()}{(options.Touch ? " --touch" : "")}{(options.Content is { } folder ? $" --content \"{folder}\"" : "")}";

    private static HashSet<SpriteKey> SpritesOf(Scene scene)
    {
        var keys = new HashSet<SpriteKey>();
        SpriteSurvey.Collect(scene, keys);
        return keys;
    }
}
