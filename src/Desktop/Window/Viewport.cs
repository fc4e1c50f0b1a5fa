using System.Numerics;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Desktop.Window;

/// <summary>
/// The part of the window the game draws into: the 1280x720 canvas scaled to fit and centred,
/// with black bars on the rest. World and interface share it, so the camera sees the canvas's shape.
/// </summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public Vector2 Origin => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        (float scale, _) = Canvas.Letterbox(new Vector2(Math.Max(1, windowWidth), Math.Max(1, windowHeight)));
        int width = Math.Max(1, (int)MathF.Round(Canvas.ReferenceResolution.X * scale));
        int height = Math.Max(1, (int)MathF.Round(Canvas.ReferenceResolution.Y * scale));
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel relative to the viewport's top-left corner.</summary>
    public Vector2 FromWindow(Vector2 windowPixel) => windowPixel - Origin;

    /// <summary>A canvas point as a window pixel.</summary>
    public Vector2 CanvasToWindow(Vector2 canvasPoint) => Origin + Canvas.CanvasToScreen(canvasPoint, Size);

    /// <summary>Window pixels per canvas unit.</summary>
    public float CanvasScale => Height / Canvas.ReferenceResolution.Y;
}
