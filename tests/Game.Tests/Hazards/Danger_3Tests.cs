/*
 * Checks Danger_3, a floor trap that raises and spins its blade while the hero's head or wheel is
 * in its zone. StartTrap builds the trap with up to three child parts, and Visitor then puts a
 * body into the running scene, so it has to be called second. The tests read heights through Hub
 * and Blade and the rotation through Turned. Gravity is off, so visitors stay where they are put,
 * and a test makes one leave by moving it to Outside.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class Danger_3Tests : HeroSceneTest
{
    private const float Rest = 0.2f;
    /// <summary>
    /// The zone spans x -2 to 2 and y 1 to 4 in the world, so this point lies in it and x 10 lies
    /// well beyond.
    /// </summary>
    private static readonly Vector3 Inside = new(0f, 2f, 0f);
    private static readonly Vector3 Outside = new(10f, 2f, 0f);

    private readonly List<SceneObject> _parts = [];
    private HeadlessRunner _runner = null!;

    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("spring", false)]
    [InlineData("Triger", false)]
    [InlineData("enemy", false)]
    public void Only_the_hero_s_head_or_wheel_in_the_zone_raises_and_spins_the_blade(string name, bool active)
    {
        StartTrap(3);
        SceneObject visitor = Visitor(name, Inside);

        RunFrames(_runner, 30);
        float angle = Turned();
        RunFrames(_runner, 10);

        Assert.Equal(active ? Rest + 0.15f : Rest, Hub.LocalPosition.Y, 4);
        // Ten frames at 7 degrees make 70. After 30 frames the angle is at most 210, so the sum
        // stays below 360 and needs no wrapping.
        Assert.Equal(active ? angle + 70f : 0f, Turned(), 1);
        Assert.False(BaseStatic.DeadHero);
        Assert.False(visitor.IsDestroyed);
    }

    [Fact]
    public void The_parts_rise_a_hundredth_a_frame_to_0_15_hold_while_the_blade_spins_and_sink_back_after_the_hero_leaves()
    {
        StartTrap(3);
        SceneObject wheel = Visitor("wheel", Inside);
        // Stops at the hub's first step, so the heights recorded next begin 0.01 above rest.
        Assert.True(_runner.RunUntil(() => Hub.LocalPosition.Y > Rest, 5));
        float start = Turned();

        var heights = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            heights.Add(Hub.LocalPosition.Y);
            Assert.Equal(Hub.LocalPosition.Y, Blade.LocalPosition.Y);
            RunFrames(_runner, 1);
        }

        Assert.Equal(Rest + 0.01f, heights[0], 4);
        Assert.Equal(Rest + 0.15f, heights.Max(), 4);
        // Heights are read before each frame runs: entry 0 is 0.01 up, entry 14 reaches 0.15, and
        // entries 14 to 29 make the 16 at the top.
        Assert.Equal(16, heights.Count(h => h >= Rest + 0.1499f));
        Assert.Equal((start + (30 * 7f)) % 360f, Turned(), 1);

        wheel.Transform.Position = Outside;
        Assert.True(_runner.RunUntil(() => Hub.LocalPosition.Y < Rest + 0.14f, 10));
        float angle = Turned();
        long sinking = _runner.Frame;
        Assert.True(_runner.RunUntil(() => Hub.LocalPosition.Y <= Rest + 1e-4f, 30));
        // The wait above catches the hub about 0.14 over its rest, so 14 frames mean that it sinks
        // by 0.01 a frame too.
        Assert.Equal(14, _runner.Frame - sinking);
        RunFrames(_runner, 10);
        Assert.Equal(Rest, Hub.LocalPosition.Y, 4);
        // The angle was read as the sinking began, so an equal value now shows that the blade does
        // not turn on the way down.
        Assert.Equal(angle, Turned(), 3);
    }

    [Fact]
    public void The_blade_takes_the_hub_s_height_from_its_first_move_on()
    {
        StartTrap(3, bladeY: 0.6f);
        Visitor("head", Inside);

        Assert.True(_runner.RunUntil(() => Hub.LocalPosition.Y > Rest, 5));

        // The blade began at 0.6 and drops to 0.21 at once: it copies the hub's height and does
        // not add a step to its own.
        Assert.Equal(Rest + 0.01f, Blade.LocalPosition.Y, 4);
        // The plate between them is not driven and keeps its 0.4.
        Assert.Equal(0.4f, _parts[1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void When_the_head_leaves_while_the_wheel_stays_the_trap_keeps_working()
    {
        StartTrap(3);
        SceneObject head = Visitor("head", Inside);
        // Shifted sideways by 0.6 but still within the zone, so two hero parts are inside together
        // and one exit must not end the trap's work.
        Visitor("wheel", Inside + new Vector3(0.6f, 0f, 0f));
        RunFrames(_runner, 30);

        head.Transform.Position = Outside;
        RunFrames(_runner, 30);

        Assert.Equal(Rest + 0.15f, Hub.LocalPosition.Y, 3);
        float angle = Turned();
        RunFrames(_runner, 2);
        Assert.NotEqual(angle, Turned());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_trap_with_fewer_parts_than_it_drives_spins_what_it_has_and_never_fails(int parts)
    {
        StartTrap(parts);
        Visitor("wheel", Inside);

        RunFrames(_runner, 10);

        // Without parts there is no blade to read; that case only has to run without throwing.
        if (parts > 0)
        {
            float angle = Turned();
            RunFrames(_runner, 10);
            Assert.Equal(angle + 70f, Turned(), 1);
            // The hub is the third part, so with one or two parts the blade has no height to
            // follow and stays at rest while it turns.
            Assert.Equal(Rest, Blade.LocalPosition.Y);
        }
    }

    private Transform Blade => _parts[0].Transform;

    /// <summary>
    /// Valid only for a trap built with three parts; Blade needs at least one.
    /// </summary>
    private Transform Hub => _parts[2].Transform;

    /// <summary>A trap at (0, 1) whose zone spans 4 by 3 above it; its parts in order are blade, plate, hub, all at rest height but the plate.</summary>
    private void StartTrap(int parts, float bladeY = Rest) => _runner = Start(scene =>
    {
        var trap = new SceneObject("Danger_3");
        trap.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var zone = trap.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector2(4f, 3f);
        zone.Offset = new Vector2(0f, 1.5f);
        trap.AddComponent<Danger_3>();
        float[] heights = [bladeY, 0.4f, Rest];
        string[] names = ["blade", "plate", "hub"];
        // Takes the first names and heights in order, so parts must not exceed 3.
        for (int i = 0; i < parts; i++)
        {
            var part = new SceneObject(names[i]);
            part.Transform.LocalPosition = new Vector3(0f, heights[i], 0f);
            trap.AddChild(part);
            _parts.Add(part);
        }

        scene.Add(trap);
    }, NoGravity());

    private SceneObject Visitor(string name, Vector3 at)
    {
        SceneObject box = Box(name, new Vector2(at.X, at.Y));
        _runner.Scene.Add(box);
        return box;
    }

    /// <summary>The blade's turn in degrees, 0 to 360.</summary>
    private float Turned()
    {
        float degrees = VectorMath.AngleZ(Blade.LocalRotation) * 180f / MathF.PI;
        // Brings a negative angle into range: -90 becomes 270, while 90 stays 90.
        return ((degrees % 360f) + 360f) % 360f;
    }
}
