/*
 * Exercises the hero's controller on a rig of head, wheel and motor joint: steering, jumping, air
 * control, the fall cap and shooting. StartHero builds the scene and sets the rig and controller
 * that the tests then click, step or read. Some tests run whole frames with physics, others call
 * OnFrame directly to see one update without a physics step. The states "on the ground" and "shot
 * ready" live in BaseStatic and are set anew when a hero is created, so a test that needs another
 * value must set it after StartHero.
 */
using Wheelhead.Engine.Core;
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Hero;

public class HeroControllerTests : HeroSceneTest
{
    /// <summary>
    /// The change in the head's speed from one air push: an impulse of 2 divided by the head's
    /// mass.
    /// </summary>
    private const float AirImpulse = 2f / HeroRig.HeadMass;

    /// <summary>
    /// Replaced by each StartHero, so a test that starts two heroes has to read the first one's
    /// values before it starts the second.
    /// </summary>
    private HeroRig _rig = null!;
    private HeroController _controller = null!;

    [Fact]
    public void Creation_switches_the_motor_on_at_rest_with_full_torque()
    {
        StartHero();

        // No frame has run, so the motor must be set up by the creation itself.
        Assert.True(_rig.Joint.UseMotor);
        Assert.Equal(new JointMotor(0f, 10000f), _rig.Joint.Motor);
    }

    /// <summary>
    /// A motor speed of 1100 goes with facing left, -1100 with facing right. With both buttons down
    /// the result is that of left alone, and with neither the hero keeps its first facing of 1.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1100f, -1f)]
    [InlineData(false, true, -1100f, 1f)]
    [InlineData(true, true, 1100f, -1f)]
    [InlineData(false, false, 0f, 1f)]
    public void Buttons_steer_the_motor_and_facing_with_left_winning_over_right(bool left, bool right, float motorSpeed, float facing)
    {
        HeadlessRunner runner = StartHero();
        if (left)
        {
            _controller.ClickBtnLeftDown();
        }

        if (right)
        {
            _controller.ClickBtnRightDown();
        }

        RunFrames(runner, 1);

        Assert.Equal(motorSpeed, _rig.Joint.Motor.MotorSpeed);
        Assert.Equal(facing, MathF.Sign(_rig.Head.Transform.LocalScale.X));
    }

    [Fact]
    public void Releasing_a_button_stops_the_motor()
    {
        HeadlessRunner runner = StartHero();
        _controller.ClickBtnRightDown();
        RunFrames(runner, 2);
        _controller.ClickBtnRightUp();
        // Letting go only changes the input; the motor follows in the next frame.
        RunFrames(runner, 1);

        Assert.Equal(new JointMotor(0f, 10000f), _rig.Joint.Motor);
    }

    [Theory]
    [InlineData(Keys.Left, -1f)]
    [InlineData(Keys.Right, 1f)]
    public void Holding_an_arrow_rolls_the_hero_that_way_at_about_five_units_a_second(Keys key, float direction)
    {
        HeadlessRunner runner = StartHero(kbControl: true);
        // Gives the hero half a second to settle on the ground, so that the roll is measured
        // without the landing.
        RunFrames(runner, 30);
        RunFrames(runner, 60, key);

        // Multiplying by the direction lets one range serve both sides.
        float vx = _rig.HeadBody.Velocity.X * direction;
        Assert.InRange(vx, 5f, 6.5f);
        Assert.Equal(direction, MathF.Sign(_rig.Head.Transform.LocalScale.X));
    }

    [Fact]
    public void Keyboard_mode_ignores_the_on_screen_direction_buttons_but_not_jump_and_attack()
    {
        HeadlessRunner runner = StartHero(kbControl: true);
        _controller.ClickBtnLeftDown();
        _controller.ClickBtnRightDown();
        RunFrames(runner, 3);

        Assert.Equal(0f, _rig.Joint.Motor.MotorSpeed);
        Assert.Equal(1f, _rig.Head.Transform.LocalScale.X);

        // Jump and attack take effect within the click itself, so no frame is run before the
        // checks.
        _controller.ClickBtnJump();
        _controller.ClickAtack();

        Assert.False(BaseStatic.JumpEnable);
        Assert.Equal(1, Bullets(runner));
    }

    [Fact]
    public void Touch_controls_give_a_keyboard_scene_to_the_on_screen_buttons()
    {
        HeadlessRunner runner = StartHero(kbControl: true, touchControls: true);

        // The touch controls win over the scene's keyboard mode: the arrow does nothing, and the
        // button steers the motor.
        RunFrames(runner, 3, Keys.Left);
        Assert.Equal(0f, _rig.Joint.Motor.MotorSpeed);

        _controller.ClickBtnLeftDown();
        RunFrames(runner, 1);
        Assert.Equal(1100f, _rig.Joint.Motor.MotorSpeed);
    }

    [Fact]
    public void Jump_lifts_the_hero_about_three_units_and_plays_the_jump_sound_at_the_wheel()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = StartHero();
        RunFrames(runner, 30);
        float start = _rig.Head.Transform.Position.Y;
        // Noted before the jump, because the sound is expected where the wheel was at the click.
        Vector3 wheel = _rig.Wheel.Transform.Position;

        _controller.ClickBtnJump();

        Assert.False(BaseStatic.JumpEnable);
        Assert.Equal([new RecordingAudioOutput.OneShot(HeroRig.JumpClip, wheel, 3f)], Audio.OneShots);
        // The highest point is gathered frame by frame, as the hero may be on its way down again
        // when the 90 frames are over.
        float peak = start;
        for (int i = 0; i < 90; i++)
        {
            RunFrames(runner, 1);
            peak = MathF.Max(peak, _rig.Head.Transform.Position.Y);
        }

        Assert.InRange(peak - start, 2.5f, 3.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_jump_while_airborne_does_nothing_and_plays_nothing(bool byKey)
    {
        BaseStatic.PlaySound();
        ulong once = RunJumps(byKey, secondJump: false);
        // The statics outlive a runner, so they are reset before the second run. That takes the
        // sound switch with it, hence the second PlaySound, and the cleared list leaves just the
        // second run's sounds to count.
        ScriptStatics.ResetAll();
        BaseStatic.PlaySound();
        Audio.OneShots.Clear();

        ulong twice = RunJumps(byKey, secondJump: true);

        // The hash covers the end of the whole run, so even a small push from the second jump
        // would show.
        Assert.Equal(once, twice);
        Assert.Single(Audio.OneShots);
    }

    [Fact]
    public void A_dead_hero_neither_jumps_nor_steers_until_death_is_cleared()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = StartHero();
        BaseStatic.DeadHero = true;

        _controller.ClickBtnJump();
        _controller.ClickBtnLeftDown();
        RunFrames(runner, 2);

        Assert.True(BaseStatic.JumpEnable);
        Assert.Empty(Audio.OneShots);
        Assert.Equal(0f, _rig.Joint.Motor.MotorSpeed);

        // The left button is still down from before, so steering comes back without a new click.
        // The jump is not made up for.
        BaseStatic.DeadHero = false;
        RunFrames(runner, 1);
        Assert.Equal(1100f, _rig.Joint.Motor.MotorSpeed);
    }

    [Fact]
    public void With_the_sound_switch_off_jumps_and_shots_are_silent_but_still_happen()
    {
        HeadlessRunner runner = StartHero();
        _controller.ClickBtnJump();
        _controller.ClickAtack();

        Assert.False(BaseStatic.JumpEnable);
        Assert.Equal(1, Bullets(runner));
        Assert.Empty(Audio.OneShots);
    }

    /// <summary>
    /// A fall of -7.01 is brought to -7, while -6.99 and upward speeds stay as they are. The
    /// sideways speed of 2 must come through in each case.
    /// </summary>
    [Theory]
    [InlineData(-10f, -7f)]
    [InlineData(-7.01f, -7f)]
    [InlineData(-7f, -7f)]
    [InlineData(-6.99f, -6.99f)]
    [InlineData(4f, 4f)]
    public void The_fall_speed_is_capped_at_seven_and_nothing_else_is_touched(float vy, float expected)
    {
        StartHero(physics: NoGravity());
        _rig.HeadBody.Velocity = new Vector2(2f, vy);

        // Called directly, so no physics step can change the speed between the update and the
        // check.
        _controller.OnFrame();

        Assert.Equal(new Vector2(2f, expected), _rig.HeadBody.Velocity);
    }

    /// <summary>
    /// Going left at 1.0 to the right, the hero is first stopped and then pushed, which ends at
    /// minus one push. At 0.05 the counter motion is too small to be stopped and stays in the sum.
    /// At -1.0 the push is added, and from -1.5 on there is none. The cases for right mirror these.
    /// </summary>
    [Theory]
    [InlineData(true, 1.0f, -AirImpulse)]
    [InlineData(true, 0.05f, 0.05f - AirImpulse)]
    [InlineData(true, -1.0f, -1.0f - AirImpulse)]
    [InlineData(true, -1.5f, -1.5f)]
    [InlineData(true, -1.6f, -1.6f)]
    [InlineData(false, -1.0f, AirImpulse)]
    [InlineData(false, -0.05f, -0.05f + AirImpulse)]
    [InlineData(false, 1.0f, 1.0f + AirImpulse)]
    [InlineData(false, 1.5f, 1.5f)]
    [InlineData(false, 1.6f, 1.6f)]
    public void Air_control_stops_a_counter_motion_then_pushes_until_the_speed_limit(bool left, float vx, float expected)
    {
        StartHero(physics: NoGravity());
        // Says that the hero is in the air. It has to follow StartHero, which would put it back to
        // true.
        BaseStatic.JumpEnable = false;
        _rig.HeadBody.Velocity = new Vector2(vx, 1f);
        Press(left);

        _controller.OnFrame();

        Assert.Equal(expected, _rig.HeadBody.Velocity.X, 5);
        Assert.Equal(1f, _rig.HeadBody.Velocity.Y);
    }

    /// <summary>
    /// JumpEnable is left true as creation set it, so the same press that pushes in the air changes
    /// nothing here.
    /// </summary>
    [Fact]
    public void On_the_ground_steering_gives_no_air_push()
    {
        StartHero(physics: NoGravity());
        _rig.HeadBody.Velocity = new Vector2(1f, 0f);
        Press(left: true);

        _controller.OnFrame();

        Assert.Equal(new Vector2(1f, 0f), _rig.HeadBody.Velocity);
    }

    [Fact]
    public void Keyboard_pushes_in_the_air_once_per_press_where_a_held_button_pushes_up_to_the_limit()
    {
        HeadlessRunner keys = StartHero(kbControl: true, physics: NoGravity(), ground: false);
        BaseStatic.JumpEnable = false;
        // Holding the key for 20 frames counts as one press.
        RunFrames(keys, 20, Keys.Left);
        float byKey = _rig.HeadBody.Velocity.X;

        // This replaces the rig, so the keyboard run's speed has been read before it. The new hero
        // is on its feet again, and the flag has to be cleared once more.
        HeadlessRunner buttons = StartHero(physics: NoGravity(), ground: false);
        BaseStatic.JumpEnable = false;
        _controller.ClickBtnLeftDown();
        RunFrames(buttons, 20);
        float byButton = _rig.HeadBody.Velocity.X;

        // One push of 2 shared by head and wheel, against pushes for as long as the head is slower than 1.5.
        Assert.Equal(-2f / (HeroRig.HeadMass + HeroRig.WheelMass), byKey, 2);
        Assert.True(byButton <= -1.5f, $"held button left the hero at {byButton}");
    }

    [Theory]
    [InlineData(1f, 0.7f, false)]
    [InlineData(-1f, -0.7f, false)]
    [InlineData(1f, 0.7f, true)]
    [InlineData(-1f, -0.7f, true)]
    public void A_shot_spawns_beside_the_head_in_the_world_on_the_side_it_faces_and_sounds_at_the_camera(float facing, float offset, bool underParent)
    {
        BaseStatic.PlaySound();
        // The parent's offset would show in the result if the shot were placed by the head's local
        // position instead of its world position.
        HeadlessRunner runner = StartHero(heroParent: underParent ? new Vector2(-4f, 3f) : null);
        RunFrames(runner, 5);
        // The facing is set straight on the scale, as the sign of x is what picks the side of the
        // shot.
        _rig.Head.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        Vector3 head = _rig.Head.Transform.Position;

        _controller.ClickAtack();

        // The bullet is in the scene as soon as the click returns; no frame is needed.
        Engine.Core.SceneObject bullet = runner.Scene.Find(HeroRig.BulletName)!;
        Assert.Equal(head + new Vector3(offset, 0f, 0f), bullet.Transform.Position);
        Assert.False(BaseStatic.HeroAtack);
        Vector3 camera = runner.Host.MainCamera!.Transform.Position;
        Assert.Equal([new RecordingAudioOutput.OneShot(HeroRig.ShotClip, camera, 0.3f)], Audio.OneShots);
    }

    [Fact]
    public void A_dead_hero_still_shoots()
    {
        HeadlessRunner runner = StartHero();
        BaseStatic.DeadHero = true;

        _controller.ClickAtack();

        Assert.Equal(1, Bullets(runner));
        Assert.False(BaseStatic.HeroAtack);
    }

    [Fact]
    public void Attack_clicks_within_half_a_second_of_a_shot_do_nothing()
    {
        HeadlessRunner runner = StartHero();
        _controller.ClickAtack();
        // Clicks after each of frames 1 to 29 are refused. After the 30th, half a second from the
        // shot, the next one is allowed. Refused clicks must not start the wait afresh, or the
        // shot would not be ready then.
        for (int frame = 1; frame < 30; frame++)
        {
            RunFrames(runner, 1);
            _controller.ClickAtack();
        }

        Assert.Equal(1, Bullets(runner));

        RunFrames(runner, 1);
        Assert.True(BaseStatic.HeroAtack);
        _controller.ClickAtack();
        Assert.Equal(2, Bullets(runner));
    }

    [Fact]
    public void A_new_level_starts_with_the_shot_ready_even_if_the_last_one_was_cut_short()
    {
        // Stands for a level left during the wait after a shot: the flag is static and would
        // otherwise carry over into the new level.
        BaseStatic.HeroAtack = false;

        StartHero();

        Assert.True(BaseStatic.HeroAtack);
    }

    [Fact]
    public void A_new_level_starts_with_the_hero_on_its_feet_even_if_the_last_one_ended_in_the_air()
    {
        // The same carry-over as with the shot: a false value left from the last level would keep
        // the new hero from jumping.
        BaseStatic.JumpEnable = false;

        StartHero();

        Assert.True(BaseStatic.JumpEnable);
    }

    private HeadlessRunner StartHero(bool kbControl = false, Engine.Physics.PhysicsSettings? physics = null, bool ground = true, bool touchControls = false, Vector2? heroParent = null) =>
        Start(scene =>
        {
            if (ground)
            {
                AddGround(scene);
            }

            // A null heroParent leaves the rig without an offset parent, the usual case.
            _rig = HeroRig.Add(scene, Vector2.Zero, parentAt: heroParent);
            _controller = HeroRig.AddController(scene, kbControl);
            HeroRig.AddCamera(scene, new Vector2(0f, 2f));
        }, physics, touchControls);

    private ulong RunJumps(bool byKey, bool secondJump)
    {
        HeadlessRunner runner = StartHero(kbControl: byKey);
        RunFrames(runner, 30);
        Jump(runner, byKey);
        for (int frame = 1; frame <= 30; frame++)
        {
            // The second jump takes the place of frame 5's plain step instead of adding a frame.
            // Both runs are therefore 61 frames long (30, 1 and 30), and their hashes can be
            // compared.
            if (secondJump && frame == 5)
            {
                Jump(runner, byKey);
            }
            else
            {
                RunFrames(runner, 1);
            }
        }

        return runner.StateHash();
    }

    /// <summary>
    /// Both ways run exactly one frame, which RunJumps relies on for its count.
    /// </summary>
    private void Jump(HeadlessRunner runner, bool byKey)
    {
        if (byKey)
        {
            RunFrames(runner, 1, Keys.Up);
        }
        else
        {
            _controller.ClickBtnJump();
            RunFrames(runner, 1);
        }
    }

    /// <summary>
    /// Only puts the button down; the push comes with the next OnFrame.
    /// </summary>
    private void Press(bool left)
    {
        if (left)
        {
            _controller.ClickBtnLeftDown();
        }
        else
        {
            _controller.ClickBtnRightDown();
        }
    }

    private static int Bullets(HeadlessRunner runner) =>
        runner.Scene.AllObjects().Count(o => o.Name == HeroRig.BulletName && !o.IsDestroyed);
}
