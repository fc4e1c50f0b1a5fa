/*
 * Checks that a trigger without a body of its own follows script changes to its transform or its
 * parents' transforms. Each case is a comma-separated list of small commands, which the test
 * applies to a settled scene before running a few more frames. The ball's Recorder then tells
 * whether the trigger reached it.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Physics;

/// <summary>A script moves a trigger with no body of its own, or one of its parents, onto a ball resting at (5, 0): its shape must go there.</summary>
public class ShapeFollowTests
{
    /// <summary>top at the origin / holder at the origin / zone, a 1 x 1 trigger at the origin; "far" is a root at (5, 0).</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("move zone 5 0", true)]
    [InlineData("move holder 5 0", true)]
    [InlineData("move top 5 0", true)]
    [InlineData("move zone 0 -5", false)]
    [InlineData("move zone 0 -5,turn holder 90", true)]
    [InlineData("move zone 1 0,scale top 5", true)]
    [InlineData("reparent zone far", true)]
    [InlineData("move holder 5 0,move holder 0 0", false)]
    [InlineData("spawn box,move top 5 0", true)]
    public void A_trigger_meets_the_ball_where_a_script_put_it_or_its_parents(string changes, bool meets)
    {
        var log = new List<string>();
        HeadlessRunner run = Rig.Run(
            scene =>
            {
                SceneObject top = Rig.Object("top");
                SceneObject zone = Rig.Object("zone", 0f, 0f, Rig.Object("holder", 0f, 0f, top));
                zone.AddComponent(new BoxCollider { Size = Vector2.One, IsTrigger = true });
                scene.Add(top);
                scene.Add(Rig.Object("far", 5f, 0f));
                SceneObject ball = Rig.DynamicBall("ball", 5f, 0f, 0.3f);
                ball.AddComponent(new Recorder(log, "ball"));
                scene.Add(ball);
            },
            new PhysicsSettings { Gravity = Vector2.Zero });
        run.RunFrames(5);

        // No frame runs between commands, so only their combined result counts: moving the holder
        // away and back must not touch the ball. Blank entries are dropped, so a blank list
        // changes nothing.
        foreach (string change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = change.Split(' ');
            // For spawn the named object does not exist yet and this is null, which that branch
            // never uses. A misspelt name in move, turn or scale would fail on the null.
            Transform t = run.Scene.AllObjects().FirstOrDefault(o => o.Name == words[1])?.Transform!;
            switch (words[0])
            {
                case "move":
                    t.LocalPosition = new Vector3(float.Parse(words[2]), float.Parse(words[3]), 0f);
                    break;
                case "turn":
                    // The angle is in degrees. Turning the holder by 90 swings a zone at (0, -5)
                    // counter-clockwise to (5, 0), onto the ball.
                    t.LocalRotation = VectorMath.RotationZ(float.Parse(words[2]));
                    break;
                case "scale":
                    // Scaling top by 5 takes a zone at (1, 0) to (5, 0) and enlarges it as well.
                    t.LocalScale = new Vector3(float.Parse(words[2]), float.Parse(words[2]), 1f);
                    break;
                case "reparent":
                    // The zone is expected to keep its local position of zero under the new
                    // parent, which puts it at (5, 0).
                    run.Scene.AllObjects().First(o => o.Name == "zone").SetParent(run.Scene.Find(words[2]));
                    break;
                case "spawn":
                    // The new body appears far from the ball, in the same gap between frames as
                    // the move after it, and must not keep the trigger from following that move.
                    run.Scene.Add(Rig.DynamicBox("box", -5f, 0f));
                    break;
            }
        }

        run.RunFrames(5);

        // Looks for the exact entry, so an enter caused by another object, such as the spawned
        // box, does not count.
        Assert.Equal(meets, log.Contains("ball:enter:zone"));
    }
}
