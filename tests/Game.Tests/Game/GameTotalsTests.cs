using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

/// <summary>The game's end: the whole game's time, deaths and coins under the completion caption.</summary>
public class GameTotalsTests : FlowTest
{
    [Theory]
    [InlineData(127.4, 3, 1500, "Whole game:  time 02:07   deaths 3   coins 1500")]
    [InlineData(127.6, 3, 1500, "Whole game:  time 02:08   deaths 3   coins 1500")]
    [InlineData(0.0, 0, 0, "Whole game:  time 00:00   deaths 0   coins 0")]
    [InlineData(3725.2, 12, 4200, "Whole game:  time 1:02:05   deaths 12   coins 4200")]
    public void The_line_gives_the_time_to_the_nearest_second_hours_past_the_hour_then_deaths_and_coins(double seconds, int deaths, int coins, string line) =>
        Assert.Equal(line, GameTotals.Totals(seconds, deaths, coins));

    /// <summary>
    /// Two levels played one after the other, 2 s and then 2.5 s before the win: the line, hidden until
    /// the last level is won, then fades in over 37 frames (0.6 s more) with the whole game's 5 s and the
    /// counters, and keeps the values of its last step.
    /// </summary>
    [Fact]
    public void Once_the_last_level_is_won_the_totals_of_every_level_played_fade_in()
    {
        var line = new Text { Color = new Color(1f, 0.9f, 0.5f) };
        var library = new SceneLibrary()
            .Add("level_04", (scene, _) => scene.Add(FlowScenes.Object("Clock", new Text(), new TimeController())))
            .Add("level_05", (scene, _) =>
            {
                scene.Add(FlowScenes.Object("Clock", new Text(), new TimeController()));
                scene.Add(FlowScenes.Object("Totals", line, new GameTotals()));
            });
        var runner = new HeadlessRunner(library, "level_04");
        runner.RunFrames(120);
        runner.Host.LoadSceneNow("level_05");
        runner.RunFrames(150);
        Assert.Equal(0f, line.Color.A);
        BaseStatic.countDeadHero = 2;
        BaseStatic.Coins = 900;

        BaseStatic.Win = true;
        runner.RunFrames(1);
        Assert.Equal(0.025f, line.Color.A, 4);
        runner.RunFrames(36);

        Assert.InRange(line.Color.A, 1.0001f, 1.03f);
        Assert.Equal("Whole game:  time 00:05   deaths 2   coins 900", line.Content);
        BaseStatic.Coins = 1000;
        runner.RunFrames(1);
        Assert.Equal("Whole game:  time 00:05   deaths 2   coins 900", line.Content);
    }
}
