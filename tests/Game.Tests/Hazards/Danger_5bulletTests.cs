/*
 * Checks the turret's shot Danger_5bullet from launch to end of life. The tests spawn the Ball
 * template into a running scene, which starts the shot's script, and then follow its body's
 * velocity, its kill and its removal. Most scenes switch gravity off so that only the script
 * changes the speed.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class Danger_5bulletTests : HeroSceneTest
{
    private static readonly Template Ball = new("ball", () =>
    {
        var o = new SceneObject("ball");
        // With a mass of 1 the impulse of 7 shows directly as a speed of 7.
        o.AddComponent<Body>().Mass = 1f;
        o.AddComponent<CircleCollider>().Radius = 0.25f;
        o.AddComponent<Danger_5bullet>();
        return o;
    });

    [Theory]
    [InlineData(3f, -7f, -2f)]
    [InlineData(0.01f, -7f, -2f)]
    [InlineData(-3f, 7f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void A_shot_is_launched_towards_x_0_by_an_impulse_of_7_and_held_to_2_a_second_sideways(float x, float launched, float held)
    {
        HeadlessRunner runner = Start(_ => { }, NoGravity());
        SceneObject ball = runner.Host.Spawn(Ball, new Vector3(x, 2f, 0f), Quaternion.Identity);
        Body body = ball.GetComponent<Body>()!;

        // Read before any frame has run, so this is the bare launch speed. Only the side of x 0
        // counts: 0.01 launches as hard as 3, and exactly 0 not at all.
        Assert.Equal(launched, body.Velocity.X, 4);
        for (int i = 0; i < 30; i++)
        {
            RunFrames(runner, 1);
            // From the first frame on the sideways speed is cut from 7 to 2, with its sign kept.
            Assert.Equal(held, body.Velocity.X, 4);
        }
    }

    [Fact]
    public void A_falling_shot_keeps_its_fall_while_its_sideways_speed_is_held()
    {
        HeadlessRunner runner = Start(_ => { });
        Body body = runner.Host.Spawn(Ball, new Vector3(5f, 20f, 0f), Quaternion.Identity).GetComponent<Body>()!;

        RunFrames(runner, 30);

        Assert.Equal(-2f, body.Velocity.X, 4);
        // Gravity is on here, so a script that limited the whole velocity and not just x would
        // fail this check.
        Assert.True(body.Velocity.Y < -4f, $"the shot falls at only {body.Velocity.Y}");
    }

    [Fact]
    public void A_shot_kills_the_hero_it_meets_flies_on_and_is_gone_after_4_seconds()
    {
        HeadlessRunner runner = Start(scene =>
        {
            SceneObject head = Box("head", new Vector2(3f, 2f), 0.8f, 0.2f);
            head.GetComponent<Body>()!.GravityScale = 0f;
            scene.Add(head);
        }, NoGravity());
        double born = runner.Host.Time.Now;
        SceneObject ball = runner.Host.Spawn(Ball, new Vector3(6f, 2f, 0f), Quaternion.Identity);

        Assert.True(runner.RunUntil(() => BaseStatic.DeadHero, 120));
        // The lifetime is bracketed: the shot must still exist at 3.95 seconds and be gone by
        // 4.02.
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= born + 3.95, 300));
        Assert.False(ball.IsDestroyed);
        Assert.True(ball.Transform.Position.X < 4f);

        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= born + 4.02, 5));
        Assert.True(ball.IsDestroyed);
    }
}
