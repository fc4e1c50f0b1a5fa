using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// The way through the meadow (level 1) of a player who knows it: rolls right, jumps the pits, spikes, steps and
/// troughs at their marks, knocks a question block on the way, waits at the pond and at the last pit for the ferry
/// and rides it over, and either shoots the walkers (with the toad's shot) or hops each one as it comes near.
/// </summary>
public static class MeadowRoute
{
    // Where along its way from its dock a ferry is let go out, met back at its dock (where it waits for the rider),
    // and left at the far end.
    private const float FerryOut = 4.4f;
    private const float FerryBack = 0.05f;
    private const float FerryOver = 5.3f;

    /// <summary>From the level's start, with the shot the toad gives.</summary>
    public static StagedRoute Win(HeadlessRunner run) => Build(run, float.NegativeInfinity, float.PositiveInfinity, shooting: true);

    /// <summary>From a continue at x, without the shot a death took away: the walkers are hopped instead.</summary>
    public static StagedRoute From(HeadlessRunner run, float x) => Build(run, x, float.PositiveInfinity, shooting: false);

    /// <summary>The winning way up on to the crushers' ground, and then a stop under the first of them.</summary>
    public static StagedRoute StopUnderTheCrusher(HeadlessRunner run)
    {
        float X() => run.Scene.Find("wheel")!.Transform.Position.X;
        return Build(run, float.NegativeInfinity, 184f, shooting: true, end: false)
            .Hold(Keys.Right, () => X() >= 187.8f, "roll up to the crusher")
            .Hold(Keys.None, () => false, "stop under it");
    }

    private static StagedRoute Build(HeadlessRunner run, float from, float to, bool shooting, bool end = true)
    {
        var route = new StagedRoute();
        float X() => run.Scene.Find("wheel")!.Transform.Position.X;
        Body Wheel() => run.Scene.Find("wheel")!.GetComponent<Body>()!;

        void Jump(float at)
        {
            if (at >= from && at <= to)
            {
                // Coming down off a ledge at the mark, the jump waits for the landing: one taken while falling is weak.
                route.Hold(Keys.Right, () => X() >= at && Wheel().Velocity.Y > -0.2f, $"roll to {at}").Jump(Keys.Right);
            }
        }

        // A shot where there is a shot to fire; else a hop once the walker is near (or gone).
        void Walker(string name, float shootAt)
        {
            if (shootAt < from || shootAt > to)
            {
                return;
            }

            if (shooting)
            {
                route.Hold(Keys.Right, () => X() >= shootAt, $"roll to {shootAt}");
                int frames = 1;
                route.Hold(Keys.Right | Keys.Attack, () => frames-- <= 0, $"shoot {name}");
                return;
            }

            // A jump is only taken on the ground: a hop that lands close to the next walker waits to touch down.
            route.Hold(Keys.Right, () => MathF.Abs(Wheel().Velocity.Y) < 0.2f && (run.Scene.Find(name)?.Children.FirstOrDefault() is not { } walker
                || walker.IsDestroyed || walker.Transform.Position.X - X() < 3.2f), $"roll up to {name}").Jump(Keys.Right);
        }

        // Stop short of a ferry's landing, let the ferry go out and come back, roll on to it once it has docked, ride
        // it to its far end and jump off. The marks count from the ferry's place.
        void Ferry(string name, float stopAt)
        {
            if (stopAt < from || stopAt > to)
            {
                return;
            }

            float dock = run.Scene.Find(name)!.Transform.Position.X;
            float At() => run.Scene.Find(name)!.Children[1].Transform.Position.X;
            int braking = 60;
            route.Hold(Keys.Right, () => X() >= stopAt, $"roll to {name}")
                .Hold(Keys.Left, () => Wheel().Velocity.X <= 0.5f, $"brake for {name}")
                .Hold(Keys.None, () => MathF.Abs(Wheel().Velocity.X) < 0.05f, $"stop at {name}")
                .Hold(Keys.None, () => At() > dock + FerryOut, $"let {name} go out")
                .Hold(Keys.None, () => At() < dock + FerryBack, $"wait for {name} to come back")
                .Hold(Keys.Right, () => X() >= MathF.Max(dock - 1.4f, At() - 1f), $"roll on to {name}")
                .Hold(Keys.Left, () => Wheel().Velocity.X <= 1.5f, $"brake on {name}")
                .Hold(Keys.None, () => braking-- <= 0, $"stand on {name}")
                .Hold(Keys.None, () => At() > dock + FerryOver, $"ride {name} over")
                .Hold(Keys.Right, () => X() >= dock + 6f, $"roll to {name}'s end")
                .Jump(Keys.Right);
        }

        Jump(18f);
        Jump(29f);
        Walker("Patroller", 38f);
        Jump(41.5f);
        Jump(57f);
        Jump(69.5f);
        Jump(78.2f);
        Jump(98.5f);
        Jump(111.3f);
        Jump(125.4f);
        Ferry("Ferry", 136f);
        Walker("Patroller_2", 155f);
        Walker("Patroller_3", 163f);
        Jump(180.5f);
        Jump(198.3f);
        Jump(210.5f);
        // Without the shot the wheel comes on to the steps from a hop a little sooner, so it lands where it can jump again.
        Jump(shooting ? 223f : 222.4f);
        Jump(235.3f);
        Walker("Patroller_4", 246f);
        Ferry("Ferry_2", 259f);
        Jump(284f);
        return end ? route.Hold(Keys.Right, () => false, "roll to the flag") : route;
    }
}
