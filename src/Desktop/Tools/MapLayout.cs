using System.Numerics;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Desktop.Tools;

/// <summary>How a world area lies on a map picture: its scale, the picture's size, and where a world point lands.</summary>
public sealed record MapLayout(Bounds Area, float PixelsPerUnit)
{
    /// <summary>A map's scale unless that would make it too large.</summary>
    public const float DefaultPixelsPerUnit = 32f;

    /// <summary>The longest side a map may have, so that any level still makes a picture a viewer opens.</summary>
    public const int MaxSide = 8192;

    public int Width => Pixels(Area.Size.X);

    public int Height => Pixels(Area.Size.Y);

    /// <summary>The default scale, lowered for an area whose longer side would pass <see cref="MaxSide"/>.</summary>
    public static MapLayout For(Bounds area)
    {
        float longest = MathF.Max(area.Size.X, area.Size.Y);
        float scale = longest * DefaultPixelsPerUnit > MaxSide ? MathF.Floor(MaxSide / longest * 100f) / 100f : DefaultPixelsPerUnit;
        return new MapLayout(area, scale);
    }

    // A whole number of pixels a hair over, from rounding, is not one more pixel.
    private int Pixels(float units) => Math.Max(1, (int)MathF.Ceiling(units * PixelsPerUnit - 1e-3f));

    /// <summary>The picture's pixel, y down from the top edge, of a world point, y up.</summary>
    public Vector2 ToPixel(Vector2 world) => new((world.X - Area.Min.X) * PixelsPerUnit, (Area.Max.Y - world.Y) * PixelsPerUnit);

    /// <summary>The world point at the picture's pixel.</summary>
    public Vector2 ToWorld(Vector2 pixel) => new(Area.Min.X + pixel.X / PixelsPerUnit, Area.Max.Y - pixel.Y / PixelsPerUnit);
}
