/*
 * Checks which contact callbacks scripts receive when a ball meets a sensor or solid ground, and
 * how often. Most scenes give both objects a Recorder that writes to one shared log, and Contacts
 * picks out one side's callbacks in order, turning "ball:enter:sensor" into "enter:sensor". The
 * tests compare that string with an exact text or a pattern, so a missing, repeated or misplaced
 * callback shows. The small scripts at the end each override a single callback and log a bare
 * word, so those logs are read directly and not through Contacts.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_falling_through_a_sensor_enters_stays_every_step_and_exits_once_on_both_sides()
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            scene.Add(Sensor(log));
            scene.Add(Ball(log, 0f, 3f));
        });

        run.RunFrames(120);

        // The anchors and single spaces allow one enter, at least one stay and one exit, with
        // nothing before, between or after them.
        Assert.Matches(@"^enter:sensor( stay:sensor)+ exit:sensor$", Contacts(log, "ball"));
        Assert.Matches(@"^enter:ball( stay:ball)+ exit:ball$", Contacts(log, "sensor"));
        // Both strings have one enter and one exit by now, so equal word counts mean both sides
        // heard the same number of stays.
        Assert.Equal(Contacts(log, "ball").Split(' ').Length, Contacts(log, "sensor").Split(' ').Length);
        Assert.True(run.Scene.Find("ball")!.Transform.Position.Y < -2f, "a sensor does not stop a body");
    }

    /// <summary>
    /// Each row holds a label for the failure text, the action that ends the overlap, then whether
    /// the ball and the sensor should hear the exit. An object that is deactivated or destroyed
    /// hears nothing, while one that only lost its collider or its place in the simulation still
    /// does.
    /// </summary>
    public static TheoryData<string, Action<HeadlessRunner>, bool, bool> Endings => new()
    {
        { "the sensor's collider is disabled", r => Find(r, "sensor").GetComponent<BoxCollider>()!.Enabled = false, true, true },
        { "the ball's collider is disabled", r => Find(r, "ball").GetComponent<CircleCollider>()!.Enabled = false, true, true },
        { "the ball is deactivated", r => Find(r, "ball").SetActive(false), false, true },
        { "the ball leaves the simulation", r => Find(r, "ball").GetComponent<Body>()!.Simulated = false, true, true },
        { "the ball is destroyed", r => r.Host.Destroy(Find(r, "ball")), false, true },
        { "the sensor is destroyed", r => r.Host.Destroy(Find(r, "sensor")), true, false },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void An_overlap_that_ends_without_moving_sends_one_exit_to_each_side_that_is_still_there(string how, Action<HeadlessRunner> end, bool ballHearsExit, bool sensorHearsExit)
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                scene.Add(Sensor(log));
                // The ball starts in the middle of the sensor and gravity is zero, so the overlap
                // can only end through the action under test.
                scene.Add(Ball(log, 0f, 0f));
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        run.RunFrames(10);
        // Proves the overlap is still running before it is ended; without this, a ball that never
        // touched the sensor could pass the rows that expect silence.
        Assert.EndsWith("stay:sensor", Contacts(log, "ball"));
        // Drops the enter and the stays, so the log checked below holds only what came after the
        // end.
        log.Clear();

        end(run);
        run.RunFrames(10);

        // Equality also rules out a second exit or a late stay during the 10 frames that follow.
        Assert.True((ballHearsExit ? "exit:sensor" : "") == Contacts(log, "ball"), $"{how}: ball heard '{Contacts(log, "ball")}'");
        Assert.True((sensorHearsExit ? "exit:ball" : "") == Contacts(log, "sensor"), $"{how}: sensor heard '{Contacts(log, "sensor")}'");
        // The physics world must forget the pair as well, even when one of its objects no longer
        // exists.
        Assert.Equal(0, run.Scene.Physics.TriggerOverlaps);
    }

    [Fact]
    public void A_collider_enabled_again_inside_a_sensor_enters_again()
    {
        var log = new List<string>();
        var run = Rig.Run(
            scene =>
            {
                scene.Add(Sensor(log));
                scene.Add(Ball(log, 0f, 0f));
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        var collider = Find(run, "ball").GetComponent<CircleCollider>()!;
        run.RunFrames(5);

        collider.Enabled = false;
        run.RunFrames(5);
        collider.Enabled = true;
        run.RunFrames(5);

        // The second enter must come after an exit: disabling the collider closes the overlap, and
        // enabling it opens a new one although the ball has not moved.
        Assert.Matches(@"^enter:sensor( stay:sensor)* exit:sensor enter:sensor( stay:sensor)+$", Contacts(log, "ball"));
    }

    [Fact]
    public void A_solid_contact_reaches_both_objects_once_when_they_meet()
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            scene.Add(Rig.Ground(0f, 0f, 10f, 1f)).AddComponent(new Recorder(log, "ground"));
            scene.Add(Ball(log, 0f, 2f));
        });

        run.RunFrames(120);

        // The ball has most of the run left after landing, yet one contact is expected. Contacts
        // would also list enter, stay and exit, so equality shows that a solid touch sends none of
        // them.
        Assert.Equal("contact:ground", Contacts(log, "ball"));
        Assert.Equal("contact:ball", Contacts(log, "ground"));
    }

    /// <summary>
    /// The rows hold factories because each test makes its own log. The word "stay" comes twice:
    /// once for a direct override and once for an inherited one.
    /// </summary>
    public static TheoryData<string, Func<List<string>, Script>> OneCallbackListeners => new()
    {
        { "enter", log => new EnterOnly(log) },
        { "stay", log => new StayOnly(log) },
        { "exit", log => new ExitOnly(log) },
        { "contact", log => new ContactOnly(log) },
        { "stay", log => new StayByInheritance(log) },
    };

    /// <summary>A ball falls through a sensor onto the ground; its one listener overrides a single contact callback, maybe through a base class.</summary>
    [Theory]
    [MemberData(nameof(OneCallbackListeners))]
    public void A_script_that_overrides_one_contact_callback_hears_it(string callback, Func<List<string>, Script> listener)
    {
        var log = new List<string>();
        var run = Rig.Run(scene =>
        {
            SceneObject sensor = Rig.Ground(0f, 2f, 4f, 0.5f, "sensor");
            sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
            scene.Add(sensor);
            scene.Add(Rig.Ground(0f, 0f, 10f, 1f));
            // Falling from 4 through the sensor at 2 to the ground at 0 sets off all four kinds of
            // callback in one run, so the same scene serves each listener.
            scene.Add(Rig.DynamicBall("ball", 0f, 4f, 0.25f)).AddComponent(listener(log));
        });

        run.RunFrames(120);

        Assert.Contains(callback, log);
    }

    private static SceneObject Sensor(List<string> log)
    {
        SceneObject sensor = Rig.Ground(0f, 0f, 4f, 1f, "sensor");
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        sensor.AddComponent(new Recorder(log, "sensor"));
        return sensor;
    }

    private static SceneObject Ball(List<string> log, float x, float y)
    {
        SceneObject ball = Rig.DynamicBall("ball", x, y, 0.25f);
        ball.AddComponent(new Recorder(log, "ball"));
        return ball;
    }

    private static SceneObject Find(HeadlessRunner run, string name) => run.Scene.Find(name) ?? throw new InvalidOperationException(name);

    /// <summary>The contact callbacks one recorder got, as "kind:other" words.</summary>
    private static string Contacts(List<string> log, string label) =>
        string.Join(' ', log
            .Where(e => e.StartsWith(label + ":", StringComparison.Ordinal))
            .Select(e => e[(label.Length + 1)..])
            .Where(e => Regex.IsMatch(e, "^(enter|stay|exit|contact):")));

    private sealed class EnterOnly(List<string> log) : Script
    {
        public override void OnTriggerEnter(Collider other) => log.Add("enter");
    }

    private class StayOnly(List<string> log) : Script
    {
        public override void OnTriggerStay(Collider other) => log.Add("stay");
    }

    /// <summary>
    /// Overrides nothing itself, so it is heard only if the engine also notices an override made in
    /// a base class.
    /// </summary>
    private sealed class StayByInheritance(List<string> log) : StayOnly(log);

    private sealed class ExitOnly(List<string> log) : Script
    {
        public override void OnTriggerExit(Collider other) => log.Add("exit");
    }

    private sealed class ContactOnly(List<string> log) : Script
    {
        public override void OnContact(Contact contact) => log.Add("contact");
    }
}
