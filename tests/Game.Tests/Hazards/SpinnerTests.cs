/*
 * Measures how far spinning blades and saws turn and travel in a given number of frames.
 * StartSpinner hangs the object under a moved parent and lets the test add the script; TurnedSince
 * then reads the turn relative to the start. Heights are noted after each single frame, so both
 * the size of a step and the turning points can be checked.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class SpinnerTests : HeroSceneTest
{
    private SceneObject _spinner = null!;

    /// <summary>
    /// At 2 degrees a frame, 45 frames give 90. A start of -180 has a quaternion z of -1, and there
    /// ten frames give 18, one step less than the 20 of the other starts.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 2f)]
    [InlineData(0f, 10, 20f)]
    [InlineData(90f, 10, 20f)]
    [InlineData(-90f, 10, 20f)]
    [InlineData(180f, 45, 90f)]
    [InlineData(-180f, 10, 18f)]
    public void A_blade_turns_counter_clockwise_2_degrees_a_frame_from_any_start_but_a_quaternion_z_of_minus_one(float start, int frames, float turned)
    {
        HeadlessRunner runner = StartSpinner(start, o => o.AddComponent<Danger_1_top>());

        RunFrames(runner, frames);

        Assert.Equal(turned, TurnedSince(start), 2);
    }

    /// <summary>
    /// The cases stay below half a turn, as TurnedSince can't tell -210 from 150.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, -15f)]
    [InlineData(0f, 6, -90f)]
    [InlineData(45f, 10, -150f)]
    public void A_rising_saw_turns_clockwise_15_degrees_a_frame(float start, int frames, float turned)
    {
        HeadlessRunner runner = StartSpinner(start, o => o.AddComponent<Danger_4>().MaxY = 3f);

        RunFrames(runner, frames);

        Assert.Equal(turned, TurnedSince(start), 2);
    }

    /// <summary>
    /// In the last case the saw starts at 1, above its MaxY of -1. It still takes one step up to
    /// 1.04 and only then travels down to about -1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f, 2f)]
    [InlineData(-1f, 1.5f, -1f, 1.5f)]
    [InlineData(1f, -1f, -1f, 1.04f)]
    public void A_rising_saw_travels_0_04_a_frame_and_turns_at_or_just_past_its_bounds(float startY, float maxY, float low, float high)
    {
        HeadlessRunner runner = StartSpinner(0f, o => o.AddComponent<Danger_4>().MaxY = maxY, startY);
        var heights = new List<float>();

        for (int i = 0; i < 400; i++)
        {
            RunFrames(runner, 1);
            heights.Add(_spinner.Transform.LocalPosition.Y);
        }

        Assert.Equal(startY + 0.04f, heights[0], 4);
        // Pairs each height with the next. The difference is a full step at the turning points
        // too, so a saw neither rests nor shortens its step there.
        Assert.All(heights.Zip(heights.Skip(1), (a, b) => MathF.Abs(b - a)), d => Assert.Equal(0.04f, d, 3));
        // The saw may pass a bound by up to one step of 0.04 before it turns; the rest is rounding
        // slack.
        Assert.InRange(heights.Min(), low - 0.041f, low + 1e-3f);
        Assert.InRange(heights.Max(), high - 1e-3f, high + 0.041f);
        Assert.Equal(5f, _spinner.Transform.LocalPosition.X);
    }

    /// <summary>
    /// At 0.0267 a frame, 400 frames cover 10.68 units. The way up to 2.9 and back is 5.8, so even
    /// this case turns at both ends.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f)]
    [InlineData(0.0267f, 2.9f)]
    [InlineData(0.1f, 2f)]
    public void A_rising_saw_given_a_speed_travels_that_far_a_frame_both_ways(float speed, float maxY)
    {
        HeadlessRunner runner = StartSpinner(0f, o =>
        {
            Danger_4 saw = o.AddComponent<Danger_4>();
            saw.MaxY = maxY;
            saw.Speed = speed;
        });
        var heights = new List<float>();

        for (int i = 0; i < 400; i++)
        {
            RunFrames(runner, 1);
            heights.Add(_spinner.Transform.LocalPosition.Y);
        }

        Assert.Equal(speed, heights[0], 4);
        Assert.All(heights.Zip(heights.Skip(1), (a, b) => MathF.Abs(b - a)), d => Assert.Equal(speed, d, 3));
        Assert.InRange(heights.Max(), maxY - 1e-3f, maxY + speed + 1e-3f);
        Assert.InRange(heights.Min(), -speed - 1e-3f, 1e-3f);
    }

    /// <summary>A spinner at local (5, startY) under a parent at (10, 10), turned by start degrees.</summary>
    private HeadlessRunner StartSpinner(float start, Action<SceneObject> addScript, float startY = 0f) => Start(scene =>
    {
        var parent = new SceneObject("post");
        // The parent is away from the origin, so a script that mixed up world and local positions
        // would miss the expected local heights.
        parent.Transform.LocalPosition = new Vector3(10f, 10f, 0f);
        _spinner = new SceneObject("spinner");
        _spinner.Transform.LocalPosition = new Vector3(5f, startY, 0f);
        _spinner.Transform.LocalRotation = VectorMath.RotationZ(start);
        // The script and its settings are in place before the object joins the scene, so its first
        // frame already sees them.
        addScript(_spinner);
        parent.AddChild(_spinner);
        scene.Add(parent);
    });

    /// <summary>The signed turn since the start, in degrees, unwrapped into (-180, 180] plus whole turns counted by the test's size.</summary>
    private float TurnedSince(float start)
    {
        Quaternion relative = Quaternion.Inverse(VectorMath.RotationZ(start)) * _spinner.Transform.LocalRotation;
        float degrees = VectorMath.AngleZ(relative) * 180f / MathF.PI;
        // A reading of 345 becomes -15. More than half a turn can't be recovered, so the tests
        // have to stay below that.
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }
}
