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

namespace Wheelhead.Desktop.App;

/// <summary>
/// The frames of a windowed game. Each: window keys, the pause, input, the advertisement overlay,
/// the host's frame, sound, then drawing; a paused frame only draws. It ends when the window closes or after the frames asked for.
/// </summary>
public sealed class GameLoop(GameHost host, RaylibAudioOutput audio, AdOverlay overlay, PauseOverlay pauseOverlay, FrameBuilder frame, RaylibPainter painter, SpriteCache sprites, GameWindow window, QuickClickWatcher clicks, ILog log)
{
    /// <summary>A longer frame (a stall, a dragged window) counts as this long, so the game does not leap.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly HashSet<SpriteKey> _survey = [];
    private readonly PauseGate _pause = new();
    private readonly KeyQueue _pressed = new();
    private long _frameStart;
    private long _updated;
    private Scene? _surveyed;
    private IInputSource? _replay;

    /// <summary>Renders the frames' sound into memory, when asked for.</summary>
    public MixRecorder? Recorder { get; init; }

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
        // A replay plays through: its frames come from the log, not from a player who looks away.
        if (_replay is null)
        {
            bool anyPressed = _pressed.Count > 0 || quickClick || Raylib.GetGamepadButtonPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);
            _pause.Update(Raylib.IsWindowFocused(), _pressed.Contains(KeyboardKey.P), anyPressed);
            if (_pause.Paused)
            {
                // The device plays on through a pause (the music), and so does the recording: it covers
                // every frame of the run, whether the window had the focus or another game took it.
                audio.Update();
                Recorder?.Advance(Math.Min(Raylib.GetFrameTime(), MaxFrameTime));
                _updated = Stopwatch.GetTimestamp();
                return Draw(screenshot);
            }
        }

        Viewport viewport = window.Viewport;
        host.ScreenSize = viewport.Size;
        float dt = _replay is null ? Math.Min(Raylib.GetFrameTime(), MaxFrameTime) : HeadlessRunner.FrameTime;
        InputFrame input = _replay?.Read(number) ?? DesktopInput.Read(viewport, _pressed, quickClick);
        bool adShowing = overlay.IsShowing;
        overlay.Advance(dt, input, viewport);
        Watcher?.Advance(dt);
        if (!adShowing)
        {
            // A view covers the whole screen and stops the game, as it does on a phone: no frames, no time.
            host.RunFrame(dt, overlay.ForGame(input));
        }

        audio.Update();
        Recorder?.Advance(dt);
        _updated = Stopwatch.GetTimestamp();
        return Draw(screenshot);
    }

    private bool Draw(OutputFile? screenshot)
    {
        WarmNewScene();
        Viewport viewport = window.Viewport;
        Raylib.BeginDrawing();
        frame.Build(host, viewport);
        painter.Paint(frame, viewport);
        overlay.Draw(viewport);
        if (_pause.Paused)
        {
            pauseOverlay.Draw(viewport);
        }

        byte[]? picture = screenshot is null ? null : GameWindow.FramePng();
        long drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        FrameLog?.Write(_frameStart, _updated, drawn, Stopwatch.GetTimestamp(), painter.Batch);
        audio.BeginSynthesis();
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
