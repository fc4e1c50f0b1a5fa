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
        StagedRoute route = Climb(run, jumpIntoTrap: false);
        Transform hub = run.Scene.Find("Hub")!.Transform;
        float rest = hub.LocalPosition.Y;
        float restAway = rest;
        float mostOut = rest;

        bool over = run.RunUntil(() =>
        {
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
        Assert.Equal(rest + 0.15f, mostOut, 3);
    }

    [Fact]
    public void Jumping_under_the_blade_trap_meets_the_blade()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        StagedRoute route = Climb(run, jumpIntoTrap: true);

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

        Assert.True(run.RunUntil(() => !BaseStatic.JumpEnable, 120, route), route.Progress);
        Assert.True(run.RunUntil(() => head.Velocity.X < 1f, 60, route), "the hero never met the wall");

        // The frame the head is stopped by the wall: the side sensor has met it, the wheel's sensor has not.
        Assert.Equal(sensor, BaseStatic.JumpEnable);
        Assert.True(Wheel(run).Transform.Position.Y < BastionTop, $"the wheel at {Wheel(run).Transform.Position} is above the bastion");
    }

    /// <summary>
    /// Climbs the tower floor by floor: the question block and the brick, the first lift, under the rising saw, the first
    /// piston, over the first blade carrier while it rests, the second lift, under the second carrier while it rests, the third
    /// lift, a kick off the bastion's wall, under the blade trap (or jumping into it), the second piston, the top floor to the flag.
    /// </summary>
    internal static StagedRoute Climb(HeadlessRunner run, bool jumpIntoTrap)
    {
        float X() => Wheel(run).Transform.Position.X;
        float WheelY() => Wheel(run).Transform.Position.Y;
        float Y(string name) => run.Scene.Find(name)!.Transform.Position.Y;
        float sawBefore = float.MaxValue;
        bool SawRising(float from, float to)
        {
            float y = Y("Saw");
            bool rising = y > sawBefore;
            sawBefore = y;
            return rising && y > from && y < to;
        }

        var route = new StagedRoute()
            .Hold(Keys.Left, () => X() <= 2.2f, "roll under the question block")
            .Jump(Keys.Left)
            .Hold(Keys.Right, () => X() >= 17.5f, "through the brick onto the first lift's pad")
            .Hold(Keys.None, () => WheelY() >= 5.65f, "ride the first lift")
            .Hold(Keys.Left, () => X() <= 14f, "onto the first floor")
            .Hold(Keys.None, () => SawRising(7.0f, 7.1f), "wait for the saw to rise")
            .Hold(Keys.Left, () => X() <= 6.6f, "under the saw")
            .Hold(Keys.None, () => Math.Abs(Wheel(run).GetComponent<Body>()!.Velocity.X) < 0.05f, "stop")
            .Hold(Keys.Left, () => X() <= 4.2f, "up to the shaft")
            .Hold(Keys.None, PistonComingDown(run, "Piston_1", 5.5f, 0.35f), "wait for the first piston to come down")
            .Hold(Keys.Left, () => X() <= 2.2f, "onto the first piston")
            .Hold(Keys.None, () => PistonTop(run, "Piston_1") >= 11.0f, "ride the first piston");
        route = PastCarrier(route, run, "Carrier_1", Keys.Right, 5.6f, X, "the first carrier")
            .Hold(Keys.Right, () => X() >= 17.5f, "onto the second lift's pad")
            .Hold(Keys.None, () => WheelY() >= 16.65f, "ride the second lift")
            .Hold(Keys.Left, () => X() <= 15.5f, "onto the third floor");
        route = PastCarrier(route, run, "Carrier_2", Keys.Left, 13.6f, X, "the second carrier")
            .Hold(Keys.Left, () => X() <= 3.8f, "onto the third lift's pad")
            .Hold(Keys.None, () => WheelY() >= 22.15f, "ride the third lift")
            .Hold(Keys.Right, () => X() >= 9.6f, "to the bastion")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => BaseStatic.JumpEnable, "meet the bastion's wall");
        Kick(route, run).Hold(Keys.Right, () => X() >= 12.3f && WheelY() > 24.4f, "onto the bastion");
        if (jumpIntoTrap)
        {
            return route.Hold(Keys.Right, () => X() >= 13.3f, "roll under the blade trap").Jump(Keys.Right).Hold(Keys.Right, () => false, "jump into the blade");
        }

        return FromBastion(route, run);
    }

    /// <summary>Under the blade trap to the piston, up on it, and along the top floor through the brick to the flag.</summary>
    internal static StagedRoute FromBastion(StagedRoute route, HeadlessRunner run)
    {
        float X() => Wheel(run).Transform.Position.X;
        return route
            .Hold(Keys.Right, () => X() >= 14.5f, "roll under the blade trap")
            .Hold(Keys.None, PistonComingDown(run, "Piston_2", BastionTop, 0.15f), "wait for the second piston to come down")
            .Hold(Keys.Right, () => X() >= 17.6f, "onto the second piston")
            .Hold(Keys.None, () => PistonTop(run, "Piston_2") >= 29.3f, "ride the second piston")
            .Hold(Keys.Left, () => false, "along the top floor to the flag");
    }

    /// <summary>
    /// The second jump off a wall that re-armed the jump; once the wheel is over the top, a third jump if the wheel's
    /// own sensor has brushed the wall meanwhile (steering in the air pushes only while the jump is spent), then taps towards the top.
    /// </summary>
    private static StagedRoute Kick(StagedRoute route, HeadlessRunner run)
    {
        int rising = 0;
        route.Jump().Hold(Keys.None, () => Wheel(run).Transform.Position.Y >= BastionTop + 0.45f || ++rising > 40, "rise along the wall").Jump();
        for (int i = 0; i < 6; i++)
        {
            route.Hold(Keys.Right, Frames(2), "tap towards the top").Hold(Keys.None, Frames(2), "let go");
        }

        return route;
    }

    /// <summary>The top of a piston's platform.</summary>
    private static float PistonTop(HeadlessRunner run, string piston) => run.Scene.Find(piston)!.Children[1].Transform.Position.Y + 0.2f;

    /// <summary>Met when the piston's platform, on its way down, is within a little of the floor it serves.</summary>
    private static Func<bool> PistonComingDown(HeadlessRunner run, string piston, float floor, float within)
    {
        // No reading yet: the first call cannot tell which way the platform goes.
        float before = float.NaN;
        return () =>
        {
            float top = PistonTop(run, piston);
            bool falling = top < before;
            before = top;
            return falling && top <= floor + within;
        };
    }

    /// <summary>A condition that holds a stage for the given number of frames.</summary>
    private static Func<bool> Frames(int count)
    {
        int left = count;
        return () => left-- <= 0;
    }

    /// <summary>Brakes short of a carrier, waits for its blade to come to a fresh rest at either end, then rolls past it, over or under.</summary>
    private static StagedRoute PastCarrier(StagedRoute route, HeadlessRunner run, string carrier, Keys way, float waitAt, Func<float> x, string what)
    {
        float low = run.Scene.Find(carrier)!.Transform.Position.Y;
        bool AtEnd()
        {
            float y = run.Scene.Find(carrier)!.Transform.Position.Y;
            return y <= low + 0.02f || y >= low + 3.45f;
        }

        Keys back = way == Keys.Right ? Keys.Left : Keys.Right;
        Body wheel = Wheel(run).GetComponent<Body>()!;
        return route
            .Hold(way, () => way == Keys.Right ? x() >= waitAt : x() <= waitAt, "up to " + what)
            .Hold(back, () => way == Keys.Right ? wheel.Velocity.X <= 0.05f : wheel.Velocity.X >= -0.05f, "brake short of " + what)
            .Hold(Keys.None, () => !AtEnd(), "wait for " + what + " to move")
            .Hold(Keys.None, AtEnd, "wait for " + what + " to rest")
            .Hold(way, () => way == Keys.Right ? x() >= waitAt + 6f : x() <= waitAt - 6f, "past " + what);
    }

    private static void NextLevelLoads(HeadlessRunner run, string next)
    {
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal(next, run.Scene.Name);
    }

    private static SceneObject Wheel(HeadlessRunner run) => run.Scene.Find("wheel")!;
}
