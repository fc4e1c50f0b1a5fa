/*
 * Sends a small ball named as a hero part into a block made of four jointed pieces, and checks
 * when the block breaks, what it sounds like and how its pieces fade. StartBlock builds the block
 * with one of two scripts and takes a callback that adds the ball, so both are in the scene before
 * the first frame. The tests take the solid box going disabled as the moment of the break and
 * measure sound, frames or seconds from there. Fade speed is set through delta after StartBlock
 * but before the ball has arrived.
 */
using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Objects;

public class BreakableBlockTests : HeroSceneTest
{
    private const string BreakClip = "break";
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private SceneObject _block = null!;
    private BoxCollider _box = null!;
    /// <summary>
    /// Keeps hold of the pieces so that they can still be inspected after the block has been
    /// destroyed.
    /// </summary>
    private readonly List<SceneObject> _pieces = [];

    /// <summary>
    /// Picks the script StartBlock puts on the block: Block_Destroyers for Wheel, DestroyJointBrick
    /// for Head.
    /// </summary>
    public enum Kind
    {
        Wheel,
        Head,
    }

    /// <summary>
    /// Each script is tried with its own part, with the other's part or a third one, and the
    /// wheel's also with a capital letter: the name has to match exactly.
    /// </summary>
    [Theory]
    [InlineData(Kind.Wheel, "wheel", true)]
    [InlineData(Kind.Wheel, "head", false)]
    [InlineData(Kind.Head, "head", true)]
    [InlineData(Kind.Head, "wheel", false)]
    [InlineData(Kind.Wheel, "Wheel", false)]
    [InlineData(Kind.Head, "spring", false)]
    public void Only_its_own_hero_part_breaks_a_block(Kind kind, string toucher, bool breaks)
    {
        // The ball's front edge starts at x -2.9 and the zone at -0.6, so at speed 4 it enters
        // after about 0.58 s. The 90 frames leave room for the wheel block's delay of 0.17 s as
        // well.
        HeadlessRunner runner = StartBlock(kind, scene => scene.Add(Mover(toucher, new Vector2(-3f, 0.5f), 4f)));

        RunFrames(runner, 90);

        Assert.Equal(breaks, !_box.Enabled);
        // The joints must follow the box in both directions: all released on a break, all still
        // holding when the toucher was the wrong one.
        Assert.All(_pieces, p => Assert.Equal(breaks, !p.GetComponent<DistanceJoint>()!.Enabled));
    }

    [Fact]
    public void The_wheel_passing_through_within_the_delay_still_breaks_the_block_17_hundredths_after_it_entered()
    {
        // A trigger shape crosses the block's 1.2 wide zone at 20 units a second: in at 0.115 s, out by 0.19 s.
        HeadlessRunner runner = StartBlock(Kind.Wheel, scene => scene.Add(Mover("wheel", new Vector2(-3f, 0.5f), 20f, ghost: true)));

        Assert.True(runner.RunUntil(() => !_box.Enabled, 60));

        // The ball sets off with the scene, so the host's clock can be compared directly with the
        // entry time worked out above.
        double broke = runner.Host.Time.Now;
        Assert.True(runner.Scene.Find("wheel")!.Transform.Position.X > 1f, "the wheel was still inside");
        // Contacts are found a step late and delayed calls run at frame ends: a few hundredths of slack.
        Assert.InRange(broke, 0.115 + 0.17, 0.115 + 0.17 + 0.07);
    }

    [Fact]
    public void A_break_frees_the_pieces_whitens_all_sprites_but_the_first_and_plays_its_sound_once_at_the_camera()
    {
        BaseStatic.PlaySound();
        HeadlessRunner runner = StartBlock(Kind.Head, scene => scene.Add(Mover("head", new Vector2(0f, -3f), 0f, up: 6f)));
        // The slow fade takes 191 frames, so the block is still there for the second bump, which
        // comes within 70 frames of the break.
        _block.GetComponent<DestroyJointBrick>()!.delta = 0.1f;

        Assert.True(runner.RunUntil(() => !_box.Enabled, 60));

        var sound = Assert.Single(Audio.OneShots);
        Assert.Equal(new RecordingAudioOutput.OneShot(BreakClip, runner.Host.MainCamera!.Transform.Position, 0.4f), sound);
        // The block's own sprite stays red because it is the first one, which the whitening skips.
        Assert.Equal(Red, _block.GetComponent<SpriteRenderer>()!.Color);
        Assert.All(_pieces, p =>
        {
            Assert.Equal(BodyConstraints.None, p.GetComponent<Body>()!.Constraints);
            // The pieces start blue, so red and green rising to 1 is what proves them white. Alpha
            // is left out, as the fade is already lowering it.
            Assert.Equal(1f, p.GetComponent<SpriteRenderer>()!.Color.R);
            Assert.Equal(1f, p.GetComponent<SpriteRenderer>()!.Color.G);
        });

        // The head leaves and bumps it again: the sound does not repeat.
        runner.Scene.Find("head")!.GetComponent<Body>()!.Velocity = new Vector2(0f, -6f);
        // Half a second at speed 6 takes the head about 3 units down and clear of the zone; the 40
        // frames upwards then cover 4 units, enough to enter it again.
        RunFrames(runner, 30);
        runner.Scene.Find("head")!.GetComponent<Body>()!.Velocity = new Vector2(0f, 6f);
        RunFrames(runner, 40);
        Assert.Single(Audio.OneShots);
        Assert.Equal(Red, _block.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void With_the_sound_off_a_block_breaks_silently_and_sounds_at_a_later_bump_once_the_sound_is_on()
    {
        HeadlessRunner runner = StartBlock(Kind.Head, scene => scene.Add(Mover("head", new Vector2(0f, -3f), 0f, up: 6f)));
        _block.GetComponent<DestroyJointBrick>()!.delta = 0.1f;
        Assert.True(runner.RunUntil(() => !_box.Enabled, 60));
        // The break happens with the sound off and does not use up the single sound: the later
        // bump, on a block already broken, still plays it.
        Assert.Empty(Audio.OneShots);

        BaseStatic.PlaySound();
        Body head = runner.Scene.Find("head")!.GetComponent<Body>()!;
        head.Velocity = new Vector2(0f, -6f);
        RunFrames(runner, 30);
        head.Velocity = new Vector2(0f, 6f);
        RunFrames(runner, 40);

        Assert.Equal(BreakClip, Assert.Single(Audio.OneShots).Clip);
    }

    /// <summary>
    /// The fade advances per frame, not per second, and delta times the frame count stays near 20:
    /// 0.5 x 40, 0.3 x 66, 0.1 x 191. The slowest row lasts about 3.2 s at 60 frames a second, so
    /// it ends before the five second removal can cut it short.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 40, 16)]
    [InlineData(0.3f, 66, 27)]
    [InlineData(0.1f, 191, 79)]
    public void The_pieces_fade_for_a_set_number_of_frames_and_fall_from_alpha_six_tenths(float delta, int frames, int fallFrom)
    {
        HeadlessRunner runner = StartBlock(Kind.Head, scene => scene.Add(Mover("head", new Vector2(0f, -3f), 0f, up: 6f)));
        _block.GetComponent<DestroyJointBrick>()!.delta = delta;
        Assert.True(runner.RunUntil(() => !_box.Enabled, 60));

        // The break's own frame is the fade's first.
        Body piece = _pieces[0].GetComponent<Body>()!;
        int fading = 1;
        int? falling = null;
        // The bound of 300 lies above the longest row's 191, so a block that never goes fails the
        // assertion below instead of hanging the test.
        while (!_block.IsDestroyed && fading < 300)
        {
            RunFrames(runner, 1);
            fading++;
            // Keeps only the first frame in which the piece has its weight back. If that never
            // happens, falling stays null and the last assertion fails.
            if (falling is null && piece.GravityScale == 1f)
            {
                falling = fading;
            }
        }

        Assert.True(_block.IsDestroyed);
        Assert.Equal(frames, fading);
        Assert.Equal(fallFrom, falling);
    }

    [Fact]
    public void At_a_low_frame_rate_the_block_is_removed_five_seconds_after_the_break_before_its_fade_ends()
    {
        HeadlessRunner runner = StartBlock(Kind.Head, scene => scene.Add(Mover("head", new Vector2(0f, -3f), 0f, up: 6f)));
        _block.GetComponent<DestroyJointBrick>()!.delta = 0.1f;
        Assert.True(runner.RunUntil(() => !_box.Enabled, 60));
        double broke = runner.Host.Time.Now;

        // At ten frames a second the 191 fading frames would take 19 s.
        while (!_block.IsDestroyed && runner.Host.Time.Now < broke + 8.0)
        {
            runner.Host.RunFrame(0.1f, InputFrame.None);
        }

        Assert.True(_block.IsDestroyed);
        // Five seconds are only about 50 of the 191 fading frames. The window allows for the clock
        // moving in steps of 0.1 s.
        Assert.InRange(runner.Host.Time.Now - broke, 4.95, 5.15);
        // Alpha above 0 shows that the time limit removed the block, not the end of the fade.
        Assert.True(_pieces[0].GetComponent<SpriteRenderer>()!.Color.A > 0f);
    }

    /// <summary>
    /// A block centred at (0, 0.5): its own red sprite and 1 x 1 box, a 1.2 x 1.2 trigger, and four blue
    /// quarter pieces, frozen and weightless, held in a ring by distance joints.
    /// </summary>
    private HeadlessRunner StartBlock(Kind kind, Action<Scene> addOthers) => Start(scene =>
    {
        HeroRig.AddCamera(scene, new Vector2(1f, 2f));
        _block = new SceneObject("block");
        _block.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        _box = _block.AddComponent<BoxCollider>();
        var zone = _block.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        // The zone reaches 0.1 beyond the solid box on each side, so a solid ball enters it before
        // the box stops it.
        zone.Size = new Vector2(1.2f, 1.2f);
        _block.AddComponent<SpriteRenderer>().Color = Red;
        _block.AddComponent<AudioSource>().Clip = BreakClip;
        if (kind == Kind.Wheel)
        {
            _block.AddComponent<Block_Destroyers>();
        }
        else
        {
            _block.AddComponent<DestroyJointBrick>();
        }

        _pieces.Clear();
        // The corners are listed in order round the square, so linking each to the next joins
        // neighbours 0.5 apart and never a diagonal pair.
        Vector2[] quarters = [new(-0.25f, -0.25f), new(0.25f, -0.25f), new(0.25f, 0.25f), new(-0.25f, 0.25f)];
        foreach (Vector2 at in quarters)
        {
            var piece = new SceneObject("piece") { Layer = 20 };
            piece.Transform.LocalPosition = new Vector3(at, 0f);
            Body body = piece.AddComponent<Body>();
            body.Constraints = BodyConstraints.FreezeAll;
            body.GravityScale = 0f;
            body.Mass = 0.1f;
            piece.AddComponent<BoxCollider>().Size = new Vector2(0.45f, 0.45f);
            piece.AddComponent<SpriteRenderer>().Color = Blue;
            piece.AddComponent<DistanceJoint>();
            _block.AddChild(piece);
            _pieces.Add(piece);
        }

        // Needs a second pass, since a piece's partner does not exist yet while the first loop
        // runs. The modulo closes the ring: piece 3 is tied to piece 0.
        for (int i = 0; i < _pieces.Count; i++)
        {
            _pieces[i].GetComponent<DistanceJoint>()!.ConnectedBody = _pieces[(i + 1) % _pieces.Count].GetComponent<Body>();
        }

        scene.Add(_block);
        addOthers(scene);
    }, NoGravity());

    /// <summary>A weightless small ball named as a hero part, moving at a steady speed; a ghost is a trigger and passes through.</summary>
    private static SceneObject Mover(string name, Vector2 at, float right, float up = 0f, bool ghost = false)
    {
        var mover = new SceneObject(name);
        mover.Transform.LocalPosition = new Vector3(at, 0f);
        Body body = mover.AddComponent<Body>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(right, up);
        var ball = mover.AddComponent<CircleCollider>();
        ball.Radius = 0.1f;
        ball.IsTrigger = ghost;
        return mover;
    }
}
