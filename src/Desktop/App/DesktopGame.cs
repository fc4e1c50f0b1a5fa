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
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Services;

namespace Wheelhead.Desktop.App;

/// <summary>Puts the game together for the desktop: the window, the first scene with its sound and sprites, the font.</summary>
public static class DesktopGame
{
    public static int Run(DesktopOptions options, string contentRoot)
    {
        var log = new ConsoleLog();
        if (!ReplayFile.TryLoadAsked(options.Replay, log, out InputLog? replay))
        {
            return ExitCodes.Failure;
        }

        // The game reports its own troubles in one line each; raylib's own lines would say them twice.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        MixRecorder? recorder = options.AudioOut is null ? null : MixRecorder.ForGame();
        FrameLog? frameLog = null;
        if (options.FrameLog is { } frameLogPath && (frameLog = FrameLog.Open(frameLogPath, out string? problem)) is null)
        {
            log.Error(problem!);
            return ExitCodes.Failure;
        }

        using FrameLog? ownedLog = frameLog;
        var ads = new OverlayAdvertising(options.Ads, log);

        // The window takes the longest to open, so it opens first, on this thread, while other cores
        // open the sound device, read the first scene and take or draw its sprites, find and
        // rasterise the font and draw the icon. Each has a thread of its own: the thread pool's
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
        var loop = new GameLoop(scene.Host, scene.Audio, new AdOverlay(ads, font), new PauseOverlay(font), new FrameBuilder(font), painter, sprites, window, clicks, log)
        {
            Recorder = recorder,
            FrameLog = frameLog,
            Watcher = options.Watch ? new ContentWatcher(contentRoot, scene.Host, log, ComponentAssemblies.All) : null,
        };
        int code = loop.Run(options, replay);
        return recorder is not null && !SaveSound(recorder, options.AudioOut!, log) ? ExitCodes.Failure : code;
    }

    private static bool SaveSound(MixRecorder recorder, string path, ILog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, recorder.ToWav());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"the sound could not be written to '{path}': {e.Message}");
            return false;
        }
    }
}
