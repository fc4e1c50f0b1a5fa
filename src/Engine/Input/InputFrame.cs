using System.Numerics;

namespace Wheelhead.Engine.Input;

/// <summary>
/// The raw input of one frame: the controls held and the pointer. A replay is a list of these,
/// so edges (went down, came up) are derived by the host and are the same on every run.
/// </summary>
public readonly record struct InputFrame(Keys Held, Vector2 Pointer, bool PointerDown)
{
    public static InputFrame None => new(Keys.None, new Vector2(-1f, -1f), false);

    public InputFrame With(Keys held) => this with { Held = held };
}
