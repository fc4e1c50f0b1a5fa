using System.Numerics;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Window;
using RayColor = Raylib_cs.Color;

namespace Wheelhead.Desktop.Rendering;

/// <summary>
/// Turns a built frame into atlas quads so that what is not seen costs nothing: each sprite is cut
/// to the visible part of its picture, an upright quad to the viewport and to what opaque upright
/// quads drawn after it leave uncovered (the ground hides the sky behind it), a turned quad is
/// dropped when its bounds miss the viewport, and so is a glyph wholly outside it.
/// </summary>
public sealed class FrameTessellator(ISpriteRegions sprites, int fontPage)
{
    // More pieces than this and a quad is drawn whole rather than cut further.
    private const int MaxPieces = 12;

    private readonly List<SpriteRegion> _regions = [];
    private readonly List<(ScreenRect Rect, int Index)> _occluders = [];
    private readonly List<ScreenRect> _pieces = [];
    private readonly List<ScreenRect> _next = [];

    public QuadBatch Batch { get; } = new();

    /// <summary>Builds the frame's quads; a letterboxed viewport gets its background as a quad, a full one leaves it to the clear.</summary>
    public void Build(FrameBuilder frame, Viewport viewport, bool letterboxed) =>
        Build(frame.World, frame.Interface, frame.Glyphs, frame.Background, viewport, letterboxed);

    public void Build(IReadOnlyList<QuadDraw> world, IReadOnlyList<InterfaceDraw> items, IReadOnlyList<ScreenVertex> glyphs, RayColor background, Viewport viewport, bool letterboxed)
    {
        Batch.Clear((double)viewport.Width * viewport.Height);
        var view = new ScreenRect(viewport.X, viewport.Y, viewport.X + viewport.Width, viewport.Y + viewport.Height);
        if (letterboxed)
        {
            AddQuad(new QuadDraw(null, viewport.Origin + (viewport.Size / 2f), viewport.Size, 0f, false, false, background), sprites.White, view, int.MaxValue);
        }

        FindOccluders(world, view);
        for (int i = 0; i < world.Count; i++)
        {
            AddQuad(world[i], _regions[i], view, i);
        }

        for (int i = 0; i < items.Count; i++)
        {
            InterfaceDraw item = items[i];
            if (item.IsText)
            {
                AddGlyphs(glyphs, item.FirstVertex, item.VertexCount, view);
            }
            else
            {
                AddQuad(item.Quad, Region(item.Quad), view, int.MaxValue);
            }
        }
    }

    private SpriteRegion Region(in QuadDraw quad) => quad.Sprite is { } key ? sprites.Get(key) : sprites.White;

    /// <summary>
    /// The opaque upright world quads in drawing order, cells of one tile map joined into larger
    /// rectangles; a joined one hides only what is drawn before its first part.
    /// </summary>
    private void FindOccluders(IReadOnlyList<QuadDraw> world, ScreenRect view)
    {
        _regions.Clear();
        _occluders.Clear();
        for (int i = 0; i < world.Count; i++)
        {
            QuadDraw quad = world[i];
            SpriteRegion region = Region(quad);
            _regions.Add(region);
            if (!region.HasSolidBand || quad.Tint.A != 255 || quad.Rotation % 360f != 0f)
            {
                continue;
            }

            ScreenRect rect = SolidBand(quad, region).Intersect(view);
            if (rect.IsEmpty)
            {
                continue;
            }

            if (_occluders.Count > 0 && Joined(_occluders[^1].Rect, rect) is { } joined)
            {
                _occluders[^1] = (joined, _occluders[^1].Index);
            }
            else
            {
                _occluders.Add((rect, i));
            }
        }

        // Rows of cells joined above become one block when they line up.
        for (int k = _occluders.Count - 1; k > 0; k--)
        {
            if (Joined(_occluders[k - 1].Rect, _occluders[k].Rect) is { } block)
            {
                _occluders[k - 1] = (block, _occluders[k - 1].Index);
                _occluders.RemoveAt(k);
            }
        }
    }

    /// <summary>Two rectangles that meet along a whole side, the second right of or below the first, as one; null when they do not.</summary>
    private static ScreenRect? Joined(ScreenRect a, ScreenRect b)
    {
        const float Touch = 0.5f;
        bool sameRow = MathF.Abs(a.Top - b.Top) < Touch && MathF.Abs(a.Bottom - b.Bottom) < Touch;
        bool sameColumn = MathF.Abs(a.Left - b.Left) < Touch && MathF.Abs(a.Right - b.Right) < Touch;
        if (sameRow && MathF.Abs(b.Left - a.Right) < Touch)
        {
            return new ScreenRect(a.Left, MathF.Max(a.Top, b.Top), b.Right, MathF.Min(a.Bottom, b.Bottom));
        }

        if (sameColumn && MathF.Abs(b.Top - a.Bottom) < Touch)
        {
            return new ScreenRect(MathF.Max(a.Left, b.Left), a.Top, MathF.Min(a.Right, b.Right), b.Bottom);
        }

        return null;
    }

    /// <summary>The window rectangle of an upright quad's solid rows, the whole quad wide.</summary>
    private static ScreenRect SolidBand(in QuadDraw quad, in SpriteRegion region)
    {
        float top = ((quad.FlipY ? 1f - region.SolidBottom : region.SolidTop) - 0.5f) * quad.Size.Y;
        float bottom = ((quad.FlipY ? 1f - region.SolidTop : region.SolidBottom) - 0.5f) * quad.Size.Y;
        return new ScreenRect(quad.Centre.X - (quad.Size.X / 2f), quad.Centre.Y + top, quad.Centre.X + (quad.Size.X / 2f), quad.Centre.Y + bottom);
    }

    /// <summary>The window rectangle of an upright quad's stored picture.</summary>
    private static ScreenRect Edges(in QuadDraw quad, in SpriteRegion region)
    {
        (float left, float top, float right, float bottom) = LocalEdges(quad, region);
        return new ScreenRect(quad.Centre.X + left, quad.Centre.Y + top, quad.Centre.X + right, quad.Centre.Y + bottom);
    }

    /// <summary>The stored picture's part of the quad, mirrored with it, relative to the quad's centre.</summary>
    private static (float Left, float Top, float Right, float Bottom) LocalEdges(in QuadDraw quad, in SpriteRegion region)
    {
        Vector2 size = quad.Size;
        float left = ((quad.FlipX ? 1f - region.TrimMax.X : region.TrimMin.X) - 0.5f) * size.X;
        float right = ((quad.FlipX ? 1f - region.TrimMin.X : region.TrimMax.X) - 0.5f) * size.X;
        float top = ((quad.FlipY ? 1f - region.TrimMax.Y : region.TrimMin.Y) - 0.5f) * size.Y;
        float bottom = ((quad.FlipY ? 1f - region.TrimMin.Y : region.TrimMax.Y) - 0.5f) * size.Y;
        return (left, top, right, bottom);
    }

    private void AddQuad(in QuadDraw quad, in SpriteRegion region, ScreenRect view, int index)
    {
        if (region.IsEmpty || quad.Tint.A == 0)
        {
            return;
        }

        float u0 = quad.FlipX ? region.UvMax.X : region.UvMin.X;
        float u1 = quad.FlipX ? region.UvMin.X : region.UvMax.X;
        float v0 = quad.FlipY ? region.UvMax.Y : region.UvMin.Y;
        float v1 = quad.FlipY ? region.UvMin.Y : region.UvMax.Y;
        var uv = new Vector4(u0, v0, u1, v1);
        if (quad.Rotation % 360f == 0f)
        {
            AddUpright(region.Page, Edges(quad, region), uv, quad.Tint, view, index);
            return;
        }

        (float left, float top, float right, float bottom) = LocalEdges(quad, region);
        (float sin, float cos) = MathF.SinCos(quad.Rotation * MathF.PI / 180f);
        Vector2 centre = quad.Centre;
        Vector2 Corner(float x, float y) => centre + new Vector2((x * cos) - (y * sin), (x * sin) + (y * cos));
        Vector2 tl = Corner(left, top), bl = Corner(left, bottom), br = Corner(right, bottom), tr = Corner(right, top);
        Vector2 min = Vector2.Min(Vector2.Min(tl, bl), Vector2.Min(br, tr));
        Vector2 max = Vector2.Max(Vector2.Max(tl, bl), Vector2.Max(br, tr));
        if (new ScreenRect(min.X, min.Y, max.X, max.Y).Intersect(view).IsEmpty)
        {
            return;
        }

        Batch.Add(region.Page, new ScreenVertex(tl, new Vector2(u0, v0), quad.Tint), new ScreenVertex(bl, new Vector2(u0, v1), quad.Tint),
            new ScreenVertex(br, new Vector2(u1, v1), quad.Tint), new ScreenVertex(tr, new Vector2(u1, v0), quad.Tint),
            Math.Abs((double)(right - left) * (bottom - top)));
    }

    /// <summary>An upright quad cut to the viewport and to the opaque quads drawn after it, its texture coordinates cut in proportion.</summary>
    private void AddUpright(int page, ScreenRect whole, Vector4 uv, RayColor tint, ScreenRect view, int index)
    {
        ScreenRect visible = whole.Intersect(view);
        if (visible.IsEmpty)
        {
            return;
        }

        _pieces.Clear();
        _pieces.Add(visible);
        for (int k = 0; k < _occluders.Count && _pieces.Count > 0; k++)
        {
            if (_occluders[k].Index <= index)
            {
                continue;
            }

            _next.Clear();
            foreach (ScreenRect piece in _pieces)
            {
                piece.Subtract(_occluders[k].Rect, _next);
            }

            if (_next.Count > MaxPieces)
            {
                break;
            }

            _pieces.Clear();
            _pieces.AddRange(_next);
        }

        foreach (ScreenRect piece in _pieces)
        {
            AddPiece(page, whole, piece, uv, tint);
        }
    }

    private void AddPiece(int page, ScreenRect whole, ScreenRect piece, Vector4 uv, RayColor tint)
    {
        float width = whole.Right - whole.Left, height = whole.Bottom - whole.Top;
        float u0 = Lerp(uv.X, uv.Z, (piece.Left - whole.Left) / width), u1 = Lerp(uv.X, uv.Z, (piece.Right - whole.Left) / width);
        float v0 = Lerp(uv.Y, uv.W, (piece.Top - whole.Top) / height), v1 = Lerp(uv.Y, uv.W, (piece.Bottom - whole.Top) / height);
        Batch.Add(page,
            new ScreenVertex(new Vector2(piece.Left, piece.Top), new Vector2(u0, v0), tint),
            new ScreenVertex(new Vector2(piece.Left, piece.Bottom), new Vector2(u0, v1), tint),
            new ScreenVertex(new Vector2(piece.Right, piece.Bottom), new Vector2(u1, v1), tint),
            new ScreenVertex(new Vector2(piece.Right, piece.Top), new Vector2(u1, v0), tint),
            piece.Area);
    }

    /// <summary>A text's glyph quads; the mesh runs top-left, top-right, bottom-right, bottom-left.</summary>
    private void AddGlyphs(IReadOnlyList<ScreenVertex> vertices, int first, int count, ScreenRect view)
    {
        for (int q = first; q + 3 < first + count; q += 4)
        {
            ScreenVertex tl = vertices[q], tr = vertices[q + 1], br = vertices[q + 2], bl = vertices[q + 3];
            Vector2 min = Vector2.Min(Vector2.Min(tl.Position, tr.Position), Vector2.Min(br.Position, bl.Position));
            Vector2 max = Vector2.Max(Vector2.Max(tl.Position, tr.Position), Vector2.Max(br.Position, bl.Position));
            if (new ScreenRect(min.X, min.Y, max.X, max.Y).Intersect(view).IsEmpty
                || (tl.Color.A == 0 && tr.Color.A == 0 && br.Color.A == 0 && bl.Color.A == 0))
            {
                continue;
            }

            Vector2 across = tr.Position - tl.Position, down = bl.Position - tl.Position;
            Batch.Add(fontPage, tl, bl, br, tr, Math.Abs(((double)across.X * down.Y) - ((double)across.Y * down.X)));
        }
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
