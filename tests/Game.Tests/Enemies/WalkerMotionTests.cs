/*
 * Checks the steering of two walkers step by step: the chaser, which follows the hero's head, and
 * the patroller, which runs between its start and a target. StartWalker places one probe before
 * the walker in the scene and one after it, so a test can set the velocity the walker's step
 * receives and read what it leaves. RunSteps advances by physics steps, counted by the second
 * probe, where frames would be too coarse. The other cases cover scenes with the walker off camera
 * or with no hero.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Enemies;

/// <summary>How the walkers move: the chaser's turn towards the hero and its caps, the patroller's turn points, the screen gate.</summary>
public class WalkerMotionTests : HeroSceneTest
{
    private SceneObject _enemy = null!;
    private Body _body = null!;
    /// <summary>
    /// Acts ahead of the walker in a step: it can force a velocity on the body and records what it
    /// sees there.
    /// </summary>
    private StepProbe _before = null!;
    /// <summary>
    /// Acts behind the walker, so its last entry is the velocity that the walker's step ended with;
    /// its count also drives RunSteps.
    /// </summary>
    private StepProbe _after = null!;

    /// <summary>
    /// MoveLeft starts the wrong way in each row. One step must correct it; a second is run before
    /// the velocity is checked for the push that follows.
    /// </summary>
    [Theory]
    [InlineData(-2f, true)]
    [InlineData(0f, false)]
    [InlineData(2f, false)]
    public void The_chaser_heads_for_the_hero_and_at_equal_x_goes_right(float heroX, bool left)
    {
        var chaser = new Enemy_1_Controller { MoveLeft = !left };
        HeadlessRunner runner = StartWalker(chaser, heroX);

        RunSteps(runner, 1);
        Assert.Equal(left, chaser.MoveLeft);
        RunSteps(runner, 1);

        Assert.Equal(left, _body.Velocity.X < 0f);
    }

    [Fact]
    public void The_chaser_turns_every_step_as_the_hero_crosses_it()
    {
        var chaser = new Enemy_1_Controller();
        HeadlessRunner runner = StartWalker(chaser, -2f);
        SceneObject head = runner.Scene.Find("head")!;
        RunFrames(runner, 20);
        Assert.True(_body.Velocity.X < 0f);

        // The kinematic head gets there in the world step that follows the move.
        head.Transform.LocalPosition = new Vector3(4f, 0.5f, 0f);
        RunSteps(runner, 2);
        Assert.False(chaser.MoveLeft);
        // The chaser has to brake from its run to the left before it speeds up to the right, hence
        // the 40 frames.
        RunFrames(runner, 40);

        Assert.True(_body.Velocity.X > 1f);
    }

    /// <summary>
    /// A vertical speed above 0.7 either way counts as airborne; exactly 0.7 does not. Grounded, x
    /// is only capped at 1.5. Airborne, x becomes 0.75 with the sign of the vertical speed,
    /// whatever it was: (-1, 3) ends at (0.75, 1.5), with y capped as well.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 1.5f, 0f)]
    [InlineData(-3f, 0f, -1.5f, 0f)]
    [InlineData(0.5f, 3f, 0.75f, 1.5f)]
    [InlineData(-1f, 3f, 0.75f, 1.5f)]
    [InlineData(1f, -3f, -0.75f, -1.5f)]
    [InlineData(1f, 0.7f, 1f, 0.7f)]
    [InlineData(1f, 0.8f, 0.75f, 0.8f)]
    [InlineData(-1f, -0.8f, -0.75f, -0.8f)]
    public void Each_chaser_step_ends_within_both_caps_and_an_airborne_chaser_drifts_by_its_vertical_sign(float vx, float vy, float endX, float endY)
    {
        var chaser = new Enemy_1_Controller();
        HeadlessRunner runner = StartWalker(chaser, -5f, NoGravity());
        _before.SetVelocity = new Vector2(vx, vy);

        RunSteps(runner, 1);

        Assert.Equal(new Vector2(endX, endY), _after.Seen[^1]);
        Assert.Equal(MathF.Abs(vy) > 0.7f, chaser.fly);
    }

    /// <summary>
    /// The first step makes the chaser airborne with a drift of (0.75, 1.5). The probe then stops
    /// forcing a velocity, and later steps must find that drift unchanged. With no gravity and no
    /// wheels, a push would be the only thing left to alter it.
    /// </summary>
    [Fact]
    public void An_airborne_chaser_gets_no_push()
    {
        var chaser = new Enemy_1_Controller();
        HeadlessRunner runner = StartWalker(chaser, -5f, NoGravity(), wheels: false);
        _before.SetVelocity = new Vector2(0f, 3f);
        RunSteps(runner, 1);
        _before.SetVelocity = null;

        RunSteps(runner, 1);

        RunSteps(runner, 1);

        // A push of 10 N for a step would have added 0.2 to the drift the world step began with.
        Assert.True(chaser.fly);
        Assert.Equal(new Vector2(0.75f, 1.5f), _before.Seen[^1]);
    }

    /// <summary>
    /// The hero at -5 and the target at 50 give each walker somewhere to go, so standing still must
    /// come from being off screen. The forced speed of 4 is still cut to 1.5.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_walker_off_screen_gets_no_push_but_keeps_its_caps(bool chaser)
    {
        Script controller = chaser ? new Enemy_1_Controller() : new Enemy_1A_Controller { TargetX = 50f };
        HeadlessRunner runner = StartWalker(controller, -5f, camera: false);
        RunFrames(runner, 30);
        Assert.Equal(0f, _body.Velocity.X, 3);

        _before.SetVelocity = new Vector2(4f, 0f);
        RunSteps(runner, 1);

        Assert.Equal(1.5f, _after.Seen[^1].X);
    }

    /// <summary>
    /// Builds its own scene, since StartWalker adds a head every time; the probes are not set here,
    /// so RunSteps cannot be used.
    /// </summary>
    [Fact]
    public void A_chaser_in_a_scene_without_a_head_never_moves()
    {
        var chaser = new Enemy_1_Controller();
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            HeroRig.AddCamera(scene);
            _enemy = scene.Add(EnemyRig.Walker(chaser, Vector2.Zero));
        });

        RunFrames(runner, 60);

        Assert.Equal(0f, _enemy.Transform.Position.X, 3);
        Assert.True(chaser.MoveLeft);
    }

    // Both ends count in the patroller's parent's space, wherever the parent stands.
    [Theory]
    [InlineData(0f)]
    [InlineData(6f)]
    public void The_patroller_runs_right_to_its_target_and_back_to_its_start_turning_only_past_each_end(float parentX)
    {
        var patroller = new Enemy_1A_Controller { TargetX = 3f };
        HeadlessRunner runner = StartWalker(patroller, -20f, parentX: parentX);
        var turns = new List<float>();
        float last = 0f;
        // Ends at the third turn or after 900 frames, in which case the count below fails.
        for (int i = 0; i < 900 && turns.Count < 3; i++)
        {
            RunFrames(runner, 1);
            float vx = _body.Velocity.X;
            if (vx != 0f && last != 0f && MathF.Sign(vx) != MathF.Sign(last))
            {
                // Local x is recorded because the ends are measured in the parent's space: with
                // the parent at 6, the target of 3 lies at 9 in the world.
                turns.Add(_enemy.Transform.LocalPosition.X);
            }

            last = vx;
        }

        Assert.Equal(3, turns.Count);
        Assert.True(turns[0] > 3f, $"turned back at {turns[0]}");
        Assert.True(turns[1] < 0f, $"turned forward at {turns[1]}");
        Assert.True(turns[2] > 3f, $"turned back again at {turns[2]}");
        // The cap is applied before the push, so a reading may exceed it by one step's 0.2; the
        // further 0.01 is margin.
        Assert.InRange(_body.Velocity.X, -1.5f - 0.21f, 1.5f + 0.21f);
    }

    /// <summary>
    /// Waits until the second probe has recorded that many more entries, and fails if ten frames do
    /// not suffice. The end is worked out from the current count, so calls can follow one another.
    /// </summary>
    private void RunSteps(HeadlessRunner runner, int steps)
    {
        int end = _after.Seen.Count + steps;
        Assert.True(runner.RunUntil(() => _after.Seen.Count >= end, 10));
    }

    /// <summary>
    /// A walker at local x 0 under a parent at parentX, on flat ground, with the camera over it; the hero's head,
    /// fixed in place, at heroX; probes around the walker's step.
    /// </summary>
    private HeadlessRunner StartWalker(Script controller, float heroX, Engine.Physics.PhysicsSettings? physics = null, bool camera = true, bool wheels = true, float parentX = 0f) => Start(scene =>
    {
        AddGround(scene);
        if (camera)
        {
            HeroRig.AddCamera(scene, new Vector2(parentX, 0f));
        }
        else
        {
            // Far from the walker, which puts it out of view; the camera exists either way.
            HeroRig.AddCamera(scene, new Vector2(100f, 100f));
        }

        var head = new SceneObject("head");
        head.Transform.LocalPosition = new Vector3(heroX, 0.5f, 0f);
        head.AddComponent<Body>().Kind = BodyKind.Kinematic;
        scene.Add(head);
        // The order in which objects are added matters: this probe must precede the walker and the
        // other must follow it, or they would not bracket its step.
        _before = StepProbe.Add(scene, "before");
        var parent = new SceneObject("Enemies");
        parent.Transform.LocalPosition = new Vector3(parentX, 0f, 0f);
        _enemy = parent.AddChild(EnemyRig.Walker(controller, Vector2.Zero, withWheels: wheels));
        scene.Add(parent);
        _body = _enemy.GetComponent<Body>()!;
        _after = StepProbe.Add(scene, "after");
        // The probes get their target last, because the body exists only once the walker has been
        // built.
        _before.Target = _body;
        _after.Target = _body;
    }, physics);
}
