/*
 * Knocks a question block from below with a named box and checks what follows: the bonus its
 * template builds, the hit sound, and the turn to its used state. StartBlock builds the scene and
 * leaves the block and its slider in fields; Knock then adds the moving box to the running scene,
 * so StartBlock has to come first. The template counts its own builds, so the tests see a release
 * as _released going from 0 to 1 while they step frames.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Objects;

public class Block_questionTests : HeroSceneTest
{
    private const string HitClip = "bump";
    private const string UsedSprite = "used_block";
    private const string BonusName = "bonus";
    private const float BonusDepth = 2.5f;
    private const float Threshold = 4f;

    private SceneObject _block = null!;
    private SliderJoint _slider = null!;
    /// <summary>
    /// Counts runs of the template's factory, not hits on the block. xUnit makes a new instance of
    /// the class for each test case, so it starts at 0 without a reset.
    /// </summary>
    private int _released;

    /// <summary>
    /// With the threshold at 4, a head sent at 10 releases the bonus and one at 3 does not. The
    /// last two rows keep the speed at 10, so only the name, compared with its case, can hold the
    /// bonus back.
    /// </summary>
    [Theory]
    [InlineData("head", 10f, true)]
    [InlineData("head", 3f, false)]
    [InlineData("wheel", 10f, false)]
    [InlineData("Head", 10f, false)]
    public void Only_a_firm_knock_of_the_head_lets_the_bonus_out(string knocker, float speed, bool released)
    {
        HeadlessRunner runner = StartBlock(90f);
        Knock(runner, knocker, speed);

        RunFrames(runner, 60);

        Assert.Equal(released ? 1 : 0, _released);
    }

    [Fact]
    public void The_bonus_comes_out_at_the_block_keeping_the_templates_depth_and_the_block_turns_used_back_at_rest()
    {
        HeadlessRunner runner = StartBlock(90f);
        Knock(runner, "head", 10f);
        Assert.True(runner.RunUntil(() => _released == 1, 30));

        SceneObject bonus = runner.Scene.Find(BonusName)!;
        // The factory puts the bonus at (9, 9), so finding it here shows that the release replaced
        // X and Y and left only the depth. Y may reach 3.35: rest height 3 plus the slider's
        // travel of 0.35.
        Assert.Equal(0f, bonus.Transform.Position.X, 3);
        Assert.InRange(bonus.Transform.Position.Y, 3f, 3.4f);
        Assert.Equal(BonusDepth, bonus.Transform.Position.Z);
        Assert.Equal(Quaternion.Identity, bonus.Transform.Rotation);

        // Still up the slider: not used yet.
        Assert.Equal("question_block", _block.GetComponent<SpriteRenderer>()!.Sprite);
        // The block is inspected in the very frame its sprite changes, so by then it must already
        // be back at its rest height, static and off its slider.
        Assert.True(runner.RunUntil(() => _block.GetComponent<SpriteRenderer>()!.Sprite == UsedSprite, 60));
        Assert.True(_block.Transform.LocalPosition.Y <= 3f);
        Assert.Equal(BodyKind.Static, _block.GetComponent<Body>()!.Kind);
        Assert.False(_slider.Enabled);
    }

    [Fact]
    public void The_hit_sound_plays_at_the_camera_on_the_first_head_entry_only_even_when_it_releases_nothing()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = StartBlock(90f);
        // Speed 3 stays under the threshold of 4 but still reaches the zone: the head's top starts
        // at 1.4 and the zone's underside is at 2.34, which takes about 19 of the 40 frames.
        SceneObject head = Knock(runner, "head", 3f);
        RunFrames(runner, 40);
        Assert.Equal(0, _released);
        var hit = Assert.Single(Audio.OneShots);
        Assert.Equal(new RecordingAudioOutput.OneShot(HitClip, runner.Host.MainCamera!.Transform.Position, 0.1f), hit);

        // A later, harder knock of the still armed block releases the bonus, silently.
        head.Transform.Position = new Vector3(0f, 1f, 0f);
        // Moving the head back to its start took it out of the zone, so this launch makes a second
        // entry.
        head.GetComponent<Body>()!.Velocity = new Vector2(0f, 10f);
        RunFrames(runner, 40);

        Assert.Equal(1, _released);
        Assert.Single(Audio.OneShots);
    }

    [Fact]
    public void A_block_whose_slider_counts_upward_motion_as_negative_never_lets_anything_out()
    {
        // The block can still rise, as StartBlock turns the limits with the axis; only the sign of
        // its speed along the slider differs from the other tests.
        HeadlessRunner runner = StartBlock(-90f);
        Knock(runner, "head", 15f);

        RunFrames(runner, 60);

        Assert.Equal(0, _released);
    }

    [Fact]
    public void The_default_threshold_of_60_holds_every_knock_the_hero_can_give()
    {
        // Null leaves the script's own ReleaseSpeed in place, so this test depends on the default
        // and not on Threshold.
        HeadlessRunner runner = StartBlock(90f, releaseSpeed: null);
        Knock(runner, "head", 15f);

        RunFrames(runner, 60);

        Assert.Equal(0, _released);
    }

    /// <summary>A weightless-limit question block of 0.4 kg at (0, 3) on an upward slider of 0.35, its hit zone under it.</summary>
    private HeadlessRunner StartBlock(float angle, float? releaseSpeed = Threshold) => Start(scene =>
    {
        HeroRig.AddCamera(scene, new Vector2(2f, 1f));
        var anchor = scene.Add(new SceneObject("anchor"));
        // The anchor shares the block's starting point, so the slider's travel is 0 at rest and
        // the limits measure the height gained.
        anchor.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        anchor.AddComponent<Body>().Kind = BodyKind.Static;
        _block = new SceneObject("block");
        _block.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        Body body = _block.AddComponent<Body>();
        body.Mass = 0.4f;
        body.Constraints = BodyConstraints.FreezeRotation;
        _block.AddComponent<BoxCollider>();
        var zone = _block.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(0.9f, 0.2f);
        // The zone spans y 2.34 to 2.54 and so reaches below the block's underside at 2.5: the
        // head enters it before it strikes the block.
        zone.Offset = new Vector2(0f, -0.56f);
        _block.AddComponent<SpriteRenderer>().Sprite = "question_block";
        _block.AddComponent<AudioSource>().Clip = HitClip;
        _slider = _block.AddComponent<SliderJoint>();
        _slider.ConnectedBody = anchor.GetComponent<Body>();
        _slider.Angle = angle;
        _slider.UseLimits = true;
        // At 90 degrees the axis points up and a rise is positive travel, 0 to 0.35. At -90 it
        // points down, so the same rise is -0.35 to 0; the wrong pair would pin the block against
        // being knocked up.
        _slider.Limits = angle > 0f ? new JointLimits(0f, 0.35f) : new JointLimits(-0.35f, 0f);
        var script = _block.AddComponent<Block_question>();
        script.No = UsedSprite;
        script.Bonus = new Template(BonusName, () =>
        {
            _released++;
            var bonus = new SceneObject(BonusName);
            bonus.Transform.LocalPosition = new Vector3(9f, 9f, BonusDepth);
            return bonus;
        });
        if (releaseSpeed is { } threshold)
        {
            script.ReleaseSpeed = threshold;
        }

        scene.Add(_block);
    });

    /// <summary>A weightless 0.8 box named as given, sent straight up into the block from below.</summary>
    private static SceneObject Knock(HeadlessRunner runner, string name, float speed)
    {
        SceneObject head = Box(name, new Vector2(0f, 1f), 0.8f, 1.6f);
        Body body = head.GetComponent<Body>()!;
        // Without gravity the head arrives at the speed it was given instead of slowing on the way
        // up.
        body.GravityScale = 0f;
        body.Velocity = new Vector2(0f, speed);
        return runner.Scene.Add(head);
    }
}
