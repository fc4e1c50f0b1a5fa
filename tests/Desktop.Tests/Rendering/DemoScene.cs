/*
 * Builds the scene that FrameBuilderTests loads through Library and measures in pixels. Build adds
 * the world objects first and then the two canvases, using Sprite and Rect to make the plain
 * objects. Each object stands for a case the frame builder must handle, such as mirroring,
 * turning, clamping, culling or ordering. Sprite names, sorting orders, positions and the number
 * of objects are all repeated in those tests, so a change here has to be carried over there.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Rendering;

/// <summary>A small scene built in code: camera, ground, a hero of head and wheel, a backdrop, and two canvases with buttons and texts.</summary>
public static class DemoScene
{
    public const string Name = "demo";
    /// <summary>
    /// Two words with a space between them: 17 characters, of which 16 are visible and get a glyph
    /// quad.
    /// </summary>
    public const string RussianText = "Реклама пропущена";

    public static SceneLibrary Library(bool withCamera = true) => new SceneLibrary().Add(Name, (scene, _) => Build(scene, withCamera));

    public static void Build(Scene scene, bool withCamera)
    {
        if (withCamera)
        {
            var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
            // A size of 5 shows 5 units above and 5 below the centre, so a window 720 pixels high
            // has 72 pixels to a unit.
            camera.AddComponent(new Camera { OrthographicSize = 5f, Background = new Color(0.2f, 0.4f, 0.6f) });
            scene.Add(camera);
        }

        for (int x = -1; x <= 1; x++)
        {
            scene.Add(Sprite($"ground{x}", "ground", new Vector3(x, -3f, 0f), order: 0));
        }

        SceneObject head = Sprite("head", "head", new Vector3(0f, -1.6f, 0f), order: 2, size: new Vector2(0.8f, 0.8f));
        // The negative x scale mirrors the head, which must arrive as a horizontal flip and not as
        // a negative size.
        head.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        scene.Add(head);
        // Added after the head but with a lower order, so the wheel must still be drawn before it.
        SceneObject wheel = Sprite("wheel", "wheel", new Vector3(0f, -2.4f, 0f), order: 1, size: new Vector2(0.6f, 0.6f));
        wheel.Transform.LocalRotation = VectorMath.RotationZ(90f);
        scene.Add(wheel);

        SceneObject shade = Sprite("shade", "panel", new Vector3(2f, 2f, 0f), order: 5);
        // The alpha lies above 1 on purpose, to show that it is clamped to 255 on the way to the
        // screen.
        shade.GetComponent<SpriteRenderer>()!.Color = new Color(1f, 0.5f, 0f, 1.7f);
        scene.Add(shade);

        // The three coins must never be drawn: one object is inactive, one has its renderer
        // disabled and one lies far outside the view. Order 9 would put them last in the draw
        // list.
        SceneObject hidden = Sprite("hidden", "coin", Vector3.Zero, order: 9);
        hidden.SetActive(false);
        scene.Add(hidden);
        SceneObject disabled = Sprite("disabled", "coin", Vector3.Zero, order: 9);
        disabled.GetComponent<SpriteRenderer>()!.Enabled = false;
        scene.Add(disabled);
        scene.Add(Sprite("far", "coin", new Vector3(100f, 0f, 0f), order: 9));
        // At 64 pixels a unit the width of 40 would need 2560 pixels, so this sprite runs into the
        // 1024 limit on picture size.
        scene.Add(Sprite("huge", "sky", new Vector3(0f, 0f, 0f), order: -5, size: new Vector2(40f, 10f)));

        var backdrop = new SceneObject("backdrop");
        backdrop.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        backdrop.AddComponent(new TileMap { Sprite = "cloud", Columns = 3, Rows = 2, CellSize = new Vector2(2f, 2f), SortingOrder = -1 });
        scene.Add(backdrop);

        scene.Add(Hud());
        // Added after the HUD but with sorting order -1, so it must be drawn first; scene order
        // alone would put it last.
        scene.Add(Underlay());
    }

    private static SceneObject Hud()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        // An image without a sprite becomes a plain coloured quad.
        canvas.AddChild(Rect("panel", new Vector2(0f, 300f), new Vector2(400f, 100f))).AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0.5f) });

        SceneObject jump = canvas.AddChild(Rect("btnJump", new Vector2(-500f, -280f), new Vector2(160f, 120f)));
        jump.AddComponent(new Image { Sprite = "button" });
        jump.AddComponent<Button>();

        SceneObject off = canvas.AddChild(Rect("btnOff", new Vector2(500f, -280f), new Vector2(160f, 120f)));
        off.AddComponent(new Image { Sprite = "button" });
        off.AddComponent(new Button { Interactable = false });

        SceneObject title = canvas.AddChild(Rect("title", new Vector2(0f, 300f), new Vector2(600f, 80f)));
        title.AddComponent(new Text { Content = RussianText, FontSize = 40f, Color = new Color(1f, 1f, 0f) });
        return canvas;
    }

    private static SceneObject Underlay()
    {
        var canvas = new SceneObject("Underlay");
        canvas.AddComponent(new Canvas { SortingOrder = -1 });
        canvas.AddChild(Rect("under", Vector2.Zero, new Vector2(1280f, 720f))).AddComponent(new Image { Color = new Color(0f, 1f, 0f, 0.25f) });
        return canvas;
    }

    private static SceneObject Sprite(string name, string sprite, Vector3 position, int order, Vector2? size = null)
    {
        var o = new SceneObject(name);
        o.Transform.LocalPosition = position;
        o.AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order, Size = size ?? Vector2.One });
        return o;
    }

    private static SceneObject Rect(string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        // Positions count from the middle of the 1280 by 720 canvas with y up, so btnJump at
        // (-500, -280) is centred on pixel (140, 640).
        o.Transform.LocalPosition = new Vector3(position, 0f);
        o.AddComponent(new RectTransform { Size = size });
        return o;
    }
}
