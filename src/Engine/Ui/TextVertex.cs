using System.Numerics;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Ui;

/// <summary>One corner of a glyph quad: position in canvas units, texture coordinate in the font atlas, colour.</summary>
public record struct TextVertex(Vector2 Position, Vector2 Uv, Color Color);
