/*
 * Checks the vertical carrier Danger_1_down and the blade that rides on it, by recording the
 * carrier's height frame by frame. Trace builds a scene and returns the local heights, and Legs
 * cuts that list into runs of motion, each with the rest before it, on which the travel tests make
 * their checks. The remaining tests step a scene themselves, to reach a private countdown or to
 * let the blade rise into a body. The scene builders store the carrier in _carrier, so that field
 * is valid only after a scene was started.
 */
using System.Numerics;
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class Danger_1_downTests : HeroSceneTest
{
    private const float Step = 0.01f;
    private const float Travel = 3.5f;
    /// <summary>
    /// Room for the rounding that builds up when 0.01 is added some 350 times in float.
    /// </summary>
    private const float Tolerance = 1e-3f;

    private SceneObject _carrier = null!;

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    [InlineData(-5f)]
    public void A_carrier_climbs_3_5_at_0_01_a_frame_and_rests_100_to_350_frames_at_each_end(float startY)
    {
        List<float> trace = Trace(startY, 2200);

        Assert.Equal(startY + Step, trace[0], 4);
        List<Leg> legs = Legs(trace);
        // Even with the longest rests the third leg begins near frame 1405 (351 up, 351 rest, 352
        // down, 351 rest), well within the 2200 recorded.
        Assert.True(legs.Count >= 3, $"only {legs.Count} legs in 2200 frames");

        Assert.Equal(+1, legs[0].Direction);
        // The climb may pass its mark by up to one step: from 2 it must end between 5.5 and 5.511.
        Assert.InRange(legs[0].End, startY + Travel, startY + Travel + Step + Tolerance);
        // A leg stores the rest before it, so the pause at the top is found on the second leg, the
        // descent.
        Assert.InRange(legs[1].RestFrames, 100, 351);

        Assert.Equal(-1, legs[1].Direction);
        Assert.InRange(legs[1].End, startY - Step - Tolerance, startY);
        Assert.InRange(legs[2].RestFrames, 100, 351);

        Assert.Equal(+1, legs[2].Direction);
        Assert.All(legs, leg => Assert.True(leg.EveryStepIs(Step), "a moving frame did not move by exactly one step"));
    }

    [Fact]
    public void A_carrier_whose_middle_zone_lies_off_its_path_rests_only_at_the_top_and_then_sinks_for_good()
    {
        const float startY = -1.75f;
        List<float> trace = Trace(startY, 1500);

        List<Leg> legs = Legs(trace);

        // A pause on the way down followed by more motion would add a third leg; a stop for good
        // is caught by the last check.
        Assert.Equal(2, legs.Count);
        Assert.InRange(legs[0].End, startY + Travel, startY + Travel + Step + Tolerance);
        Assert.InRange(legs[1].RestFrames, 100, 351);
        // At the latest the descent starts after about 702 frames, which leaves some 798 steps of
        // 0.01, far more than needed to get 1 below the start.
        Assert.True(trace[^1] < startY - 1f, $"the carrier stopped at {trace[^1]}");
    }

    [Fact]
    public void The_carrier_moves_only_its_local_height_under_its_parent()
    {
        List<float> trace = Trace(1f, 10);

        Vector3 local = _carrier.Transform.LocalPosition;
        Assert.Equal((4f, 0.5f), (local.X, local.Z));
        Assert.Equal(1.1f, local.Y, 4);
        // The parent sits at height 11, so ten steps from 1 give 1.1 locally and 12.1 in the
        // world.
        Assert.Equal(12.1f, _carrier.Transform.Position.Y, 4);
        Assert.Equal(10, trace.Count);
    }

    [Fact]
    public void A_rest_whose_count_lands_on_exactly_zero_still_ends()
    {
        HeadlessRunner runner = Start(scene =>
        {
            _carrier = new SceneObject("Danger_1_down");
            _carrier.AddComponent<Danger_1_down>();
            scene.Add(_carrier);
        });
        Danger_1_down carrier = _carrier.GetComponent<Danger_1_down>()!;
        float Height() => _carrier.Transform.LocalPosition.Y;
        // From 0 the carrier needs about 351 steps to pass 3.5, so 400 frames are enough.
        Assert.True(runner.RunUntil(() => Height() > 3.5f, 400));
        // Five frames take the carrier into its rest, so the countdown is running when it is
        // overwritten. The field is found by its name as text; if it is renamed, GetField returns
        // null and the test throws.
        RunFrames(runner, 5);

        // A count of one tick lands on 0.01 - 0.01 = 0 exactly.
        typeof(Danger_1_down).GetField("timout", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(carrier, 0.01f);
        float top = Height();
        RunFrames(runner, 3);

        Assert.True(Height() < top, "the carrier stayed at the top for good");
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("spring", false)]
    public void A_blade_riding_a_carrier_kills_the_hero_it_rises_into(string name, bool kills)
    {
        HeadlessRunner runner = Start(scene =>
        {
            _carrier = new SceneObject("Danger_1_down");
            _carrier.AddComponent<Body>().Kind = BodyKind.Kinematic;
            _carrier.AddComponent<Danger_1_down>();
            var blade = new SceneObject("blade");
            blade.AddComponent<CircleCollider>().Radius = 0.5f;
            blade.AddComponent<Danger_1_top>();
            // The blade has a collider but no Body of its own; the Kinematic Body is on the
            // carrier above it.
            _carrier.AddChild(blade);
            scene.Add(_carrier);
            SceneObject hero = Box(name, new Vector2(0f, 2f), 0.8f);
            // Frozen so that it neither falls nor gets pushed away: the contact must come from the
            // blade rising.
            hero.GetComponent<Body>()!.Constraints = BodyConstraints.FreezeAll;
            scene.Add(hero);
        });

        // 200 steps of 0.01 lift the blade's centre from 0 to about 2, the height of the hero's
        // box.
        RunFrames(runner, 200);

        Assert.Equal(kills, BaseStatic.DeadHero);
        // Proves that the carrier did rise, so that the spring case cannot pass just because
        // nothing moved.
        Assert.True(_carrier.Transform.Position.Y > 1.5f);
    }

    /// <summary>The carrier's local y after each of the given frames, hung under a parent at (20, 11).</summary>
    private List<float> Trace(float startY, int frames)
    {
        HeadlessRunner runner = Start(scene =>
        {
            var rail = new SceneObject("rail");
            rail.Transform.LocalPosition = new Vector3(20f, 11f, 0f);
            _carrier = new SceneObject("Danger_1_down");
            _carrier.Transform.LocalPosition = new Vector3(4f, startY, 0.5f);
            _carrier.AddComponent<Danger_1_down>();
            rail.AddChild(_carrier);
            scene.Add(rail);
        });

        var trace = new List<float>(frames);
        for (int i = 0; i < frames; i++)
        {
            RunFrames(runner, 1);
            trace.Add(_carrier.Transform.LocalPosition.Y);
        }

        return trace;
    }

    /// <summary>Cuts a trace into runs of motion in one direction; each run records the rest that came before it.</summary>
    private static List<Leg> Legs(List<float> trace)
    {
        var legs = new List<Leg>();
        // Pretends a height one step below the first entry, so the first frame counts as a
        // climbing step; the trace must not be empty.
        float previous = trace[0] - Step;
        int rest = 0;
        Leg? current = null;
        foreach (float y in trace)
        {
            float delta = y - previous;
            previous = y;
            // An exact comparison works because a resting carrier keeps the very same float from
            // frame to frame.
            if (delta == 0f)
            {
                rest++;
                continue;
            }

            int direction = Math.Sign(delta);
            // A rest also starts a new leg when the direction stays the same. Deltas of +, +, 0,
            // 0, - give an upward leg with rest 0 and a downward leg with rest 2; a rest at the
            // very end is not recorded.
            if (current is null || current.Direction != direction || rest > 0)
            {
                current = new Leg(direction, rest);
                legs.Add(current);
            }

            current.Add(delta, y);
            rest = 0;
        }

        return legs;
    }

    private sealed class Leg(int direction, int restFrames)
    {
        private readonly List<float> _deltas = [];

        public int Direction { get; } = direction;

        public int RestFrames { get; } = restFrames;

        public float End { get; private set; }

        public void Add(float delta, float y)
        {
            _deltas.Add(delta);
            End = y;
        }

        /// <summary>
        /// Ignores the sign, so it serves climbs and descents alike, and allows for float rounding
        /// in the differences.
        /// </summary>
        public bool EveryStepIs(float step) => _deltas.All(d => MathF.Abs(MathF.Abs(d) - step) < 1e-4f);
    }
}
