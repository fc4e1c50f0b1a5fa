using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Engine.Rendering;

/// <summary>An orthographic camera looking down -z at its object's position.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color Background { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>Width over height of the view; the host keeps it equal to the canvas's.</summary>
    public float Aspect => Host.ScreenSize.X / Host.ScreenSize.Y;

    public Bounds ViewBounds
    {
        get
        {
            float h = OrthographicSize;
            return Bounds.FromCentre(Transform.Position.Xy(), new Vector2(h * Aspect, h));
        }
    }

    /// <summary>A screen point in pixels (origin top left) as a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorld(Vector2 screen)
    {
        Vector2 size = Host.ScreenSize;
        float unitsPerPixel = 2f * OrthographicSize / size.Y;
        Vector3 c = Transform.Position;
        return new Vector3(c.X + (screen.X - size.X / 2f) * unitsPerPixel, c.Y - (screen.Y - size.Y / 2f) * unitsPerPixel, c.Z);
    }
}
