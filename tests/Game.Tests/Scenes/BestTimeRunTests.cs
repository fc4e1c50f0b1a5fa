using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Best times on the real first level: the win screen's line of times and the menu's level buttons.</summary>
public class BestTimeRunTests
{
    private const int FrameLimit = 9000;

    public BestTimeRunTests() => ScriptStatics.ResetAll();

    [Fact]
    public void The_first_win_is_a_best_a_slower_continued_run_keeps_it_and_the_menu_shows_it_under_the_level()
    {
        BaseStatic.CurLevel = 2;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        int first = Play(run, RouteFile.Load("level_02"));
        string best = Clock(first);
        Assert.Equal($"Run {best}   Best {best}   New best!", Line(run));

        // The same route again after Restart: as fast, so no new best.
        Press(run, "Again");
        Assert.Equal("", Line(run));
        Assert.Equal(first, Play(run, RouteFile.Load("level_02")));
        Assert.Equal($"Run {best}   Best {best}", Line(run));

        // A run with a death and a continue counts too; slower, it leaves the best as it was. (Level 2's: on level 1
        // the time a continue loses can be made up at the last ferry, which waits at its dock for both runs alike.)
        Press(run, "Again");
        int continued = Play(run, RouteFile.Load("level_02_continue"));
        Assert.True(continued > first, $"the continued run took {continued} frames, the route {first}");
        Assert.Equal($"Run {Clock(continued)}   Best {best}", Line(run));

        run.RunFrame(InputFrame.None with { Held = Keys.Escape });
        run.RunFrames(2);
        Assert.Equal("Menu", run.Scene.Name);
        Assert.Equal($"Best {best}", run.Scene.Find("Level2")!.Children.Single(c => c.Name == "Best").GetComponent<Text>()!.Content);
        Assert.Equal("", run.Scene.Find("Level1")!.Children.Single(c => c.Name == "Best").GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(new[] { 70.0 }, new[] { true })]
    [InlineData(new[] { 70.0, 65.5, 80.0, 65.5, 65.49 }, new[] { true, true, false, false, true })]
    public void A_win_is_a_best_when_it_is_the_first_or_quicker_than_every_one_before(double[] wins, bool[] best)
    {
        for (int i = 0; i < wins.Length; i++)
        {
            Assert.Equal(best[i], BestTimes.Record("level_03", wins[i]));
        }

        Assert.True(BestTimes.TryGet("level_03", out double kept));
        Assert.Equal(wins.Min(), kept);
        Assert.False(BestTimes.TryGet("level_02", out _));
    }

    [Theory]
    [InlineData(0.0, "00:00.00")]
    [InlineData(64.375, "01:04.38")]
    [InlineData(59.996, "01:00.00")]
    [InlineData(3599.99, "59:59.99")]
    public void A_time_reads_minutes_seconds_and_hundredths(double seconds, string text) => Assert.Equal(text, BestTimes.Format(seconds));

    /// <summary>A time of whole frames at 1/60 s, as the line shows it.</summary>
    private static string Clock(int frames) => BestTimes.Format(frames / 60.0);

    private static string Line(HeadlessRunner run) => run.Scene.Find("BestLine")!.GetComponent<Text>()!.Content;

    /// <summary>Plays the log from the level's load until the win; the frames it took, the finish's frame included.</summary>
    private static int Play(HeadlessRunner run, InputLog log)
    {
        long loadedAt = run.Frame;
        while (!BaseStatic.Win && run.Frame - loadedAt < FrameLimit)
        {
            run.RunFrame(log.Read(run.Frame - loadedAt + 1));
        }

        Assert.True(BaseStatic.Win);
        int frames = (int)(run.Frame - loadedAt);
        run.RunFrames(1);
        return frames;
    }

    private static void Press(HeadlessRunner run, string button)
    {
        Assert.True(run.RunUntil(() => run.Scene.Find(button)?.GetComponent<Button>() is { Usable: true }, 600), $"{button} never came up");
        Assert.True(run.Scene.Find(button)!.GetComponent<Button>()!.Trigger());
        run.RunFrame(InputFrame.None);
        Assert.False(BaseStatic.Win);
    }
}
