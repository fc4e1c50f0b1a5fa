using System.Numerics;

namespace Wheelhead.Engine.Input;

/// <summary>What the scripts read about input this frame.</summary>
public sealed class InputState
{
    private Keys _held;
    private Keys _previous;
    private bool _pointerDown;
    private bool _pointerWasDown;

    /// <summary>The pointer's position in screen pixels (origin top left).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => _pointerDown;

    public bool PointerWentDown => _pointerDown && !_pointerWasDown;

    public bool PointerCameUp => !_pointerDown && _pointerWasDown;

    public bool IsHeld(Keys key) => (_held & key) == key;

    /// <summary>The key went down during this frame (a press, not a hold).</summary>
    public bool WentDown(Keys key) => (_held & key) == key && (_previous & key) != key;

    public bool CameUp(Keys key) => (_held & key) != key && (_previous & key) == key;

    internal void Advance(in InputFrame frame)
    {
        _previous = _held;
        _held = frame.Held;
        _pointerWasDown = _pointerDown;
        _pointerDown = frame.PointerDown;
        PointerPosition = frame.Pointer;
    }
}
