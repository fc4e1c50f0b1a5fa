using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering.Atlas;

namespace Wheelhead.Desktop.Rendering;

/// <summary>Sprites drawn but not yet in the atlas: each key with its picture and trim, or why it has none.</summary>
public sealed record PreparedSprites(IReadOnlyList<SpriteKey> Keys, IReadOnlyList<(PixelImage? Picture, PictureTrim Trim, string? Fault)> Pictures);
