using System.Numerics;

namespace Wheelhead.Engine.Input;

/// <summary>
/// The raw input of one frame: the controls held and the pointer. A replay is a list of these,
/// so edges (went down, came up) are derived by the host and are the same on every run.
/// Tapped holds what went down and came up again between two frames (a touchpad's tap, a quick
/// key), which the held state alone would lose.
/// </summary>
public readonly record struct InputFrame(Keys Held, Vector2 Pointer, bool PointerDown, Keys Tapped = Keys.None, bool PointerTapped = false)
{
    public static InputFrame None => new(Keys.None, new Vector2(-1f, -1f), false);

    public InputFrame With(Keys held) => this with { Held = held };
}
