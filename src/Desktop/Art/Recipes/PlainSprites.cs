namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>Flat helpers: a white square to tint into any colour, and the camera's invisible bounds marker.</summary>
internal static class PlainSprites
{
    public static IReadOnlyList<SpriteRecipe> Recipes { get; } =
    [
        new("white", p => p.Fill(ShapeKit.Rect(-1, -1, p.Width + 2, p.Height + 2), Palette.White)),
        new("bounds", _ => { }),
    ];
}
