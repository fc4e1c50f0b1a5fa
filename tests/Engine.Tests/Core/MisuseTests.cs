/*
 * Provokes mistakes that game code can make, such as a second Body, an unknown method name, a
 * throwing callback or a joint without a body, and checks how they are reported. With strict off
 * the run goes on and the error lands in the RecordingLog passed in through GameServices; in a
 * strict run the exception reaches the caller. Recorder plays the script: its Actions table holds
 * code to run in a callback, keyed by names such as "frame", and it notes each call as
 * "label:callback" in a list the test can read.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.Engine.Ui;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Engine.Tests.Core;

public class MisuseTests
{
    /// <summary>
    /// Each row holds a label for the failure message, the mistake to make on the object it is
    /// given, and the text the error must contain. The button row expects the Recorder, because the
    /// error must name the component that lacks the method and not the Button that was bound to it.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string> Misuses => new()
    {
        { "a second body", o => { o.AddComponent(new Body()); o.AddComponent(new Body()); }, "a Body" },
        { "a call later of an unknown method", o => o.Add(new Recorder([], "r")).CallLater("Nope", 1f), "(Recorder)" },
        { "a button bound to an unknown method", o => o.AddComponent<Button>().Click.Bind(o.Add(new Recorder([], "r")), "Nope"), "(Recorder)" },
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_in_a_script_fails_with_a_message_naming_the_object_and_the_component(string what, Action<SceneObject> misuse, string component)
    {
        var log = new RecordingLog();
        var run = Rig.Run(scene => scene.Add(Rig.Object("host")), strict: false, services: new GameServices { Log = log });
        SceneObject victim = run.Scene.Add(Rig.Object("culprit"));
        var script = new Recorder([], "doer");
        // The mistake is made from host's frame callback but on another object. The error must
        // name 'culprit', so blaming the object whose script was running would fail the test.
        script.Actions["frame"] = _ => misuse(victim);
        run.Scene.Find("host")!.AddComponent(script);

        run.RunFrame(default);

        string error = Assert.Single(log.Errors);
        Assert.True(error.Contains("'culprit'") && error.Contains(component), $"{what}: {error}");
    }

    [Theory]
    [InlineData("step", "OnStep")]
    [InlineData("frame", "OnFrame")]
    [InlineData("after", "OnAfterFrame")]
    public void A_failing_callback_is_logged_once_and_the_scripts_after_it_still_run(string callback, string named)
    {
        var log = new RecordingLog();
        var calls = new List<string>();
        var run = Rig.Run(scene =>
        {
            foreach (string name in new[] { "first", "culprit", "last" })
            {
                var recorder = new Recorder(calls, name);
                if (name == "culprit")
                {
                    recorder.Actions[callback] = _ => throw new InvalidOperationException("broken");
                }

                scene.Add(Rig.Object(name)).AddComponent(recorder);
            }
        }, strict: false, services: new GameServices { Log = log });

        run.RunFrames(2);

        // The number of failures is read from the noted calls, since steps need not match frames
        // one to one. This relies on Recorder noting a call before it runs the action that throws.
        int failures = calls.Count(c => c == $"culprit:{callback}");
        // Without this check, a callback that never ran would leave empty lists to compare, and
        // the test would pass.
        Assert.True(failures > 0);
        Assert.Equal(Enumerable.Repeat($"'culprit' (Recorder) failed in {named}: broken", failures), log.Errors);
        // Keeps the calls of this callback and cuts them down to their labels. Each round must
        // read first, culprit, last, so the throw neither ends the round nor drops the culprit
        // from later ones.
        Assert.Equal(
            Enumerable.Repeat(new[] { "first", "culprit", "last" }, failures).SelectMany(names => names),
            calls.Where(c => c.EndsWith(":" + callback, StringComparison.Ordinal)).Select(c => c.Split(':')[0]));
    }

    [Theory]
    [InlineData("step")]
    [InlineData("frame")]
    [InlineData("after")]
    public void A_failing_callback_stops_a_strict_run(string callback)
    {
        var calls = new List<string>();
        var recorder = new Recorder(calls, "culprit");
        recorder.Actions[callback] = _ => throw new InvalidOperationException("broken");
        // No strict argument is given, so the exception comes out of RunFrames and isn't turned
        // into a log entry.
        var run = Rig.Run(scene => scene.Add(Rig.Object("culprit")).AddComponent(recorder));

        Assert.Throws<InvalidOperationException>(() => run.RunFrames(2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_joint_without_a_connected_body_is_named_in_one_error_and_the_scene_still_runs(bool strict)
    {
        var log = new RecordingLog();
        void Build(Scene scene)
        {
            SceneObject head = Rig.DynamicBox("head", 0f, 0f);
            head.AddComponent(new WheelJoint());
            scene.Add(head);
        }

        // In a strict run the error already comes out of Rig.Run while the scene is being set up,
        // so there is no run to step and the test ends here.
        if (strict)
        {
            var e = Assert.ThrowsAny<Exception>(() => Rig.Run(Build));
            Assert.Contains("'head' (WheelJoint) has no connected body", e.Message);
            return;
        }

        var run = Rig.Run(Build, strict: false, services: new GameServices { Log = log });
        run.RunFrames(5);

        // Five frames still give a single entry, so the joint is reported once and not again on
        // each step.
        Assert.Equal(["'head' (WheelJoint) has no connected body"], log.Errors);
        // The head starts at y = 0, so a negative height shows that its body still falls although
        // its joint was refused.
        Assert.True(run.Scene.Find("head")!.Transform.Position.Y < 0f);
    }

    [Fact]
    public void A_joint_whose_connected_body_was_destroyed_before_the_joint_was_made_is_reported_not_thrown()
    {
        var log = new RecordingLog();
        var run = Rig.Run(_ => { }, strict: false, services: new GameServices { Log = log });
        SceneObject wheel = run.Scene.Add(Rig.DynamicBall("wheel", 0f, 0f));
        SceneObject head = Rig.DynamicBox("head", 0f, 1f);
        head.AddComponent(new WheelJoint { ConnectedBody = wheel.GetComponent<Body>() });
        run.Scene.Add(head);
        // The order matters: the wheel's body exists when the joint is given it, and is destroyed
        // before a frame has run. The joint then holds a reference that isn't null but leads to a
        // dead body.
        run.Host.Destroy(wheel);

        run.RunFrames(3);

        Assert.Contains("'head' (WheelJoint) has no connected body", log.Errors);
    }

    [Fact]
    public void A_polygon_with_too_few_points_is_reported_and_left_out()
    {
        var log = new RecordingLog();
        var run = Rig.Run(scene => scene.Add(Rig.Object("shard")).AddComponent(new PolygonCollider { Points = [new(0f, 0f), new(1f, 0f)] }), strict: false, services: new GameServices { Log = log });

        // No frame is run, so the report comes from setting up the scene. The collider stays on
        // its object but has no Fixture.
        Assert.Equal(["'shard' (PolygonCollider) needs 3 to 8 points, not 2"], log.Errors);
        Assert.Null(run.Scene.Find("shard")!.GetComponent<PolygonCollider>()!.Fixture);
    }

    [Fact]
    public void A_layer_outside_the_range_names_the_object()
    {
        // The setter itself throws, on an object that is in no scene yet.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Rig.Object("brick").Layer = 31);
        Assert.Contains("'brick'", e.Message);
    }
}
