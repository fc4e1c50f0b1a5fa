using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Rendering;

/// <summary>Draws a named sprite centred on its object, sized in world units, tinted by a colour.</summary>
public sealed class SpriteRenderer : Component
{
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Higher orders draw over lower ones; ties keep scene order.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The axis-aligned box the sprite covers in the world (rotation included).</summary>
    public Bounds WorldBounds
    {
        get
        {
            Vector3 scale = Transform.LossyScale;
            Vector2 half = new(MathF.Abs(Size.X * scale.X) / 2f, MathF.Abs(Size.Y * scale.Y) / 2f);
            float angle = VectorMath.AngleZ(Transform.Rotation);
            float c = MathF.Abs(MathF.Cos(angle));
            float s = MathF.Abs(MathF.Sin(angle));
            Vector2 extent = new(half.X * c + half.Y * s, half.X * s + half.Y * c);
            return Bounds.FromCentre(Transform.Position.Xy(), extent);
        }
    }

    /// <summary>Whether any part of the sprite lies in the camera's view.</summary>
    public bool IsVisibleFrom(Camera camera) => IsLive && camera.ViewBounds.Overlaps(WorldBounds);
}
