/*
 * Checks how an orthographic camera maps screen pixels to the world, decides whether a sprite is
 * in view, and is chosen as the main camera. Scene sets up a camera at (10, 2) whose size of 5 is
 * half the height of its view, so the view runs from -3 to 7 vertically and the screen's aspect
 * sets its width.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// At 1280 by 720 the half width is 5 * 1280 / 720 = 8.8889, so pixel (0, 0) lands on x 10 -
    /// 8.8889 = 1.1111 and y 2 + 5 = 7. Pixel y grows downward while world y grows upward.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 640f, 360f, 10f, 2f)]
    [InlineData(1280f, 720f, 0f, 0f, 1.1111f, 7f)]
    [InlineData(1280f, 720f, 1280f, 720f, 18.8889f, -3f)]
    [InlineData(1000f, 1000f, 0f, 1000f, 5f, -3f)]
    public void A_screen_pixel_maps_onto_the_orthographic_view(float width, float height, float px, float py, float wx, float wy)
    {
        var (run, camera) = Scene(new Vector2(width, height));

        Vector3 world = camera.ScreenToWorld(new Vector2(px, py));

        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        Assert.Equal(width / height, camera.Aspect, 5);
        Assert.Same(camera, run.Host.MainCamera);
    }

    /// <summary>
    /// On a 16:9 screen the view ends at x 18.8889. A sprite 2 wide at 19.5 reaches back to 18.5
    /// and shows; turned by 90 degrees it is 0.5 wide, reaches only 19.25 and doesn't.
    /// </summary>
    [Theory]
    [InlineData(17f, 2f, 0f, true)]
    [InlineData(20f, 2f, 0f, false)]
    [InlineData(19.5f, 2f, 0f, true)]
    [InlineData(19.5f, 2f, 90f, false)]
    [InlineData(10f, 8.2f, 0f, false)]
    public void A_sprite_is_visible_while_any_part_of_it_is_in_view(float x, float y, float degrees, bool visible)
    {
        var (run, camera) = Scene(Canvas());
        SceneObject o = Rig.Object("sprite", x, y);
        o.Transform.LocalRotation = VectorMath.RotationZ(degrees);
        var sprite = o.Add(new SpriteRenderer { Size = new Vector2(2f, 0.5f) });
        run.Scene.Add(o);

        Assert.Equal(visible, sprite.IsVisibleFrom(camera));

        sprite.Enabled = false;
        Assert.False(sprite.IsVisibleFrom(camera));
    }

    [Fact]
    public void The_camera_tagged_main_is_the_main_camera()
    {
        var (run, _) = Scene(Canvas());
        SceneObject other = Rig.Object("main");
        other.Tag = "MainCamera";
        var main = other.Add(new Camera());
        run.Scene.Add(other);

        // The untagged camera was added first, so the tag must outrank the order of adding.
        Assert.Same(main, run.Host.MainCamera);
    }

    private static Vector2 Canvas() => Wheelhead.Engine.Ui.Canvas.ReferenceResolution;

    /// <summary>A camera of size 5 at (10, 2) on a screen of the given size.</summary>
    private static (HeadlessRunner Run, Camera Camera) Scene(Vector2 screen)
    {
        HeadlessRunner run = Rig.Run(scene => scene.Add(Rig.Object("camera", 10f, 2f)).AddComponent(new Camera { OrthographicSize = 5f }));
        run.Host.ScreenSize = screen;
        return (run, run.Scene.Find("camera")!.GetComponent<Camera>()!);
    }
}
