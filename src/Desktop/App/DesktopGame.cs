using Raylib_cs;
using Wheelhead.Desktop.Art;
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
        if (!InputLogFile.TryLoadAsked(options.Replay, log, out InputLog? replay)
            || !OutputFile.TryPrepare(options.FrameLog, "the frame log", log, out OutputFile? frameLogFile)
            || !OutputFile.TryPrepare(options.Screenshot, "the screenshot", log, out OutputFile? screenshot)
            || !OutputFile.TryPrepare(options.AudioOut, "the sound", log, out OutputFile? soundFile)
            || !OutputFile.TryPrepare(options.Record, "the input log", log, out OutputFile? recordFile))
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
        MixRecorder? recorder = soundFile is null ? null : MixRecorder.ForGame();
        FrameLog? frameLog = null;
        if (frameLogFile is not null && (frameLog = FrameLog.Open(frameLogFile, log)) is null)
        {
            return ExitCodes.Failure;
        }

        using FrameLog? ownedLog = frameLog;
        InputRecorder? inputRecorder = null;
        if (recordFile is not null && (inputRecorder = InputRecorder.Open(recordFile, RecordHeader(options), log)) is null)
        {
            return ExitCodes.Failure;
        }

        using InputRecorder? ownedRecorder = inputRecorder;
        var ads = new OverlayAdvertising(options.Ads, log);

        // The window takes the longest to open, so it opens first, on this thread, while other cores
        // read the first scene and take or draw its sprites, find and rasterise the font and draw
        // the icon; the sound device waits for the first picture. Each has a thread of its own: the thread pool's
        // own start would hold this thread up.
        Task<(string? Path, FontRaster? Raster, PixelImage Icon)> fontFile = Task.Factory.StartNew(() =>
        {
            string? path = FontLocator.Find();
            StartupMilestones.Mark("font found");
            FontRaster? raster = RaylibFont.Rasterise(path);
            StartupMilestones.Mark("font rasterised");
            return (path, raster, WindowIcon.Draw());
        }, TaskCreationOptions.LongRunning);
        Task<FirstScene> firstScene = Task.Factory.StartNew(() => FirstScene.Prepare(options, contentRoot, log, ads, recorder), TaskCreationOptions.LongRunning);
        StartupMilestones.Mark("window opening");
        using GameWindow? window = GameWindow.Open();
        StartupMilestones.Mark("window open");
        if (window is null)
        {
            firstScene.GetAwaiter().GetResult().Dispose();
            log.Error("the window could not be opened");
            return ExitCodes.Failure;
        }

        // The atlas and the font go up, and the painter's first draw, while the sprites may still be being drawn.
        using var atlas = new TextureAtlas();
        (string? fontPath, FontRaster? raster, PixelImage icon) = fontFile.GetAwaiter().GetResult();
        WindowIcon.Apply(icon);
        using RaylibFont font = RaylibFont.Load(raster, fontPath, log, atlas);
        atlas.Seal();
        var sprites = new SpriteCache(log, atlas);
        var painter = new RaylibPainter(atlas, new FrameTessellator(sprites, font.Page));
        painter.Rehearse();
        StartupMilestones.Mark("atlas, font and painter ready");
        using FirstScene scene = firstScene.GetAwaiter().GetResult();
        if (scene.Sprites is not { } prepared)
        {
            return ExitCodes.Failure;
        }

        sprites.Store(prepared);
        StartupMilestones.Mark("sprites stored");
        using QuickClickWatcher clicks = QuickClickWatcher.Open(log);
        var pause = new PauseScreen(scene.Scenes, new GameServices { Log = log }, options.Keys.Names, options.Touch);
        var loop = new GameLoop(scene.Host, scene.Audio, new AdOverlay(ads, font), pause, new OverviewOverlay(font), new FrameBuilder(font), painter, sprites, window, clicks, options.Keys, log)
        {
            Recorder = recorder,
            FrameLog = frameLog,
            InputRecorder = inputRecorder,
            Screenshot = screenshot,
            Watcher = options.Watch ? new ContentWatcher(contentRoot, scene.Host, log, ComponentAssemblies.All, scene.Scenes.Extra) : null,
        };
        int code = loop.Run(options, replay);
        if (inputRecorder is not null && !inputRecorder.Finish(log))
        {
            code = ExitCodes.Failure;
        }

        bool logged = frameLog?.Finish() ?? true;
        bool sounded = recorder is null || soundFile!.WriteAll(recorder.ToWav(), log);
        return logged && sounded ? code : ExitCodes.Failure;
    }

    /// <summary>The options a recorded run must be replayed with, as the log's first line.</summary>
    private static string RecordHeader(DesktopOptions options) =>
        $"# Wheelhead input log at 1/60 s a frame; replay with: --replay FILE --scene {options.Scene} --seed {options.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture)} --ads {options.Ads.ToString().ToLowerInvariant()}{(options.Touch ? " --touch" : "")}{(options.Content is { } folder ? $" --content \"{folder}\"" : "")}";
}
