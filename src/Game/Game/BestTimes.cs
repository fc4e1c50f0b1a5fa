using System.Globalization;
using Wheelhead.Engine.Core;
using Wheelhead.Game.Ghost;

namespace Wheelhead.Game.Game;

/// <summary>
/// Each level's best winning run since the game started, kept for the life of the process as the
/// rest of the shared state is: Restart and Continue leave it alone, nothing is written to storage.
/// </summary>
public static class BestTimes
{
    private static readonly Dictionary<string, BestRun> Best = [];

    static BestTimes() => ScriptStatics.Register(Best.Clear);

    /// <summary>The levels won so far.</summary>
    public static IEnumerable<string> Levels => Best.Keys;

    /// <summary>Notes a win of the level after seconds, with the run's poses; true when it is a best (the first win always is).</summary>
    public static bool Record(string level, double seconds, GhostTrack? ghost = null)
    {
        if (Best.TryGetValue(level, out BestRun best) && best.Seconds <= seconds)
        {
            return false;
        }

        Best[level] = new BestRun(seconds, ghost);
        return true;
    }

    public static bool TryGet(string level, out double seconds)
    {
        bool won = Best.TryGetValue(level, out BestRun best);
        seconds = best.Seconds;
        return won;
    }

    /// <summary>The poses of the level's best run, if it was won with them.</summary>
    public static GhostTrack? GhostOf(string level) => Best.TryGetValue(level, out BestRun best) ? best.Ghost : null;

    /// <summary>A time as minutes, seconds and hundredths ("01:04.38").</summary>
    public static string Format(double seconds)
    {
        long hundredths = (long)Math.Round(seconds * 100.0, MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}.{2:00}", hundredths / 6000, hundredths / 100 % 60, hundredths % 100);
    }
}
