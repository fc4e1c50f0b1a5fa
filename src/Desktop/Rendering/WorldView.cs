using System.Numerics;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Desktop.Rendering;

/// <summary>A view of the world other than the camera's: the world point at the viewport's centre and its scale.</summary>
public readonly record struct WorldView(Vector2 Centre, float PixelsPerUnit)
{
    /// <summary>The share of the viewport's shorter side left free round an area shown whole.</summary>
    public const float Margin = 0.04f;

    /// <summary>The view that shows the whole area, as large as it fits, centred in a viewport of this many pixels.</summary>
    public static WorldView Whole(Bounds area, Vector2 pixels)
    {
        float free = MathF.Min(pixels.X, pixels.Y) * Margin * 2f;
        Vector2 size = Vector2.Max(area.Size, new Vector2(1e-3f));
        float scale = MathF.Min((pixels.X - free) / size.X, (pixels.Y - free) / size.Y);
        return new WorldView(area.Centre, MathF.Max(scale, 1e-3f));
    }

    /// <summary>The window pixel of a world point (y up) in this view.</summary>
    public Vector2 ToWindow(Vector2 world, Viewport viewport) =>
        viewport.Origin + viewport.Size / 2f + new Vector2(world.X - Centre.X, Centre.Y - world.Y) * PixelsPerUnit;
}
