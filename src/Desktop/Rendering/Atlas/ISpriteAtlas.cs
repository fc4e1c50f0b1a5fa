using Wheelhead.Desktop.Art;

namespace Wheelhead.Desktop.Rendering.Atlas;

/// <summary>Where the sprite cache puts its pictures: the texture atlas in the window.</summary>
public interface ISpriteAtlas
{
    SpriteRegion White { get; }

    SpriteRegion Add(PixelImage picture, PictureTrim trim);

    /// <summary>Whether pictures with these trims would all go on the pages there are.</summary>
    bool Fits(IEnumerable<PictureTrim> trims);

    /// <summary>Frees the places of every sprite added; regions given out for them are no longer drawn from.</summary>
    void ReleaseSprites();
}
