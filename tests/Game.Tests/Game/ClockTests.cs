/*
 * Runs small scenes holding a clock and a coin counter and checks the text they show. The clock
 * tests choose the length of each frame by hand, so a minute passes in one step, and read the
 * result from the static TimeController.upTime, which outlives the scene. The coin tests change
 * the static BaseStatic.Coins and let a frame pass so that the counter picks it up.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

public class ClockTests : FlowTest
{
    private const string Clock = "Clock";
    private const string CoinCounter = "Coins";

    private readonly FlowScenes _scenes = new(scene =>
    {
        scene.Add(FlowScenes.Object(Clock, new Text(), new TimeController()));
        scene.Add(FlowScenes.Object(CoinCounter, new Text(), new CoinsText()));
    });

    /// <summary>
    /// Halves go to the even second: 0.5 shows 0, while 1.5 and 2.5 both show 2. The 1/64 is exact
    /// in binary, so that row lies just above the half with no rounding error. A frame of 59.5
    /// rounds to 60 and so makes a full minute: ten of them show 10:00, where a plain sum of 595
    /// seconds would be 09:55. Sixty of them wrap the minutes back to 00.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1, "00:00")]
    [InlineData(0.5f, 1, "00:00")]
    [InlineData(0.5f + 1f / 64f, 1, "00:01")]
    [InlineData(1.5f, 1, "00:02")]
    [InlineData(2.5f, 1, "00:02")]
    [InlineData(9.5f, 1, "00:10")]
    [InlineData(59.4f, 1, "00:59")]
    [InlineData(59.5f, 1, "01:00")]
    [InlineData(59.5f, 10, "10:00")]
    [InlineData(59.5f, 59, "59:00")]
    [InlineData(59.5f, 60, "00:00")]
    public void The_clock_shows_the_nearest_whole_second_with_halves_to_even(float frameSeconds, int frames, string shown)
    {
        HeadlessRunner runner = _scenes.Start("level_01");

        RunFrames(runner, frameSeconds, frames);

        Assert.Equal(shown, TimeController.upTime);
        Assert.Equal(shown, FlowScenes.Get<Text>(runner, Clock).Content);
    }

    [Fact]
    public void A_minute_rollover_restarts_the_count_and_drops_the_fraction()
    {
        HeadlessRunner runner = _scenes.Start("level_01");

        // 59.9 rounds to 60 and rolls over, and the next 1.5 rounds to 2. Had the missing 0.1 been
        // carried on, 1.4 would round to 1 and the clock would show 01:01.
        RunFrames(runner, 59.9f, 1);
        Assert.Equal("01:00", TimeController.upTime);
        RunFrames(runner, 1.5f, 1);

        Assert.Equal("01:02", TimeController.upTime);
    }

    [Fact]
    public void A_restart_starts_the_clock_again_and_leaving_the_level_keeps_the_last_time()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        RunFrames(runner, 59.5f, 3);
        RunFrames(runner, 4f, 1);
        Assert.Equal("03:04", TimeController.upTime);

        // The restart isn't seen in the first frame after the call, which still shows the old
        // time; the new clock shows its zero in the second.
        FlowScenes.Get<initLev>(runner, FlowScenes.LevelObject).CurrentLevel();
        RunFrames(runner, 1f / 60f, 1);
        Assert.Equal("03:04", TimeController.upTime);
        RunFrames(runner, 1f / 60f, 1);
        Assert.Equal("00:00", TimeController.upTime);

        RunFrames(runner, 6f, 1);
        // The tap is placed on the next frame to run, counted from the runner's own frame number.
        // The second frame lets the menu take over, and the last time must survive that change.
        runner.RunFrames(2, new InputLog().Tap(Keys.Escape, runner.Frame + 1));
        Assert.Equal("Menu", runner.Scene.Name);
        Assert.Equal("00:06", TimeController.upTime);
    }

    [Fact]
    public void Two_clocks_in_one_scene_both_feed_the_one_count_so_time_runs_twice_as_fast()
    {
        var scenes = new FlowScenes(scene =>
        {
            scene.Add(FlowScenes.Object(Clock, new Text(), new TimeController()));
            scene.Add(FlowScenes.Object("Clock2", new Text(), new TimeController()));
        });
        HeadlessRunner runner = scenes.Start("level_01");

        // Each of the three one-second frames is added once by each clock: 3 x 2 = 6.
        RunFrames(runner, 1f, 3);

        Assert.Equal("00:06", TimeController.upTime);
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(100, "100")]
    [InlineData(1500, "1500")]
    [InlineData(123400, "123400")]
    public void The_coin_counter_shows_the_score_as_a_plain_number(int coins, string shown)
    {
        BaseStatic.Coins = coins;
        HeadlessRunner runner = _scenes.Start("level_01");

        runner.RunFrames(1);

        Assert.Equal(shown, FlowScenes.Get<Text>(runner, CoinCounter).Content);
    }

    [Fact]
    public void The_coin_counter_follows_each_coin()
    {
        HeadlessRunner runner = _scenes.Start("level_01");
        runner.RunFrames(1);

        // The expected 200 is just these two additions, so the score has to be 0 when the scene
        // starts.
        for (int coin = 1; coin <= 2; coin++)
        {
            BaseStatic.Coins += 100;
            runner.RunFrames(1);
        }

        Assert.Equal("200", FlowScenes.Get<Text>(runner, CoinCounter).Content);
    }

    private static void RunFrames(HeadlessRunner runner, float seconds, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Goes to the host directly because the frame's length has to be chosen here; each
            // call is one frame, however long.
            runner.Host.RunFrame(seconds, InputFrame.None);
        }
    }
}
