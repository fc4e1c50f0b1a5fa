/*
 * Keeps a box as two corners that nothing reorders, so the tests hold only while Min is no greater
 * than Max on both axes.
 */
using System.Numerics;

namespace Wheelhead.Engine.Rendering;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) / 2f;

    public Vector2 Size => Max - Min;

    public static Bounds FromCentre(Vector2 centre, Vector2 halfExtent) => new(centre - halfExtent, centre + halfExtent);

    /// <summary>
    /// Edges count: x ranges 0 to 2 and 2 to 4 overlap.
    /// </summary>
    public bool Overlaps(Bounds other) => Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
}
