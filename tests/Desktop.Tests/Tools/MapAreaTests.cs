/*
 * Checks how MapArea.Of picks the part of the world a map should show. A camera's bounds sprite
 * decides the area when there is one; otherwise it is the box around all world sprites, and
 * without sprites there is none. The scenes are built in code, with sprite sizes in world units
 * around the object's position.
 */
using System.Numerics;
using Wheelhead.Desktop.Tools;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;

namespace Wheelhead.Desktop.Tests.Tools;

public class MapAreaTests
{
    [Fact]
    public void A_follow_camera_with_a_bounds_sprite_gives_that_sprites_box()
    {
        Scene scene = Load((scene, _) =>
        {
            // The box is the centre plus and minus half the size: 59 ± 67 gives -8 to 126, and
            // 3.75 ± 7.25 gives -3.5 to 11.
            SceneObject bounds = Sprite("Bounds", new Vector3(59f, 3.75f, 0f), new Vector2(134f, 14.5f));
            scene.Add(bounds);
            var camera = new SceneObject("Main Camera");
            camera.AddComponent(new Camera());
            camera.AddComponent(new MoveCamera { boundsMap = bounds.GetComponent<SpriteRenderer>() });
            scene.Add(camera);
            // Lies far outside the bounds sprite, so the result would stretch past x = 500 if the
            // other sprites were counted as well.
            scene.Add(Sprite("FarAway", new Vector3(500f, 0f, 0f), Vector2.One));
        });

        Assert.Equal(new Bounds(new Vector2(-8f, -3.5f), new Vector2(126f, 11f)), MapArea.Of(scene));
    }

    [Fact]
    public void Without_camera_bounds_the_area_holds_every_world_sprite_but_not_the_interface()
    {
        Scene scene = Load((scene, _) =>
        {
            var camera = new SceneObject("Main Camera");
            camera.AddComponent(new Camera());
            // The follow camera is present but has no bounds sprite, which must lead to the box
            // around the sprites and not to a failure.
            camera.AddComponent(new MoveCamera());
            scene.Add(camera);
            // Covers x from -5 to -3 and y from -1 to 1, which sets the lower left corner of the
            // expected area.
            scene.Add(Sprite("Left", new Vector3(-4f, 0f, 0f), new Vector2(2f, 2f)));
            SceneObject parent = Sprite("Parent", new Vector3(10f, 5f, 0f), new Vector2(1f, 1f));
            // Its world centre is (10, 8), so it reaches x = 12 and y = 9 and sets the upper right
            // corner; using the local position would give y = 4.
            parent.AddChild(Sprite("Child", new Vector3(0f, 3f, 0f), new Vector2(4f, 2f)));
            scene.Add(parent);
            var ui = new SceneObject("Ui");
            ui.AddComponent(new Canvas());
            // The badge has no canvas of its own; it is left out because its parent carries one.
            ui.AddChild(Sprite("Badge", new Vector3(900f, 900f, 0f), Vector2.One));
            scene.Add(ui);
        });

        Assert.Equal(new Bounds(new Vector2(-5f, -1f), new Vector2(12f, 9f)), MapArea.Of(scene));
    }

    [Fact]
    public void A_scene_with_no_sprites_has_no_area()
    {
        Scene scene = Load((scene, _) => scene.Add(new SceneObject("Empty")));

        Assert.Null(MapArea.Of(scene));
    }

    private static Scene Load(Action<Scene, GameHost> build)
    {
        var host = new GameHost(new SceneLibrary().Add("map", build)) { Strict = true };
        Assert.True(host.LoadSceneNow("map"));
        return host.Scene;
    }

    private static SceneObject Sprite(string name, Vector3 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        o.AddComponent(new SpriteRenderer { Sprite = "ground", Size = size });
        return o;
    }
}
