using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Services;

/// <summary>
/// Keeps what the player pressed at the advertisement from reaching the game after it: a key or
/// the pointer still held from the view counts as up until it is let go, so the click or Enter
/// that skipped a view neither jumps the hero nor presses a button of the screen behind it.
/// </summary>
public sealed class AdInputGate
{
    private Keys _heldFromView;
    private bool _pointerFromView;

    /// <summary>Notes this frame's input, with whether a view showed during it.</summary>
    public void Observe(in InputFrame input, bool viewShowing)
    {
        if (viewShowing)
        {
            _heldFromView = input.Held;
            _pointerFromView = input.PointerDown;
            return;
        }

        _heldFromView &= input.Held;
        _pointerFromView &= input.PointerDown;
    }

    /// <summary>The input as the game may see it.</summary>
    public InputFrame ForGame(in InputFrame input) =>
        input with { Held = input.Held & ~_heldFromView, PointerDown = input.PointerDown && !_pointerFromView };
}
