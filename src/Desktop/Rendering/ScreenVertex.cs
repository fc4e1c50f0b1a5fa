using System.Numerics;
using RayColor = Raylib_cs.Color;

namespace Wheelhead.Desktop.Rendering;

/// <summary>A glyph corner in window pixels with its font-atlas coordinate and its own colour.</summary>
public readonly record struct ScreenVertex(Vector2 Position, Vector2 Uv, RayColor Color);
