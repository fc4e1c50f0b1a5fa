using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real level_02 past its mortar, whose balls drop into the first pit, and its laser across the shaft.</summary>
public class LevelTwoTrapRunTests
{
    private const int FrameLimit = 3000;

    public LevelTwoTrapRunTests()
    {
        ScriptStatics.ResetAll();
        BaseStatic.CurLevel = 2;
    }

    [Fact]
    public void A_route_that_waits_for_a_ball_to_drop_and_for_a_laser_to_burst_wins()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        StagedRoute route = WaitingRoute(run);

        bool won = run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, route);

        Assert.True(won && BaseStatic.Win, $"{route.Progress}; the wheel at {Wheel(run).Transform.Position}, dead {BaseStatic.DeadHero}");
        NextLevelLoads(run, "level_03");
    }

    [Theory]
    [InlineData(40, 0, 18f, 22f)]
    [InlineData(0, 80, 45f, 50f)]
    public void A_route_that_goes_as_the_next_shot_comes_dies_there(int lateAtPit, int lateAtShaft, float fromX, float toX)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        StagedRoute route = Route(run, lateAtPit, lateAtShaft);

        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, route), route.Progress);

        Assert.True(BaseStatic.DeadHero, $"{route.Progress}; the wheel at {Wheel(run).Transform.Position}");
        Assert.InRange(Wheel(run).Transform.Position.X, fromX, toX);
    }

    public static StagedRoute WaitingRoute(HeadlessRunner run) => Route(run, 0, 0);

    /// <summary>
    /// Rolls towards the first pit and waits there until a ball drops off the shelf, then runs and jumps
    /// the pit behind it; rolls to the shaft, waits for a laser to burst, and rolls down the shaft to the
    /// flag. A late start (in frames) at either place meets the next shot instead.
    /// </summary>
    public static StagedRoute Route(HeadlessRunner run, int lateAtPit, int lateAtShaft) => new StagedRoute()
        .Hold(Keys.Right, () => Wheel(run).Transform.Position.X >= 8f, "roll towards the pit")
        .Hold(Keys.None, () => Any(run, "TurretShot", o => o.Transform.Position.Y < 5f), "wait at the pit for a ball to drop")
        .For(lateAtPit, Keys.None, "wait at the pit a while longer")
        .Hold(Keys.Right, () => Wheel(run).Transform.Position.X >= 14.3f, "run up to the pit")
        .Jump(Keys.Right)
        .Hold(Keys.Right, () => Wheel(run).Transform.Position.X >= 42.5f, "roll over the pit to the shaft")
        .Hold(Keys.None, () => Any(run, "LaserBurst", _ => true), "wait at the shaft for a laser to burst")
        .For(lateAtShaft, Keys.None, "wait at the shaft a while longer")
        .Hold(Keys.Right, () => false, "roll down the shaft to the flag");

    private static void NextLevelLoads(HeadlessRunner run, string next)
    {
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal(next, run.Scene.Name);
    }

    private static SceneObject Wheel(HeadlessRunner run) => run.Scene.Find("wheel")!;

    private static bool Any(HeadlessRunner run, string name, Func<SceneObject, bool> test)
    {
        foreach (SceneObject o in run.Scene.Roots)
        {
            if (o.Name == name && !o.IsDestroyed && test(o))
            {
                return true;
            }
        }

        return false;
    }
}
