using Wheelhead.Desktop.Art.Recipes;

namespace Wheelhead.Desktop.Art;

/// <summary>Every sprite of the game, drawn by code at whatever size the caller asks for.</summary>
public static class SpriteArt
{
    public const int MinSide = 16;
    public const int MaxSide = 1024;

    private static readonly SpriteRecipe[] _all =
    [
        .. HeroSprites.Recipes,
        .. TerrainSprites.Recipes,
        .. BlockSprites.Recipes,
        .. ObjectSprites.Recipes,
        .. HazardSprites.Recipes,
        .. TrapSprites.Recipes,
        .. EnemySprites.Recipes,
        .. FoeSprites.Recipes,
        .. BossSprites.Recipes,
        .. UiSprites.Recipes,
        .. BackgroundSprites.Recipes,
        .. PlainSprites.Recipes,
    ];

    private static readonly Dictionary<string, SpriteRecipe> _recipes = _all.ToDictionary(recipe => recipe.Name, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = [.. _all.Select(recipe => recipe.Name)];

    public static bool Knows(string name) => _recipes.ContainsKey(name);

    /// <summary>Draws the named sprite to fill a new image of the given size (each side 16 to 1024 pixels).</summary>
    public static PixelImage Draw(string name, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_recipes.TryGetValue(name, out SpriteRecipe? recipe))
        {
            throw new ArgumentException($"Unknown sprite '{name}'.", nameof(name));
        }

        ArgumentOutOfRangeException.ThrowIfLessThan(width, MinSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(width, MaxSide);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, MinSide);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(height, MaxSide);
        var image = new PixelImage(width, height);
        recipe.Draw(new Painter(image));
        return image;
    }
}
