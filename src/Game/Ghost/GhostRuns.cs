using Wheelhead.Engine.Core;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Ghost;

/// <summary>
/// Which run a level's ghost follows: the one made from the log the player named (a shared run to
/// race), else the level's best run since the game started. Whether ghosts show is the player's
/// switch, kept for the process.
/// </summary>
public static class GhostRuns
{
    private static readonly Dictionary<string, GhostTrack> FromLog = [];

    static GhostRuns() => ScriptStatics.Register(ResetForTests);

    public static bool Shown { get; set; } = true;

    public static GhostTrack? For(string level) =>
        FromLog.TryGetValue(level, out GhostTrack? shared) ? shared : BestTimes.GhostOf(level);

    /// <summary>Races these runs, by level, in place of the player's own best.</summary>
    public static void Use(IReadOnlyDictionary<string, GhostTrack> runs)
    {
        foreach ((string level, GhostTrack track) in runs)
        {
            FromLog[level] = track;
        }
    }

    /// <summary>
    /// After a run of a log: each level the log won, by its best run, and the level it ends in, unwon,
    /// by its play up to the log's end.
    /// </summary>
    public static Dictionary<string, GhostTrack> Collect(GameHost host)
    {
        var runs = new Dictionary<string, GhostTrack>();
        foreach (string level in BestTimes.Levels)
        {
            if (BestTimes.GhostOf(level) is { } best)
            {
                runs[level] = best;
            }
        }

        if (host.HasScene && host.Scene.FindFirst<HeroGhost>() is { } playing && !runs.ContainsKey(host.Scene.Name) && playing.Run.Count > 0)
        {
            runs[host.Scene.Name] = playing.Run;
        }

        return runs;
    }

    private static void ResetForTests()
    {
        FromLog.Clear();
        Shown = true;
    }
}
