/*
 * Checks how a walker hit by a hero's shot fades: how many frames it takes, which colour it shows
 * and how often its sound plays. StartWalker builds ground, camera, walker and bullet and fills
 * the shared fields, so it must run before a test uses them. The tests then pass the bullet to the
 * controller's OnTriggerEnter themselves and run frames until Enemy_1_Dead has removed the walker.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Enemies;

/// <summary>A killed walker's fade: its length, its colour, its one death sound.</summary>
public class Enemy_1_DeadTests : HeroSceneTest
{
    /// <summary>
    /// These fields are set inside the scene callback of StartWalker and are null before it has
    /// run.
    /// </summary>
    private SceneObject _enemy = null!;
    private Enemy_1A_Controller _walker = null!;
    private Collider _shot = null!;

    /// <summary>
    /// A smaller delta means a longer fade: 40 frames at 0.5 but 191 at 0.1. The count includes the
    /// frame in which the walker is destroyed.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40)]
    [InlineData(0.3f, 66)]
    [InlineData(0.1f, 191)]
    public void A_killed_walker_fades_out_in_white_over_a_number_of_frames_set_by_its_delta(float delta, int frames)
    {
        HeadlessRunner runner = StartWalker();
        _enemy.GetComponent<Enemy_1_Dead>()!.delta = delta;
        List<SpriteRenderer> sprites = _enemy.GetComponentsInChildren<SpriteRenderer>();
        // Starting from red shows that the fade overwrites the colour and does not merely lower
        // the alpha.
        foreach (SpriteRenderer sprite in sprites)
        {
            sprite.Color = new Color(1f, 0f, 0f);
        }

        _walker.OnTriggerEnter(_shot);
        int fading = 0;
        float alpha = 1f;
        // The limit of 300 lies above the longest expected fade, 191, and stops the loop if the
        // walker never goes.
        while (!_enemy.IsDestroyed && fading < 300)
        {
            RunFrames(runner, 1);
            fading++;
            Color c = sprites[0].Color;
            // Alpha must drop strictly in each frame, including the last, and the sprites of all
            // children must match the first.
            Assert.True(c.A < alpha);
            Assert.All(sprites, s => Assert.Equal(c, s.Color));
            Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B));
            alpha = c.A;
        }

        Assert.Equal(frames, fading);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_death_sound_plays_once_at_the_camera_with_the_switch_on(bool soundOn, int plays)
    {
        if (soundOn)
        {
            BaseStatic.PlaySound();
        }

        HeadlessRunner runner = StartWalker();
        _walker.OnTriggerEnter(_shot);

        Assert.True(runner.RunUntil(() => _enemy.IsDestroyed, 300));
        Assert.Equal(plays, Audio.OneShots.Count);
        Assert.All(Audio.OneShots, s => Assert.Equal(new RecordingAudioOutput.OneShot(EnemyRig.DeathClip, new Vector3(0f, 0f, -10f), 1f), s));
    }

    /// <summary>
    /// Two controls: one walker is never shot, the other is shot but was built without wheels.
    /// Neither may change colour or vanish in 250 frames, longer than the slowest fade tested
    /// above.
    /// </summary>
    [Fact]
    public void A_living_walker_and_one_without_wheel_joints_do_not_fade()
    {
        HeadlessRunner runner = StartWalker();
        SceneObject wheelless = null!;
        Enemy_1A_Controller other = new() { TargetX = 1f };
        runner.Host.Scene.Add(wheelless = EnemyRig.Walker(other, new Vector2(-3f, 0f), withWheels: false));
        other.OnTriggerEnter(_shot);

        RunFrames(runner, 250);

        Assert.False(_enemy.IsDestroyed);
        Assert.False(wheelless.IsDestroyed);
        Assert.Equal(Color.White, _enemy.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(Color.White, wheelless.GetComponent<SpriteRenderer>()!.Color);
    }

    private HeadlessRunner StartWalker() => Start(scene =>
    {
        AddGround(scene);
        HeroRig.AddCamera(scene);
        _walker = new Enemy_1A_Controller { TargetX = 1f };
        _enemy = scene.Add(EnemyRig.Walker(_walker, Vector2.Zero));
        // Name and tag mark this collider as a hero's shot.
        _shot = EnemyRig.Toucher(scene, "Bullet", "heroBullet");
    });
}
