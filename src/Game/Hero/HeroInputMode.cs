namespace Wheelhead.Game.Hero;

/// <summary>
/// How the player steers on this machine. The desktop sets <see cref="TouchControls"/> from its
/// touch option before the first scene loads; when it is set, every hero controller drops the arrow
/// keys for the on-screen buttons, whatever its scene says.
/// </summary>
public static class HeroInputMode
{
    public static bool TouchControls { get; set; }
}
