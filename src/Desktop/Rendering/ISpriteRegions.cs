using Wheelhead.Desktop.Rendering.Atlas;

namespace Wheelhead.Desktop.Rendering;

/// <summary>Where sprites lie in the atlas, by name and pixel size, and the white block plain fills are drawn with.</summary>
public interface ISpriteRegions
{
    SpriteRegion White { get; }

    SpriteRegion Get(SpriteKey key);
}
