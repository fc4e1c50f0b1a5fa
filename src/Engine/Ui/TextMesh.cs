namespace Wheelhead.Engine.Ui;

/// <summary>
/// The laid-out glyph quads of a text: four vertices a glyph (top left, top right, bottom right,
/// bottom left), each with its own colour, so that an effect can recolour them.
/// </summary>
public sealed class TextMesh
{
    private static readonly int[] QuadOrder = [0, 1, 2, 2, 3, 0];
    private readonly List<TextVertex> _vertices = [];

    public int VertexCount => _vertices.Count;

    public TextVertex ReadVertex(int index) => _vertices[index];

    public void WriteVertex(int index, TextVertex vertex) => _vertices[index] = vertex;

    /// <summary>The vertices as triangles, six for each quad, appended to a list the caller owns.</summary>
    public void GetTriangleStream(List<TextVertex> into)
    {
        into.Clear();
        for (int quad = 0; quad + 3 < _vertices.Count; quad += 4)
        {
            foreach (int corner in QuadOrder)
            {
                into.Add(_vertices[quad + corner]);
            }
        }
    }

    internal void Clear() => _vertices.Clear();

    internal void Add(TextVertex vertex) => _vertices.Add(vertex);
}
