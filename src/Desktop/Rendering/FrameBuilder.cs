using System.Numerics;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Ui;
using RayColor = Raylib_cs.Color;
using UiImage = Wheelhead.Engine.Ui.Image;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Turns a scene into one frame's drawing lists. First the world: sprites and tile maps outside
/// canvases through the main camera, by sorting order then scene order. Then the interface: each
/// canvas (by sorting order) with its images, tile maps and texts in hierarchy order. Only live
/// components on active objects are drawn. It touches no window, so tests can read what would be drawn.
/// </summary>
public sealed class FrameBuilder
{
    /// <summary>World sprites are rasterised at this many pixels per unit of their drawn size.</summary>
    public const float PixelsPerUnit = 64f;

    /// <summary>Interface images are rasterised at this many pixels per canvas unit.</summary>
    public const float PixelsPerCanvasUnit = 1.5f;

    /// <summary>The rectangle of an interface image whose object has no rectangle of its own.</summary>
    public static readonly Vector2 DefaultRectSize = new(100f, 100f);

    // How far the focus ring reaches out round a focused button, in canvas units.
    private const float FocusMargin = 10f;

    // Where a text's outline copies sit, in canvas units: the eight ways round, two units out.
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-2f, 0f), new(2f, 0f), new(0f, -2f), new(0f, 2f),
        new(-1.5f, -1.5f), new(1.5f, -1.5f), new(-1.5f, 1.5f), new(1.5f, 1.5f),
    ];

    private readonly IFontMetrics _font;
    private readonly List<SortedQuad> _sorted = [];
    private readonly List<SortedCanvas> _canvases = [];
    private readonly List<QuadDraw> _world = [];
    private readonly List<InterfaceDraw> _interface = [];
    private readonly List<ScreenVertex> _glyphs = [];
    private Viewport _viewport;
    private Vector2 _cameraCentre;
    private float _pixelsPerUnit;
    private int _sequence;
    private SceneObject? _hidden;
    private bool _worldOnly;

    public FrameBuilder(IFontMetrics font) => _font = font;

    public IReadOnlyList<QuadDraw> World => _world;

    public IReadOnlyList<InterfaceDraw> Interface => _interface;

    public IReadOnlyList<ScreenVertex> Glyphs => _glyphs;

    /// <summary>The main camera's background, opaque; black when the scene has no camera.</summary>
    public RayColor Background { get; private set; }

    public void Build(GameHost host, Viewport viewport) => Build(host, viewport, null);

    /// <summary>
    /// The frame; given a view, the world is drawn as that view shows it instead of through the
    /// camera, without the interface and without what hangs on the camera (sky and backdrops travel
    /// with the camera's own view, so they have no place in another).
    /// </summary>
    public void Build(GameHost host, Viewport viewport, WorldView? view)
    {
        _sorted.Clear();
        _canvases.Clear();
        _world.Clear();
        _interface.Clear();
        _glyphs.Clear();
        _viewport = viewport;
        _sequence = 0;

        Camera? camera = host.HasScene ? host.MainCamera : null;
        Background = camera is null ? new RayColor(0, 0, 0, 255) : ColorBytes.From(camera.Background.WithAlpha(1f));
        if (camera is not null)
        {
            _cameraCentre = view?.Centre ?? camera.Transform.Position.Xy();
            _pixelsPerUnit = view?.PixelsPerUnit ?? viewport.Height / (2f * MathF.Max(camera.OrthographicSize, 1e-3f));
        }

        _worldOnly = view is not null;
        _hidden = _worldOnly ? camera?.Owner : null;

        if (!host.HasScene)
        {
            return;
        }

        IReadOnlyList<SceneObject> roots = host.Scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            CollectWorld(roots[i], camera is not null);
        }

        _sorted.Sort();
        for (int i = 0; i < _sorted.Count; i++)
        {
            _world.Add(_sorted[i].Quad);
        }

        _canvases.Sort();
        for (int i = 0; i < _canvases.Count; i++)
        {
            CollectInterface(_canvases[i].Canvas.Owner, _canvases[i].Canvas);
        }
    }

    private void CollectWorld(SceneObject o, bool withCamera)
    {
        if (!o.ActiveSelf || o.IsDestroyed || o == _hidden)
        {
            return;
        }

        // Everything under a canvas is interface, drawn after the world; a disabled canvas hides it all.
        if (o.GetComponent<Canvas>() is { } canvas)
        {
            if (canvas.IsLive && !_worldOnly)
            {
                _canvases.Add(new SortedCanvas(canvas, _sequence++));
            }

            return;
        }

        if (withCamera)
        {
            IReadOnlyList<Component> components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case SpriteRenderer { IsLive: true } sprite:
                        AddSprite(sprite);
                        break;
                    case TileMap { IsLive: true } map:
                        AddTiles(map, null);
                        break;
                }
            }
        }

        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectWorld(children[i], withCamera);
        }
    }

    private void CollectInterface(SceneObject o, Canvas canvas)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { IsLive: true } image:
                    AddImage(image, canvas);
                    break;
                case TileMap { IsLive: true } map:
                    AddTiles(map, canvas);
                    break;
                case Text { IsLive: true } text:
                    AddText(text, canvas);
                    break;
            }
        }

        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            CollectInterface(children[i], canvas);
        }
    }

    private void AddSprite(SpriteRenderer renderer)
    {
        if (renderer.Sprite is not { } sprite)
        {
            return;
        }

        Transform t = renderer.Transform;
        Vector2 size = renderer.Size * t.LossyScale.Xy();
        // The sign of the size only says whether the sprite is mirrored, so lengths use its
        // absolute value and the flip flags take the sign.
        Vector2 pixels = Vector2.Abs(size) * _pixelsPerUnit;
        Vector2 centre = WorldToWindow(t.Position.Xy());
        if (!IsOnScreen(centre, pixels))
        {
            return;
        }

        // The raster size uses the fixed PixelsPerUnit and not the camera's scale, so zooming does
        // not change the key. A size of 2 with a scale of -1.5 is drawn 3 units wide and flipped,
        // with 192 pixels passed to the key.
        var quad = new QuadDraw(RasterSize.Key(sprite, Vector2.Abs(size) * PixelsPerUnit), centre, pixels, ScreenDegrees(t.Rotation),
            size.X < 0f, size.Y < 0f, ColorBytes.From(renderer.Color));
        _sorted.Add(new SortedQuad(quad, renderer.SortingOrder, _sequence++));
    }

    private void AddImage(UiImage image, Canvas canvas)
    {
        SceneObject o = image.Owner;
        Vector2 size = (o.GetComponent<RectTransform>()?.Size ?? DefaultRectSize) * o.Transform.LossyScale.Xy();
        Vector2 pixels = Vector2.Abs(size) * _viewport.CanvasScale;
        Button? button = o.GetComponent<Button>();
        if (button is { HasFocus: true })
        {
            // The margin counts on both sides: a 100x40 button gets a 120x60 ring.
            Vector2 ring = Vector2.Abs(size) + new Vector2(FocusMargin * 2f);
            var halo = new QuadDraw(RasterSize.Key("focus_ring", ring * PixelsPerCanvasUnit), _viewport.CanvasToWindow(canvas.ToCanvas(o)), ring * _viewport.CanvasScale,
                ScreenDegrees(o.Transform.Rotation), false, false, ColorBytes.From(new Color(1f, 1f, 1f, image.Color.A)));
            // Added before the image, so that the image covers the ring's middle and only the rim
            // shows. The ring takes the image's alpha and fades with it.
            _interface.Add(new InterfaceDraw(halo, false, 0, 0));
        }

        RayColor tint = button is not null ? ColorBytes.Tinted(image.Color, button.Look) : ColorBytes.From(image.Color);
        SpriteKey? key = image.Sprite is { } sprite ? RasterSize.Key(sprite, Vector2.Abs(size) * PixelsPerCanvasUnit) : null;
        var quad = new QuadDraw(key, _viewport.CanvasToWindow(canvas.ToCanvas(o)), pixels, ScreenDegrees(o.Transform.Rotation), size.X < 0f, size.Y < 0f, tint);
        _interface.Add(new InterfaceDraw(quad, false, 0, 0));
    }

    private void AddText(Text text, Canvas canvas)
    {
        TextMesh mesh = text.BuildMesh(_font);
        if (mesh.VertexCount == 0)
        {
            return;
        }

        Transform t = text.Transform;
        Vector2 centre = canvas.ToCanvas(text.Owner);
        Vector2 scale = t.LossyScale.Xy();
        float angle = VectorMath.AngleZ(t.Rotation);
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        if (text.Outline.A > 0f)
        {
            foreach (Vector2 offset in OutlineOffsets)
            {
                AddGlyphs(mesh, centre + offset, scale, cos, sin, text.Outline);
            }
        }

        AddGlyphs(mesh, centre, scale, cos, sin, null);
    }

    /// <summary>One copy of a text's glyphs at a centre, in their own colours or in one colour that keeps their alpha.</summary>
    private void AddGlyphs(TextMesh mesh, Vector2 centre, Vector2 scale, float cos, float sin, Color? colour)
    {
        int first = _glyphs.Count;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            TextVertex v = mesh.ReadVertex(i);
            Vector2 p = v.Position * scale;
            Vector2 rotated = new(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
            Color c = colour is { } rim ? rim.WithAlpha(rim.A * v.Color.A) : v.Color;
            _glyphs.Add(new ScreenVertex(_viewport.CanvasToWindow(centre + rotated), v.Uv, ColorBytes.From(c)));
        }

        _interface.Add(new InterfaceDraw(default, true, first, mesh.VertexCount));
    }

    /// <summary>A tile map is a grid of cells centred on its object; without a sprite it is one tinted fill.</summary>
    private void AddTiles(TileMap map, Canvas? canvas)
    {
        int columns = Math.Max(0, map.Columns);
        int rows = Math.Max(0, map.Rows);
        if (columns == 0 || rows == 0)
        {
            return;
        }

        Transform t = map.Transform;
        Vector2 cell = map.CellSize * t.LossyScale.Xy();
        float unit = canvas is null ? _pixelsPerUnit : _viewport.CanvasScale;
        Vector2 centre = canvas is null ? WorldToWindow(t.Position.Xy()) : _viewport.CanvasToWindow(canvas.ToCanvas(map.Owner));
        float degrees = ScreenDegrees(t.Rotation);
        RayColor tint = ColorBytes.From(map.Tint);
        if (map.Sprite is not { } sprite)
        {
            // One quad spans the whole grid: 10x4 cells of one unit at 72 pixels per unit make
            // 720x288 pixels.
            Vector2 whole = Vector2.Abs(cell * new Vector2(columns, rows)) * unit;
            AddTile(new QuadDraw(null, centre, whole, degrees, false, false, tint), map.SortingOrder, canvas);
            return;
        }

        SpriteKey key = RasterSize.Key(sprite, Vector2.Abs(cell) * (canvas is null ? PixelsPerUnit : PixelsPerCanvasUnit));
        Vector2 cellPixels = Vector2.Abs(cell) * unit;
        // Undoes ScreenDegrees, giving counter-clockwise radians again, because the cell offsets
        // below are turned with y up.
        float angle = -degrees * MathF.PI / 180f;
        float cos = MathF.Cos(angle);
        float sin = MathF.Sin(angle);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Cell centres lie evenly about the map's centre: with 4 columns they run from
                // -1.5 to 1.5 cells. Row 0 is the top row when the cell height is positive.
                Vector2 local = new((c - (columns - 1) / 2f) * cell.X, ((rows - 1) / 2f - r) * cell.Y);
                // The turned y is negated because window y grows downwards.
                Vector2 offset = new((local.X * cos - local.Y * sin) * unit, -(local.X * sin + local.Y * cos) * unit);
                var quad = new QuadDraw(key, centre + offset, cellPixels, degrees, cell.X < 0f, cell.Y < 0f, tint);
                if (IsOnScreen(quad.Centre, cellPixels))
                {
                    AddTile(quad, map.SortingOrder, canvas);
                }
            }
        }
    }

    /// <summary>
    /// World tiles are sorted among the sprites by the map's order. Under a canvas that order is
    /// not used, and tiles keep their place in the hierarchy walk.
    /// </summary>
    private void AddTile(QuadDraw quad, int order, Canvas? canvas)
    {
        if (canvas is null)
        {
            _sorted.Add(new SortedQuad(quad, order, _sequence++));
        }
        else
        {
            _interface.Add(new InterfaceDraw(quad, false, 0, 0));
        }
    }

    /// <summary>
    /// The camera's centre lands in the middle of the viewport and y is flipped. With a 1280x720
    /// viewport at the origin, the camera at (0, 0) and 72 pixels per unit, world (1, 2) goes to
    /// (712, 216).
    /// </summary>
    private Vector2 WorldToWindow(Vector2 world) =>
        _viewport.Origin + _viewport.Size / 2f + new Vector2(world.X - _cameraCentre.X, _cameraCentre.Y - world.Y) * _pixelsPerUnit;

    private bool IsOnScreen(Vector2 centre, Vector2 pixels)
    {
        // Half the width plus half the height is at least half the diagonal, so the test holds at
        // any rotation: 60x80 pixels gives 70, against a half diagonal of 50. It may keep a quad
        // just outside the viewport but does not drop a visible one.
        float reach = (pixels.X + pixels.Y) / 2f;
        return centre.X + reach >= _viewport.X && centre.X - reach <= _viewport.X + _viewport.Width
            && centre.Y + reach >= _viewport.Y && centre.Y - reach <= _viewport.Y + _viewport.Height;
    }

    /// <summary>The world turns counter-clockwise with y up; the screen's rotation is clockwise with y down.</summary>
    private static float ScreenDegrees(Quaternion rotation) => -VectorMath.AngleZ(rotation) * 180f / MathF.PI;
}
