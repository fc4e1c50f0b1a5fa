using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Game.Enemies;

/// <summary>The ground enemies' movement law: a push within a speed band, speed caps, and the drift of an airborne chaser.</summary>
internal static class WalkerMotion
{
    /// <summary>Faster than this, up or down, a chaser counts as airborne.</summary>
    public const float FlySpeed = 0.7f;

    /// <summary>
    /// One step of the chasers' law: the push (not while airborne or off screen), both speed caps,
    /// then the airborne test on what the caps left; returns whether the chaser is now airborne.
    /// </summary>
    public static bool Chase(Body body, float spd, float maxSpeed, bool fly, bool onScreen)
    {
        if (!fly && onScreen)
        {
            Drive(body, spd, maxSpeed);
        }

        CapX(body, maxSpeed);
        CapY(body, maxSpeed);
        return Airborne(body, maxSpeed);
    }

    /// <summary>
    /// One step of a chaser after the hero: it heads left while the hero is left of it (at equal x it
    /// goes right) and chases with last step's push, so a turn takes effect one step after the hero
    /// crosses; then the push turns to the new heading. Returns the heading, whether it heads left.
    /// </summary>
    public static bool Pursue(Body body, Body hero, SpriteRenderer? sprite, GameHost host, float maxSpeed, ref float spd, ref bool fly)
    {
        bool moveLeft = hero.Position.X < body.Position.X;
        fly = Chase(body, spd, maxSpeed, fly, OnScreen(sprite, host));
        if ((moveLeft && spd > 0f) || (!moveLeft && spd < 0f))
        {
            spd = -spd;
        }

        return moveLeft;
    }

    /// <summary>Pushes with the force (spd, 0) while the horizontal speed lies within the cap.</summary>
    public static void Drive(Body body, float spd, float maxSpeed)
    {
        float vx = body.Velocity.X;
        if (vx >= -maxSpeed && vx <= maxSpeed)
        {
            body.AddForce(new Vector2(spd, 0f), ForceMode.Force);
        }
    }

    public static void CapX(Body body, float maxSpeed)
    {
        Vector2 v = body.Velocity;
        if (v.X >= maxSpeed)
        {
            body.Velocity = v with { X = maxSpeed };
        }
        else if (v.X <= -maxSpeed)
        {
            body.Velocity = v with { X = -maxSpeed };
        }
    }

    public static void CapY(Body body, float maxSpeed)
    {
        Vector2 v = body.Velocity;
        if (v.Y >= maxSpeed)
        {
            body.Velocity = v with { Y = maxSpeed };
        }
        else if (v.Y <= -maxSpeed)
        {
            body.Velocity = v with { Y = -maxSpeed };
        }
    }

    /// <summary>
    /// Airborne when rising or falling faster than <see cref="FlySpeed"/>; an airborne walker drifts at half the cap,
    /// rightwards while rising and leftwards while falling, whichever way it was heading.
    /// </summary>
    public static bool Airborne(Body body, float maxSpeed)
    {
        Vector2 v = body.Velocity;
        if (v.Y > FlySpeed)
        {
            body.Velocity = v with { X = 0.5f * maxSpeed };
            return true;
        }

        if (v.Y < -FlySpeed)
        {
            body.Velocity = v with { X = -0.5f * maxSpeed };
            return true;
        }

        return false;
    }

    /// <summary>Whether the sprite shows in the main camera's view; with no camera nothing is on screen.</summary>
    public static bool OnScreen(SpriteRenderer? sprite, GameHost host) => sprite is not null && host.MainCamera is { } camera && sprite.IsVisibleFrom(camera);
}
