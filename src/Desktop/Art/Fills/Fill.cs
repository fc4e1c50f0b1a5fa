namespace Wheelhead.Desktop.Art.Fills;

/// <summary>The colour a painted shape takes at each point; a plain colour converts to a solid fill.</summary>
public abstract class Fill
{
    public abstract Rgba32 ColorAt(double x, double y);

    public static implicit operator Fill(Rgba32 color) => new SolidFill(color);
}
