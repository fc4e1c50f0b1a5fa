using System.Diagnostics;
using Raylib_cs;
using Wheelhead.Desktop.Audio;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Input;
using Wheelhead.Desktop.Platform;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Tools;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.App;

/// <summary>
/// The frames of a windowed game. Each: window keys, input, the pause (its menu runs instead of the
/// game), the whole-level look (the game waits while it is held), the advertisement overlay, the
/// host's frame, sound, then drawing. It ends when the window closes or after the frames asked for.
/// </summary>
public sealed class GameLoop(GameHost host, RaylibAudioOutput audio, AdOverlay overlay, PauseScreen pauseScreen, OverviewOverlay overviewOverlay, FrameBuilder frame, RaylibPainter painter, SpriteCache sprites, GameWindow window, QuickClickWatcher clicks, KeyboardMapping keys, ILog log)
{
    /// <summary>A longer frame (a stall, a dragged window) counts as this long, so the game does not leap.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly HashSet<SpriteKey> _survey = [];
    private readonly PauseGate _pause = new();
    private readonly KeyQueue _pressed = new();
    private readonly HeldAtResume _heldAtResume = new();
    private readonly LevelOverview _overview = new();
    private InputFrame _lastGameInput = InputFrame.None;
    private InputFrame _lastPausedInput = InputFrame.None;
    private Keys _carried;
    private GameHost? _shownMenu;
    private long _frameStart;
    private long _updated;
    private Scene? _surveyed;
    private IInputSource? _replay;

    /// <summary>Renders the frames' sound into memory, when asked for.</summary>
    public MixRecorder? Recorder { get; init; }

    /// <summary>Writes every frame's input, when asked for.</summary>
    public InputRecorder? InputRecorder { get; init; }

    /// <summary>Where the last frame's picture goes, when asked for.</summary>
    public OutputFile? Screenshot { get; init; }

    /// <summary>Gets a line of timings a frame, when asked for.</summary>
    public FrameLog? FrameLog { get; init; }
    /// <summary>Loads the running scene again when its files change, when asked for.</summary>
    public ContentWatcher? Watcher { get; init; }

    /// <summary>Runs the frames; with a replay, its input at a fixed frame time and as fast as frames can be drawn.</summary>
    public int Run(DesktopOptions options, IInputSource? replay = null)
    {
        _replay = replay;
        if (replay is not null)
        {
            Raylib.SetTargetFPS(0);
        }

        StartupMilestones.Mark("first frame begun");
        int frames = 0;
        while (!window.ShouldClose)
        {
            frames++;
            bool last = frames >= options.Frames;
            bool saved = Frame(frames, last ? Screenshot : null);
            if (!saved)
            {
                return ExitCodes.Failure;
            }

            if (last)
            {
                return ExitCodes.Ok;
            }
        }

        // Closed before the last frame asked for: the picture is of the frame as it stands.
        return Screenshot is { } file && !Draw(file) ? ExitCodes.Failure : ExitCodes.Ok;
    }

    /// <summary>One frame; false when the screenshot asked for could not be written.</summary>
    private bool Frame(int number, OutputFile? screenshot)
    {
        _frameStart = Stopwatch.GetTimestamp();
        window.HandleKeys();
        // Both queues are read every frame, so nothing pressed during a pause or a replay is played later.
        _pressed.Drain();
        bool quickClick = clicks.TakeQuickClick();
        Viewport viewport = window.Viewport;
        host.ScreenSize = viewport.Size;
        // A replayed or recorded run keeps the fixed frame time, so that the log alone gives the same frames.
        float dt = _replay is null && InputRecorder is null ? Math.Min(Raylib.GetFrameTime(), MaxFrameTime) : HeadlessRunner.FrameTime;
        InputFrame input = _replay?.Read(number) ?? DesktopInput.Read(viewport, keys, _pressed, quickClick);
        // A replay plays through: its frames come from the log, not from a player who looks away.
        if (_replay is null && !overlay.IsShowing && Paused(dt, input))
        {
            return Still(dt, screenshot);
        }

        bool adShowing = overlay.IsShowing;
        if (_overview.Update(host, input.Held.HasFlag(Keys.Overview), adShowing))
        {
            return Still(dt, screenshot);
        }

        input = _heldAtResume.Filter(input) with { Tapped = input.Tapped | _carried };
        _carried = Keys.None;
        InputRecorder?.Record(input);
        overlay.Advance(dt, input, viewport);
        Watcher?.Advance(dt);
        if (!adShowing)
        {
            // A view covers the whole screen and stops the game, as it does on a phone: no frames, no time.
            host.RunFrame(dt, overlay.ForGame(input));
            _lastGameInput = input;
        }

        audio.Update();
        Recorder?.Advance(dt);
        _updated = Stopwatch.GetTimestamp();
        return Draw(screenshot);
    }

    /// <summary>A frame in which the game waits: only sound goes on, and the picture.</summary>
    private bool Still(float dt, OutputFile? screenshot)
    {
        // The device plays on (the music), and so does the sound's recording: it covers every frame
        // of the run, whether the window had the focus or another game took it.
        audio.Update();
        Recorder?.Advance(dt);
        _updated = Stopwatch.GetTimestamp();
        return Draw(screenshot);
    }

    /// <summary>Runs the pause and its menu for a frame; false when the game is to run this frame.</summary>
    private bool Paused(float dt, in InputFrame input)
    {
        bool wasPaused = _pause.Paused;
        if (_pause.Update(Raylib.IsWindowFocused(), PausePresses()))
        {
            _shownMenu = pauseScreen.Open(host) ? pauseScreen.Host : null;
            _lastPausedInput = _lastGameInput;
            WarmMenu();
        }

        if (!_pause.Paused)
        {
            if (wasPaused)
            {
                _heldAtResume.Start(_lastGameInput, input, Keys.None);
            }

            return false;
        }

        // Escape keeps its rule while paused: straight to the menu.
        bool escape = ((input.Held & ~_lastPausedInput.Held) | input.Tapped).HasFlag(Keys.Escape);
        _lastPausedInput = input;
        PauseChoice choice = escape ? PauseChoice.Menu : pauseScreen.Run(host, dt, input);
        if (choice == PauseChoice.None)
        {
            return true;
        }

        // Menu and Restart reach the game as controls of its next frame, so the input log carries them.
        _pause.Resume();
        _carried = choice switch
        {
            PauseChoice.Menu => Keys.Escape,
            PauseChoice.Restart => Keys.Restart,
            _ => Keys.None,
        };
        _heldAtResume.Start(_lastGameInput, input, _carried);
        return true;
    }

    private int PausePresses()
    {
        int presses = 0;
        for (int i = 0; i < _pressed.Count; i++)
        {
            if (keys.IsPause(_pressed[i]))
            {
                presses++;
            }
        }

        return presses;
    }

    private bool Draw(OutputFile? screenshot)
    {
        WarmNewScene();
        Viewport viewport = window.Viewport;
        Raylib.BeginDrawing();
        WorldView? look = _overview.Active ? _overview.View(viewport) : null;
        frame.Build(host, viewport, look);
        painter.Paint(frame, viewport);
        if (look is { } view)
        {
            overviewOverlay.Draw(_overview, view, viewport, keys.Names["overview"]);
        }

        overlay.Draw(viewport);
        if (_pause.Paused && _shownMenu is { } menu)
        {
            frame.Build(menu, viewport);
            painter.Paint(frame, viewport, over: true);
        }

        byte[]? picture = screenshot is null ? null : GameWindow.FramePng();
        long drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        FrameLog?.Write(_frameStart, _updated, drawn, Stopwatch.GetTimestamp(), painter.Batch);
        StartupMilestones.Finish("first frame presented", log);
        audio.BeginOpening();
        if (screenshot is null)
        {
            return true;
        }

        if (picture is null)
        {
            log.Error($"the screenshot for {Quote.Of(screenshot.Asked)} could not be taken from the window");
            return false;
        }

        return screenshot.WriteAll(picture, log);
    }

    /// <summary>The pause menu's sprites are rasterised before it shows.</summary>
    private void WarmMenu()
    {
        if (_shownMenu is { } menu)
        {
            _survey.Clear();
            SpriteSurvey.Collect(menu.Scene, _survey);
            sprites.Warm(_survey);
        }
    }

    /// <summary>
    /// A scene just loaded has all its sprites rasterised before its first picture. After a scene
    /// change the last scene's objects and the pictures just drawn and uploaded are garbage:
    /// collected, and the native heap trimmed, at this one moment, so that the window's memory
    /// does not climb with each scene change.
    /// </summary>
    private void WarmNewScene()
    {
        if (host.Scene == _surveyed)
        {
            return;
        }

        bool changed = _surveyed is not null;
        _surveyed = host.Scene;
        _survey.Clear();
        SpriteSurvey.Collect(host.Scene, _survey);
        sprites.WarmScene(_survey);
        // Not for the first scene: start-up has no last scene to hand back and its first picture should not wait.
        if (changed)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeHeap.Trim();
        }
    }
}
