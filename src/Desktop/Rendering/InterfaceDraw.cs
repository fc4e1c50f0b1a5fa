namespace Wheelhead.Desktop.Rendering;

/// <summary>One interface element in drawing order: a quad, or a text's run of glyph vertices in the frame's vertex list.</summary>
public readonly record struct InterfaceDraw(QuadDraw Quad, bool IsText, int FirstVertex, int VertexCount);
