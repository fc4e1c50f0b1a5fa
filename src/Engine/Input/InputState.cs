using System.Numerics;

namespace Wheelhead.Engine.Input;

/// <summary>What the scripts read about input this frame.</summary>
public sealed class InputState
{
    private Keys _held;
    private Keys _previous;
    private Keys _tapped;
    private Keys _claimed;
    private bool _pointerDown;
    private bool _pointerWasDown;
    private bool _pointerTapped;

    /// <summary>The pointer's position in screen pixels (origin top left).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld => _pointerDown;

    /// <summary>The pointer went down during this frame, also when it is already up again.</summary>
    public bool PointerWentDown => (_pointerDown && !_pointerWasDown) || _pointerTapped;

    public bool PointerCameUp => (!_pointerDown && _pointerWasDown) || (_pointerTapped && !_pointerDown);

    public bool IsHeld(Keys key) => (_held & key) == key;

    /// <summary>Every key held now, and every key that went down during this frame, whoever has claimed it.</summary>
    internal Keys HeldOrPressed => _held | _tapped;

    /// <summary>The key went down during this frame (a press, not a hold), unless the interface has claimed the press.</summary>
    public bool WentDown(Keys key) => (_claimed & key) == 0 && PressedThisFrame(key);

    public bool CameUp(Keys key) => ((_held & key) != key && (_previous & key) == key) || ((_tapped & key) == key && (_held & key) != key);

    /// <summary>
    /// The interface takes this frame's presses of these keys (a focused screen moving its focus), so
    /// scripts do not see them go down; releases still reach them, so a held steer can end.
    /// </summary>
    public void Claim(Keys keys) => _claimed |= keys;

    /// <summary>The key went down during this frame, whoever has claimed it.</summary>
    internal bool PressedThisFrame(Keys key) => ((_held & key) == key && (_previous & key) != key) || (_tapped & key) == key;

    internal void Advance(in InputFrame frame)
    {
        _previous = _held;
        _held = frame.Held;
        _tapped = frame.Tapped;
        _claimed = Keys.None;
        _pointerWasDown = _pointerDown;
        _pointerDown = frame.PointerDown;
        _pointerTapped = frame.PointerTapped;
        PointerPosition = frame.Pointer;
    }
}
