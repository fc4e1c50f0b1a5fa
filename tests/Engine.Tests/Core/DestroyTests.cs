/*
 * Checks what happens to objects, their children, bodies and contacts when something is destroyed.
 * Destruction has two stages: the object reads as destroyed and stops being found at once, but
 * leaves the scene's roots at the end of the frame. The tests destroy from inside callbacks,
 * directly through the host and after a delay, then run frames and compare the scene with what
 * should remain. Recorder scripts log each callback, so a late call to a dead object would show
 * up.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Core;

public class DestroyTests
{
    [Theory]
    [InlineData("frame", true)]
    [InlineData("frame", false)]
    [InlineData("step", true)]
    [InlineData("step", false)]
    [InlineData("after", true)]
    public void An_object_destroyed_during_a_pass_gets_no_further_callbacks_and_its_children_go_with_it(string pass, bool destroyerFirst)
    {
        var log = new List<string>();
        SceneObject victim = Rig.DynamicBox("victim", 0f, 5f);
        SceneObject child = Rig.DynamicBox("child", 3f, 5f);
        victim.AddChild(child);
        victim.AddComponent(new Recorder(log, "victim"));
        child.AddComponent(new Recorder(log, "child"));
        SceneObject destroyer = Rig.Object("destroyer");
        var killer = new Recorder(log, "destroyer");
        bool done = false;
        // Waits until a physics step has been counted, then acts once. The "destroyed" marker is
        // logged straight after the Destroy call, so what follows it in the log came after the
        // destruction.
        killer.Actions[pass] = r =>
        {
            if (!done && r.Time.StepCount > 0)
            {
                done = true;
                r.Destroy(victim);
                log.Add("destroyed");
            }
        };
        destroyer.AddComponent(killer);

        var run = Rig.Run(scene =>
        {
            // The order of adding sets the order of callbacks. With the destroyer first, the
            // victim's turn in the same pass is still to come and must be skipped; with it last,
            // the victim has already had its turn.
            if (destroyerFirst)
            {
                scene.Add(destroyer);
                scene.Add(victim);
            }
            else
            {
                scene.Add(victim);
                scene.Add(destroyer);
            }
        });
        Scene scene = run.Scene;
        int bodies = scene.Physics.Bodies.Count;

        run.RunFrames(3);

        // Cuts the log at the marker, because callbacks received before the destruction are
        // legitimate.
        List<string> afterDestroy = log.SkipWhile(e => e != "destroyed").ToList();
        Assert.NotEmpty(afterDestroy);
        Assert.DoesNotContain(afterDestroy, e => e.StartsWith("victim:", StringComparison.Ordinal) || e.StartsWith("child:", StringComparison.Ordinal));
        Assert.False(SceneObject.Alive(victim));
        Assert.True(child.IsDestroyed);
        Assert.True(child.GetComponent<Recorder>()!.IsDestroyed);
        Assert.Null(scene.Find("victim"));
        Assert.Null(scene.Find("child"));
        Assert.DoesNotContain(victim, scene.Roots);
        // The victim and its child have one body each, so two must leave the physics world,
        // although only the parent was destroyed by name.
        Assert.Equal(bodies - 2, scene.Physics.Bodies.Count);
    }

    [Fact]
    public void A_reference_reads_destroyed_at_once_while_the_object_is_removed_at_the_end_of_the_frame()
    {
        SceneObject victim = Rig.Object("victim");
        SceneObject? seenDuringFrame = null;
        var watcher = new Recorder([], "watcher");
        watcher.Actions["frame"] = r =>
        {
            // Within the same callback the victim is already hidden from Find and flagged as
            // destroyed, yet still listed among the roots. Removal is put off so that the list
            // does not change while the frame is using it.
            r.Destroy(victim);
            seenDuringFrame = r.Find("victim");
            Assert.True(victim.IsDestroyed);
            Assert.Contains(victim, r.Owner.Scene!.Roots);
        };
        var run = Rig.Run(scene =>
        {
            scene.Add(Rig.Object("watcher")).AddComponent(watcher);
            scene.Add(victim);
        });

        run.RunFrame(default);

        Assert.Null(seenDuringFrame);
        Assert.DoesNotContain(victim, run.Scene.Roots);
    }

    [Fact]
    public void Destroy_after_a_delay_waits_game_time_and_takes_the_children()
    {
        SceneObject victim = Rig.Object("victim");
        SceneObject child = Rig.Object("child", parent: victim);
        var run = Rig.Run(scene => scene.Add(victim));
        run.Host.Destroy(victim, 0.5f);

        // Half a second is 30 frames at 60 a second, so after 29 the object and its child must
        // still be alive and findable.
        run.RunFrames(29);
        Assert.False(victim.IsDestroyed);
        Assert.Same(child, run.Scene.Find("child"));

        run.RunFrame(default);
        Assert.True(victim.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(run.Scene.Roots);
    }

    [Fact]
    public void Destroying_twice_a_child_and_then_its_parent_or_nothing_is_harmless()
    {
        SceneObject parent = Rig.DynamicBox("parent", 0f, 0f);
        SceneObject child = Rig.DynamicBox("child", 2f, 0f);
        parent.AddChild(child);
        var run = Rig.Run(scene => scene.Add(parent));

        // Covers the overlaps in one go: the same child twice, then its parent on a timer, then
        // null. The child is gone after one frame, while the parent waits 0.1 seconds, about six
        // frames, and must then cope with a child that has already left.
        run.Host.Destroy(child);
        run.Host.Destroy(child);
        run.Host.Destroy(parent, 0.1f);
        run.Host.Destroy(null);
        run.RunFrame(default);
        Assert.Empty(parent.Children);
        Assert.False(parent.IsDestroyed);

        run.RunFrames(10);
        Assert.Empty(run.Scene.Roots);
        Assert.Empty(run.Scene.Physics.Bodies);
    }

    [Fact]
    public void An_object_destroyed_in_its_own_trigger_callback_leaves_the_world_cleanly()
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            SceneObject sensor = Rig.Ground(0f, 0f, 4f, 1f, "sensor");
            sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
            sensor.AddComponent(new Recorder(log, "sensor"));
            SceneObject ball = Rig.DynamicBall("ball", 0f, 0f);
            var r = new Recorder(log, "ball");
            // The ball destroys itself while the contact is being reported.
            r.Actions["enter"] = self => self.Destroy(self.Owner);
            ball.AddComponent(r);
            scene.Add(sensor);
            scene.Add(ball);
        });

        run.RunFrames(10);

        // With the routine callbacks filtered out, only contacts remain. The sensor is still told
        // that the ball left, so its enter is matched by an exit, but the destroyed ball gets no
        // exit call of its own.
        Assert.Equal(["sensor:enter:ball", "ball:enter:sensor", "sensor:exit:ball"], log.Where(e => !e.EndsWith(":frame", StringComparison.Ordinal) && !e.EndsWith(":after", StringComparison.Ordinal) && !e.EndsWith(":step", StringComparison.Ordinal) && !e.EndsWith(":created", StringComparison.Ordinal)));
        Assert.Equal(0, run.Scene.Physics.TriggerOverlaps);
    }
}
