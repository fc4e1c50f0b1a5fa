using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real level_02 past its mortar, whose balls drop into the second pit, and its laser across the shaft.</summary>
public class LevelTwoTrapRunTests
{
    private const int FrameLimit = 6000;

    public LevelTwoTrapRunTests()
    {
        ScriptStatics.ResetAll();
        BaseStatic.CurLevel = 2;
    }

    [Fact]
    public void A_run_that_waits_for_a_ball_to_drop_and_for_a_laser_to_burst_wins()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        var player = new LevelTwoPlayer(run);

        bool over = run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, player);

        Assert.True(over && BaseStatic.Win, $"the wheel at {Wheel(run).Transform.Position}, dead {BaseStatic.DeadHero}");
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_03", run.Scene.Name);
    }

    [Theory]
    [InlineData(90, 0, 226f, 230f)]
    [InlineData(0, 80, 253f, 258f)]
    public void A_run_that_goes_as_the_next_shot_comes_dies_there(int lateAtPit, int lateAtShaft, float fromX, float toX)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        var player = new LevelTwoPlayer(run, lateAtPit, lateAtShaft);

        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, player), "the run neither won nor lost");

        Assert.True(BaseStatic.DeadHero, $"the wheel at {Wheel(run).Transform.Position}");
        Assert.InRange(Wheel(run).Transform.Position.X, fromX, toX);
    }

    private static SceneObject Wheel(HeadlessRunner run) => run.Scene.Find("wheel")!;
}
