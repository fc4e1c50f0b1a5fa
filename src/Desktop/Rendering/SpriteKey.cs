namespace Wheelhead.Desktop.Rendering;

/// <summary>A sprite rasterised at one pixel size: the key of the texture cache.</summary>
public readonly record struct SpriteKey(string Name, int Width, int Height);
