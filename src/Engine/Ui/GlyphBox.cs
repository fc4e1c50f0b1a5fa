using System.Numerics;

namespace Wheelhead.Engine.Ui;

/// <summary>Where one glyph goes relative to the pen (y down from the line top) and where it is in the atlas (0..1).</summary>
public readonly record struct GlyphBox(float Advance, Vector2 Offset, Vector2 Size, Vector2 UvMin, Vector2 UvMax);
