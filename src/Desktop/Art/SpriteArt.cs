using Wheelhead.Desktop.Art.Recipes;
using Wheelhead.Desktop.Art.Recipes.Themes;

namespace Wheelhead.Desktop.Art;

/// <summary>Every sprite of the game, drawn by code at whatever size the caller asks for.</summary>
public static class SpriteArt
{
    public const int MinSide = 16;
    public const int MaxSide = 1024;

    private const int RowsPerBand = 16;

    private static readonly SpriteRecipe[] _all =
    [
        .. HeroSprites.Recipes,
        .. TerrainSprites.Recipes,
        .. BlockSprites.Recipes,
        .. ObjectSprites.Recipes,
        .. LevelObjectSprites.Recipes,
        .. HazardSprites.Recipes,
        .. TrapSprites.Recipes,
        .. EnemySprites.Recipes,
        .. FoeSprites.Recipes,
        .. BossSprites.Recipes,
        .. BossPartSprites.Recipes,
        .. UiSprites.Recipes,
        .. BackgroundSprites.Recipes,
        .. PlainSprites.Recipes,
        .. CavesBackdrop.Recipes,
        .. CavesTerrain.Recipes,
        .. TowerBackdrop.Recipes,
        .. TowerTerrain.Recipes,
        .. FortressBackdrop.Recipes,
        .. FortressTerrain.Recipes,
        .. ArenaBackdrop.Recipes,
        .. ArenaTerrain.Recipes,
    ];

    private static readonly Dictionary<string, SpriteRecipe> _recipes = _all.ToDictionary(recipe => recipe.Name, StringComparer.Ordinal);

    public static IReadOnlyList<string> Names { get; } = [.. _all.Select(recipe => recipe.Name)];

    public static bool Knows(string name) => _recipes.ContainsKey(name);

    /// <summary>How many bands of rows a picture of this height is painted in at once.</summary>
    public static int Bands(int height) => Math.Clamp(height / RowsPerBand, 1, Environment.ProcessorCount);

    /// <summary>
    /// Paints one band of rows of the named sprite into image (made at the sprite's size): the bands
    /// of <see cref="Bands"/> can be painted at once, from any thread, and together give <see cref="Draw"/>'s picture.
    /// </summary>
    public static void DrawBand(string name, PixelImage image, int band)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!_recipes.TryGetValue(name, out SpriteRecipe? recipe))
        {
            throw new ArgumentException($"Unknown sprite '{name}'.", nameof(name));
        }

        int bands = Bands(image.Height);
        recipe.Draw(new Painter(image, band * image.Height / bands, (band + 1) * image.Height / bands));
    }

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
        // A large picture is painted in bands of rows at once; each band runs the whole recipe but touches only its rows.
        Parallel.For(0, Bands(height), b => DrawBand(name, image, b));
        return image;
    }
}
