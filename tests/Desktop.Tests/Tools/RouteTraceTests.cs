/*
 * Checks the list of head positions RouteTrace.Record collects while it replays logged input on a
 * loaded game. The small Stepper script turns held keys into steps of one unit, so each expected
 * point can be worked out from the input frames.
 */
using System.Numerics;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;

namespace Wheelhead.Desktop.Tests.Tools;

public class RouteTraceTests
{
    [Fact]
    public void The_route_is_where_the_head_is_before_the_first_frame_and_after_each_replayed_one()
    {
        GameHost host = Load();
        // Right is held from frame 2 to frame 3, both included. Frame 1 leaves the head at x = 0
        // and the next two move it to 1 and 2, so three frames give four points with the start.
        InputLog input = new InputLog().Hold(Keys.Right, 2, 3);

        List<Vector2> route = RouteTrace.Record(host, input, input.LastFrame);

        Assert.Equal([new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(2f, 1f)], route);
    }

    [Fact]
    public void The_route_ends_where_the_run_leaves_its_scene()
    {
        GameHost host = Load();
        // Escape in frame 3 leaves the level, so the route keeps the start and frames 1 and 2
        // only, although Right stays held up to frame 10.
        InputLog input = new InputLog().Hold(Keys.Right, 1, 10).Tap(Keys.Escape, 3);

        List<Vector2> route = RouteTrace.Record(host, input, input.LastFrame);

        Assert.Equal([new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(2f, 1f)], route);
    }

    private static GameHost Load()
    {
        // The menu has an object called head as well, so the recording must stop because the scene
        // changed, not because the head is missing.
        var library = new SceneLibrary()
            .Add("level", (scene, _) =>
            {
                var head = new SceneObject("head");
                head.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
                head.AddComponent(new Stepper());
                scene.Add(head);
            })
            .Add("menu", (scene, _) => scene.Add(new SceneObject("head")));
        var host = new GameHost(library) { Strict = true };
        Assert.True(host.LoadSceneNow("level"));
        return host;
    }

    /// <summary>Moves one unit right a frame while Right is held, and leaves for the menu on Escape.</summary>
    private sealed class Stepper : Script
    {
        public override void OnFrame()
        {
            if (Host.Input.IsHeld(Keys.Right))
            {
                Transform.LocalPosition += Vector3.UnitX;
            }

            if (Host.Input.WentDown(Keys.Escape))
            {
                Host.LoadScene("menu");
            }
        }
    }
}
