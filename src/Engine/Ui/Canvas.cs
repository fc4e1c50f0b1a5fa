using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Ui;

/// <summary>
/// The root of an interface: its descendants are laid out in canvas units, a 1280x720 space with
/// the origin at the centre and y up, letterboxed onto the screen.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Higher orders draw over lower ones.</summary>
    public int SortingOrder { get; set; }

    /// <summary>A point of a descendant object in canvas units.</summary>
    public Vector2 ToCanvas(SceneObject o)
    {
        Vector3 p = Transform.InverseTransformPoint(o.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The letterbox of the canvas on a screen: scale and the top-left offset in pixels.</summary>
    public static (float Scale, Vector2 Offset) Letterbox(Vector2 screen)
    {
        float scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        Vector2 offset = (screen - ReferenceResolution * scale) / 2f;
        return (scale, offset);
    }

    /// <summary>A screen pixel (origin top left) in canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPixel, Vector2 screen)
    {
        (float scale, Vector2 offset) = Letterbox(screen);
        Vector2 local = (screenPixel - offset) / scale;
        return new Vector2(local.X - ReferenceResolution.X / 2f, ReferenceResolution.Y / 2f - local.Y);
    }

    /// <summary>A canvas point as a screen pixel.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screen)
    {
        (float scale, Vector2 offset) = Letterbox(screen);
        return offset + new Vector2(canvasPoint.X + ReferenceResolution.X / 2f, ReferenceResolution.Y / 2f - canvasPoint.Y) * scale;
    }

    protected override void OnEnterScene() => Owner.Scene?.PointerTargets.MarkStale();

    protected override void OnLeaveScene() => Owner.Scene?.PointerTargets.MarkStale();

    protected override void OnEffectiveEnabledChanged() => Owner.Scene?.PointerTargets.MarkStale();
}
