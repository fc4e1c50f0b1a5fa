/*
 * Checks the vertices that Text.BuildMesh produces: their number, their order as triangles, the
 * layout of lines and the effect of mesh modifiers. FixedWidthMetrics gives glyphs of equal width,
 * so expected positions can be worked out by hand. Most layouts start from Label, which supplies a
 * box 400 wide. A built mesh is reused until the text changes or is marked dirty, and modifiers
 * run when it is rebuilt.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Tests.Support;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Engine.Tests.Ui;

public class TextMeshTests
{
    /// <summary>
    /// Spaces and line breaks take up room but get no quad: "a b\nc" has three visible glyphs, so
    /// 12 vertices and 12 / 4 * 6 = 18 stream entries.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("ab", 8)]
    [InlineData("a b", 8)]
    [InlineData("a b\nc", 12)]
    [InlineData("\n\n", 0)]
    public void A_text_has_four_vertices_for_every_visible_glyph_and_six_in_its_triangle_stream(string content, int vertices)
    {
        TextMesh mesh = Label(content).BuildMesh(FixedWidthMetrics.Instance);
        // Starts with one stale entry, so the count is right only if GetTriangleStream clears the
        // list before filling it.
        var stream = new List<TextVertex> { default };

        mesh.GetTriangleStream(stream);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(vertices / 4 * 6, stream.Count);
    }

    [Fact]
    public void The_triangle_stream_walks_each_quad_as_two_triangles_of_its_corners()
    {
        TextMesh mesh = Label("a").BuildMesh(FixedWidthMetrics.Instance);
        var stream = new List<TextVertex>();

        mesh.GetTriangleStream(stream);

        // Translates each streamed vertex back to its corner index by value, which works because
        // the four corners of a quad differ. Corners 0 and 2 appear twice, as the ends of the
        // shared diagonal.
        Assert.Equal([0, 1, 2, 2, 3, 0], stream.Select(v => Enumerable.Range(0, 4).First(i => mesh.ReadVertex(i) == v)));
    }

    /// <summary>
    /// Two glyphs 16 wide make a line of 32. Centred it starts at -16, left-aligned at -400 / 2 =
    /// -200, right-aligned at 200 - 32 = 168.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Centre, -16f)]
    [InlineData(TextAlignment.Left, -200f)]
    [InlineData(TextAlignment.Right, 168f)]
    public void Glyphs_are_laid_out_around_the_centre_as_aligned(TextAlignment alignment, float firstLeft)
    {
        Text text = Label("ab");
        text.Alignment = alignment;

        TextMesh mesh = text.BuildMesh(FixedWidthMetrics.Instance);

        // Vertex 0 is the top left corner and vertex 2 the bottom right one. The line is 38.4 high
        // and centred on zero, so its top is at 19.2; the glyph, 32 tall, ends at -12.8.
        Assert.True(Vector2.Distance(new Vector2(firstLeft, 19.2f), mesh.ReadVertex(0).Position) < 1e-4f);
        Assert.True(Vector2.Distance(new Vector2(firstLeft + 16f, -12.8f), mesh.ReadVertex(2).Position) < 1e-4f);
        // Vertex 5 belongs to the second glyph, so the colour is checked beyond the first quad.
        Assert.Equal(text.Color, mesh.ReadVertex(5).Color);
    }

    /// <summary>
    /// "aaaa bbbb" needs nine glyphs and breaks, "aaa bb" needs six and fits. Twelve letters
    /// without a space stay on one line although they overflow the box. A line break in the content
    /// starts a line of its own, and wrapping goes on after it.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", false, new[] { 0f })]
    [InlineData("aaaa bbbb cccc", true, new[] { 24f, 0f, -24f })]
    [InlineData("aaaa bbbb", true, new[] { 12f, -12f })]
    [InlineData("aaa bb", true, new[] { 0f })]
    [InlineData("aaaaaaaaaaaa", true, new[] { 0f })]
    [InlineData("aa\nbbbb cccc", true, new[] { 24f, 0f, -24f })]
    public void A_wrapping_text_breaks_at_the_last_space_that_fits_its_box_and_stays_centred(string content, bool wrap, float[] lineTops)
    {
        // Glyphs of size 20 are 10 wide, lines 24 high; the box is 80 wide, room for eight glyphs.
        SceneObject o = Rig.Object("label");
        o.AddComponent(new RectTransform { Size = new Vector2(80f, 60f) });
        Text text = o.Add(new Text { Content = content, FontSize = 20f, Wrap = wrap });

        TextMesh mesh = text.BuildMesh(FixedWidthMetrics.Instance);

        // Takes the top of each quad less half a line, so a single line reads 0. Three lines are
        // 72 high with their top at 36, which gives 24, 0 and -24. Distinct keeps the order of
        // first appearance, from top to bottom.
        var tops = Enumerable.Range(0, mesh.VertexCount / 4).Select(q => mesh.ReadVertex(q * 4).Position.Y - 12f).Distinct().ToList();
        Assert.Equal(lineTops, tops);
        Assert.Equal(content.Count(c => c is not (' ' or '\n')) * 4, mesh.VertexCount);
    }

    [Fact]
    public void A_modifier_rewrites_vertices_once_per_rebuild_and_a_written_vertex_reads_back()
    {
        SceneObject o = Rig.Object("label");
        Text text = o.Add(new Text { Content = "ab" });
        var painter = o.Add(new Painter());

        TextMesh first = text.BuildMesh(FixedWidthMetrics.Instance);
        // Nothing has changed since the first build, so this call must not run the painter again.
        text.BuildMesh(FixedWidthMetrics.Instance);
        Assert.Equal(1, painter.Runs);
        Assert.All(Enumerable.Range(0, first.VertexCount), i => Assert.Equal(Color.Black, first.ReadVertex(i).Color));
        Assert.Equal(new Vector2(-16f, 19.2f), first.ReadVertex(0).Position);

        text.Content = "abc";
        TextMesh second = text.BuildMesh(FixedWidthMetrics.Instance);
        Assert.Equal(2, painter.Runs);
        Assert.Equal(12, second.VertexCount);

        painter.Enabled = false;
        // Forces a rebuild although the content is the same. The white vertex shows that it starts
        // from the text's own colour, not from the painted vertices.
        text.MarkDirty();
        Assert.Equal(Color.White, text.BuildMesh(FixedWidthMetrics.Instance).ReadVertex(0).Color);
        Assert.Equal(2, painter.Runs);
    }

    private static Text Label(string content)
    {
        SceneObject o = Rig.Object("label");
        o.AddComponent(new RectTransform { Size = new Vector2(400f, 60f) });
        return o.Add(new Text { Content = content });
    }

    /// <summary>Paints every vertex black, the way a colour effect rewrites a mesh.</summary>
    private sealed class Painter : Component, ITextMeshModifier
    {
        public int Runs { get; private set; }

        public void ModifyMesh(TextMesh mesh)
        {
            Runs++;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                TextVertex v = mesh.ReadVertex(i);
                // The vertex is a value, so the changed copy has to be written back. Only the
                // colour is replaced, which is why the position check in the test still holds.
                mesh.WriteVertex(i, v with { Color = Color.Black });
            }
        }
    }
}
