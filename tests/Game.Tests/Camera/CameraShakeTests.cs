/*
 * Starts camera shakes through the static CameraShake.Shake and checks the camera's path, its
 * hand-over with the follow camera and the sound played. StartLevel builds a wheel and a camera
 * and runs one frame, so the camera rests over the wheel before a shake begins. Tests then step
 * frame by frame and compare positions with Rest exactly, since a finished shake must put the
 * camera back without drift. The helpers look the camera up in the current scene at each call.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using RenderCamera = Wheelhead.Engine.Rendering.Camera;
using ShakeMode = Wheelhead.Game.Camera.CameraShake.ShakeMode;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Camera;

public class CameraShakeTests : HeroSceneTest
{
    private const string Clip = "explosion";
    private static readonly Vector3 WheelAt = new(4f, 2f, 0f);

    // The follow camera sits on the wheel at the camera's depth.
    private static readonly Vector3 Rest = new(4f, 2f, -10f);

    public CameraShakeTests()
    {
        // xUnit creates the class anew for each test, so every test begins with the sound on; a
        // silent test must switch it off afterwards.
        BaseStatic.PlaySound();
    }

    [Fact]
    public void A_shake_of_no_length_moves_nothing_and_keeps_the_follow_camera_on_but_still_plays_its_sound()
    {
        HeadlessRunner run = StartLevel();

        CameraShake.Shake(0f, 3f, ShakeMode.XYZ);
        for (int i = 0; i < 5; i++)
        {
            RunFrames(run, 1);
            Assert.Equal(Rest, CameraObject(run).Transform.Position);
            Assert.True(Follow(run).Enabled);
        }

        // The sound does not depend on the shake's length: zero seconds still gives one explosion.
        Assert.Single(Audio.OneShots);
    }

    [Theory]
    [InlineData(ShakeMode.OnlyX, true, false, false)]
    [InlineData(ShakeMode.OnlyY, false, true, false)]
    [InlineData(ShakeMode.OnlyZ, false, false, true)]
    [InlineData(ShakeMode.XY, true, true, false)]
    [InlineData(ShakeMode.XZ, true, false, true)]
    [InlineData(ShakeMode.XYZ, true, true, true)]
    [InlineData(null, true, true, true)]
    public void Each_mode_moves_the_camera_on_its_own_axes_only_and_never_further_than_the_power(ShakeMode? mode, bool x, bool y, bool z)
    {
        HeadlessRunner run = StartLevel();
        const float Power = 2f;

        // No mode given: the short form.
        if (mode is { } m)
        {
            CameraShake.Shake(1f, Power, m);
        }
        else
        {
            // The overload without a mode is expected to move all three axes, the same as XYZ.
            CameraShake.Shake(1f, Power);
        }

        var moved = new bool[3];
        for (int i = 0; i < 30; i++)
        {
            RunFrames(run, 1);
            Vector3 offset = CameraObject(run).Transform.Position - Rest;
            Assert.True(offset.Length() <= Power, $"offset {offset} in frame {i + 1}");
            // Collects over 30 frames whether an axis ever left its rest position. A single frame
            // would not do, as an offset may happen to be zero on an axis.
            moved[0] |= offset.X != 0f;
            moved[1] |= offset.Y != 0f;
            moved[2] |= offset.Z != 0f;
        }

        Assert.Equal(new[] { x, y, z }, moved);
    }

    [Fact]
    public void While_shaking_the_follow_camera_rests_and_after_the_last_frame_it_takes_over_again()
    {
        HeadlessRunner run = StartLevel();

        CameraShake.Shake(0.5f, 1f, ShakeMode.XY);
        RunFrames(run, 1);
        Assert.False(Follow(run).Enabled);
        Assert.NotEqual(Rest, CameraObject(run).Transform.Position);

        // Half a second of frames brings the camera back to where it was; in the frame after, the follow camera is on.
        Assert.True(run.RunUntil(() => CameraObject(run).Transform.Position == Rest, 40), "the shake did not end on its starting point");
        // The end takes two frames: the first puts the camera back with the follow camera still
        // off, the second switches it on. Were both done at once, the follow camera could hide a
        // shake that ended in the wrong place.
        Assert.False(Follow(run).Enabled);
        RunFrames(run, 1);
        Assert.True(Follow(run).Enabled);

        // Moving the wheel shows that the follow camera is really working again and not merely
        // marked as enabled.
        run.Scene.Find("wheel")!.Transform.LocalPosition = new Vector3(9f, 1f, 0f);
        RunFrames(run, 1);
        Assert.Equal(new Vector3(9f, 1f, -10f), CameraObject(run).Transform.Position);
    }

    [Fact]
    public void A_second_shake_during_the_first_returns_the_camera_to_where_the_first_began()
    {
        HeadlessRunner run = StartLevel();

        CameraShake.Shake(1f, 1f, ShakeMode.XY);
        RunFrames(run, 10);
        Assert.NotEqual(Rest, CameraObject(run).Transform.Position);
        // Starts while the camera is displaced. If the second shake took the current position as
        // its base, it would end there and not at Rest.
        CameraShake.Shake(0.3f, 1f, ShakeMode.XY);

        // Where the second shake leaves the camera, before the follow camera takes over again.
        Vector3 last = CameraObject(run).Transform.Position;
        for (int i = 0; i < 40 && !Follow(run).Enabled; i++)
        {
            // Stored before the frame runs, so when the follow camera comes on, this still holds
            // the position the shake itself left behind.
            last = CameraObject(run).Transform.Position;
            RunFrames(run, 1);
        }

        Assert.True(Follow(run).Enabled, "the second shake never ended");
        Assert.Equal(Rest, last);
        RunFrames(run, 10);
        Assert.Equal(Rest, CameraObject(run).Transform.Position);
        Assert.Equal(2, Audio.OneShots.Count);
    }

    [Fact]
    public void The_explosion_plays_once_per_shake_at_the_camera_with_full_volume()
    {
        HeadlessRunner run = StartLevel();

        CameraShake.Shake(1f, 1f);

        // No frame has run since the call, so the sound must be played inside Shake itself, while
        // the camera is still at Rest.
        Assert.Equal(new RecordingAudioOutput.OneShot(Clip, Rest, 1f), Assert.Single(Audio.OneShots));
        // Seventy frames outlast the one-second shake, so a repeat during it or at its end would
        // be caught.
        RunFrames(run, 70);
        Assert.Single(Audio.OneShots);
    }

    [Fact]
    public void With_the_sound_switch_off_the_shake_runs_silently()
    {
        HeadlessRunner run = StartLevel();
        BaseStatic.StopSound();

        CameraShake.Shake(1f, 1f, ShakeMode.XY);
        RunFrames(run, 2);

        Assert.Empty(Audio.OneShots);
        Assert.NotEqual(Rest, CameraObject(run).Transform.Position);
    }

    [Fact]
    public void A_shake_running_when_the_scene_is_left_does_not_drag_the_next_scenes_camera()
    {
        HeadlessRunner run = StartLevel();
        CameraShake.Shake(2f, 1f, ShakeMode.XY);
        RunFrames(run, 5);

        // The old shake has most of its two seconds left here. The new wheel stands far from the
        // first one, so a camera pulled towards the old base would be plainly off.
        run = StartLevel(new Vector3(30f, -5f, 0f));
        RunFrames(run, 5);

        Assert.Equal(new Vector3(30f, -5f, -10f), CameraObject(run).Transform.Position);
        Assert.True(Follow(run).Enabled);
    }

    [Fact]
    public void Without_a_camera_shake_in_any_scene_a_shake_does_nothing()
    {
        // Called before this test has built a scene, then again with a camera that lacks the shake
        // script; neither call may throw.
        CameraShake.Shake(1f, 1f, ShakeMode.XY);

        HeadlessRunner run = Start(scene => scene.Add(Camera(withShake: false)));
        CameraShake.Shake(1f, 1f, ShakeMode.XY);
        RunFrames(run, 3);

        Assert.Empty(Audio.OneShots);
        // This scene has no wheel to follow, so the camera is expected exactly where it was
        // created.
        Assert.Equal(new Vector3(0f, 0f, -10f), CameraObject(run).Transform.Position);
    }

    private HeadlessRunner StartLevel(Vector3? wheelAt = null)
    {
        HeadlessRunner run = Start(scene =>
        {
            var wheel = new SceneObject("wheel");
            wheel.Transform.LocalPosition = wheelAt ?? WheelAt;
            scene.Add(wheel);
            scene.Add(Camera(withShake: true));
        });
        // The camera starts at the origin; this frame lets it move to the wheel, and without it a
        // shake would take the wrong point as its base.
        RunFrames(run, 1);
        return run;
    }

    private static SceneObject Camera(bool withShake)
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera.AddComponent<RenderCamera>();
        // No bounds sprite exists here, and the camera's place is meant to depend on the wheel
        // alone.
        camera.AddComponent<MoveCamera>().useBounds = false;
        camera.AddComponent<AudioSource>().Clip = Clip;
        if (withShake)
        {
            camera.AddComponent<CameraShake>();
        }

        return camera;
    }

    private static SceneObject CameraObject(HeadlessRunner run) => run.Scene.Find("Main Camera")!;

    private static MoveCamera Follow(HeadlessRunner run) => CameraObject(run).GetComponent<MoveCamera>()!;
}
