using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Rendering;

/// <summary>A rectangle filled with repeats of one sprite, tinted as a whole (backdrops, screen shades).</summary>
public sealed class TileMap : Component
{
    public string? Sprite { get; set; }

    public Color Tint { get; set; } = Color.White;

    public int Columns { get; set; } = 1;

    public int Rows { get; set; } = 1;

    /// <summary>One cell's size: world units in the world, canvas units under a canvas.</summary>
    public Vector2 CellSize { get; set; } = Vector2.One;

    public int SortingOrder { get; set; }
}
