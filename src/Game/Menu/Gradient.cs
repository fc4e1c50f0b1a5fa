using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Game.Menu;

/// <summary>
/// Recolours a text's glyphs with a two-colour gradient across the text's own extent, bottom to top
/// or left to right, replacing the text's colour. A text whose glyphs all share one coordinate on
/// the axis takes <see cref="EndColor"/> throughout.
/// </summary>
public class Gradient : Component, ITextMeshModifier
{
    public enum Type
    {
        Vertical = 0,
        Horizontal = 1,
    }

    private readonly List<TextVertex> _stream = [];

    public Type GradientType = Type.Vertical;

    /// <summary>Shift subtracted from a vertex's place along the axis (0 at the low end, 1 at the high); -1.5 to 1.5.</summary>
    public float Offset;

    /// <summary>The colour at the top (vertical) or the right edge (horizontal); channels are taken as whole 8-bit values.</summary>
    public Color StartColor = Color.White;

    /// <summary>The colour at the bottom (vertical) or the left edge (horizontal).</summary>
    public Color EndColor = Color.Black;

    public void ModifyMesh(TextMesh mesh)
    {
        if (!IsLive || mesh.VertexCount == 0)
        {
            return;
        }

        mesh.GetTriangleStream(_stream);
        int n = _stream.Count;
        if (n == 0 || GradientType is not (Type.Vertical or Type.Horizontal))
        {
            return;
        }

        float low = Coordinate(_stream[0]);
        float high = low;
        for (int i = n - 1; i >= 1; i--)
        {
            float c = Coordinate(_stream[i]);
            if (c > high)
            {
                high = c;
            }
            else if (c < low)
            {
                low = c;
            }
        }

        float scale = high > low ? 1f / (high - low) : 0f;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            TextVertex v = mesh.ReadVertex(i);
            float t = scale == 0f ? 0f : Math.Clamp((Coordinate(v) - low) * scale - Offset, 0f, 1f);
            mesh.WriteVertex(i, v with { Color = Blend(t) });
        }
    }

    protected override void OnEffectiveEnabledChanged() => Owner.GetComponent<Text>()?.MarkDirty();

    private float Coordinate(in TextVertex v) => GradientType == Type.Vertical ? v.Position.Y : v.Position.X;

    private Color Blend(float t) => new(
        Channel(EndColor.R, StartColor.R, t),
        Channel(EndColor.G, StartColor.G, t),
        Channel(EndColor.B, StartColor.B, t),
        Channel(EndColor.A, StartColor.A, t));

    // Each channel as a whole 8-bit value, the blend cut down to a whole value as well.
    private static float Channel(float end, float start, float t)
    {
        int e = Byte(end);
        int s = Byte(start);
        return (int)(e + (s - e) * t) / 255f;
    }

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
