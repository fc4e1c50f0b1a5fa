using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.App;

/// <summary>
/// Keeps what was pressed during a pause and still held when it ended from the game until it is let
/// go: the Enter that pressed Resume must not shoot. What was held all through the pause goes on.
/// </summary>
public sealed class HeldAtResume
{
    private Keys _keys;
    private bool _pointer;

    /// <summary>The game goes on: before is what its last frame held, now what is held; the keys passed reach it all the same.</summary>
    public void Start(in InputFrame before, in InputFrame now, Keys passed)
    {
        _keys = now.Held & ~before.Held & ~passed;
        _pointer = now.PointerDown && !before.PointerDown;
    }

    /// <summary>A frame's input for the game, without what is still held from the pause.</summary>
    public InputFrame Filter(in InputFrame input)
    {
        _keys &= input.Held;
        _pointer &= input.PointerDown;
        return input with { Held = input.Held & ~_keys, PointerDown = input.PointerDown && !_pointer };
    }
}
