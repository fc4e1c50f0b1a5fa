/*
 * Plays level_03 headless and checks how the climb ends and when the blade trap and the wall
 * sensor act. Each test builds its own HeadlessRunner, steps it with RunUntil under a TowerRoute
 * or StagedRoute, then reads the outcome from BaseStatic's flags and from object positions. Those
 * flags are static and outlive a test, so the constructor, which xUnit runs before each case,
 * resets them and then sets the level number, before a scene is loaded.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// Whole runs of the real level_03, the tower: lifts, the waiting platform and the piston, the rising saw, two blade
/// carriers, the kick off the bastion's wall that the wall sensor allows, and the blade trap hung over the bastion.
/// </summary>
public class LevelThreeTrapRunTests
{
    private const int FrameLimit = 5000;

    // The blade trap's zone over the bastion, and the bastion's top.
    private const float TrapLeft = 12.7f;
    private const float TrapRight = 16.3f;
    private const float BastionTop = 24.2f;

    public LevelThreeTrapRunTests()
    {
        ScriptStatics.ResetAll();
        BaseStatic.CurLevel = 3;
    }

    [Fact]
    public void A_climb_that_waits_for_each_blade_wins_and_the_blade_trap_comes_out_only_as_the_hero_rolls_under_it()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        StagedRoute route = TowerRoute.Climb(run, jumpIntoTrap: false);
        Transform hub = run.Scene.Find("Hub")!.Transform;
        // All three start at the hub's resting height, so each maximum below measures a rise above
        // it.
        float rest = hub.LocalPosition.Y;
        float restAway = rest;
        float mostOut = rest;

        bool over = run.RunUntil(() =>
        {
            // Sampling sits inside the stop condition, so the hub is read each time RunUntil
            // evaluates it. The zone is widened by half a unit to x 12.2 to 16.8. Above the
            // bastion's top, x from 9.7 to 12.2 and from 16.8 on count as neither near nor away,
            // so a hub in transit there spoils neither maximum.
            Vector3 wheel = Wheel(run).Transform.Position;
            bool underTrap = wheel.Y > BastionTop && wheel.X > TrapLeft - 0.5f && wheel.X < TrapRight + 0.5f;
            if (!underTrap && (wheel.Y < BastionTop || wheel.X < TrapLeft - 3f))
            {
                restAway = Math.Max(restAway, hub.LocalPosition.Y);
            }
            else if (underTrap)
            {
                mostOut = Math.Max(mostOut, hub.LocalPosition.Y);
            }

            return BaseStatic.Win || BaseStatic.DeadHero;
        }, FrameLimit, route);

        Assert.True(over && BaseStatic.Win, $"{route.Progress}; the wheel at {Wheel(run).Transform.Position}, dead {BaseStatic.DeadHero}");
        NextLevelLoads(run, "level_04");
        Assert.Equal(rest, restAway);
        // Compared to three decimals, as the height comes from float arithmetic.
        Assert.Equal(rest + 0.15f, mostOut, 3);
    }

    [Fact]
    public void Jumping_under_the_blade_trap_meets_the_blade()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        StagedRoute route = TowerRoute.Climb(run, jumpIntoTrap: true);

        // Arguments are evaluated left to right, so the progress text is read after the run has
        // ended.
        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, route), route.Progress);

        Assert.True(BaseStatic.DeadHero, route.Progress);
        Assert.InRange(Wheel(run).Transform.Position.X, TrapLeft - 1f, TrapRight + 1f);
        Assert.True(Wheel(run).Transform.Position.Y > BastionTop, $"the wheel at {Wheel(run).Transform.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_jump_into_the_bastion_s_wall_is_re_armed_as_the_hero_meets_the_wall_only_with_the_wall_sensor(bool sensor)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        SceneObject wallSensor = run.Scene.Find("WallSensor")!;
        run.RunFrames(5);
        // One shift puts the wheel at (5, 22.31), 1.89 below the bastion's top, and moves the
        // other parts and the sensor equally, so their relative placement is kept.
        Vector3 shift = new Vector3(5f, 22.31f, 0f) - Wheel(run).Transform.Position;
        foreach (string part in new[] { "head", "wheel", "Triger" })
        {
            run.Scene.Find(part)!.Transform.Position += shift;
        }

        wallSensor.Transform.Position += shift;
        wallSensor.SetActive(sensor);
        run.RunFrames(30);
        Body head = run.Scene.Find("head")!.GetComponent<Body>()!;
        var route = new StagedRoute()
            .Hold(Keys.Right, () => Wheel(run).Transform.Position.X >= 9.6f, "run at the bastion")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => false, "into the wall");

        // The jump must be seen as spent first: otherwise a JumpEnable still true from the ground
        // would pass for a re-arm. The same route object carries on through the second wait.
        Assert.True(run.RunUntil(() => !BaseStatic.JumpEnable, 120, route), route.Progress);
        Assert.True(run.RunUntil(() => head.Velocity.X < 1f, 60, route), "the hero never met the wall");

        // The frame the head is stopped by the wall: the side sensor has met it, the wheel's sensor has not.
        Assert.Equal(sensor, BaseStatic.JumpEnable);
        Assert.True(Wheel(run).Transform.Position.Y < BastionTop, $"the wheel at {Wheel(run).Transform.Position} is above the bastion");
    }

    private static void NextLevelLoads(HeadlessRunner run, string next)
    {
        // The win screen gets 40 frames to come up before its button is triggered.
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal(next, run.Scene.Name);
    }

    private static SceneObject Wheel(HeadlessRunner run) => run.Scene.Find("wheel")!;
}
