namespace Wheelhead.Desktop.Rendering;

/// <summary>An upright rectangle of window pixels, left and top inclusive.</summary>
public readonly record struct ScreenRect(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public double Area => IsEmpty ? 0 : (double)(Right - Left) * (Bottom - Top);

    public ScreenRect Intersect(ScreenRect other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Top, other.Top), MathF.Min(Right, other.Right), MathF.Min(Bottom, other.Bottom));

    public bool Contains(ScreenRect other) => other.Left >= Left && other.Right <= Right && other.Top >= Top && other.Bottom <= Bottom;

    /// <summary>
    /// Adds to into the parts of this rectangle outside hole: up to four bands, the full-width ones
    /// above and below and the ones beside it between them; none when hole covers it.
    /// </summary>
    public void Subtract(ScreenRect hole, List<ScreenRect> into)
    {
        ScreenRect cut = Intersect(hole);
        if (cut.IsEmpty)
        {
            into.Add(this);
            return;
        }

        AddIfAny(into, new ScreenRect(Left, Top, Right, cut.Top));
        AddIfAny(into, new ScreenRect(Left, cut.Bottom, Right, Bottom));
        AddIfAny(into, new ScreenRect(Left, cut.Top, cut.Left, cut.Bottom));
        AddIfAny(into, new ScreenRect(cut.Right, cut.Top, Right, cut.Bottom));
    }

    private static void AddIfAny(List<ScreenRect> into, ScreenRect part)
    {
        if (!part.IsEmpty)
        {
            into.Add(part);
        }
    }
}
