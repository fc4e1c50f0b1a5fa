/*
 * Checks how Checkpoints.Of reads the checkpoint positions out of a loaded scene. Each test builds
 * its scene in code, loads it through a GameHost and compares the returned 2D points, whose order
 * follows the script's list.
 */
using System.Numerics;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;

namespace Wheelhead.Desktop.Tests.Tools;

public class CheckpointsTests
{
    [Fact]
    public void The_objects_a_continue_lists_are_the_checkpoints_in_its_order_at_their_world_positions()
    {
        Scene scene = Load((scene, _) =>
        {
            SceneObject far = Point("Far", new Vector3(40f, 2f, 0f));
            var level = new SceneObject("Level");
            level.Transform.LocalPosition = new Vector3(100f, 10f, 0f);
            SceneObject nested = Point("Nested", new Vector3(1f, 1f, 0f));
            level.AddChild(nested);
            SceneObject gone = Point("Gone", Vector3.Zero);
            scene.Add(far);
            scene.Add(level);
            scene.Add(gone);
            var keeper = new SceneObject("Continue");
            keeper.AddComponent(new Continue { Points = { far, nested, gone } });
            scene.Add(keeper);
        });
        // Gone stays in the script's list after it is destroyed, so the reader has to leave it out
        // itself; the frame gives the engine its turn to carry the removal out first.
        scene.Host!.Destroy(scene.Find("Gone"));
        scene.Host.RunFrame(1f / 60f, default);

        // Nested sits at (1, 1) under a parent at (100, 10), so its world position is (101, 11).
        Assert.Equal([new Vector2(40f, 2f), new Vector2(101f, 11f)], Checkpoints.Of(scene));
    }

    [Fact]
    public void A_scene_without_a_continue_has_no_checkpoints()
    {
        Scene scene = Load((scene, _) => scene.Add(Point("Lonely", Vector3.One)));

        Assert.Empty(Checkpoints.Of(scene));
    }

    private static Scene Load(Action<Scene, GameHost> build)
    {
        var host = new GameHost(new SceneLibrary().Add("map", build)) { Strict = true };
        Assert.True(host.LoadSceneNow("map"));
        return host.Scene;
    }

    private static SceneObject Point(string name, Vector3 position)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        return o;
    }

    /// <summary>Stands for the game's continue script, which lists its checkpoints the same way.</summary>
    private sealed class Continue : Script
    {
        /// <summary>
        /// Checkpoints cannot refer to this private type at compile time, so the list has to be
        /// found at run time; rename the class or the property with care.
        /// </summary>
        public List<SceneObject> Points { get; } = [];
    }
}
