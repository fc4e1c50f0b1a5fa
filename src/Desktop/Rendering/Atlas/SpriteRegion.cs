using System.Numerics;

namespace Wheelhead.Desktop.Rendering.Atlas;

/// <summary>
/// Where a sprite's picture lies in the atlas: its page and texture coordinates, and the part of
/// the sprite's quad that the stored picture covers (0..1, top-left first), since transparent
/// margins are cut off. An empty sprite has nothing to draw. The solid band (0..1 of the quad's
/// height, top first) is the run of full-width rows that let nothing through: what it hides behind it.
/// </summary>
public readonly record struct SpriteRegion(int Page, Vector2 UvMin, Vector2 UvMax, Vector2 TrimMin, Vector2 TrimMax, float SolidTop = 0f, float SolidBottom = 0f)
{
    public bool HasSolidBand => SolidBottom > SolidTop;

    public static SpriteRegion Empty => new(-1, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    public bool IsEmpty => Page < 0;
}
