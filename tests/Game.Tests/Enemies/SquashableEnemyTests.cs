/*
 * Checks an enemy that chases the hero, dies by a stomp or a shot and is then flattened. The
 * stages are linked by the hinge: a contact on the body marks the controller dead and disables the
 * hinge, and a disabled hinge starts the squash, which shrinks the parts and finally destroys the
 * enemy. Several tests therefore switch the hinge off by hand to examine the squash alone.
 * StartSquasher builds the scene and fills the shared fields, so it comes first in each test.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Enemies;

/// <summary>The squashable chaser: it faces its way, a stomp or a shot lets its hinge go, it flattens in nine frames, its deadly part kills to the end.</summary>
public class SquashableEnemyTests : HeroSceneTest
{
    private SceneObject _root = null!;
    private SceneObject _enemy = null!;
    private Enemy_2_Controller _controller = null!;
    /// <summary>
    /// Null when the enemy is built without a hinge, as one test asks for.
    /// </summary>
    private HingeJoint? _hinge;

    /// <summary>
    /// Each row starts with MoveLeft set the wrong way, so a turn has to happen. A facing of 1
    /// means left and -1 means right; a hero at equal x counts as right.
    /// </summary>
    [Theory]
    [InlineData(-3f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(3f, -1f)]
    public void The_chaser_faces_the_hero_mirroring_with_the_first_child_of_its_parent(float heroX, float facing)
    {
        HeadlessRunner runner = StartSquasher(heroX, moveLeft: facing < 0f);
        // A scale of 7 that the turn must replace, on both the enemy and its sibling, so leftover
        // values would show.
        _enemy.Transform.LocalScale = new Vector3(7f, 7f, 7f);
        _root.Children[0].Transform.LocalScale = new Vector3(7f, 7f, 7f);

        RunFrames(runner, 3);

        Assert.Equal(new Vector3(facing, 1f, 1f), _enemy.Transform.LocalScale);
        Assert.Equal(new Vector3(facing, 1f, 1f), _root.Children[0].Transform.LocalScale);
        Assert.Equal(facing < 0f, _enemy.GetComponent<Body>()!.Velocity.X > 0f);
    }

    /// <summary>
    /// The hero is on the left and the enemy already moves left, so no turn occurs and the odd
    /// scale must survive ten frames.
    /// </summary>
    [Fact]
    public void The_scales_are_written_only_on_a_turn()
    {
        HeadlessRunner runner = StartSquasher(-3f, moveLeft: true);
        _enemy.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        RunFrames(runner, 10);

        Assert.Equal(new Vector3(2f, 2f, 1f), _enemy.Transform.LocalScale);
    }

    /// <summary>
    /// Columns are the other's name, its tag, whether the hero is already dead, and whether the
    /// enemy dies. A head on the body does not kill the enemy, and a dead hero's wheel or bullet no
    /// longer does.
    /// </summary>
    public static TheoryData<string, string, bool, bool> BodyTouches() => new()
    {
        { "wheel", "Untagged", false, true },
        { "Bullet", "heroBullet", false, true },
        { "head", "Untagged", false, false },
        { "crate", "Untagged", false, false },
        { "wheel", "Untagged", true, false },
        { "Bullet", "heroBullet", true, false },
    };

    [Theory]
    [MemberData(nameof(BodyTouches))]
    public void A_stomp_or_a_shot_on_the_body_lets_the_hinge_go_unless_the_hero_is_dead(string name, string tag, bool heroDead, bool dies)
    {
        Collider other = null!;
        HeadlessRunner runner = StartSquasher(-3f, extra: scene => other = EnemyRig.Toucher(scene, name, tag));
        // Set after the scene has started and before the contact, since the contact handler is
        // what must respect it.
        BaseStatic.DeadHero = heroDead;
        BodyConstraints constraints = _enemy.GetComponent<Body>()!.Constraints;

        _controller.OnContact(EnemyRig.Touch(_enemy.GetComponent<BoxCollider>()!, other));

        Assert.Equal(dies, _controller.Dead);
        Assert.Equal(dies, !_hinge!.Enabled);
        // Dying changes neither the body's constraints nor its collider; letting the hinge go is
        // the only physical change checked for here.
        Assert.Equal(constraints, _enemy.GetComponent<Body>()!.Constraints);
        Assert.True(_enemy.GetComponent<BoxCollider>()!.Enabled);
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("spring", false)]
    [InlineData("crate", false)]
    public void The_deadly_part_kills_the_hero_s_head_or_wheel_even_while_the_enemy_is_squashed(string name, bool kills)
    {
        // With no head that has a body the chaser stands still under the falling wheel.
        Collider other = null!;
        SceneObject stomper = null!;
        HeadlessRunner runner = StartSquasher(null, extra: scene =>
        {
            other = EnemyRig.Toucher(scene, name);
            stomper = scene.Add(EnemyRig.Ball("wheel", new Vector2(0f, 2f), HeroRig.WheelRadius));
        });
        SceneObject spikes = runner.Scene.Find("Enemy_2_Spikes")!;
        // A real wheel falls from y 2 to start the squash, so this also covers a stomp found by
        // the physics.
        Assert.True(runner.RunUntil(() => _controller.Dead, 60), "the wheel never stomped the enemy");
        // The stomper is removed so that a hero's death seen later can come only from the contact
        // made by hand below.
        runner.Host.Destroy(stomper);
        RunFrames(runner, 2);
        Assert.False(BaseStatic.DeadHero, "the stomping wheel met the deadly part");
        // Two frames on, the nine-frame squash is still under way, which is the state the test
        // needs.
        Assert.False(_enemy.IsDestroyed);

        spikes.GetComponent<Enemy_2_HeroDead>()!.OnContact(EnemyRig.Touch(spikes.GetComponent<CircleCollider>()!, other));

        Assert.Equal(kills, BaseStatic.DeadHero);
    }

    /// <summary>
    /// Height falls by 0.1 a frame: 0.9 after the first, 0.5 after the fifth, just under 0.1 after
    /// the ninth, when the enemy is destroyed. The parts take the body's x scale of 1 or -1, so
    /// they flatten without flipping.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Once_the_hinge_is_off_the_parts_flatten_in_nine_frames_taking_the_body_s_facing_while_the_body_keeps_its_scale(float facing)
    {
        HeadlessRunner runner = StartSquasher(facing > 0f ? -3f : 3f);
        RunFrames(runner, 5);
        Vector3 own = _enemy.Transform.LocalScale;
        Assert.Equal(facing, own.X);
        // Skips the body itself, whose scale must stay as it was, and keeps its descendants.
        List<SceneObject> parts = [.. _enemy.SelfAndDescendants().Skip(1)];

        // No contact is made, so the squash is shown to depend on the hinge and not on the
        // controller being marked dead.
        _hinge!.Enabled = false;
        var heights = new List<float>();
        // Stops after 20 frames should the enemy never be destroyed; the count of nine then fails.
        while (!_enemy.IsDestroyed && heights.Count < 20)
        {
            RunFrames(runner, 1);
            heights.Add(parts[0].Transform.LocalScale.Y);
            Assert.All(parts, p => Assert.Equal(new Vector3(facing, heights[^1], 1f), p.Transform.LocalScale));
            Assert.Equal(own, _enemy.Transform.LocalScale);
        }

        Assert.Equal(9, heights.Count);
        Assert.Equal(0.9f, heights[0], 4);
        Assert.Equal(0.5f, heights[4], 4);
        Assert.True(heights[^1] < 0.1f);
    }

    /// <summary>
    /// Three frames bring the height to 0.7. With the hinge back on, the fourth still gives 0.6,
    /// the enemy lasts through the eighth and goes on the ninth, as in an undisturbed squash.
    /// </summary>
    [Fact]
    public void Once_the_squash_has_begun_it_goes_on_to_the_end_even_with_the_hinge_on_again()
    {
        HeadlessRunner runner = StartSquasher(-3f);
        RunFrames(runner, 2);
        SceneObject shell = _enemy.Children[0];
        _hinge!.Enabled = false;
        RunFrames(runner, 3);
        Assert.Equal(0.7f, shell.Transform.LocalScale.Y, 4);

        _hinge.Enabled = true;
        RunFrames(runner, 1);
        Assert.Equal(0.6f, shell.Transform.LocalScale.Y, 4);
        RunFrames(runner, 4);
        Assert.False(_enemy.IsDestroyed);
        RunFrames(runner, 1);

        Assert.True(_enemy.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_death_sound_plays_once_on_the_first_squash_frame_with_the_switch_on(bool soundOn, int plays)
    {
        if (soundOn)
        {
            BaseStatic.PlaySound();
        }

        HeadlessRunner runner = StartSquasher(-3f);
        RunFrames(runner, 2);
        _hinge!.Enabled = false;

        RunFrames(runner, 1);
        Assert.Equal(plays, Audio.OneShots.Count);
        // Twenty more frames cover the rest of the squash and beyond, so a repeated sound would be
        // counted.
        RunFrames(runner, 20);

        Assert.True(_enemy.IsDestroyed);
        Assert.Equal(plays, Audio.OneShots.Count);
        Assert.All(Audio.OneShots, s => Assert.Equal(new RecordingAudioOutput.OneShot(EnemyRig.DeathClip, new Vector3(0f, 0f, -10f), 1f), s));
    }

    /// <summary>
    /// Thirty frames is more than three times a full squash, yet the scales must stay at 1: with no
    /// hinge to let go, being dead starts nothing.
    /// </summary>
    [Fact]
    public void Without_a_hinge_the_enemy_can_be_marked_dead_but_is_never_squashed()
    {
        Collider wheel = null!;
        HeadlessRunner runner = StartSquasher(-3f, hinge: false, extra: scene => wheel = EnemyRig.Toucher(scene, "wheel"));

        _controller.OnContact(EnemyRig.Touch(_enemy.GetComponent<BoxCollider>()!, wheel));
        RunFrames(runner, 30);

        Assert.True(_controller.Dead);
        Assert.False(_enemy.IsDestroyed);
        Assert.All(_enemy.SelfAndDescendants(), o => Assert.Equal(1f, o.Transform.LocalScale.Y));
    }

    [Fact]
    public void Without_a_head_in_the_scene_the_chaser_never_moves()
    {
        HeadlessRunner runner = StartSquasher(null);
        float x = _enemy.Transform.Position.X;

        RunFrames(runner, 60);

        Assert.Equal(x, _enemy.Transform.Position.X, 3);
    }

    /// <summary>The enemy at x 0 on flat ground in view, with the hero's head fixed at heroX (none when null).</summary>
    private HeadlessRunner StartSquasher(float? heroX, bool moveLeft = true, bool hinge = true, Action<Scene>? extra = null) => Start(scene =>
    {
        AddGround(scene);
        HeroRig.AddCamera(scene);
        if (heroX is { } x)
        {
            var head = new SceneObject("head");
            head.Transform.LocalPosition = new Vector3(x, 0.5f, 0f);
            // A kinematic body gives the chaser a head to aim at that neither falls nor is pushed.
            head.AddComponent<Body>().Kind = BodyKind.Kinematic;
            scene.Add(head);
        }

        _root = scene.Add(EnemyRig.Squasher(Vector2.Zero, hinge));
        // The enemy is the second child; the first is the sibling that gets mirrored along with
        // it.
        _enemy = _root.Children[1];
        _controller = _enemy.GetComponent<Enemy_2_Controller>()!;
        _controller.MoveLeft = moveLeft;
        _hinge = _enemy.GetComponent<HingeJoint>();
        // Runs last, when the enemy and the fields above are already in place.
        extra?.Invoke(scene);
    });
}
