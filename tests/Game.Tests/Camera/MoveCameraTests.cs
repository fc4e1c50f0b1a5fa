/*
 * Checks where the follow camera ends up for a given wheel position, bounds sprite, smoothing,
 * look-ahead and jump state. StartCamera builds a wheel, a camera and, on request, a sprite that
 * limits the view, and stores the first two in fields the tests then change. After a change a test
 * must run at least one frame before AssertAt reads the camera, because the camera moves only as
 * frames run.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;
using RenderCamera = Wheelhead.Engine.Rendering.Camera;

namespace Wheelhead.Game.Tests.Camera;

public class MoveCameraTests : HeroSceneTest
{
    private const float CameraZ = -10f;

    // An orthographic size of 5 on the 16:9 canvas: a view of 10 units high and 160/9 wide.
    private const float HalfWidth = 80f / 9f;
    private const float HalfHeight = 5f;

    /// <summary>
    /// Both fields are filled while the scene is being built, so they are usable only after the
    /// test's Start or StartCamera call.
    /// </summary>
    private SceneObject _wheel = null!;
    private MoveCamera _camera = null!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_bounds_sprite_the_camera_sits_on_the_wheel_whatever_useBounds_says(bool useBounds)
    {
        HeadlessRunner runner = StartCamera(bounds: null, camera => camera.useBounds = useBounds);

        _wheel.Transform.LocalPosition = new Vector3(100f, -50f, 0f);
        RunFrames(runner, 1);

        Assert.Equal(new Vector3(100f, -50f, CameraZ), _camera.Transform.Position);
    }

    /// <summary>
    /// Looking up 2, the camera sits 2 over a wheel on the ground; in the air (the jump sensor not re-armed) it holds its
    /// height while the wheel stays within 1.5 of that line, so the ground a jump comes down on stays in sight, and follows
    /// what rises or falls further, keeping the wheel at the band's edge.
    /// </summary>
    [Theory]
    [InlineData(true, 3f, 5f)]
    [InlineData(false, 1f, 2f)]
    [InlineData(false, 3f, 3.5f)]
    [InlineData(false, -2f, 1.5f)]
    public void A_looking_up_camera_holds_its_height_in_the_air_within_a_band(bool grounded, float wheelY, float cameraY)
    {
        HeadlessRunner runner = StartCamera(bounds: null, camera => camera.lookUp = 2f);
        RunFrames(runner, 1);
        Assert.Equal(2f, _camera.Transform.Position.Y);

        // With the look-up of 2 and the camera at height 2, a grounded wheel at 3 gives 5. In the
        // air, a wheel at 1 aims for 3, within 1.5 of the camera, so it stays at 2; a wheel at 3
        // aims for 5 and pulls it to 3.5; a wheel at -2 aims for 0 and lets it down to 1.5.
        BaseStatic.JumpEnable = grounded;
        _wheel.Transform.LocalPosition = new Vector3(0f, wheelY, 0f);
        RunFrames(runner, 1);

        Assert.Equal(cameraY, _camera.Transform.Position.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(5f, -3f, 5f, -3f)]
    [InlineData(30f, 0f, 20f - HalfWidth, 0f)]
    [InlineData(-30f, 20f, -20f + HalfWidth, 10f - HalfHeight)]
    [InlineData(4f, -8f, 4f, -10f + HalfHeight)]
    public void The_view_stays_inside_the_bounds_sprite(float wheelX, float wheelY, float cameraX, float cameraY)
    {
        // The sprite's edges lie at x ±20 and y ±10. Taking off half a view leaves the camera's
        // centre x within about ±11.11 and y within ±5, so a wheel at x 30 leaves it at 11.11.
        HeadlessRunner runner = StartCamera(bounds: new Vector2(40f, 20f));

        _wheel.Transform.LocalPosition = new Vector3(wheelX, wheelY, 0f);
        RunFrames(runner, 1);

        AssertAt(cameraX, cameraY);
    }

    [Fact]
    public void Switching_bounds_off_lets_the_camera_leave_the_sprite()
    {
        HeadlessRunner runner = StartCamera(bounds: new Vector2(40f, 20f));

        _camera.UseCameraBounds(false);
        _wheel.Transform.LocalPosition = new Vector3(30f, 0f, 0f);
        RunFrames(runner, 1);

        AssertAt(30f, 0f);
    }

    [Fact]
    public void A_sprite_smaller_than_the_view_pins_the_view_to_its_right_and_top_edges()
    {
        HeadlessRunner runner = StartCamera(bounds: new Vector2(10f, 6f));

        RunFrames(runner, 1);

        // Here the limits cross: in x the lower one is -5 + 8.89 = 3.89 and the upper one 5 - 8.89
        // = -3.89. The upper limit wins, and likewise in y, where it is 3 - 5 = -2.
        AssertAt(5f - HalfWidth, 3f - HalfHeight);
    }

    [Fact]
    public void A_smooth_factor_below_one_closes_that_fraction_of_the_gap_each_frame()
    {
        HeadlessRunner runner = StartCamera(bounds: null, camera => camera.smooth = 0.25f);

        _wheel.Transform.LocalPosition = new Vector3(8f, 0f, 0f);
        RunFrames(runner, 2);

        // The first frame covers a quarter of 8 and reaches 2; the second covers a quarter of the
        // remaining 6 and reaches 3.5.
        AssertAt(3.5f, 0f);
    }

    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(90f, 0f, 2f)]
    [InlineData(180f, -2f, 0f)]
    public void The_look_ahead_follows_the_turning_wheel_s_right_axis(float wheelAngle, float dx, float dy)
    {
        HeadlessRunner runner = StartCamera(bounds: null, camera => camera.offset = 2f);

        // The wheel stays at the origin and only turns, so the camera's position is the look-ahead
        // itself: at 90 degrees the right axis points up and gives (0, 2).
        _wheel.Transform.LocalRotation = VectorMath.RotationZ(wheelAngle);
        RunFrames(runner, 1);

        AssertAt(dx, dy);
    }

    [Theory]
    [InlineData(1280f, 360f, 2f, 0f)]
    [InlineData(640f, 0f, 0f, 2f)]
    [InlineData(640f, 360f, 0f, 0f)]
    public void In_cursor_mode_the_look_ahead_points_at_the_pointer(float pointerX, float pointerY, float dx, float dy)
    {
        HeadlessRunner runner = StartCamera(bounds: null, camera =>
        {
            camera.face = MoveCamera.Mode.Cursor;
            camera.offset = 2f;
        });

        // Pointer y grows downwards, so (640, 0) is the top middle and gives an upward look-ahead.
        // At the centre, (640, 360), there is no direction and the offset must be zero.
        runner.RunFrame(new InputFrame(Keys.None, new Vector2(pointerX, pointerY), false));

        AssertAt(dx, dy);
    }

    [Fact]
    public void The_camera_follows_after_every_other_script_has_moved_the_wheel_this_frame()
    {
        HeadlessRunner runner = Start(scene =>
        {
            _wheel = scene.Add(new SceneObject(HeroParts.Wheel));
            // One pusher is added before the camera and one after it, so the order of adding
            // cannot explain the result. The wheel must exist first, as each pusher receives it on
            // creation.
            scene.Add(WheelPusher());
            _camera = AddCamera(scene);
            scene.Add(WheelPusher());
        });

        RunFrames(runner, 3);

        // Two pushes in each of three frames put the wheel at 6. A camera that ran between the
        // pushers would be one unit behind, at 5.
        AssertAt(6f, 0f);
    }

    [Fact]
    public void The_bounds_are_taken_from_the_sprite_at_creation_until_they_are_computed_again()
    {
        HeadlessRunner runner = StartCamera(bounds: new Vector2(40f, 20f));
        SpriteRenderer map = _camera.boundsMap!;
        map.Size = new Vector2(80f, 20f);
        _wheel.Transform.LocalPosition = new Vector3(30f, 0f, 0f);

        RunFrames(runner, 2);
        // The widened sprite has no effect yet: the camera still stops at the old limit of 20 -
        // 8.89 = 11.11.
        AssertAt(20f - HalfWidth, 0f);

        _camera.CalculateBounds();
        RunFrames(runner, 1);
        // With the new half width of 40 the limit is about 31.11, so the wheel's x of 30 can be
        // reached.
        AssertAt(30f, 0f);
    }

    [Fact]
    public void With_the_wheel_destroyed_the_camera_stays_where_it_is()
    {
        HeadlessRunner runner = StartCamera(bounds: null);
        _wheel.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
        RunFrames(runner, 1);

        // Frames keep running after the wheel is gone, so the camera script must cope with a
        // destroyed target and hold its last position.
        runner.Host.Destroy(_wheel);
        RunFrames(runner, 3);

        AssertAt(3f, 1f);
    }

    [Fact]
    public void The_static_accessor_names_the_camera_created_last_across_scenes()
    {
        var scenes = new SceneLibrary()
            .Add("one", (scene, _) => AddCamera(scene))
            .Add("two", (scene, _) => AddCamera(scene));
        var runner = new HeadlessRunner(scenes, "one");
        MoveCamera first = MoveCamera.use!;

        runner.Host.LoadSceneNow("two");

        // Leaving the first scene must not clear the accessor that the second scene's camera has
        // taken over.
        Assert.NotNull(MoveCamera.use);
        Assert.NotSame(first, MoveCamera.use);
        Assert.Same(runner.Scene.Find("camera")!.GetComponent<MoveCamera>(), MoveCamera.use);
    }

    private HeadlessRunner StartCamera(Vector2? bounds, Action<MoveCamera>? configure = null) => Start(scene =>
    {
        _wheel = scene.Add(new SceneObject(HeroParts.Wheel));
        _camera = AddCamera(scene);
        if (bounds is { } size)
        {
            var map = new SceneObject("bounds");
            var sprite = map.AddComponent<SpriteRenderer>();
            // The size is set before the camera receives the sprite, and both before the first
            // frame, so the limits are computed from the requested size.
            sprite.Size = size;
            _camera.boundsMap = sprite;
            scene.Add(map);
        }

        // Runs last in the build, so a test can override anything set above, still ahead of the
        // first frame.
        configure?.Invoke(_camera);
    });

    private static MoveCamera AddCamera(Scene scene)
    {
        var o = new SceneObject("camera");
        o.Transform.LocalPosition = new Vector3(0f, 0f, CameraZ);
        o.AddComponent<RenderCamera>();
        var camera = o.AddComponent<MoveCamera>();
        scene.Add(o);
        return camera;
    }

    /// <summary>An object whose script moves the wheel one unit right in each frame's ordinary work.</summary>
    private SceneObject WheelPusher()
    {
        var o = new SceneObject("pusher");
        o.AddComponent(new Pusher(_wheel));
        return o;
    }

    private void AssertAt(float x, float y)
    {
        Vector3 p = _camera.Transform.Position;
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
        // Depth is compared exactly, unlike x and y, because following must leave it untouched.
        Assert.Equal(CameraZ, p.Z);
    }

    private sealed class Pusher(SceneObject wheel) : Script
    {
        public override void OnFrame() => wheel.Transform.LocalPosition += Vector3.UnitX;
    }
}
