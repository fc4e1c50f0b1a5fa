/*
 * Places a camera with a backdrop as its child, moves the camera and checks after one frame where
 * the backdrop stands relative to it.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Camera;

namespace Wheelhead.Game.Tests.Camera;

public class BackdropScrollTests
{
    /// <summary>
    /// The offset is -depth * cameraX, wrapped by the tile width. At 40 that is -12, and adding 11
    /// gives -1; at -10 it is 3, and taking off 11 gives -8.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, -3f)]
    [InlineData(40f, -1f)]
    [InlineData(-10f, -8f)]
    public void The_backdrop_slides_at_its_depth_of_the_cameras_travel_and_wraps_by_a_tile(float cameraX, float backdropX)
    {
        var run = new HeadlessRunner(new SceneLibrary().Add("level", (scene, _) =>
        {
            var camera = new SceneObject("camera");
            var hills = camera.AddChild(new SceneObject("hills"));
            hills.Transform.LocalPosition = new Vector3(0f, -1f, 10f);
            hills.AddComponent(new BackdropScroll { depth = 0.3f, tileWidth = 11f });
            scene.Add(camera);
        }), "level");
        SceneObject cam = run.Scene.Find("camera")!;

        cam.Transform.LocalPosition = new Vector3(cameraX, 2f, -10f);
        run.RunFrames(1);

        Vector3 local = run.Scene.Find("hills")!.Transform.LocalPosition;
        Assert.Equal(backdropX, local.X, 3);
        // Only X may change; height and depth keep the values set in the scene.
        Assert.Equal(new Vector2(-1f, 10f), new Vector2(local.Y, local.Z));
    }
}
