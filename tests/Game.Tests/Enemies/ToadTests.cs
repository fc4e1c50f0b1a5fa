/*
 * Checks a toad from its release to its pick-up: the hop, the half second with its collider off,
 * the walk to the right, and the shrinking that follows a touch by the hero. Release spawns the
 * toad into a running scene, as its timing starts from there, and its template fills the shared
 * fields. Touches are passed to the controller's OnContact by hand. The granted shot is read from
 * the static BaseStatic.AtackBonus, which outlives the toad.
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

/// <summary>The toad: its hop, its half second out of reach, its walk to the right and the shot it grants.</summary>
public class ToadTests : HeroSceneTest
{
    /// <summary>
    /// The clip Release puts on the toad, compared with what the audio recorder heard.
    /// </summary>
    public const string PickUpClip = "pickup";
    // A body whose only shape is off weighs what the physics library gives it, 1 kg, so the levels' toad weighs that anyway.
    private const float ToadMass = 1f;

    /// <summary>
    /// The toad's parts, caught while Release builds it; they are null until then.
    /// </summary>
    private SceneObject _toad = null!;
    private ToadController _controller = null!;
    private Body _body = null!;
    private BoxCollider _box = null!;

    /// <summary>
    /// An upward push of 5 on 1 kg gives a speed of 5, and without gravity nothing bends it. The
    /// collider must still be off at 0.48 s and on, with the walk begun, within three more frames.
    /// </summary>
    [Fact]
    public void A_new_toad_hops_straight_up_and_for_half_a_second_is_neither_solid_nor_driven()
    {
        HeadlessRunner runner = Start(scene => { }, NoGravity());

        Release(runner);

        Assert.Equal(new Vector2(0f, 5f / ToadMass), _body.Velocity);
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 0.48, 60));
        Assert.False(_box.Enabled);
        Assert.Equal(0f, _body.Velocity.X);
        Assert.True(runner.RunUntil(() => _box.Enabled && _controller.StartMove, 3));
    }

    /// <summary>
    /// The wall's near face is at x 3.9 and the toad is 0.5 wide, so it comes to rest with its
    /// centre near 3.65. It must stay there pushing, not turn back.
    /// </summary>
    [Fact]
    public void A_landed_toad_walks_right_at_the_capped_speed_and_never_turns()
    {
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            var wall = new SceneObject("wall");
            wall.Transform.LocalPosition = new Vector3(4f, 1f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector2(0.2f, 2f);
            scene.Add(wall);
        });
        Release(runner, new Vector2(0f, 0.25f));

        float fastest = 0f;
        for (int i = 0; i < 300; i++)
        {
            RunFrames(runner, 1);
            fastest = MathF.Max(fastest, _body.Velocity.X);
            // The small tolerance lets contact with the wall nudge the toad back slightly without
            // counting as a turn.
            Assert.True(_body.Velocity.X > -0.01f, "the toad walked left");
        }

        // The cap holds before each step; one step of the push adds at most 10 N x 0.02 s to 1 kg.
        Assert.InRange(fastest, 1.4f, 1.5f + 0.2f + 1e-4f);
        Assert.InRange(_toad.Transform.Position.X, 3f, 3.9f);
    }

    /// <summary>
    /// A bullet or the spring neither grants the shot nor shrinks the toad. For those rows the loop
    /// below runs its full 30 frames, over twice the 13 a shrinking toad lasts.
    /// </summary>
    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("spring", false)]
    [InlineData("Bullet", false)]
    [InlineData("ground", false)]
    public void The_hero_s_head_or_wheel_gets_the_shot_and_the_toad_shrinks_away_in_13_frames(string name, bool grants)
    {
        Collider other = null!;
        HeadlessRunner runner = Start(scene => other = EnemyRig.Toucher(scene, name), NoGravity());
        Release(runner);

        // Sent right after the release, while the collider is still off; the handler is called
        // directly, so no overlap is needed.
        _controller.OnContact(EnemyRig.Touch(_box, other));
        var heights = new List<float>();
        while (!_toad.IsDestroyed && heights.Count < 30)
        {
            RunFrames(runner, 1);
            heights.Add(_toad.Transform.LocalScale.Y);
        }

        Assert.Equal(grants, BaseStatic.AtackBonus);
        Assert.Equal(grants, _toad.IsDestroyed);
        if (grants)
        {
            Assert.Equal(13, heights.Count);
            // The first frame takes 0.07 off the height.
            Assert.Equal(0.93f, heights[0], 4);
            Assert.True(BaseStatic.AtackBonus, "the shot stays after the toad is gone");
        }
    }

    [Fact]
    public void A_touched_toad_walks_on_while_it_shrinks()
    {
        Collider wheel = null!;
        HeadlessRunner runner = Start(scene => wheel = EnemyRig.Toucher(scene, "wheel"), NoGravity());
        Release(runner);
        Assert.True(runner.RunUntil(() => _controller.StartMove, 60));

        _controller.OnContact(EnemyRig.Touch(_box, wheel));
        // Clearing the velocity gives the count of pushes a known start.
        _body.Velocity = Vector2.Zero;
        // Physics steps are counted because they do not match frames: five frames last about 0.083
        // s, roughly four steps of 0.02 s, which would give a speed of 0.8.
        long steps = runner.Host.Time.StepCount;
        RunFrames(runner, 5);

        // Each step of the push adds 10 N x 0.02 s to 1 kg, well within the cap.
        Assert.False(_toad.IsDestroyed);
        Assert.True(_toad.Transform.LocalScale.Y < 1f, "the toad did not shrink");
        Assert.True(runner.Host.Time.StepCount - steps >= 3);
        Assert.Equal(0.2f * (runner.Host.Time.StepCount - steps) / ToadMass, _body.Velocity.X, 4);
    }

    /// <summary>
    /// The second touch comes two frames into the 13-frame shrink, so the toad still exists and
    /// could sound again.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_pick_up_sound_plays_once_per_toad_and_only_with_the_switch_on(bool soundOn, int plays)
    {
        if (soundOn)
        {
            BaseStatic.PlaySound();
        }

        Collider wheel = null!;
        HeadlessRunner runner = Start(scene =>
        {
            HeroRig.AddCamera(scene);
            wheel = EnemyRig.Toucher(scene, "wheel");
        }, NoGravity());
        Release(runner);

        _controller.OnContact(EnemyRig.Touch(_box, wheel));
        RunFrames(runner, 2);
        _controller.OnContact(EnemyRig.Touch(_box, wheel));

        Assert.Equal(plays, Audio.OneShots.Count);
        Assert.All(Audio.OneShots, s => Assert.Equal(new RecordingAudioOutput.OneShot(PickUpClip, new Vector3(0f, 0f, -10f), 0.1f), s));
    }

    /// <summary>
    /// Needs a started scene. Afterwards the fields refer to the new toad, so a test that released
    /// two would keep hold of the second only.
    /// </summary>
    private void Release(HeadlessRunner runner, Vector2 at = default)
    {
        var template = new Template("toad", () =>
        {
            var toad = new SceneObject("toad") { Layer = EnemyRig.EnemyLayer };
            _body = toad.AddComponent<Body>();
            _body.Mass = ToadMass;
            _body.Constraints = BodyConstraints.FreezeRotation;
            _box = toad.AddComponent<BoxCollider>();
            _box.Size = new Vector2(0.5f, 0.4f);
            _box.Friction = 0.2f;
            // Starts switched off; the controller is what enables it after the half second.
            _box.Enabled = false;
            toad.AddComponent<AudioSource>().Clip = PickUpClip;
            _controller = toad.AddComponent<ToadController>();
            return toad;
        });
        _toad = runner.Host.Spawn(template, new Vector3(at, 0f), Quaternion.Identity);
    }
}
