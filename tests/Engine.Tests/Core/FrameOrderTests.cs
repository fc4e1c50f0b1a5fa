/*
 * Pins down the order in which a frame calls scripts and how many physics steps it runs. Within a
 * frame the order is physics steps, contacts, frame callbacks, delayed calls, sequences and
 * after-frame callbacks. The tests write callbacks into one shared list and compare it with the
 * expected sequence. Physics moves in steps of 0.02 seconds, longer than one frame at 60 a second,
 * so the first frame of a run has no step.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.Engine.Timing;

namespace Wheelhead.Engine.Tests.Core;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_steps_contacts_frame_delayed_work_and_after_frame_in_that_order()
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            SceneObject sensor = Rig.Ground(0f, 0f, 2f, 2f, "sensor");
            sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
            SceneObject ball = Rig.DynamicBall("ball", 0f, 0f);
            var recorder = new Recorder(log, "ball");
            recorder.Actions["created"] = r =>
            {
                // Both delays are 0.02 seconds. One frame is about 0.0167 seconds, so they fall
                // due in the second frame, the same one that brings the first physics step, and
                // every stage can be seen together.
                r.CallLater(nameof(Recorder.Later), 0.02f);
                r.StartSequence(r.Sequence(0.02f));
            };
            ball.AddComponent(recorder);
            scene.Add(sensor);
            scene.Add(ball);
        });

        // The creation callback has already run when the scene is built, before any frame.
        Assert.Equal(["ball:created"], log);
        log.Clear();
        run.RunFrame(default);
        Assert.Equal(["ball:frame", "ball:after"], log);
        log.Clear();
        run.RunFrame(default);
        Assert.Equal(["ball:step", "ball:enter:sensor", "ball:frame", "ball:later", "ball:sequence", "ball:after"], log);
    }

    [Fact]
    public void A_callback_overridden_by_a_base_script_or_hidden_below_an_override_still_runs()
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            SceneObject o = Rig.Object("o");
            // Inherits declares no callback itself and ReOverrides declares only OnAfterFrame, yet
            // both must get OnFrame from their base class. Looking only at methods declared on the
            // script's own type would miss them.
            o.AddComponent(new Inherits(log));
            o.AddComponent(new ReOverrides(log));
            scene.Add(o);
        });

        run.RunFrame(default);

        Assert.Equal(["base:frame", "again:frame", "again:after"], log);
    }

    [Fact]
    public void Scripts_are_created_parents_first_and_run_in_the_order_they_came_into_being()
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            SceneObject root = Rig.Object("root");
            SceneObject child = Rig.Object("child", parent: root);
            // The scripts are attached deepest first on purpose. The expected order follows the
            // hierarchy, parent before child and one branch finished before the next, and not the
            // order of these AddComponent calls.
            Rig.Object("grandchild", parent: child).AddComponent(new Recorder(log, "grandchild"));
            child.AddComponent(new Recorder(log, "child"));
            root.AddComponent(new Recorder(log, "root"));
            Rig.Object("sibling", parent: root).AddComponent(new Recorder(log, "sibling"));
            scene.Add(root);
        });

        run.RunFrame(default);

        Assert.Equal(
            ["root:created", "child:created", "grandchild:created", "sibling:created", "root:frame", "child:frame", "grandchild:frame", "sibling:frame"],
            log.Where(e => !e.EndsWith(":after", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_spawned_during_a_frame_is_created_at_once_and_gets_its_first_step_and_frame_calls_next_frame()
    {
        var log = new List<string>();
        var template = new Template("spawned", () =>
        {
            SceneObject o = Rig.Object("spawned");
            o.AddComponent(new Recorder(log, "spawned"));
            return o;
        });
        var run = Rig.Run(scene =>
        {
            var spawner = new Recorder(log, "spawner");
            spawner.Actions["frame"] = r =>
            {
                // Limits the spawning to the first frame. The new object's creation is logged
                // between the spawner's frame and after-frame calls, but its own step, frame and
                // after-frame calls start with the second frame.
                if (r.Time.FrameCount == 1)
                {
                    r.Host.Spawn(template, default, System.Numerics.Quaternion.Identity);
                }
            };
            scene.Add(Rig.Object("spawner")).AddComponent(spawner);
        });

        run.RunFrames(2);

        Assert.Equal(
            ["spawner:created", "spawner:frame", "spawned:created", "spawner:after",
             "spawner:step", "spawned:step", "spawner:frame", "spawned:frame", "spawner:after", "spawned:after"],
            log);
    }

    [Fact]
    public void A_script_that_spawns_in_its_creation_callback_creates_the_whole_chain()
    {
        var log = new List<string>();
        // Declared before it is assigned so that the factory below can capture the variable and
        // spawn from the very template it belongs to.
        Template? chain = null;
        chain = new Template("link", () =>
        {
            SceneObject o = Rig.Object("link");
            var r = new Recorder(log, "link");
            r.Actions["created"] = self =>
            {
                // The count already includes the link being created, so the first and second links
                // spawn another and the third stops the chain.
                if (log.Count(e => e == "link:created") < 3)
                {
                    self.Host.Spawn(chain!, default, System.Numerics.Quaternion.Identity);
                }
            };
            o.AddComponent(r);
            o.AddChild(Rig.Object("tail")).AddComponent(new Recorder(log, "tail"));
            return o;
        });

        var run = Rig.Run(scene => scene.Add(chain.Instantiate()));
        run.RunFrame(default);

        Assert.Equal(3, log.Count(e => e == "link:created"));
        Assert.Equal(3, log.Count(e => e == "tail:created"));
        // The whole chain came into being while the scene was built, so one frame is enough for
        // each of the three tails to get its frame call.
        Assert.Equal(3, log.Count(e => e == "tail:frame"));
    }

    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(1f, 1, GameTime.MaxStepsPerFrame)]
    public void Physics_steps_at_a_fixed_rate_from_the_frame_time(float frameTime, int frames, int expectedSteps)
    {
        var run = Rig.Run(_ => { });

        for (int i = 0; i < frames; i++)
        {
            // Time left over after a step is carried on: two frames of 0.05 seconds make five
            // steps, though each alone holds only two and a half. Sixty frames of 1/60 make 50. A
            // single one-second frame would need 50 as well, but is cut off at MaxStepsPerFrame.
            run.Host.RunFrame(frameTime, default);
        }

        Assert.Equal(expectedSteps, run.Host.Time.StepCount);
    }

    /// <summary>A script whose frame callback comes from its base class.</summary>
    private class FrameBase(List<string> log, string label) : Script
    {
        /// <summary>
        /// Protected so that a derived script can write to the same list as the base callback.
        /// </summary>
        protected List<string> Log { get; } = log;

        public override void OnFrame() => Log.Add(label + ":frame");
    }

    private sealed class Inherits(List<string> log) : FrameBase(log, "base");

    private sealed class ReOverrides(List<string> log) : FrameBase(log, "again")
    {
        public override void OnAfterFrame() => Log.Add("again:after");
    }
}
