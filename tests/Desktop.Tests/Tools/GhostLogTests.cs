using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Tests.Window;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Game;
using Wheelhead.Game.Ghost;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Desktop.Tests.Tools;

/// <summary>The ghosts --ghost makes from an input log, played with no window on the game's own content.</summary>
[Collection(GameStateCollection.Name)]
public sealed class GhostLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wheelhead-ghostlog-").FullName;

    public GhostLogTests() => ScriptStatics.ResetAll();

    [Fact]
    public void A_log_with_a_death_and_a_continue_gives_a_ghost_of_the_game_frames_only_and_the_shared_state_starts_afresh()
    {
        // Into the first pit, Continue pressed on the lose screen, the five-second view watched, then on to frame 860.
        string path = Write("run.txt", "1-347 Right\n507-509 Touch@790,290\n860 Right\n");
        var log = new RecordingLog();

        Assert.True(GhostLog.TryMake(new DesktopOptions { Scene = "level_01", Ghost = path }, GameProcess.ContentFolder, log, out Dictionary<string, GhostTrack> runs));

        GhostTrack ghost = Assert.Single(runs, r => r.Key == "level_01").Value;
        // The view's 300 frames are no game frames, as in the window; the run ends with the log.
        Assert.InRange(ghost.Count, 559, 561);
        Assert.Equal(0, BaseStatic.countDeadHero);
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void A_log_that_cannot_be_read_is_one_line_naming_it()
    {
        string path = Write("bad.txt", "1-3 Rigth\n");
        var log = new RecordingLog();

        Assert.False(GhostLog.TryMake(new DesktopOptions { Scene = "level_01", Ghost = path }, GameProcess.ContentFolder, log, out _));

        string line = Assert.Single(log.Errors);
        Assert.StartsWith($"the ghost's input log could not be read: {path}:1: 'Rigth' is not a control", line);
    }

    public void Dispose()
    {
        ScriptStatics.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
