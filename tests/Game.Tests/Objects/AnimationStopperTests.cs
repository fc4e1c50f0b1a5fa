/*
 * Checks two scripts whose Stop is called by an animation event: StopAndDelet destroys its object,
 * while StopAnimation freezes the animator and leaves the object in place. Animated builds the
 * object for both tests, with a four-frame clip whose last frame raises the event. The tests then
 * run frames and look at the object and at the sounds recorded by the shared fixture.
 */
using System.Numerics;
using Wheelhead.Engine.Animation;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Objects;

public class AnimationStopperTests : HeroSceneTest
{
    private const string EffectClip = "puff";
    /// <summary>
    /// Away from the camera at (-3, 1), so a sound played at the listener instead of the effect
    /// would not match.
    /// </summary>
    private static readonly Vector3 EffectAt = new(4f, 2f, 0f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_one_shot_effect_sounds_at_its_own_place_if_the_sound_is_on_and_is_gone_when_its_animation_stops_it(bool soundOn)
    {
        // The switch must be set before the scene starts, since the effect makes its sound during
        // the start.
        if (soundOn)
        {
            BaseStatic.PlaySound();
        }

        SceneObject effect = null!;
        HeadlessRunner runner = Start(scene =>
        {
            HeroRig.AddCamera(scene, new Vector2(-3f, 1f));
            effect = scene.Add(Animated<StopAndDelet>("effect", withSound: true));
        });

        List<RecordingAudioOutput.OneShot> expected = soundOn ? [new(EffectClip, EffectAt, 0.1f)] : [];
        // Checked before any frame has run, and again after the effect is gone, to show that the
        // sound comes at once and is not repeated.
        Assert.Equal(expected, Audio.OneShots);

        // Four frames at 10 a second: the last one, which calls the stop, is reached after 0.3 s.
        Assert.True(runner.RunUntil(() => effect.IsDestroyed, 60));
        Assert.InRange(runner.Host.Time.Now, 0.3, 0.32);
        Assert.Equal(expected, Audio.OneShots);
    }

    [Fact]
    public void A_held_animation_freezes_on_the_frame_that_stops_it_and_stays()
    {
        SceneObject flag = null!;
        HeadlessRunner runner = Start(scene => flag = scene.Add(Animated<StopAnimation>("flag", withSound: false)));

        // 120 frames are 2 seconds, five times the clip's 0.4, so an animation that had not
        // stopped would have looped well past its last frame.
        RunFrames(runner, 120);

        Animator animator = flag.GetComponent<Animator>()!;
        Assert.False(flag.IsDestroyed);
        Assert.Equal(0f, animator.Speed);
        Assert.Equal(3, animator.CurrentFrame);
        Assert.Equal("frame_3", flag.GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>An object whose looping four-frame clip calls Stop on its last frame.</summary>
    private static SceneObject Animated<T>(string name, bool withSound) where T : Script, new()
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = EffectAt;
        o.AddComponent<SpriteRenderer>();
        var animator = o.AddComponent<Animator>();
        animator.Clips.Add(new AnimationClip { Name = "play", Frames = ["frame_0", "frame_1", "frame_2", "frame_3"], FrameRate = 10f });
        // Frames count from 0, so 3 is the last of the four. The method is given by name, so the
        // compiler does not check that T has a Stop; renaming it in either script breaks the link
        // only at run time.
        animator.Events.Add(new AnimationEvent { Clip = "play", Frame = 3, Method = "Stop" });
        if (withSound)
        {
            o.AddComponent<AudioSource>().Clip = EffectClip;
        }

        o.AddComponent<T>();
        return o;
    }
}
