/*
 * Checks the colours that Gradient writes into the mesh of a Text. Label puts both components on a
 * canvas in a running scene, Vertices builds the mesh and reads its corners back, and Bytes turns
 * colours into whole channel values for comparing. The tests pick corners by their position, since
 * the colour depends on where a corner lies along the gradient's axis.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Menu;

namespace Wheelhead.Game.Tests.Menu;

public class GradientTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    /// <summary>A live text with the gradient on it, in a running scene.</summary>
    private static Text Label(string content, Gradient gradient, bool active = true)
    {
        // Neither white, black, red nor blue, and half transparent, so a corner the gradient
        // missed would show up in the colour or in the alpha.
        Text text = new() { Content = content, Color = new Color(0.2f, 0.4f, 0.6f, 0.5f), FontSize = 40f };
        var scenes = new SceneLibrary().Add("test", (scene, _) =>
        {
            var canvas = new SceneObject("canvas");
            canvas.AddComponent(new Canvas());
            SceneObject label = canvas.AddChild(new SceneObject("label"));
            label.AddComponent(new RectTransform { Size = new Vector2(600f, 80f) });
            label.AddComponent(text);
            label.AddComponent(gradient);
            gradient.Enabled = active;
            scene.Add(canvas);
        });
        // Creating the runner builds and starts the scene. The runner itself is dropped, as the
        // tests need only the text.
        _ = new HeadlessRunner(scenes, "test");
        return text;
    }

    /// <summary>
    /// Rounds to the nearest value, so small float errors vanish: 85 / 255 times 255 comes back as
    /// 85 even if the product is slightly off.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Bytes(Color c) =>
        ((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)MathF.Round(c.A * 255f));

    private static List<TextVertex> Vertices(Text text)
    {
        // Fixed-width metrics give each glyph the same advance, which puts the corners at even
        // fractions of the width.
        TextMesh mesh = text.BuildMesh(FixedWidthMetrics.Instance);
        return Enumerable.Range(0, mesh.VertexCount).Select(mesh.ReadVertex).ToList();
    }

    [Fact]
    public void By_default_a_line_is_white_at_its_top_black_at_its_bottom_and_keeps_full_alpha()
    {
        List<TextVertex> vertices = Vertices(Label("Wheel", new Gradient()));
        float top = vertices.Max(v => v.Position.Y);

        // A single line has corners at two heights only. Comparing floats with == works because
        // top was taken from these same vertices.
        Assert.All(vertices, v => Assert.Equal(v.Position.Y == top ? (255, 255, 255, 255) : (0, 0, 0, 255), Bytes(v.Color)));
    }

    [Fact]
    public void A_horizontal_gradient_runs_from_the_end_colour_at_the_left_to_the_start_colour_at_the_right()
    {
        // Three equal glyphs put corners at 0, 1/3, 2/3 and 1 of the width, measured from the
        // left.
        List<TextVertex> vertices = Vertices(Label("abc", new Gradient { GradientType = Gradient.Type.Horizontal, StartColor = Red, EndColor = Blue }));
        float left = vertices.Min(v => v.Position.X);
        float right = vertices.Max(v => v.Position.X);

        Assert.All(vertices.Where(v => v.Position.X == left), v => Assert.Equal((0, 0, 255, 255), Bytes(v.Color)));
        Assert.All(vertices.Where(v => v.Position.X == right), v => Assert.Equal((255, 0, 0, 255), Bytes(v.Color)));
        // The corners between are part way: a third of the way is 85 of red, two thirds 170.
        Assert.Contains(vertices, v => Bytes(v.Color) == (85, 0, 170, 255));
        Assert.Contains(vertices, v => Bytes(v.Color) == (170, 0, 85, 255));
    }

    [Theory]
    [InlineData(1.5f, 0, 0, 255)]
    [InlineData(-1.5f, 255, 0, 0)]
    public void An_offset_at_either_end_gives_every_vertex_one_colour(float offset, int r, int g, int b)
    {
        List<TextVertex> vertices = Vertices(Label("Two\nlines", new Gradient { Offset = offset, StartColor = Red, EndColor = Blue }));

        Assert.All(vertices, v => Assert.Equal(((byte)r, (byte)g, (byte)b, (byte)255), Bytes(v.Color)));
    }

    [Fact]
    public void Channels_are_cut_down_to_whole_values_so_halfway_from_0_to_255_is_127()
    {
        // Two glyphs of one width: the edge they share is halfway across the text.
        var gradient = new Gradient { GradientType = Gradient.Type.Horizontal };
        List<TextVertex> vertices = Vertices(Label("ab", gradient));
        float mid = (vertices.Min(v => v.Position.X) + vertices.Max(v => v.Position.X)) / 2f;

        // Half of 255 is 127.5, which Bytes would round to 128. Getting 127 therefore shows that
        // the gradient itself dropped the fraction before storing the colour.
        Assert.All(vertices.Where(v => v.Position.X == mid), v => Assert.Equal((127, 127, 127, 255), Bytes(v.Color)));
    }

    [Fact]
    public void A_mesh_of_no_extent_on_the_axis_takes_the_end_colour()
    {
        Text line = Label("a", new Gradient { StartColor = Red, EndColor = Blue });
        TextMesh mesh = line.BuildMesh(FixedWidthMetrics.Instance);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            TextVertex v = mesh.ReadVertex(i);
            // Every corner moves to one height, so top and bottom coincide and the extent to
            // divide by is zero.
            mesh.WriteVertex(i, v with { Position = v.Position with { Y = 3f } });
        }

        // The build has already coloured this mesh, with red at the top, so this direct second
        // pass must overwrite those colours with blue.
        line.Owner.GetComponent<Gradient>()!.ModifyMesh(mesh);

        Assert.All(Enumerable.Range(0, mesh.VertexCount), i => Assert.Equal((0, 0, 255, 255), Bytes(mesh.ReadVertex(i).Color)));
    }

    [Fact]
    public void A_disabled_gradient_leaves_the_text_its_own_colour()
    {
        List<TextVertex> vertices = Vertices(Label("abc", new Gradient { StartColor = Red, EndColor = Blue }, active: false));

        // Compared as exact colours, including the alpha of 0.5, since nothing should have touched
        // them.
        Assert.All(vertices, v => Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), v.Color));
    }

    [Fact]
    public void Switching_the_gradient_on_recolours_the_text_at_its_next_build()
    {
        var gradient = new Gradient { StartColor = Red, EndColor = Red };
        Text text = Label("abc", gradient, active: false);
        // Builds once while the gradient is off and drops the result, so that a mesh kept from
        // this build would be caught below if switching on did not renew it.
        Vertices(text);

        gradient.Enabled = true;

        Assert.All(Vertices(text), v => Assert.Equal((255, 0, 0, 255), Bytes(v.Color)));
    }
}
