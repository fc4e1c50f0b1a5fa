/*
 * Checks four moving or vanishing platforms: Platform_2 runs on a motorised slider and turns round
 * at its limits, Platform_3 fades away under the wheel, Platform_5 steps up or down and jumps
 * back, and Platform_6 waits for the hero before its slider is switched on. Each kind has its own
 * scene, mostly built by a Start method that leaves the platform and slider in fields. The tests
 * then step frames and read positions, alpha or the sign of the motor speed, which shows a change
 * of direction. Waiting times are counted in frames of a sixtieth of a second.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Scenes.Checking;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Objects;

public class PlatformTests : HeroSceneTest
{
    private SceneObject _platform = null!;
    private SliderJoint _slider = null!;

    /// <summary>
    /// Rows give the slider's angle, the body's velocity and whether it turns. At angle 0 only X
    /// counts: (0, 0.5) turns round, (-0.003, 0) does not. At 90, and already at 0.5, only Y
    /// counts: (0.5, 0) turns round, (0, 0.01) does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0.5f, true)]
    [InlineData(0f, 0.01f, 0f, false)]
    [InlineData(0f, -0.003f, 0f, false)]
    [InlineData(90f, 0f, 0f, true)]
    [InlineData(90f, 0.5f, 0f, true)]
    [InlineData(90f, 0f, -0.01f, false)]
    [InlineData(90f, 0f, 0.003f, false)]
    [InlineData(0.5f, 0.5f, 0f, true)]
    [InlineData(0.5f, 0f, 0.01f, false)]
    public void A_motorised_platform_at_a_limit_turns_round_only_when_the_speed_its_axis_is_judged_by_is_exactly_zero(
        float angle, float vx, float vy, bool reversed)
    {
        // A motor without force cannot alter the velocity the test sets. At -2 it pushes into the
        // lower limit of 0, where the platform starts, which is the case in which a turn is due.
        HeadlessRunner runner = StartMotorised(angle, maxForce: 0f, motorSpeed: -2f);
        Body body = _platform.GetComponent<Body>()!;
        float before = _slider.Motor.MotorSpeed;

        // One frame of 0.02 s is one physics step; the platform's step reads the speed set here.
        body.Velocity = new Vector2(vx, vy);
        runner.Host.RunFrame(0.02f, InputFrame.None);

        Assert.Equal(reversed ? -before : before, _slider.Motor.MotorSpeed);
    }

    [Fact]
    public void A_motorised_platform_away_from_its_limits_keeps_its_motor()
    {
        // With the lower limit at -1 the starting travel of 0 lies between the limits, so standing
        // still is not enough to turn the motor.
        HeadlessRunner runner = StartMotorised(0f, maxForce: 0f, lower: -1f);
        float before = _slider.Motor.MotorSpeed;

        _platform.GetComponent<Body>()!.Velocity = Vector2.Zero;
        runner.Host.RunFrame(0.02f, InputFrame.None);

        Assert.Equal(before, _slider.Motor.MotorSpeed);
    }

    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(2f, 2f)]
    public void A_motorised_platform_held_at_a_limit_turns_round_once_and_not_back_before_it_has_left(float motor, float after)
    {
        // With no force it cannot leave: a motor pushing into the limit turns round once, one pointing away is left as it is.
        HeadlessRunner runner = StartMotorised(0f, maxForce: 0f, motorSpeed: motor);
        List<float> speeds = [];
        for (int i = 0; i < 4; i++)
        {
            runner.Host.RunFrame(0.02f, InputFrame.None);
            speeds.Add(_slider.Motor.MotorSpeed);
        }

        // In the first row frame 1 turns -2 into 2. The platform then still stands at the limit
        // with no speed, so a rule that looked only at those two would flip it again in frame 2.
        Assert.Equal([after, after, after, after], speeds);
    }

    /// <summary>
    /// A ferry holds its stop for a rider: a wheel setting off from rest must get aboard before it leaves.
    /// Nobody boarding, it goes on after its longest wait (3 s); a wheel landing on it there sends it off a moment
    /// (0.3 s) after; a wheel that came with it, or anything else, does not.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 2.95f, 3.05f)]
    [InlineData("wheel", 1f, 1.2f, 1.6f)]
    [InlineData("wheel", 2f, 2.2f, 2.6f)]
    [InlineData("crate", 1f, 2.95f, 3.05f)]
    [InlineData("wheel", 0f, 2.95f, 3.05f)]
    public void A_ferry_holds_its_stop_until_a_wheel_has_boarded_there_or_its_longest_wait_is_up(string? rider, float dropAt, float least, float most)
    {
        HeadlessRunner runner = StartFerry();
        // The motor starts at -2, pushing into the near stop, so the first change of its speed
        // marks the departure.
        float start = _slider.Motor.MotorSpeed;
        int frame = 0;
        // A ferry that never leaves ends the loop at frame 400, or 6.7 s, which falls outside
        // every row's range.
        while (_slider.Motor.MotorSpeed == start && frame < 400)
        {
            if (rider is not null && frame == (int)(dropAt * 60f))
            {
                // Dropped from just over the deck (top at y 0.2); at 0 s it stands there as the ferry stops.
                runner.Scene.Add(Box(rider, new Vector2(0.3f, 0.55f), size: 0.6f));
            }

            RunFrames(runner, 1);
            frame++;
        }

        // A wheel dropped at 1 s falls 0.05 onto the deck and the ferry leaves 0.3 s after it
        // lands, hence 1.2 to 1.6 s. Rows with no rider, a crate, or a wheel present from the
        // start run the full 3 s.
        Assert.InRange(frame / 60f, least, most);
    }

    [Fact]
    public void A_ferry_that_has_waited_carries_its_rider_over_and_holds_the_far_stop_for_the_rider_to_get_off()
    {
        HeadlessRunner runner = StartFerry();
        // Its underside starts at 0.9, well above the deck at 0.2, so it lands on a ferry already
        // at rest and counts as boarding rather than as having come with it.
        SceneObject wheel = runner.Scene.Add(Box("wheel", new Vector2(0.3f, 1.2f), size: 0.6f));
        Assert.True(runner.RunUntil(() => _slider.Motor.MotorSpeed > 0f, 60), "the ferry did not leave with its rider");
        Assert.True(runner.RunUntil(() => _platform.Transform.Position.X > 2.99f, 200), "the ferry did not reach its far stop");
        // The wheel boarded at about x 0.3 and the ferry moved 3, so a rider that was carried
        // stands near 3.3; one left behind would have dropped into the empty space below.
        Assert.InRange(wheel.Transform.Position.X, 2.5f, 4f);

        // The rider came with it, so it waits its full time at the far stop before it goes back.
        for (int i = 0; i < 170; i++)
        {
            // These 170 frames are 2.83 s, just short of the 3 s wait. The 30 frames allowed after
            // the loop run past it, to 3.33 s.
            RunFrames(runner, 1);
            Assert.True(_platform.Transform.Position.X > 2.95f, $"the ferry left the far stop {i + 1} frames after it came, before its longest wait");
        }

        Assert.True(runner.RunUntil(() => _slider.Motor.MotorSpeed < 0f, 30), "the ferry stayed past its longest wait");
    }

    [Fact]
    public void A_motorised_platform_runs_to_and_fro_between_its_limits()
    {
        HeadlessRunner runner = StartMotorised(0f, maxForce: 500f);
        float least = 0f, most = 0f;
        int turns = 0;
        float speed = _slider.Motor.MotorSpeed;
        for (int i = 0; i < 600; i++)
        {
            RunFrames(runner, 1);
            float x = _platform.Transform.Position.X;
            least = MathF.Min(least, x);
            most = MathF.Max(most, x);
            if (_slider.Motor.MotorSpeed != speed)
            {
                turns++;
                speed = _slider.Motor.MotorSpeed;
            }
        }

        Assert.InRange(least, -0.05f, 0.01f);
        Assert.InRange(most, 2.95f, 3.05f);
        // A crossing of 3 units at 2 a second takes 1.5 s, so the 600 frames, 10 s, hold six or
        // seven turns; the range leaves a little slack at both ends.
        Assert.InRange(turns, 5, 8);
    }

    [Theory]
    [InlineData("wheel", true)]
    [InlineData("head", false)]
    [InlineData("Wheel", false)]
    public void Only_the_wheel_landing_on_a_stepping_stone_starts_its_fade(string name, bool fades)
    {
        HeadlessRunner runner = StartStone(scene => scene.Add(Box(name, new Vector2(0f, 2f))));

        RunFrames(runner, 60);

        // Either sign counts, because at the script's own fade speed the stone may already be gone
        // after 60 frames.
        Assert.Equal(fades, _platform.IsDestroyed || _platform.GetComponent<SpriteRenderer>()!.Color.A < 1f);
    }

    /// <summary>
    /// The count depends on frames and not on time, and delta times the frame count stays near 10:
    /// 0.5 x 20, 0.3 x 33, 0.1 x 96.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 20)]
    [InlineData(0.3f, 33)]
    [InlineData(0.1f, 96)]
    public void A_stepping_stone_fades_in_white_for_a_set_number_of_frames_and_holds_the_wheel_until_it_is_gone(float delta, int frames)
    {
        SceneObject wheel = null!;
        HeadlessRunner runner = StartStone(scene => wheel = scene.Add(Box("wheel", new Vector2(0f, 1f))));
        _platform.GetComponent<Platform_3>()!.delta = delta;
        SpriteRenderer sprite = _platform.GetComponent<SpriteRenderer>()!;
        Assert.True(runner.RunUntil(() => sprite.Color.A < 1f, 60));

        // The wait above ends on the first frame with a lowered alpha, so that frame is already
        // number 1.
        int fading = 1;
        while (!_platform.IsDestroyed && fading < 200)
        {
            // StartStone tints the stone red, so white here shows that the fade replaces the
            // colour and does not merely lower its alpha.
            Assert.Equal((1f, 1f, 1f), (sprite.Color.R, sprite.Color.G, sprite.Color.B));
            Assert.True(wheel.Transform.Position.Y > 0.35f, "the wheel sank through a fading stone");
            RunFrames(runner, 1);
            fading++;
        }

        Assert.Equal(frames, fading);
        // There is nothing under the stone, so a wheel below y 0 has lost its support for good.
        RunFrames(runner, 30);
        Assert.True(wheel.Transform.Position.Y < 0f, "the wheel did not fall once the stone was gone");
    }

    [Fact]
    public void A_second_landing_of_the_wheel_changes_nothing_in_the_fade()
    {
        HeadlessRunner runner = StartStone(scene => scene.Add(Box("wheel", new Vector2(0f, 1f))));
        // At 0.1 the fade lasts 96 frames, so the stone is still there through the 30 that this
        // test runs after the fade begins.
        _platform.GetComponent<Platform_3>()!.delta = 0.1f;
        SpriteRenderer sprite = _platform.GetComponent<SpriteRenderer>()!;
        Assert.True(runner.RunUntil(() => sprite.Color.A < 1f, 60));
        float first = sprite.Color.A;
        RunFrames(runner, 10);
        float tenth = sprite.Color.A;

        runner.Scene.Add(Box("wheel", new Vector2(0.5f, 1.5f)));
        RunFrames(runner, 20);

        // Had the fade started over, the alpha would stand near the first frame's again.
        Assert.True(sprite.Color.A < tenth && first - tenth > 0f);
    }

    /// <summary>
    /// The values are strings because they are pasted into the JSON as they stand, where they
    /// become the numbers 0 and -1.5.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1.5")]
    public void A_stepping_stone_whose_fade_would_never_end_is_a_scene_fault(string vel)
    {
        string root = Directory.CreateTempSubdirectory("wheelhead-stone-").FullName;
        try
        {
            // The checker is given a content root with both folders, although the prefabs folder
            // stays empty.
            Directory.CreateDirectory(Path.Combine(root, "prefabs"));
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            File.WriteAllText(Path.Combine(root, "scenes", "s.json"),
                "{ \"objects\": [ { \"name\": \"stone\", \"components\": [ { \"type\": \"Platform_3\", \"vel\": " + vel + " } ] } ] }");

            // The root holds one scene file, so exactly one result is expected, and its message
            // must name the component and the field.
            SceneCheckResult result = Assert.Single(SceneChecker.CheckAll(root, [typeof(Platform_3).Assembly]));

            Assert.False(result.Ok);
            Assert.Contains("Platform_3.vel must be above 0", result.Message);
        }
        finally
        {
            // Runs even when an assertion above throws, so that no temporary folder is left
            // behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// The arrival test follows the step within the same frame: from 1.5 the lift would reach Y1 =
    /// 2, so the height seen is Y2 = 0 and never 2. A positive Y1 means upwards; zero or a negative
    /// one means downwards, as in the last row, where 0.5 steps to 0 and jumps to 1. With Y2 = 5
    /// beyond Y1 = 2 the lift arrives again in each frame and stays at 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, new[] { 0.5f, 1f, 1.5f, 0f, 0.5f, 1f })]
    [InlineData(3f, 2f, 0f, new[] { 0f, 0.5f, 1f, 1.5f, 0f })]
    [InlineData(2f, 2f, -1f, new[] { -1f, -0.5f, 0f })]
    [InlineData(0f, 2f, 5f, new[] { 0.5f, 1f, 1.5f, 5f, 5f, 5f })]
    [InlineData(0f, -1.5f, 0f, new[] { -0.5f, -1f, 0f, -0.5f })]
    [InlineData(1f, 0f, 1f, new[] { 0.5f, 1f, 0.5f, 1f })]
    public void An_elevator_holding_no_stop_steps_towards_Y1_and_jumps_back_to_Y2_on_arrival_told_by_the_sign_of_Y1(float start, float y1, float y2, float[] heights)
    {
        var elevator = new SceneObject("elevator");
        HeadlessRunner runner = Start(scene =>
        {
            var parent = new SceneObject("shaft");
            // The shifted parent tells local from world coordinates: the heights expected are
            // local, and a script that worked with world ones would be 20 off.
            parent.Transform.LocalPosition = new Vector3(10f, 20f, 0f);
            elevator.Transform.LocalPosition = new Vector3(3f, start, 4f);
            var script = elevator.AddComponent<Platform_5>();
            script.Y1 = y1;
            script.Y2 = y2;
            script.speed = 0.5f;
            // Without a wait the lift steps in each frame, so every frame matches one entry of the
            // expected list.
            script.Wait = 0f;
            parent.AddChild(elevator);
            scene.Add(parent);
        });

        List<float> seen = [];
        foreach (float _ in heights)
        {
            RunFrames(runner, 1);
            seen.Add(elevator.Transform.LocalPosition.Y);
            // Only the height may change; X and Z keep the values they were placed with.
            Assert.Equal((3f, 4f), (elevator.Transform.LocalPosition.X, elevator.Transform.LocalPosition.Z));
        }

        Assert.Equal(heights, seen);
    }

    /// <summary>A lift holds its boarding stop (Y2) as a ferry does: 3 s for nobody, 0.3 s after a wheel lands on it.</summary>
    [Theory]
    [InlineData(null, 2.95f, 3.05f)]
    [InlineData("wheel", 1.2f, 1.6f)]
    [InlineData("crate", 2.95f, 3.05f)]
    public void An_elevator_holds_its_boarding_stop_until_a_wheel_has_boarded_or_its_longest_wait_is_up(string? rider, float least, float most)
    {
        SceneObject elevator = null!;
        HeadlessRunner runner = Start(scene =>
        {
            elevator = new SceneObject("elevator") { Layer = 8 };
            elevator.AddComponent<Body>().Kind = BodyKind.Kinematic;
            elevator.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.4f);
            var script = elevator.AddComponent<Platform_5>();
            // Speed and Wait are left at the script's own values, since the default wait is what
            // this test measures.
            script.Y1 = 4f;
            script.Y2 = 0f;
            scene.Add(elevator);
        });

        int frame = 0;
        // The lift starts on its boarding stop at exactly 0, so the first frame with any other
        // height is its departure.
        while (elevator.Transform.Position.Y == 0f && frame < 400)
        {
            if (rider is not null && frame == 60)
            {
                runner.Scene.Add(Box(rider, new Vector2(0.3f, 0.55f), size: 0.6f));
            }

            RunFrames(runner, 1);
            frame++;
        }

        Assert.InRange(frame / 60f, least, most);
    }

    [Fact]
    public void An_elevator_carries_what_stands_on_it_up()
    {
        SceneObject crate = null!;
        HeadlessRunner runner = Start(scene =>
        {
            var elevator = new SceneObject("elevator") { Layer = 10 };
            elevator.AddComponent<Body>().Kind = BodyKind.Kinematic;
            elevator.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.4f);
            var script = elevator.AddComponent<Platform_5>();
            script.Y1 = 4f;
            script.Y2 = 0f;
            // Without a wait the lift sets off at once, before the crate has had time to count for
            // anything.
            script.Wait = 0f;
            scene.Add(elevator);
            crate = scene.Add(Box("crate", new Vector2(0f, 0.5f)));
        });

        RunFrames(runner, 60);

        // The lift must not have reached 4 by frame 60, because there it jumps back to 0 from
        // under the crate. A slower or faster default speed would need another frame count.
        Assert.InRange(crate.Transform.Position.Y, 2.9f, 3.6f);
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("spring", false)]
    [InlineData("crate", false)]
    public void A_waiting_platform_sets_off_under_its_joint_when_the_head_or_wheel_enters_its_trigger(string name, bool moves)
    {
        HeadlessRunner runner = StartWaiting(scene => scene.Add(Box(name, new Vector2(0f, 1.5f))));
        // Confirms that the slider is off until something enters, so that the check below shows
        // the script switched it on.
        Assert.False(_slider.Enabled);

        RunFrames(runner, 90);

        Assert.Equal(moves, _slider.Enabled);
        // Height is checked as well as the switch: the platform is weightless and rises only when
        // the motor drives it, so a rejected name must leave it below 1.
        Assert.Equal(moves, _platform.Transform.Position.Y > 1f);
    }

    [Fact]
    public void A_waiting_platform_keeps_moving_after_the_hero_has_left_it()
    {
        SceneObject head = null!;
        HeadlessRunner runner = StartWaiting(scene => head = scene.Add(Box("head", new Vector2(0f, 1.5f))));
        Assert.True(runner.RunUntil(() => _slider.Enabled, 60));

        // Throws the head sideways and up, off the deck and out of the trigger, just after the
        // start.
        head.GetComponent<Body>()!.Velocity = new Vector2(6f, 4f);
        RunFrames(runner, 120);
        Assert.True(_slider.Enabled);
        // Rising 4 units at 2 a second takes 2 s, the 120 frames run here; the upper limit then
        // stops it at 4.
        Assert.InRange(_platform.Transform.Position.Y, 3.9f, 4.1f);
    }

    /// <summary>A weightless platform on a slider with limits [lower, 3] from its start, its motor at motorSpeed along the axis, holding no stop.</summary>
    private HeadlessRunner StartMotorised(float angle, float maxForce, float lower = 0f, float motorSpeed = 2f) => Start(scene =>
    {
        var anchor = scene.Add(new SceneObject("anchor"));
        // Neither the anchor nor the platform is given a position, so both share the origin and
        // the slider's travel starts at 0. That is why a lower limit of 0 means starting at a
        // limit.
        anchor.AddComponent<Body>().Kind = BodyKind.Static;
        _platform = new SceneObject("platform");
        Body body = _platform.AddComponent<Body>();
        body.GravityScale = 0f;
        body.Mass = 5f;
        _platform.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.4f);
        _slider = _platform.AddComponent<SliderJoint>();
        _slider.ConnectedBody = anchor.GetComponent<Body>();
        _slider.Angle = angle;
        _slider.UseMotor = true;
        _slider.Motor = new JointMotor(motorSpeed, maxForce);
        _slider.UseLimits = true;
        _slider.Limits = new JointLimits(lower, 3f);
        // Turns off the hold at each stop, so a turn can show in the very frame that earns it.
        _platform.AddComponent<Platform_2>().Wait = 0f;
        scene.Add(_platform);
    }, NoGravity());

    /// <summary>
    /// A weightless ferry 2 x 0.4 at the origin on a level slider (limits 0 to 3), resting at its near stop with its
    /// motor (2 a second) pushing into it, over nothing, as a level's ferry starts; its stop held as the template's.
    /// </summary>
    private HeadlessRunner StartFerry() => Start(scene =>
    {
        var anchor = scene.Add(new SceneObject("anchor"));
        anchor.AddComponent<Body>().Kind = BodyKind.Static;
        _platform = new SceneObject("ferry") { Layer = 8 };
        Body body = _platform.AddComponent<Body>();
        // Only the ferry is weightless. The scene keeps its gravity, because riders have to fall
        // onto the deck.
        body.GravityScale = 0f;
        body.Mass = 20f;
        body.Constraints = BodyConstraints.FreezeRotation;
        _platform.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.4f);
        _slider = _platform.AddComponent<SliderJoint>();
        _slider.ConnectedBody = anchor.GetComponent<Body>();
        _slider.UseMotor = true;
        _slider.Motor = new JointMotor(-2f, 3000f);
        _slider.UseLimits = true;
        _slider.Limits = new JointLimits(0f, 3f);
        // Wait is left as the script sets it, which the tests measure as 3 s.
        _platform.AddComponent<Platform_2>();
        scene.Add(_platform);
    });

    /// <summary>A static stepping stone 2 x 0.4 whose top is at y 0.2, tinted red, over nothing.</summary>
    private HeadlessRunner StartStone(Action<Scene> addOthers) => Start(scene =>
    {
        _platform = new SceneObject("stone") { Layer = 10 };
        // The stone gets a collider but no Body, and so stays where it is under the landing wheel.
        _platform.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.4f);
        _platform.AddComponent<SpriteRenderer>().Color = new Color(1f, 0f, 0f);
        _platform.AddComponent<Platform_3>();
        scene.Add(_platform);
        addOthers(scene);
    });

    /// <summary>A weightless platform at y 0 whose slider (up, limits 0 to 4, motor 2 up) is held off, with a trigger on its top.</summary>
    private HeadlessRunner StartWaiting(Action<Scene> addOthers) => Start(scene =>
    {
        var anchor = scene.Add(new SceneObject("anchor"));
        anchor.AddComponent<Body>().Kind = BodyKind.Static;
        _platform = new SceneObject("platform") { Layer = 10 };
        Body body = _platform.AddComponent<Body>();
        body.GravityScale = 0f;
        body.Mass = 50f;
        body.Constraints = BodyConstraints.FreezeRotation;
        _platform.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.4f);
        var zone = _platform.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(2f, 0.3f);
        // The zone spans y 0.15 to 0.45, from just inside the deck to 0.25 above its top at 0.2,
        // so whatever lands on the deck enters it.
        zone.Offset = new Vector2(0f, 0.3f);
        _slider = _platform.AddComponent<SliderJoint>();
        _slider.ConnectedBody = anchor.GetComponent<Body>();
        _slider.Angle = 90f;
        _slider.UseMotor = true;
        _slider.Motor = new JointMotor(2f, 5000f);
        _slider.UseLimits = true;
        _slider.Limits = new JointLimits(0f, 4f);
        // Switched off before the script is added and the scene starts, so the motor cannot lift
        // the platform before anyone arrives.
        _slider.Enabled = false;
        _platform.AddComponent<Platform_6>();
        scene.Add(_platform);
        addOthers(scene);
    });
}
