/*
 * Checks when overlaps between bodies that aren't dynamic are reported. If either shape is a
 * trigger, both objects hear enter, stay and exit; two solid shapes pass through each other
 * unheard. Tests place a Mover and a Block with gravity off, run frames, and use Contacts to turn
 * the shared log into one string per object. The patterns fix the enters and exits but leave the
 * number of stays open, as that depends on how many steps the overlap lasts.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class KinematicTriggerTests
{
    /// <summary>
    /// How the block is set up. NoBody gives it a collider without a Body, and it must then be
    /// heard just as a static body is.
    /// </summary>
    public enum Standing
    {
        StaticBody,
        KinematicBody,
        NoBody,
    }

    /// <summary>
    /// A trigger on either side is tried against each kind of block. In the last row both are
    /// triggers, which must still give one enter and one exit, not a set for each trigger.
    /// </summary>
    [Theory]
    [InlineData(true, false, Standing.StaticBody)]
    [InlineData(true, false, Standing.KinematicBody)]
    [InlineData(true, false, Standing.NoBody)]
    [InlineData(false, true, Standing.StaticBody)]
    [InlineData(false, true, Standing.KinematicBody)]
    [InlineData(false, true, Standing.NoBody)]
    [InlineData(true, true, Standing.KinematicBody)]
    public void A_kinematic_body_passing_a_non_dynamic_one_enters_and_exits_once_when_either_shape_is_a_trigger(bool moverIsTrigger, bool standingIsTrigger, Standing standing)
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                scene.Add(Mover(log, moverIsTrigger));
                scene.Add(Block(log, standing, standingIsTrigger));
            },
            new PhysicsSettings { Gravity = Vector2.Zero });

        // At 2 units a second, 200 frames carry the mover about 6.7 units, from x = -4 to about
        // 2.7. The boxes overlap while its x is between -0.75 and 0.75, so it goes in and comes
        // out again.
        run.RunFrames(200);

        Assert.Matches(@"^enter:block( stay:block)+ exit:block$", Contacts(log, "mover"));
        Assert.Matches(@"^enter:mover( stay:mover)+ exit:mover$", Contacts(log, "block"));
        Assert.True(run.Scene.Find("mover")!.Transform.Position.X > 2f, "the mover went past");
        // The count must be back at zero after the exit, or an ended overlap would still be held
        // as open.
        Assert.Equal(0, run.Scene.Physics.TriggerOverlaps);
    }

    [Theory]
    [InlineData(Standing.StaticBody)]
    [InlineData(Standing.KinematicBody)]
    [InlineData(Standing.NoBody)]
    public void Two_solid_non_dynamic_bodies_pass_through_each_other_without_contacts(Standing standing)
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                scene.Add(Mover(log, false));
                scene.Add(Block(log, standing, false));
            },
            new PhysicsSettings { Gravity = Vector2.Zero });

        run.RunFrames(200);

        Assert.Equal("", Contacts(log, "mover"));
        Assert.Equal("", Contacts(log, "block"));
        // Shows that the mover crossed the block at x = 0, so the empty logs can't come from the
        // two never meeting.
        Assert.True(run.Scene.Find("mover")!.Transform.Position.X > 2f, "the mover went through");
    }

    [Fact]
    public void A_kinematic_trigger_disabled_and_enabled_again_inside_a_static_box_enters_again()
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                SceneObject mover = Mover(log, true);
                // At rest in the middle of the block, the mover can leave or enter only through
                // the collider's Enabled flag.
                mover.GetComponent<Body>()!.Velocity = Vector2.Zero;
                mover.Transform.LocalPosition = Vector3.Zero;
                scene.Add(mover);
                scene.Add(Block(log, Standing.StaticBody, false));
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        var trigger = run.Scene.Find("mover")!.GetComponent<BoxCollider>()!;
        run.RunFrames(3);

        // Disabling must end the overlap with an exit, and enabling must begin a new one, although
        // nothing has moved. Frames are run after each change so that physics steps can notice it.
        trigger.Enabled = false;
        run.RunFrames(3);
        trigger.Enabled = true;
        run.RunFrames(3);

        Assert.Matches(@"^enter:block( stay:block)* exit:block enter:block( stay:block)+$", Contacts(log, "mover"));
    }

    /// <summary>
    /// Each row names a change and makes it, letting an overlap begin without the mover moving. The
    /// test compares these names to decide which condition to hold back at the start, so a name
    /// changed here must be changed there too.
    /// </summary>
    public static TheoryData<string, Action<HeadlessRunner>> BeginningsAtRest => new()
    {
        { "the mover's box turns into a trigger", run => run.Scene.Find("mover")!.GetComponent<BoxCollider>()!.IsTrigger = true },
        { "the layers are made to meet", run => run.Scene.Physics.SetLayerCollision(3, 4, true) },
        { "a script puts the block over the mover", run => run.Scene.Find("block")!.Transform.LocalPosition = Vector3.Zero },
        { "a static mover turns kinematic", run => run.Scene.Find("mover")!.GetComponent<Body>()!.Kind = BodyKind.Kinematic },
    };

    [Theory]
    [MemberData(nameof(BeginningsAtRest))]
    public void An_overlap_with_a_kinematic_body_at_rest_that_begins_without_it_moving_is_heard(string how, Action<HeadlessRunner> begin)
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                // The set-up differs from a heard overlap in one point only: a solid box, a static
                // mover, a block 5 units away, or layers 3 and 4 kept apart.
                SceneObject mover = Mover(log, how != "the mover's box turns into a trigger");
                mover.GetComponent<Body>()!.Velocity = Vector2.Zero;
                mover.GetComponent<Body>()!.Kind = how == "a static mover turns kinematic" ? BodyKind.Static : BodyKind.Kinematic;
                mover.Transform.LocalPosition = Vector3.Zero;
                mover.Layer = 3;
                scene.Add(mover);
                SceneObject block = Block(log, Standing.NoBody, false);
                block.Layer = 4;
                block.Transform.LocalPosition = new Vector3(how == "a script puts the block over the mover" ? 5f : 0f, 0f, 0f);
                scene.Add(block);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        run.Scene.Physics.SetLayerCollision(3, 4, how != "the layers are made to meet");
        run.RunFrames(10);
        // Nothing may be heard before the change; otherwise the enter found below could have come
        // from the set-up.
        Assert.Equal("", Contacts(log, "mover"));

        begin(run);
        run.RunFrames(10);

        Assert.Matches(@"^enter:block( stay:block)+$", Contacts(log, "mover"));
        // The two still overlap at the end, so one overlap stays open and the pattern above has no
        // exit.
        Assert.Equal(1, run.Scene.Physics.TriggerOverlaps);
    }

    /// <summary>
    /// Starts left of the block and heads right at 2 units a second. Tests that need it at rest
    /// change its velocity and position before adding it to the scene.
    /// </summary>
    private static SceneObject Mover(List<string> log, bool trigger)
    {
        SceneObject mover = Rig.Object("mover", -4f, 0f);
        mover.AddComponent(new Body { Kind = BodyKind.Kinematic, Velocity = new Vector2(2f, 0f) });
        mover.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.5f), IsTrigger = trigger });
        mover.AddComponent(new Recorder(log, "mover"));
        return mover;
    }

    /// <summary>
    /// Stands at the origin, in the mover's path. The Recorder shares the mover's log under its own
    /// label, so each side's callbacks can be checked apart.
    /// </summary>
    private static SceneObject Block(List<string> log, Standing standing, bool trigger)
    {
        SceneObject block = Rig.Object("block", 0f, 0f);
        if (standing != Standing.NoBody)
        {
            block.AddComponent(new Body { Kind = standing == Standing.StaticBody ? BodyKind.Static : BodyKind.Kinematic });
        }

        block.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f), IsTrigger = trigger });
        block.AddComponent(new Recorder(log, "block"));
        return block;
    }

    /// <summary>The contact callbacks one recorder got, as "kind:other" words.</summary>
    private static string Contacts(List<string> log, string label) =>
        string.Join(' ', log
            .Where(e => e.StartsWith(label + ":", StringComparison.Ordinal))
            .Select(e => e[(label.Length + 1)..])
            .Where(e => Regex.IsMatch(e, "^(enter|stay|exit|contact):")));
}
