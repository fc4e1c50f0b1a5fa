namespace Wheelhead.Desktop.Art.Recipes;

/// <summary>A named sprite and the code that draws it onto a painter of any size.</summary>
internal sealed record SpriteRecipe(string Name, Action<Painter> Draw);
