/*
 * Checks that MapStaging prepares a live scene for a map picture and undoes its changes when
 * disposed. While it is in force, Aim places the camera, the interface is hidden, and things
 * parented to the camera are either hidden or held in place, depending on hideRiders. Both tests
 * use the same small scene and look at it inside the using block and again after it.
 */
using System.Numerics;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Tools;

public class MapStagingTests
{
    [Fact]
    public void A_scrolling_level_is_photographed_without_its_interface_or_what_rides_on_the_camera_and_then_put_back()
    {
        (Scene scene, Camera camera) = Load();
        var sky = scene.Find("Sky")!.GetComponent<SpriteRenderer>()!;
        var hud = scene.Find("Hud")!.GetComponent<Canvas>()!;
        var ground = scene.Find("Ground")!.GetComponent<SpriteRenderer>()!;

        using (var staging = new MapStaging(scene, camera, hideRiders: true))
        {
            // The second argument is the height of the view in world units; the orthographic size
            // is half of it, so 16 gives 8. Only x and y come from the target, and the camera
            // keeps its depth of -10.
            staging.Aim(new Vector2(40f, 3f), 16f);

            Assert.False(sky.Enabled);
            Assert.False(hud.Enabled);
            // The ground is not a child of the camera, so it must stay visible: it is what the map
            // shows.
            Assert.True(ground.Enabled);
            Assert.Equal(new Vector3(40f, 3f, -10f), camera.Transform.Position);
            Assert.Equal(8f, camera.OrthographicSize);
        }

        // Leaving the using block disposes the staging, which has to bring back the components as
        // well as the camera's position and size.
        Assert.True(sky.Enabled && hud.Enabled);
        Assert.Equal(new Vector3(-3f, 2f, -10f), camera.Transform.Position);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void Elsewhere_what_rides_on_the_camera_stays_where_the_scene_put_it_while_the_camera_moves()
    {
        (Scene scene, Camera camera) = Load();
        Transform sky = scene.Find("Sky")!.Transform;

        using (var staging = new MapStaging(scene, camera, hideRiders: false))
        {
            staging.Aim(new Vector2(40f, 3f), 16f);

            Assert.True(sky.Owner.GetComponent<SpriteRenderer>()!.Enabled);
            // The camera's start (-3, 2, -10) plus the sky's offset (0, 0, 10) gives this point.
            // As a child the sky would normally follow the camera to x = 40, so staging has to
            // hold it back.
            Assert.Equal(new Vector3(-3f, 2f, 0f), sky.Position);
        }

        // Holding the sky in place changes its offset from the camera, so the local position must
        // be restored too, or the sky would be misplaced in later frames.
        Assert.Equal(new Vector3(0f, 0f, 10f), sky.LocalPosition);
    }

    private static (Scene, Camera) Load()
    {
        var library = new SceneLibrary().Add("level", (scene, _) =>
        {
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            camera.Transform.LocalPosition = new Vector3(-3f, 2f, -10f);
            camera.AddComponent(new Camera { OrthographicSize = 5f });
            var sky = new SceneObject("Sky");
            sky.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
            sky.AddComponent(new SpriteRenderer { Sprite = "sky", Size = new Vector2(22f, 11f) });
            // Being a child of the camera is what makes the sky ride along with it; the ground and
            // the interface are added to the scene directly.
            camera.AddChild(sky);
            scene.Add(camera);
            var ground = new SceneObject("Ground");
            ground.AddComponent(new SpriteRenderer { Sprite = "ground" });
            scene.Add(ground);
            var hud = new SceneObject("Hud");
            hud.AddComponent(new Canvas());
            scene.Add(hud);
        });
        var host = new GameHost(library) { Strict = true };
        Assert.True(host.LoadSceneNow("level"));
        return (host.Scene, host.MainCamera!);
    }
}
