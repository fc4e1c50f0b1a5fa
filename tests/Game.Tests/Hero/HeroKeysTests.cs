using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

/// <summary>The arrow keys lose none of a player's input: holds across a scene's start, reversals, and a jump pressed just before landing.</summary>
public class HeroKeysTests : HeroSceneTest
{
    private const float LeftSpeed = 1100f;

    private HeroRig _rig = null!;
    private HeroController _controller = null!;

    /// <summary>Each row: the arrows held in three stretches of frames, and the motor's speed and the facing at the end.</summary>
    [Theory]
    // A release stops the motor.
    [InlineData(Keys.Left, Keys.Left, Keys.None, 0f, -1f)]
    // Reversals from one frame to the next: the new press wins, whichever arrow is read first.
    [InlineData(Keys.Left, Keys.Left, Keys.Right, -LeftSpeed, 1f)]
    [InlineData(Keys.Right, Keys.Right, Keys.Left, LeftSpeed, -1f)]
    // The other arrow pressed while the first is held: the later press steers.
    [InlineData(Keys.Right, Keys.Right, Keys.Left | Keys.Right, LeftSpeed, -1f)]
    [InlineData(Keys.Left, Keys.Left, Keys.Left | Keys.Right, -LeftSpeed, 1f)]
    // The first let go after that: the later press still steers.
    [InlineData(Keys.Left, Keys.Left | Keys.Right, Keys.Right, -LeftSpeed, 1f)]
    [InlineData(Keys.Right, Keys.Left | Keys.Right, Keys.Left, LeftSpeed, -1f)]
    // The later press let go while the first is still held: the held one steers again.
    [InlineData(Keys.Right, Keys.Left | Keys.Right, Keys.Right, -LeftSpeed, 1f)]
    public void The_arrows_steer_towards_the_later_press_still_held(Keys first, Keys second, Keys third, float motorSpeed, float facing)
    {
        HeadlessRunner runner = StartHero();
        RunFrames(runner, 3, first);
        RunFrames(runner, 3, second);
        RunFrames(runner, 3, third);

        Assert.Equal(motorSpeed, _rig.Joint.Motor.MotorSpeed);
        Assert.Equal(facing, MathF.Sign(_rig.Head.Transform.LocalScale.X));
    }

    /// <summary>A key held down through a scene load counts as pressed in the new scene's first frame.</summary>
    [Theory]
    [InlineData(Keys.Left, LeftSpeed, -1f)]
    [InlineData(Keys.Right, -LeftSpeed, 1f)]
    public void An_arrow_held_as_the_scene_starts_steers_from_its_first_frame(Keys key, float motorSpeed, float facing)
    {
        HeadlessRunner runner = StartHero();
        RunFrames(runner, 5, key);
        runner.Host.LoadSceneNow(SceneName);

        RunFrames(runner, 1, key);

        Assert.Equal(motorSpeed, _rig.Joint.Motor.MotorSpeed);
        Assert.Equal(facing, MathF.Sign(_rig.Head.Transform.LocalScale.X));
    }

    [Fact]
    public void Up_held_as_the_scene_starts_jumps_in_its_first_frame()
    {
        HeadlessRunner runner = StartHero();
        RunFrames(runner, 5, Keys.Up);
        BaseStatic.JumpEnable = true;
        runner.Host.LoadSceneNow(SceneName);

        RunFrames(runner, 1, Keys.Up);

        Assert.False(BaseStatic.JumpEnable);
    }

    /// <summary>
    /// The hero dropped from 2 units; Up is tapped a number of frames before the frame in which it
    /// lands (found by a drop without keys): within about a tenth of a second it jumps on landing,
    /// as high as from the ground (about 3 units above its rest at y 1); earlier the press is spent
    /// and the head only rests. A press of the on-screen jump button is kept the same way.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(5, false, true)]
    [InlineData(5, true, true)]
    [InlineData(12, false, false)]
    [InlineData(12, true, false)]
    public void A_jump_pressed_shortly_before_landing_fires_on_landing(int framesBefore, bool button, bool jumps)
    {
        int landing = LandingFrame();
        ScriptStatics.ResetAll();
        HeadlessRunner runner = StartDropped();
        RunFrames(runner, landing - framesBefore - 1);
        if (button)
        {
            _controller.ClickBtnJump();
            RunFrames(runner, 1);
        }
        else
        {
            RunFrames(runner, 1, Keys.Up);
        }

        RunFrames(runner, framesBefore + 1);
        float peak = 0f;
        for (int i = 0; i < 90; i++)
        {
            RunFrames(runner, 1);
            peak = MathF.Max(peak, _rig.Head.Transform.Position.Y);
        }

        if (jumps)
        {
            Assert.InRange(peak, 3.5f, 4.5f);
        }
        else
        {
            Assert.InRange(peak, 0.9f, 1.2f);
        }
    }

    /// <summary>
    /// The hero dropped from 2 units; Up is tapped a number of frames after the sensor first touches the
    /// ground, while the wheel still falls and the head still sinks into the spring: the jump rises
    /// as high as one from the ground (about 3 units above its rest at y 1), not a hop.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_jump_pressed_just_after_landing_rises_as_high_as_one_from_rest(int framesAfter)
    {
        int landing = LandingFrame();
        ScriptStatics.ResetAll();
        HeadlessRunner runner = StartDropped();
        RunFrames(runner, landing + framesAfter);
        Assert.True(BaseStatic.JumpEnable, "the hero had not landed when Up was pressed");
        RunFrames(runner, 6, Keys.Up);
        float peak = 0f;
        for (int i = 0; i < 90; i++)
        {
            RunFrames(runner, 1);
            peak = MathF.Max(peak, _rig.Head.Transform.Position.Y);
        }

        Assert.InRange(peak, 3.5f, 4.5f);
    }

    private int LandingFrame()
    {
        HeadlessRunner runner = StartDropped();
        int frame = 0;
        while (!BaseStatic.JumpEnable && frame < 300)
        {
            RunFrames(runner, 1);
            frame++;
        }

        Assert.True(BaseStatic.JumpEnable, "the dropped hero never landed");
        return frame;
    }

    /// <summary>A hero let go 2 units above the ground after a jump, so it may not jump again until it lands.</summary>
    private HeadlessRunner StartDropped()
    {
        HeadlessRunner runner = StartHero(drop: 2f);
        BaseStatic.JumpEnable = false;
        return runner;
    }

    private HeadlessRunner StartHero(float drop = 0f) =>
        Start(scene =>
        {
            AddGround(scene);
            _rig = HeroRig.Add(scene, new Vector2(0f, drop));
            _controller = HeroRig.AddController(scene, kbControl: true);
            HeroRig.AddCamera(scene, new Vector2(0f, 2f));
        });
}
