using System.Numerics;
using Wheelhead.Engine.Input;

namespace Wheelhead.Engine.Headless;

/// <summary>A scripted input: which controls are held in which frames, quick taps, and where the pointer is.</summary>
public sealed class InputLog : IInputSource
{
    private readonly List<(long From, long To, Keys Keys)> _holds = [];
    private readonly List<(long From, long To, Keys Keys)> _taps = [];
    private readonly List<(long From, long To, Vector2 At, bool Down, bool Tapped)> _pointers = [];

    /// <summary>The last frame in which anything is held or pressed; 0 for an empty log.</summary>
    public long LastFrame { get; private set; }

    /// <summary>Holds keys from frame from (counted from 1) up to and including frame to.</summary>
    public InputLog Hold(Keys keys, long from, long to)
    {
        _holds.Add((from, to, keys));
        LastFrame = Math.Max(LastFrame, to);
        return this;
    }

    /// <summary>Presses one frame's worth of a key, so it goes down in that frame and up in the next.</summary>
    public InputLog Tap(Keys keys, long frame) => Hold(keys, frame, frame);

    /// <summary>Keys that went down and came up again before each of these frames, too quickly to be seen held.</summary>
    public InputLog QuickTap(Keys keys, long from, long to)
    {
        _taps.Add((from, to, keys));
        LastFrame = Math.Max(LastFrame, to);
        return this;
    }

    /// <summary>Holds the pointer down at a screen point over a range of frames.</summary>
    public InputLog Touch(Vector2 screenPoint, long from, long to) => Pointer(screenPoint, from, to, down: true, tapped: false);

    /// <summary>The pointer at a screen point over a range of frames: held down, resting, or clicked too quickly to be seen held.</summary>
    public InputLog Pointer(Vector2 screenPoint, long from, long to, bool down, bool tapped)
    {
        _pointers.Add((from, to, screenPoint, down, tapped));
        LastFrame = Math.Max(LastFrame, to);
        return this;
    }

    public InputFrame Read(long frame)
    {
        Keys held = Keys.None;
        foreach ((long from, long to, Keys keys) in _holds)
        {
            if (frame >= from && frame <= to)
            {
                held |= keys;
            }
        }

        Keys tapped = Keys.None;
        foreach ((long from, long to, Keys keys) in _taps)
        {
            if (frame >= from && frame <= to)
            {
                tapped |= keys;
            }
        }

        foreach ((long from, long to, Vector2 at, bool down, bool pointerTapped) in _pointers)
        {
            if (frame >= from && frame <= to)
            {
                return new InputFrame(held, at, down, tapped, pointerTapped);
            }
        }

        return InputFrame.None with { Held = held, Tapped = tapped };
    }
}
