/*
 * Builds frames from the demo scene and checks the draw lists that FrameBuilder leaves behind:
 * World for sprites, Interface for canvases and Glyphs for the text vertices that Interface
 * entries point into. The constructor loads the scene; a test may then change objects or run
 * frames, and must call Build again before it reads the lists. Expected positions are worked out
 * by hand in pixels of a 1280 by 720 window, whose centre is (640, 360), and compared through
 * Near.
 */
using System.Numerics;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Tests.Rendering;

public class FrameBuilderTests
{
    private static readonly Viewport Window = Viewport.Fit(1280, 720);

    private readonly GameHost _host = new(DemoScene.Library()) { Strict = true };
    private readonly FrameBuilder _frame = new(FixedWidthMetrics.Instance);

    public FrameBuilderTests()
    {
        Assert.True(_host.LoadSceneNow(DemoScene.Name));
    }

    [Fact]
    public void World_sprites_draw_by_sorting_order_then_scene_order_and_only_when_live_and_in_view()
    {
        Build();

        string[] names = [.. _frame.World.Select(q => q.Sprite!.Value.Name)];
        Assert.Equal(["sky", "cloud", "cloud", "cloud", "cloud", "cloud", "cloud", "ground", "ground", "ground", "wheel", "head", "panel"], names);
        // The three ground sprites are 72 pixels apart, which is one world unit at this window
        // height.
        Assert.Equal([568f, 640f, 712f], _frame.World.Where(q => q.Sprite!.Value.Name == "ground").Select(q => q.Centre.X));
    }

    [Fact]
    public void The_camera_shows_its_orthographic_size_above_and_below_with_y_up_and_mirrors_and_turns_the_hero()
    {
        Build();

        QuadDraw head = Single("head");
        // A view 720 pixels high at 72 pixels a unit shows 10 units. Screen y grows downwards, so
        // the head, 1.6 units below the middle, is at 360 + 115.2 = 475.2.
        Assert.Equal(new Vector2(640f, 360f + 1.6f * 72f), head.Centre, Near);
        Assert.Equal(new Vector2(0.8f * 72f, 0.8f * 72f), head.Size, Near);
        Assert.True(head.FlipX);
        Assert.False(head.FlipY);

        QuadDraw wheel = Single("wheel");
        Assert.Equal(-90f, wheel.Rotation, 3);
        Assert.False(wheel.FlipX);
    }

    [Fact]
    public void Colours_reach_the_screen_with_alpha_past_one_clamped()
    {
        Build();

        Assert.Equal(new Raylib_cs.Color(255, 128, 0, 255), Single("panel").Tint);
        // The background channels 51, 102 and 153 are 0.2, 0.4 and 0.6 of 255.
        Assert.Equal(new Raylib_cs.Color(51, 102, 153, 255), _frame.Background);
    }

    [Fact]
    public void Sprites_are_rasterised_at_64_pixels_a_unit_and_no_larger_than_1024()
    {
        Build();

        // These sizes are for the raster, not the screen: a cloud tile two units wide is drawn at
        // 2 * 64 = 128 pixels but covers 2 * 72 = 144 in the window.
        Assert.Equal(new SpriteKey("ground", 64, 64), Single("ground", 0).Sprite);
        Assert.Equal(new SpriteKey("sky", 1024, 609), Single("sky").Sprite);
        Assert.Equal(new SpriteKey("cloud", 128, 128), Single("cloud", 0).Sprite);
    }

    [Fact]
    public void A_tile_map_is_a_grid_of_cells_centred_on_its_object()
    {
        Build();

        Vector2[] centres = [.. _frame.World.Where(q => q.Sprite!.Value.Name == "cloud").Select(q => q.Centre)];
        float cell = 2f * 72f;
        // The map has three columns and two rows of 144 pixel cells, centred one unit above the
        // middle of the view at y = 288. Its row centres are therefore 288 - 72 = 216 and 288 + 72
        // = 360, and the first and last cells are at (496, 216) and (784, 360).
        float top = 360f - 72f - cell / 2f;
        Assert.Equal(6, centres.Length);
        Assert.Equal(new Vector2(640f - cell, top), centres[0], Near);
        Assert.Equal(new Vector2(640f + cell, top + cell), centres[5], Near);
    }

    [Fact]
    public void Canvases_draw_after_the_world_lowest_order_first_each_in_hierarchy_order()
    {
        Build();

        Assert.Equal(5, _frame.Interface.Count);
        Assert.Equal(new Raylib_cs.Color(0, 255, 0, 64), _frame.Interface[0].Quad.Tint);
        Assert.Null(_frame.Interface[1].Quad.Sprite);
        Assert.Equal("button", _frame.Interface[2].Quad.Sprite!.Value.Name);
        Assert.Equal(new Vector2(640f - 500f, 360f + 280f), _frame.Interface[2].Quad.Centre, Near);
        Assert.True(_frame.Interface[4].IsText);
    }

    [Fact]
    public void Interface_rectangles_scale_with_the_letterboxed_canvas()
    {
        var wide = Viewport.Fit(2560, 1080);
        _frame.Build(_host, wide);

        // The scale is 1080 / 720 = 1.5, so the canvas is 1920 wide and leaves a bar of (2560 -
        // 1920) / 2 = 320 on the left. The button at (140, 640) moves to (530, 960). Bars shift
        // positions but not sizes.
        QuadDraw jump = _frame.Interface[2].Quad;
        Assert.Equal(new Vector2(320f + (640f - 500f) * 1.5f, (360f + 280f) * 1.5f), jump.Centre, Near);
        Assert.Equal(new Vector2(160f, 120f) * 1.5f, jump.Size, Near);
    }

    [Fact]
    public void Buttons_tint_their_image_by_look_darker_when_hovered_and_pressed_and_faded_when_disabled()
    {
        Vector2 overJump = new(640f - 500f, 360f + 280f);
        // A button's look follows the pointer of the last frame run, so each state needs RunFrame
        // first and Build after it. The pointer starts away from the button, moves over it, then
        // presses.
        _host.RunFrame(1f / 60f, new InputFrame(Keys.None, new Vector2(10f, 10f), false));
        Build();
        Raylib_cs.Color normal = _frame.Interface[2].Quad.Tint;
        Raylib_cs.Color disabled = _frame.Interface[3].Quad.Tint;

        _host.RunFrame(1f / 60f, new InputFrame(Keys.None, overJump, false));
        Build();
        Raylib_cs.Color hover = _frame.Interface[2].Quad.Tint;

        _host.RunFrame(1f / 60f, new InputFrame(Keys.None, overJump, true));
        Build();
        Raylib_cs.Color pressed = _frame.Interface[2].Quad.Tint;

        Assert.Equal(new Raylib_cs.Color(255, 255, 255, 255), normal);
        Assert.True(hover.R < normal.R && pressed.R < hover.R);
        Assert.Equal(255, pressed.A);
        Assert.True(disabled.R < normal.R && disabled.A < 200);
    }

    [Fact]
    public void A_text_becomes_one_quad_a_visible_glyph_with_the_colour_on_every_corner_after_its_mesh_modifiers()
    {
        SceneObject title = _host.Scene.Find("title")!;
        // The modifier must be on the object before Build, which is when the text's mesh is made
        // and changed.
        title.AddComponent<FirstCornerRed>();
        Build();

        InterfaceDraw text = _frame.Interface[4];
        // Spaces get no quad but still advance the line, so they are left out of this count and
        // kept in the width below, at 20 pixels a character.
        int glyphs = DemoScene.RussianText.Count(c => c != ' ');
        Assert.Equal(glyphs * 4, text.VertexCount);
        ScreenVertex[] corners = [.. _frame.Glyphs.Skip(text.FirstVertex).Take(text.VertexCount)];
        Assert.Equal(new Raylib_cs.Color(255, 0, 0, 255), corners[0].Color);
        Assert.All(corners.Skip(1), v => Assert.Equal(new Raylib_cs.Color(255, 255, 0, 255), v.Color));

        float width = DemoScene.RussianText.Length * 20f;
        Assert.Equal(new Vector2(640f - width / 2f, 60f - 24f), corners[0].Position, Near);
    }

    [Fact]
    public void An_outlined_text_is_drawn_over_copies_of_itself_in_the_outline_colour_all_round_which_fade_with_it()
    {
        Text title = _host.Scene.Find("title")!.GetComponent<Text>()!;
        title.Color = new Color(1f, 1f, 0f, 0.5f);
        title.Outline = new Color(0f, 0f, 1f, 1f);
        Build();

        InterfaceDraw[] texts = [.. _frame.Interface.Where(d => d.IsText)];
        // Eight outline copies come first and the text itself last, so that it covers them.
        Assert.Equal(9, texts.Length);
        InterfaceDraw own = texts[^1];
        Vector2 ownCorner = _frame.Glyphs[own.FirstVertex].Position;
        Assert.Equal(new Raylib_cs.Color(255, 255, 0, 128), _frame.Glyphs[own.FirstVertex].Color);
        var offsets = new List<Vector2>();
        foreach (InterfaceDraw rim in texts[..^1])
        {
            Assert.Equal(own.VertexCount, rim.VertexCount);
            // The outline is opaque, but the text's alpha of 0.5 multiplies it, giving 128 on the
            // copies as well.
            Assert.All(_frame.Glyphs.Skip(rim.FirstVertex).Take(rim.VertexCount), v => Assert.Equal(new Raylib_cs.Color(0, 0, 255, 128), v.Color));
            offsets.Add(_frame.Glyphs[rim.FirstVertex].Position - ownCorner);
        }

        Assert.All(offsets, o => Assert.InRange(o.Length(), 1.5f, 3f));
        Assert.Equal(8, offsets.Distinct().Count());
        // Eight distinct offsets that add up to zero mean the rim leans to no side.
        Assert.Equal(Vector2.Zero, offsets.Aggregate(Vector2.Zero, (a, b) => a + b), Near);
    }

    [Fact]
    public void Without_a_camera_the_world_is_not_drawn_but_the_interface_is()
    {
        // This needs a host of its own, because the shared one has already loaded the scene with
        // its camera.
        var host = new GameHost(DemoScene.Library(withCamera: false));
        Assert.True(host.LoadSceneNow(DemoScene.Name));

        _frame.Build(host, Window);

        Assert.Empty(_frame.World);
        Assert.Equal(new Raylib_cs.Color(0, 0, 0, 255), _frame.Background);
        Assert.Equal(5, _frame.Interface.Count);
    }

    private static readonly IEqualityComparer<Vector2> Near = new NearComparer();

    private void Build() => _frame.Build(_host, Window);

    /// <summary>
    /// Without an index the sprite must occur exactly once in the world, or the assertion fails;
    /// with one, the result is that occurrence in draw order.
    /// </summary>
    private QuadDraw Single(string sprite, int index = -1)
    {
        QuadDraw[] found = [.. _frame.World.Where(q => q.Sprite!.Value.Name == sprite)];
        return index < 0 ? Assert.Single(found) : found[index];
    }

    private sealed class NearComparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

        /// <summary>
        /// Vectors that count as equal must share a hash code. Two that are almost the same could
        /// hash differently, so all get the same value.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    private sealed class FirstCornerRed : Component, ITextMeshModifier
    {
        public void ModifyMesh(TextMesh mesh) => mesh.WriteVertex(0, mesh.ReadVertex(0) with { Color = new Color(1f, 0f, 0f) });
    }
}
