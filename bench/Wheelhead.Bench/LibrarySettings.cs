namespace Wheelhead.Bench;

/// <summary>
/// The physics library's process-wide settings as the engine runs them: no sleeping bodies and no
/// continuous-collision pass. Both sides of a comparison set them, so that neither depends on
/// which of them ran first in the process.
/// </summary>
internal static class LibrarySettings
{
    public static void Apply()
    {
        nkast.Aether.Physics2D.Settings.AllowSleep = false;
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
    }
}
