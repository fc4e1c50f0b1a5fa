/*
 * Checks in which frame delayed calls and sequences run, and that they stop when their object is
 * destroyed or they throw. Most tests build a scene through `Rig.Run`, start the work from a
 * script callback, run a fixed number of frames and compare the `Time.FrameCount` values collected
 * on the way. The expected numbers fit 60 frames to a second of game time, so 0.1 s falls due in
 * frame 6. The counters of `Host.Scheduler` then show whether anything is left waiting.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.Engine.Timing;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Engine.Tests.Timing;

public class SchedulerTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    public void A_delayed_call_runs_once_in_the_first_frame_its_delay_has_passed(float delay, int expectedFrame)
    {
        var frames = new List<long>();
        var run = Rig.Run(scene =>
        {
            var r = new Recorder([], "r");
            // `Recorder` looks actions up by callback name, so this one runs inside `OnCreated`,
            // before frame 1. That is why a delay of 0 is expected in frame 1 and 0.5 s in frame
            // 30.
            r.Actions["created"] = self => self.CallLater(nameof(Recorder.Later), delay);
            r.Actions["later"] = self => frames.Add(self.Time.FrameCount);
            scene.Add(Rig.Object("r")).AddComponent(r);
        });

        // Goes past the latest expected frame, 30, so a call that ran twice would have room to
        // show up.
        run.RunFrames(40);

        Assert.Equal([expectedFrame], frames);
    }

    [Fact]
    public void A_delayed_call_whose_object_was_destroyed_does_not_run()
    {
        var log = new List<string>();
        SceneObject parent = Rig.Object("parent");
        var r = new Recorder(log, "child");
        Rig.Object("child", parent: parent).AddComponent(r);
        var run = Rig.Run(scene => scene.Add(parent));
        // Due about frame 6; the object is destroyed after frame 1, while the call is still
        // pending.
        r.CallLater(nameof(Recorder.Later), 0.1f);

        run.RunFrame(default);
        // The parent is destroyed, not the object that made the call, so the cancellation has to
        // reach descendants.
        run.Host.Destroy(parent);
        run.RunFrames(20);

        Assert.DoesNotContain("child:later", log);
        Assert.Equal(0, run.Host.Scheduler.PendingCalls);
    }

    [Fact]
    public void A_timed_sequence_waits_game_time_between_its_steps()
    {
        var frames = new List<long>();
        var run = Rig.Run(scene =>
        {
            var r = new Recorder([], "r");
            // `Sequence` waits before it records: 0.1 s gives frame 6, and the next 0.2 s adds 12
            // frames, giving 18.
            r.Actions["created"] = self => self.StartSequence(self.Sequence(0.1f, 0.2f));
            r.Actions["sequence"] = self => frames.Add(self.Time.FrameCount);
            scene.Add(Rig.Object("r")).AddComponent(r);
        });

        run.RunFrames(30);

        Assert.Equal([6, 18], frames);
        Assert.Equal(0, run.Host.Scheduler.RunningSequences);
    }

    [Fact]
    public void A_sequence_that_waits_for_the_next_frame_resumes_in_the_next_frame_not_the_same_one()
    {
        var frames = new List<long>();
        var run = Rig.Run(scene =>
        {
            var r = new Probe(frames);
            scene.Add(Rig.Object("r")).AddComponent(r);
        });

        // The third wait begins in frame 3, so a fourth frame lets the loop finish.
        run.RunFrames(4);

        // The first step runs in the frame that starts the sequence. Resuming within the same
        // frame would give 1, 1, 1.
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void A_timed_sequence_ends_with_its_object()
    {
        var log = new List<string>();
        var r = new Recorder(log, "r");
        SceneObject o = Rig.Object("r");
        o.AddComponent(r);
        var run = Rig.Run(scene => scene.Add(o));
        // Steps fall due every 3 frames. Destroying the object after frame 4 leaves room for the
        // one at frame 3 but not for the one at frame 6.
        r.StartSequence(r.Sequence(0.05f, 0.05f, 0.05f));

        run.RunFrames(4);
        run.Host.Destroy(o);
        run.RunFrames(20);

        Assert.Single(log, "r:sequence");
        Assert.Equal(0, run.Host.Scheduler.RunningSequences);
    }

    [Fact]
    public void A_delayed_call_can_schedule_another_and_both_run()
    {
        var frames = new List<long>();
        var run = Rig.Run(scene =>
        {
            var r = new Recorder([], "r");
            r.Actions["created"] = self => self.CallLater(nameof(Recorder.Later), 0.05f);
            r.Actions["later"] = self =>
            {
                frames.Add(self.Time.FrameCount);
                // Without this condition each call would schedule another. The second has no
                // delay, yet is expected in frame 4, not again in frame 3.
                if (frames.Count == 1)
                {
                    self.CallLater(nameof(Recorder.Later), 0f);
                }
            };
            scene.Add(Rig.Object("r")).AddComponent(r);
        });

        run.RunFrames(10);

        Assert.Equal([3, 4], frames);
    }

    [Fact]
    public void A_failing_sequence_is_logged_with_its_object_and_ends_while_the_game_goes_on()
    {
        var log = new RecordingLog();
        var frames = new List<long>();
        var run = Rig.Run(scene => scene.Add(Rig.Object("thrower")).AddComponent(new Thrower(frames)), strict: false, services: new GameServices { Log = log });

        run.RunFrames(5);

        string error = Assert.Single(log.Errors);
        Assert.Contains("'thrower'", error);
        Assert.Contains(nameof(Thrower), error);
        // The exception comes in an early frame, but `OnFrame` of the same script still has to run
        // in all five.
        Assert.Equal([1, 2, 3, 4, 5], frames);
        Assert.Equal(0, run.Host.Scheduler.RunningSequences);
    }

    /// <summary>Starts a sequence in its first frame call that records each frame it resumes in.</summary>
    private sealed class Probe(List<long> frames) : Script
    {
        public override void OnFrame()
        {
            if (Time.FrameCount == 1)
            {
                StartSequence(Steps());
            }
        }

        private IEnumerator<Wait> Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                frames.Add(Time.FrameCount);
                yield return Wait.NextFrame;
            }
        }
    }

    /// <summary>A sequence that fails when it resumes, on an object that keeps counting frames.</summary>
    private sealed class Thrower(List<long> frames) : Script
    {
        public override void OnCreated() => StartSequence(Fail());

        public override void OnFrame() => frames.Add(Time.FrameCount);

        private static IEnumerator<Wait> Fail()
        {
            // Waiting first puts the exception in a later resume, outside the `StartSequence` call
            // in `OnCreated`.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("broken");
        }
    }
}
