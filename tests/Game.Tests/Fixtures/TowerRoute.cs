using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// The way up the tower (level 3) of a player who knows it: each lift ridden, the saw and the carriers' blades waited
/// for, the pistons ridden, the kick off the bastion's wall, and under the blade trap to the top floor's flag.
/// </summary>
public static class TowerRoute
{
    // The bastion's top.
    private const float BastionTop = 24.2f;

    /// <summary>
    /// Climbs the tower floor by floor: the question block and the brick, the first lift, under the rising saw, the first
    /// piston, over the first blade carrier while it rests, the second lift, under the second carrier while it rests, the third
    /// lift, a kick off the bastion's wall, under the blade trap (or jumping into it), the second piston, the top floor to the flag.
    /// </summary>
    public static StagedRoute Climb(HeadlessRunner run, bool jumpIntoTrap)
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
    public static StagedRoute FromBastion(StagedRoute route, HeadlessRunner run)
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

    private static SceneObject Wheel(HeadlessRunner run) => run.Scene.Find("wheel")!;
}
