/*
 * Spawns green lasers in a scene without gravity and checks their flight, what they do to the
 * object they meet and the burst they leave. Laser builds the bolt and Obstacle the thing in its
 * way, while the hero's death is read from BaseStatic. The obstacle's name and its kind are varied
 * apart from each other, since the name decides whether the hit kills.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class LaserGreenControllerTests : HeroSceneTest
{
    private const string BoomName = "boom";

    /// <summary>
    /// A bare object with a name is enough, as the tests only look for it among the scene's roots.
    /// </summary>
    private static readonly Template Boom = new(BoomName, () => new SceneObject(BoomName));

    /// <summary>
    /// The side of the spawn point gives the direction: from 4 it flies at -20, from -4 at 20. At
    /// exactly 0 there is no direction, so the laser stays still with its scale unchanged.
    /// </summary>
    [Theory]
    [InlineData(4f, -20f, -1f)]
    [InlineData(-4f, 20f, 1f)]
    [InlineData(0f, 0f, 1f)]
    public void A_laser_flies_towards_x_0_at_20_and_points_its_art_the_way_it_flies(float x, float velocity, float scaleX)
    {
        HeadlessRunner runner = Start(_ => { }, NoGravity());
        SceneObject laser = runner.Host.Spawn(Laser(Boom), new Vector3(x, 1f, 0f), Quaternion.Identity);

        // At 20 a second the laser from 4 crosses 0 after 0.2 s. It must still fly the same way
        // long after that, not turn back.
        RunFrames(runner, 60);

        Assert.Equal(velocity, laser.GetComponent<Body>()!.Velocity.X, 3);
        Assert.Equal(new Vector3(scaleX, 1f, 1f), laser.Transform.LocalScale);
        Assert.False(laser.IsDestroyed);
    }

    public enum Target
    {
        SolidBox,
        TriggerZone,
        DynamicBox,
    }

    /// <summary>
    /// The wheel kills as a solid body and as a trigger, while "spring" and "Triger" have the same
    /// shapes and don't.
    /// </summary>
    [Theory]
    [InlineData("head", Target.DynamicBox, true)]
    [InlineData("wheel", Target.DynamicBox, true)]
    [InlineData("wheel", Target.TriggerZone, true)]
    [InlineData("spring", Target.DynamicBox, false)]
    [InlineData("Triger", Target.TriggerZone, false)]
    [InlineData("wall", Target.SolidBox, false)]
    [InlineData("zone", Target.TriggerZone, false)]
    public void A_laser_bursts_at_the_first_thing_it_meets_and_kills_only_the_head_or_the_wheel(string name, Target target, bool kills)
    {
        HeadlessRunner runner = Start(scene => scene.Add(Obstacle(name, target)), NoGravity());
        SceneObject laser = runner.Host.Spawn(Laser(Boom), new Vector3(6f, 1f, 0f), Quaternion.Identity);

        Assert.True(runner.RunUntil(() => laser.IsDestroyed, 60), "the laser flew through");

        Assert.Equal(kills, BaseStatic.DeadHero);
        SceneObject boom = Assert.Single(runner.Scene.Roots, o => o.Name == BoomName);
        // The box reaches from 1.5 to 2.5 and the beam is 0.8 long, so they first touch with the
        // bolt's centre near 2.9. The range leaves room for the distance flown in a frame.
        Assert.InRange(boom.Transform.Position.X, 1.5f, 3.5f);
        Assert.Equal(1f, boom.Transform.Position.Y, 4);

        // The burst marks where the bolt ended, not the middle of what it met.
        Assert.Equal(laser.Transform.Position, boom.Transform.Position);
        Assert.NotEqual(2f, boom.Transform.Position.X);
    }

    [Fact]
    public void A_laser_without_an_explosion_still_ends_at_what_it_meets()
    {
        HeadlessRunner runner = Start(scene => scene.Add(Obstacle("wall", Target.SolidBox)), NoGravity());
        SceneObject laser = runner.Host.Spawn(Laser(null), new Vector3(6f, 1f, 0f), Quaternion.Identity);

        Assert.True(runner.RunUntil(() => laser.IsDestroyed, 60));

        // Only the wall may be left, so the laser is gone and nothing was spawned in its place.
        Assert.Equal(1, runner.Scene.Roots.Count(o => !o.IsDestroyed));
    }

    /// <summary>A 1 by 1 box centred at (2, 1).</summary>
    private static SceneObject Obstacle(string name, Target target)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        if (target == Target.DynamicBox)
        {
            o.AddComponent<Body>().GravityScale = 0f;
        }

        o.AddComponent<BoxCollider>().IsTrigger = target == Target.TriggerZone;
        return o;
    }

    /// <summary>
    /// A null explosion is allowed and gives a laser that leaves no burst. The beam is a trigger,
    /// so it notices what it meets without being held up by it.
    /// </summary>
    private static Template Laser(Template? explosion) => new("laser", () =>
    {
        var o = new SceneObject("laser");
        Body body = o.AddComponent<Body>();
        body.Mass = 1f;
        body.GravityScale = 0f;
        var beam = o.AddComponent<BoxCollider>();
        beam.Size = new Vector2(0.8f, 0.1f);
        beam.IsTrigger = true;
        o.AddComponent<LaserGreenController>().explosion = explosion;
        return o;
    });
}
