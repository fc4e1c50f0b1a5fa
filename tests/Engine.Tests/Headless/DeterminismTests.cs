/*
 * Checks that a run is a function of its seed and its input, by comparing the state hash after
 * each frame. Hashes builds a fresh runner over the same Pile scene and feeds it the input log
 * frame by frame. Jitter takes its numbers from the host's random source and Pusher reads the
 * keys, so both seed and input reach the physics. The order in which scripts draw numbers is part
 * of the result, because the Jitters of one run share one source.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Headless;

public class DeterminismTests
{
    /// <summary>
    /// Covers the latest input used here, a hold that ends at frame 200, and leaves 40 frames for
    /// the pile to move on without keys.
    /// </summary>
    private const int Frames = 240;

    [Fact]
    public void Two_runs_with_the_same_seed_and_input_give_the_same_state_in_every_frame()
    {
        InputLog input = new InputLog().Hold(Keys.Left, 20, 80).Tap(Keys.Up, 90).Hold(Keys.Right, 100, 200);

        List<ulong> first = Hashes(seed: 7, input);
        List<ulong> second = Hashes(seed: 7, input);

        Assert.Equal(first, second);
        // Guards against an empty success: a hash that ignored the motion would be equal in both
        // runs too, so more than 120 of the 240 values must differ.
        Assert.True(first.Distinct().Count() > Frames / 2, "the hash follows the motion");
    }

    [Fact]
    public void Another_seed_or_other_input_gives_another_run()
    {
        InputLog input = new InputLog().Hold(Keys.Left, 20, 80);

        List<ulong> reference = Hashes(seed: 7, input);

        // Two lists count as different as soon as one frame's hash differs, so the runs may well
        // agree up to the first kick or key.
        Assert.NotEqual(reference, Hashes(seed: 8, input));
        Assert.NotEqual(reference, Hashes(seed: 7, new InputLog().Hold(Keys.Right, 20, 80)));
    }

    private static List<ulong> Hashes(int seed, InputLog input)
    {
        HeadlessRunner run = Rig.Run(Pile, seed: seed);
        var hashes = new List<ulong>(Frames);
        // Frames are counted from 1, and the same number is used to look up the keys in the log.
        for (int frame = 1; frame <= Frames; frame++)
        {
            run.RunFrame(input.Read(frame));
            hashes.Add(run.StateHash());
        }

        return hashes;
    }

    /// <summary>A walled pit of boxes and balls, a sensor across it, and a pusher steered by the keys.</summary>
    private static void Pile(Scene scene)
    {
        scene.Add(Rig.Ground(0f, -0.5f, 12f, 1f, "floor"));
        scene.Add(Rig.Ground(-6f, 4f, 1f, 10f, "left wall"));
        scene.Add(Rig.Ground(6f, 4f, 1f, 10f, "right wall"));
        SceneObject sensor = scene.Add(Rig.Ground(0f, 1.5f, 10f, 0.5f, "sensor"));
        // As a trigger the sensor lets the pile fall through it, which sets off Jitter's
        // OnTriggerEnter and so more random draws.
        sensor.GetComponent<BoxCollider>()!.IsTrigger = true;
        for (int i = 0; i < 24; i++)
        {
            // Eight columns and three rows: i = 10 is column 2, row 1, at x = -2.1 and y = 2.3.
            // Since eight is even, a column holds either boxes or balls.
            float x = -4.5f + (i % 8) * 1.2f;
            float y = 1f + (i / 8) * 1.3f;
            SceneObject o = i % 2 == 0 ? Rig.DynamicBox($"box {i}", x, y, 0.8f) : Rig.DynamicBall($"ball {i}", x, y, 0.4f);
            o.AddComponent(new Jitter());
            scene.Add(o);
        }

        SceneObject pusher = Rig.DynamicBox("pusher", 0f, 5f, 0.6f, 3f);
        pusher.AddComponent(new Pusher());
        scene.Add(pusher);
    }

    /// <summary>Kicks its body now and then by a random impulse from the host's random source.</summary>
    private sealed class Jitter : Script
    {
        private Body? _body;

        public override void OnCreated() => _body = Owner.GetComponent<Body>();

        public override void OnStep()
        {
            // The upper end is excluded, so this is one chance in 40 per step. A number is drawn
            // even when no kick follows, and an added or removed draw shifts the numbers of the
            // scripts that come after.
            if (Host.Random.Range(0, 40) == 0)
            {
                _body!.AddForce(new Vector2(Host.Random.Range(-2f, 2f), Host.Random.Range(0f, 4f)), ForceMode.Impulse);
            }
        }

        public override void OnTriggerEnter(Collider other) => _body!.AngularVelocity += Host.Random.Range(-90f, 90f);
    }

    /// <summary>Pushes its body sideways while an arrow key is held, and up when Up goes down.</summary>
    private sealed class Pusher : Script
    {
        public override void OnFrame()
        {
            Body body = Owner.GetComponent<Body>()!;
            // Left and Right held together cancel to 0.
            float x = (Host.Input.IsHeld(Keys.Left) ? -1f : 0f) + (Host.Input.IsHeld(Keys.Right) ? 1f : 0f);
            body.AddForce(new Vector2(x * 60f, 0f));
            if (Host.Input.WentDown(Keys.Up))
            {
                body.AddForce(new Vector2(0f, 25f), ForceMode.Impulse);
            }
        }
    }
}
