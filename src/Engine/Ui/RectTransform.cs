using System.Numerics;
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Ui;

/// <summary>The rectangle an interface object covers, centred on its position, in canvas units.</summary>
public sealed class RectTransform : Component
{
    public Vector2 Size { get; set; } = new(100f, 100f);

    public bool Contains(Canvas canvas, Vector2 canvasPoint)
    {
        Vector2 centre = canvas.ToCanvas(Owner);
        Vector3 scale = Transform.LossyScale;
        Vector2 half = new(MathF.Abs(Size.X * scale.X) / 2f, MathF.Abs(Size.Y * scale.Y) / 2f);
        return MathF.Abs(canvasPoint.X - centre.X) <= half.X && MathF.Abs(canvasPoint.Y - centre.Y) <= half.Y;
    }
}
