/*
 * Checks where a continue puts the hero back, how it carries the parts there and what state it
 * hands them over in. StartScene builds the hero and the checkpoints, and a test then moves the
 * parts to make up a loss. Grant raises the static flags that ask for the continue, and the runner
 * steps frames until those flags have dropped. The scripts and the tests talk through the
 * BaseStatic flags, so the order of raising a flag, running a frame and reading it back matters.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

/// <summary>
/// The continue after a loss in a small scene without gravity: the hero's three bodies and the
/// checkpoints hang under one parent placed away from the origin, so local and world positions differ.
/// </summary>
public class ContinueTests : HeroSceneTest
{
    private static readonly Vector3 Parent = new(-4f, 3f, 0f);
    /// <summary>
    /// The wheel's place relative to the head. The sensor hangs at the same height but 0.082 to the
    /// left, so each part has its own target.
    /// </summary>
    private static readonly Vector3 WheelOffset = new(0f, -0.629f, 0f);

    /// <summary>
    /// These fields are null until StartScene has run, so each test calls it first.
    /// </summary>
    private SceneObject _head = null!;
    private SceneObject _wheel = null!;
    private SceneObject _triger = null!;
    private ContinueFromCheckpoint _continue = null!;

    /// <summary>
    /// The head is lost at x = 10. Of 2, 8, 12 the last one below 10 is 8; of 8, 2, 12 it is 2, so
    /// list order decides and not nearness. A checkpoint exactly at 10 does not count, and with
    /// none left of the head the start at 0 is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2f, 8f, 12f }, 8f)]
    [InlineData(new[] { 8f, 2f, 12f }, 2f)]
    [InlineData(new[] { 12f, 14f }, 0f)]
    [InlineData(new[] { 10f }, 0f)]
    [InlineData(new float[0], 0f)]
    public void Continue_takes_the_last_listed_checkpoint_left_of_the_head_or_else_the_start(float[] xs, float expectedX)
    {
        HeadlessRunner runner = StartScene(new Continue(), start: Vector3.Zero, xs.Select(x => new Vector3(x, 0f, 0f)));
        // Moved only once the scene has started, so the start place and the place of the loss
        // differ.
        _head.Transform.LocalPosition = new Vector3(10f, 0f, 0f);

        Grant();
        RunUntilArrived(runner);

        AssertAt(new Vector3(expectedX, 0f, 0f));
    }

    [Fact]
    public void A_second_continue_with_no_checkpoint_behind_goes_back_to_the_checkpoint_of_the_first()
    {
        HeadlessRunner runner = StartScene(new Continue(), start: Vector3.Zero, [new Vector3(5f, 0f, 0f)]);
        _head.Transform.LocalPosition = new Vector3(7f, 0f, 0f);
        Grant();
        RunUntilArrived(runner);

        // At x = 3 the checkpoint at 5 is no longer behind the head, yet the result must be 5 and
        // not the start at 0.
        _head.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        Grant();
        RunUntilArrived(runner);

        AssertAt(new Vector3(5f, 0f, 0f));
    }

    /// <summary>
    /// A death at 6 gives a limit of 7.5, so 5 is taken; 9 gives 10.5, so 10. At -3 the limit of
    /// -1.5 lies under all three checkpoints: a start at -2 yields the first checkpoint at 0, while
    /// a start at 3, being higher, is kept.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f, 5f)]
    [InlineData(9f, 0f, 10f)]
    [InlineData(-3f, -2f, 0f)]
    [InlineData(-3f, 3f, 3f)]
    public void ContinueLev3_takes_the_highest_checkpoint_below_the_death_height_plus_1_5_never_below_the_first(float deathY, float startY, float expectedY)
    {
        HeadlessRunner runner = StartScene(new ContinueLev3(), start: new Vector3(1f, startY, 0f), [new(0f, 0f, 0f), new(0f, 5f, 0f), new(0f, 10f, 0f)]);
        _head.Transform.LocalPosition = new Vector3(2f, deathY, 0f);
        // The flag needs a frame of its own before the grant, because the death height is recorded
        // in PosEndHero during that frame.
        BaseStatic.DeadHero = true;
        runner.RunFrames(1);
        Assert.Equal(deathY, BaseStatic.PosEndHero.Y);

        Grant();
        runner.RunFrames(1);
        // Unlike Continue, this variant lowers the dead flag itself.
        Assert.False(BaseStatic.DeadHero);
        RunUntilArrived(runner);

        // The start has x = 1 and the checkpoints x = 0, so x tells which of them was chosen.
        AssertAt(new Vector3(expectedY == startY ? 1f : 0f, expectedY, 0f));
    }

    [Fact]
    public void Continue_leaves_the_dead_flag_to_the_advertisement()
    {
        HeadlessRunner runner = StartScene(new Continue(), start: Vector3.Zero, []);
        BaseStatic.DeadHero = true;

        Grant();
        runner.RunFrames(1);

        Assert.True(BaseStatic.DeadHero);
    }

    [Fact]
    public void The_carry_moves_each_part_a_tenth_a_frame_out_of_physics_and_ends_once_every_part_has_arrived()
    {
        HeadlessRunner runner = StartScene(new Continue(), start: Vector3.Zero, []);
        // The head is 1 from its target, the wheel 2 and the sensor about 5.63, so the three
        // arrive at different times.
        _head.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        _wheel.Transform.LocalPosition = new Vector3(-2f, 0f, 0f) + WheelOffset;
        _triger.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
        float trigerDistance = Vector3.Distance(_triger.Transform.LocalPosition, new Vector3(-0.082f, -0.629f, 0f));

        Grant();
        runner.RunFrames(1);
        Assert.True(BaseStatic.HeroContin);
        Assert.False(BaseStatic.StartContinue);
        Assert.All(Bodies(), b => Assert.False(b.Simulated));
        Assert.Equal(0.9f, _head.Transform.LocalPosition.X, 4);
        Assert.Equal(-1.9f, _wheel.Transform.LocalPosition.X, 4);
        Assert.Equal(trigerDistance - 0.1f, Vector3.Distance(_triger.Transform.LocalPosition, new Vector3(-0.082f, -0.629f, 0f)), 4);

        // The head is there after 10 frames, the wheel after 20; the furthest part, the sensor, ends the carry, so a
        // wheel that rolled away from the head at the death is not handed back apart from it.
        int frames = 1;
        // The limit of 100 turns a carry that never ends into a failed range check instead of an
        // endless loop.
        while (BaseStatic.HeroContin && frames < 100)
        {
            runner.RunFrames(1);
            frames++;
        }

        // 5.63 at 0.1 a frame makes 56.3, rounded up to 57; one frame more is accepted.
        int last = (int)MathF.Ceiling(trigerDistance / 0.1f);
        Assert.InRange(frames, last, last + 1);
        AssertAt(Vector3.Zero);
        // Compared exactly, unlike the head, so the wheel must be set onto its target and not
        // merely come near it.
        Assert.Equal(WheelOffset, _wheel.Transform.LocalPosition);
        Assert.All(Bodies(), b => Assert.True(b.Simulated));
    }

    [Fact]
    public void On_arrival_the_head_stands_upright_with_only_frozen_rotation_on_its_joint_and_the_shot_stays_withdrawn()
    {
        BaseStatic.AtackBonus = true;
        HeadlessRunner runner = StartScene(new Continue(), start: Vector3.Zero, []);
        _head.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        BaseStatic.DeadHero = true;
        runner.RunFrames(1);
        // Tilt, a wrong constraint and the joint disabled by the death frame give the arrival
        // three things to restore.
        _head.Transform.Rotation = VectorMath.RotationZ(70f);
        _head.GetComponent<Body>()!.Constraints = BodyConstraints.FreezePositionX;
        Assert.False(_head.GetComponent<WheelJoint>()!.Enabled);
        // Lowered by hand, since Continue leaves this flag alone.
        BaseStatic.DeadHero = false;

        Grant();
        RunUntilArrived(runner);

        Assert.Equal(Quaternion.Identity, _head.Transform.Rotation);
        Assert.Equal(BodyConstraints.FreezeRotation, _head.GetComponent<Body>()!.Constraints);
        Assert.True(_head.GetComponent<WheelJoint>()!.Enabled);
        Assert.False(BaseStatic.AtackBonus);
    }

    /// <summary>
    /// The handed-back hero is safe from enemies for 2 s: its head and wheel stand on the active bonus's layer, which
    /// meets no enemy (LayerPlanTests holds every level to it), so a chaser that followed it to the checkpoint cannot
    /// kill it at once; then they go back to the hero's own layer, unless a bonus has begun meanwhile.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 13)]
    public void A_continued_hero_passes_through_enemies_for_two_seconds_from_its_arrival(bool bonus, int after)
    {
        HeadlessRunner runner = StartScene(new Continue(), start: Vector3.Zero, []);
        _head.Transform.LocalPosition = new Vector3(0.5f, 0f, 0f);
        Grant();
        RunUntilArrived(runner);
        if (bonus)
        {
            runner.Scene.Add(new SceneObject("bonus")).AddComponent<Bonus_1_act_Controller>();
        }

        // 114 and then 122 frames bracket the 120 that make two seconds at 60 frames a second.
        runner.RunFrames(114);
        Assert.Equal((13, 13), (_head.Layer, _wheel.Layer));
        runner.RunFrames(8);

        Assert.Equal((after, after), (_head.Layer, _wheel.Layer));
    }

    private HeadlessRunner StartScene(ContinueFromCheckpoint script, Vector3 start, IEnumerable<Vector3> points) => Start(scene =>
    {
        var hero = new SceneObject("Hero");
        hero.Transform.LocalPosition = Parent;
        // The wheel is built before the head because the head's joint needs the wheel's body.
        _wheel = hero.AddChild(Part(HeroParts.Wheel, start + WheelOffset));
        _wheel.AddComponent<CircleCollider>().Radius = 0.3f;
        _head = hero.AddChild(Part(HeroParts.Head, start));
        _head.GetComponent<Body>()!.Constraints = BodyConstraints.FreezeRotation;
        _head.AddComponent<BoxCollider>().Size = new Vector2(0.8f, 0.8f);
        _head.AddComponent<WheelJoint>().ConnectedBody = _wheel.GetComponent<Body>();
        _head.AddComponent<DeadHero>();
        _triger = hero.AddChild(Part(HeroParts.Triger, start + new Vector3(-0.082f, -0.629f, 0f)));
        int i = 0;
        foreach (Vector3 p in points)
        {
            var point = hero.AddChild(new SceneObject($"Checkpoint_{++i}"));
            point.Transform.LocalPosition = p;
            // Points keeps the order given by the test, and is full before the script joins the
            // scene.
            script.Points.Add(point);
        }

        scene.Add(hero);
        var holder = new SceneObject("HeroContinue");
        holder.AddComponent(script);
        scene.Add(holder);
        _continue = script;
    }, NoGravity());

    private static SceneObject Part(string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = at;
        o.AddComponent<Body>();
        return o;
    }

    private IEnumerable<Body> Bodies() => [_head.GetComponent<Body>()!, _wheel.GetComponent<Body>()!, _triger.GetComponent<Body>()!];

    private static void Grant()
    {
        BaseStatic.StartContinue = true;
        BaseStatic.LoseMenuClose = true;
    }

    private void RunUntilArrived(HeadlessRunner runner)
    {
        // Both flags are checked because HeroContin rises only after StartContinue has been taken
        // up; alone it could look finished before the carry began. The longest carry, 10 units,
        // needs about 100 of the 400 frames.
        Assert.True(runner.RunUntil(() => !BaseStatic.StartContinue && !BaseStatic.HeroContin, 400), "the carry never ended");
        Assert.NotNull(_continue);
    }

    /// <summary>
    /// Looks at the head only, in the parent's coordinates.
    /// </summary>
    private void AssertAt(Vector3 local) =>
        Assert.True(Vector3.Distance(_head.Transform.LocalPosition, local) < 1e-4f, $"the head stands at {_head.Transform.LocalPosition}, not at {local}");
}
