namespace Wheelhead.Engine.Core;

/// <summary>
/// The one place where process-wide state of scripts (shared flags, singletons, class-wide
/// clocks) is put back to its start values, so that each test, or the game after a run made
/// without a window before it starts, begins as a fresh process would.
/// A class registers its reset from its static constructor: one that was never touched still
/// holds its start values and needs none.
/// </summary>
public static class ScriptStatics
{
    private static readonly List<Action> Resets = [];

    public static void Register(Action reset)
    {
        lock (Resets)
        {
            Resets.Add(reset);
        }
    }

    /// <summary>Runs every registered reset, in the order the classes registered.</summary>
    public static void ResetAll()
    {
        lock (Resets)
        {
            foreach (Action reset in Resets)
            {
                reset();
            }
        }
    }
}
