using System.Diagnostics;
using Raylib_cs;
using Wheelhead.Desktop.Audio;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Input;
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
            bool saved = Frame(frames, last ? options.Screenshot : null);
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
        return options.Screenshot is { } path && !Draw(path) ? ExitCodes.Failure : ExitCodes.Ok;
    }

    /// <summary>One frame; false when the screenshot asked for could not be written.</summary>
    private bool Frame(int number, string? screenshot)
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
                audio.Update();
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

    private bool Draw(string? screenshot)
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

        bool saved = screenshot is null || GameWindow.SaveFrame(screenshot);
        long drawn = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        FrameLog?.Write(_frameStart, _updated, drawn, Stopwatch.GetTimestamp(), painter.Batch);
        StartupMilestones.Finish("first frame presented", log);
        audio.BeginSynthesis();
        if (!saved)
        {
            log.Error($"the screenshot could not be written to '{screenshot}'");
        }

        return saved;
    }

    /// <summary>A scene just loaded has all its sprites rasterised before its first picture.</summary>
    private void WarmNewScene()
    {
        if (host.Scene == _surveyed)
        {
            return;
        }

        _surveyed = host.Scene;
        _survey.Clear();
        SpriteSurvey.Collect(host.Scene, _survey);
        sprites.Warm(_survey);
    }
}
