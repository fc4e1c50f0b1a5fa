namespace Wheelhead.Desktop.Art.Fills;

/// <summary>A colour at a position from 0 (gradient start) to 1 (gradient end).</summary>
public readonly record struct GradientStop(double Offset, Rgba32 Color);
