/*
 * Checks the launch and the lifetime of the hero's shot by spawning the bullet template directly,
 * without a controller. Gravity is off, so the shot's velocity comes from its launch alone.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

public class HeroAtackTests : HeroSceneTest
{
    /// <summary>
    /// A facing of 0 counts as right.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(-1f, -5f)]
    [InlineData(0f, 5f)]
    public void A_shot_is_launched_with_an_impulse_of_five_the_way_the_head_faces(float facing, float impulse)
    {
        HeadlessRunner runner = Start(scene => AddHead(scene, facing), NoGravity());

        SceneObject shot = runner.Host.Spawn(HeroRig.Bullet, Vector3.Zero, Quaternion.Identity);

        // The impulse divided by the mass is the speed, and it is there at once, before a frame is
        // run.
        Assert.Equal(new Vector2(impulse / HeroRig.BulletMass, 0f), shot.GetComponent<Body>()!.Velocity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shot_lives_two_seconds_even_without_a_head_to_aim_by(bool withHead)
    {
        HeadlessRunner runner = Start(scene =>
        {
            if (withHead)
            {
                AddHead(scene, 1f);
            }
        }, NoGravity());
        // Spawning a few frames late shows that the two seconds, 120 frames, count from the spawn
        // and not from the scene's start.
        RunFrames(runner, 3);
        SceneObject shot = runner.Host.Spawn(HeroRig.Bullet, Vector3.Zero, Quaternion.Identity);

        RunFrames(runner, 119);
        Assert.False(shot.IsDestroyed);

        RunFrames(runner, 1);
        Assert.True(shot.IsDestroyed);
    }

    /// <summary>
    /// A bare object with a name and an x scale is all the shot needs to aim by.
    /// </summary>
    private static void AddHead(Scene scene, float facing)
    {
        var head = new SceneObject(HeroParts.Head);
        head.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        scene.Add(head);
    }
}
