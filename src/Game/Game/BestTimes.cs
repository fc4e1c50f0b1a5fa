using System.Globalization;
using Wheelhead.Engine.Core;

namespace Wheelhead.Game.Game;

/// <summary>
/// Each level's best winning time since the game started, kept for the life of the process as the
/// rest of the shared state is: Restart and Continue leave it alone, nothing is written to storage.
/// </summary>
public static class BestTimes
{
    private static readonly Dictionary<string, double> Best = [];

    static BestTimes() => ScriptStatics.Register(Best.Clear);

    /// <summary>Notes a win of the level after seconds; true when it is a best (the first win always is).</summary>
    public static bool Record(string level, double seconds)
    {
        if (Best.TryGetValue(level, out double best) && best <= seconds)
        {
            return false;
        }

        Best[level] = seconds;
        return true;
    }

    public static bool TryGet(string level, out double seconds) => Best.TryGetValue(level, out seconds);

    /// <summary>A time as minutes, seconds and hundredths ("01:04.38").</summary>
    public static string Format(double seconds)
    {
        long hundredths = (long)Math.Round(seconds * 100.0, MidpointRounding.AwayFromZero);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}.{2:00}", hundredths / 6000, hundredths / 100 % 60, hundredths % 100);
    }
}
