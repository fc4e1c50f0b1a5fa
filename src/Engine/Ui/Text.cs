using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Ui;

/// <summary>An interface text. Its glyph mesh is rebuilt only when something it depends on changes.</summary>
public sealed class Text : Component
{
    private readonly TextMesh _mesh = new();
    /// <summary>
    /// Ranges into _content rather than copied strings; they only match the content they were
    /// broken from, so Layout refills them first.
    /// </summary>
    private readonly List<(int Start, int Length)> _lines = [];
    private string _content = "";
    private Color _color = Color.White;
    private float _fontSize = 32f;
    private TextAlignment _alignment = TextAlignment.Centre;
    private bool _wrap;
    private IFontMetrics? _builtWith;
    private Vector2 _builtSize;
    private bool _dirty = true;

    public string Content
    {
        get => _content;
        set => Set(ref _content, value ?? "");
    }

    public Color Color
    {
        get => _color;
        set => Set(ref _color, value);
    }

    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, value);
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Breaks a line that is wider than the rectangle at its last space that fits, so a long message stays inside its panel.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>
    /// A rim drawn round every glyph in this colour (transparent: none), so a text over the moving scene stays
    /// readable whatever passes behind it; it fades with the glyphs' own alpha.
    /// </summary>
    public Color Outline { get; set; } = new(0f, 0f, 0f, 0f);

    /// <summary>Asks for a rebuild, for a modifier whose settings changed.</summary>
    public void MarkDirty() => _dirty = true;

    /// <summary>The glyph quads in canvas units relative to the object's centre, after every modifier on the object.</summary>
    public TextMesh BuildMesh(IFontMetrics metrics)
    {
        // Without a RectTransform a 400 by 60 box applies. Only the width affects layout; the
        // height never clips lines.
        Vector2 box = Owner.GetComponent<RectTransform>()?.Size ?? new Vector2(400f, 60f);
        // Metrics are compared by reference, so a different metrics instance forces a rebuild.
        if (!_dirty && metrics == _builtWith && box == _builtSize)
        {
            return _mesh;
        }

        Layout(metrics, box);
        // Modifiers run in component order on freshly laid-out vertices, so their effects do not
        // pile up across rebuilds.
        foreach (Component c in Owner.Components)
        {
            if (c is ITextMeshModifier m && c.Enabled)
            {
                m.ModifyMesh(_mesh);
            }
        }

        _builtWith = metrics;
        _builtSize = box;
        _dirty = false;
        return _mesh;
    }

    private void Layout(IFontMetrics metrics, Vector2 box)
    {
        _mesh.Clear();
        BreakLines(metrics, box.X);
        float lineHeight = metrics.LineHeight(_fontSize);
        // Y points up, so the block starts half its height above the centre: two lines of height
        // 40 have tops at 40 and 0.
        float top = _lines.Count * lineHeight / 2f;
        for (int line = 0; line < _lines.Count; line++)
        {
            (int start, int length) = _lines[line];
            LayoutLine(metrics, _content.AsSpan(start, length), box.X, top - line * lineHeight);
        }
    }

    // Lines end at each '\n' and, when wrapping, at the last space before the width passes the box.
    private void BreakLines(IFontMetrics metrics, float boxWidth)
    {
        _lines.Clear();
        int start = 0;
        while (true)
        {
            int end = _content.IndexOf('\n', start);
            if (end < 0)
            {
                end = _content.Length;
            }

            if (_wrap)
            {
                WrapParagraph(metrics, start, end, boxWidth);
            }
            else
            {
                _lines.Add((start, end - start));
            }

            // Checked after adding the line, so empty content gives one empty line and a trailing
            // '\n' adds another.
            if (end == _content.Length)
            {
                return;
            }

            start = end + 1;
        }
    }

    /// <summary>
    /// With 16-unit advances and an 80-unit box, "ab cd ef" reaches 96 at the second space and
    /// splits into "ab cd" and "ef". A word wider than the box is not cut; it overflows until a
    /// later space allows a break.
    /// </summary>
    private void WrapParagraph(IFontMetrics metrics, int start, int end, float boxWidth)
    {
        int lineStart = start;
        int lastSpace = -1;
        float width = 0f;
        for (int i = start; i < end; i++)
        {
            if (_content[i] == ' ')
            {
                lastSpace = i;
            }

            width += metrics.Glyph(_content[i], _fontSize).Advance;
            if (width > boxWidth && lastSpace > lineStart)
            {
                _lines.Add((lineStart, lastSpace - lineStart));
                lineStart = lastSpace + 1;
                lastSpace = -1;
                // Characters after the dropped space were already passed, so they are measured
                // again as the start of the new line.
                width = Measure(metrics, lineStart, i + 1);
            }
        }

        _lines.Add((lineStart, end - lineStart));
    }

    private float Measure(IFontMetrics metrics, int from, int to)
    {
        float width = 0f;
        for (int i = from; i < to; i++)
        {
            width += metrics.Glyph(_content[i], _fontSize).Advance;
        }

        return width;
    }

    private void LayoutLine(IFontMetrics metrics, ReadOnlySpan<char> line, float boxWidth, float lineTop)
    {
        float width = 0f;
        foreach (char ch in line)
        {
            width += metrics.Glyph(ch, _fontSize).Advance;
        }

        // For a 100-unit line in a 400-unit box the pen starts at -200, 100 or -50 for left, right
        // and centre.
        float pen = _alignment switch
        {
            TextAlignment.Left => -boxWidth / 2f,
            TextAlignment.Right => boxWidth / 2f - width,
            _ => -width / 2f,
        };

        foreach (char ch in line)
        {
            GlyphBox g = metrics.Glyph(ch, _fontSize);
            // Glyphs without area, such as spaces, add no quad but still advance the pen.
            if (g.Size.X > 0f && g.Size.Y > 0f)
            {
                float left = pen + g.Offset.X;
                // Glyph offsets run downwards while the canvas runs upwards, hence the
                // subtraction.
                float top = lineTop - g.Offset.Y;
                float right = left + g.Size.X;
                float bottom = top - g.Size.Y;
                // TextMesh forms triangles from groups of four, so this corner order must hold.
                _mesh.Add(new TextVertex(new Vector2(left, top), g.UvMin, _color));
                _mesh.Add(new TextVertex(new Vector2(right, top), new Vector2(g.UvMax.X, g.UvMin.Y), _color));
                _mesh.Add(new TextVertex(new Vector2(right, bottom), g.UvMax, _color));
                _mesh.Add(new TextVertex(new Vector2(left, bottom), new Vector2(g.UvMin.X, g.UvMax.Y), _color));
            }

            pen += g.Advance;
        }
    }

    private void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            _dirty = true;
        }
    }
}
