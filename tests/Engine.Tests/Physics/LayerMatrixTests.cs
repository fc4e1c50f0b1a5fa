/*
 * Checks that the layer collision matrix decides which objects touch, both when set beforehand in
 * PhysicsSettings and when changed in a running scene. Pit drops a box onto a floor, each on its
 * own layer, and the tests tell from the box's height whether it was held. Other tests cover
 * triggers, the matrix's symmetry and its range, and that a run-time change does not outlive its
 * scene.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

public class LayerMatrixTests
{
    private const int BoxLayer = 8;
    private const int FloorLayer = 9;
    /// <summary>
    /// Nothing is special about this layer by default; the run-time change test switches off its
    /// collisions itself.
    /// </summary>
    private const int GhostLayer = 10;

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_matrix_decides_whether_a_box_lands_on_the_floor(bool layersCollide, bool lands)
    {
        var physics = new PhysicsSettings();
        physics.SetCollision(BoxLayer, FloorLayer, layersCollide);
        var run = Pit(physics, out SceneObject box);

        run.RunFrames(90);

        // The floor's top is at y = 0, so a box that landed has its centre above 0 and one that
        // fell through is far below.
        Assert.Equal(lands, box.Transform.Position.Y > 0f);
    }

    /// <summary>
    /// The first change names the layers in the opposite order to the other tests, so it also
    /// relies on a pair meaning the same both ways round.
    /// </summary>
    public static TheoryData<string, Action<HeadlessRunner, SceneObject>> Changes => new()
    {
        { "the matrix drops the pair", (run, _) => run.Scene.Physics.SetLayerCollision(FloorLayer, BoxLayer, false) },
        { "the box moves to a layer that meets nothing", (_, box) => box.Layer = GhostLayer },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_at_run_time_lets_a_resting_box_fall_through(string what, Action<HeadlessRunner, SceneObject> change)
    {
        var physics = new PhysicsSettings();
        // The loop covers the ghost layer against itself too. The box starts on its usual layer,
        // so it still lands.
        for (int layer = 0; layer < PhysicsSettings.LayerCount; layer++)
        {
            physics.SetCollision(GhostLayer, layer, false);
        }

        var run = Pit(physics, out SceneObject box);
        run.RunFrames(90);
        Assert.True(box.Transform.Position.Y > 0f, what);

        // The box is already resting on the floor, so the change has to end an existing contact
        // and not merely prevent a new one.
        change(run, box);
        run.RunFrames(60);

        Assert.True(box.Transform.Position.Y < -1f, what);
    }

    [Fact]
    public void A_run_time_change_of_the_matrix_ends_with_its_scene()
    {
        var physics = new PhysicsSettings();
        var run = Pit(physics, out _);
        run.Scene.Physics.SetLayerCollision(BoxLayer, FloorLayer, false);

        Assert.True(run.Host.LoadSceneNow(Rig.SceneName));

        Assert.True(run.Scene.Physics.Settings.Collides(BoxLayer, FloorLayer));
        // The settings object handed in at the start must not have been written to by the scene's
        // run-time change, or later scenes would inherit it.
        Assert.True(physics.Collides(BoxLayer, FloorLayer));
    }

    [Fact]
    public void The_matrix_filters_triggers_too()
    {
        var log = new List<string>();
        var physics = new PhysicsSettings();
        physics.SetCollision(BoxLayer, FloorLayer, false);
        var run = Rig.Run(
            scene =>
            {
                SceneObject sensor = Rig.Ground(0f, 0f, 4f, 1f, "sensor");
                sensor.Layer = FloorLayer;
                sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
                sensor.AddComponent(new Recorder(log, "sensor"));
                // The ball falls from y = 2 right through the sensor, which spans -0.5 to 0.5, so
                // only the matrix can keep the enter event away.
                SceneObject ball = Rig.DynamicBall("ball", 0f, 2f, 0.25f);
                ball.Layer = BoxLayer;
                scene.Add(sensor);
                scene.Add(ball);
            },
            physics);

        run.RunFrames(90);

        Assert.DoesNotContain(log, e => e.StartsWith("sensor:enter", StringComparison.Ordinal));
    }

    [Fact]
    public void The_matrix_stays_symmetric()
    {
        var physics = new PhysicsSettings();

        physics.SetCollision(3, 17, false);

        // Only (3, 17) was set; reading it reversed must give the same answer, while the untouched
        // pair (3, 3) keeps colliding.
        Assert.False(physics.Collides(17, 3));
        Assert.True(physics.Collides(3, 3));
        // Layer 31 is out of range, and setting it must throw instead of being ignored.
        Assert.Throws<ArgumentOutOfRangeException>(() => physics.SetCollision(31, 0, true));
    }

    private static HeadlessRunner Pit(PhysicsSettings physics, out SceneObject box)
    {
        var run = Rig.Run(
            scene =>
            {
                SceneObject floor = Rig.Ground(0f, -0.5f, 10f, 1f, "floor");
                floor.Layer = FloorLayer;
                SceneObject b = Rig.DynamicBox("box", 0f, 1f, 0.5f);
                b.Layer = BoxLayer;
                scene.Add(floor);
                scene.Add(b);
            },
            physics);
        box = run.Scene.Find("box")!;
        return run;
    }
}
