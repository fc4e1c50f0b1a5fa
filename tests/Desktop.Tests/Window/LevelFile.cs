/*
 * Works out from a scene's JSON where things stand in the world, so that tests can compare the
 * game's pictures with positions the game did not supply. Read takes bounds, coins, hero and
 * finish from the top-level objects only, then hands the same array to CheckpointsOf, which
 * searches the whole tree through Walk. Walk fills a dictionary of places and a list of names, and
 * the two are joined only once the walk has ended. PixelOf turns a world position into a pixel of
 * a picture that covers exactly the bounds.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wheelhead.Engine.Rendering;

namespace Wheelhead.Desktop.Tests.Window;

/// <summary>What the test needs to know of a level file: its camera bounds, coins, hero, finish and checkpoints, as the file places them.</summary>
public sealed record LevelFile(Bounds Bounds, List<Vector2> Coins, Vector2 HeroStart, Vector2 Finish, List<Vector2> Checkpoints)
{
    public static LevelFile Read(string scene)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameProcess.ScenesFolder, scene + ".json")), options);
        var coins = new List<Vector2>();
        Bounds? bounds = null;
        Vector2? hero = null, finish = null;
        foreach (JsonElement o in file.RootElement.GetProperty("objects").EnumerateArray())
        {
            string? template = o.TryGetProperty("template", out JsonElement t) ? t.GetString() : null;
            // An object without a name goes by its template, so an instance of a template called
            // Bounds is found too.
            string? name = o.TryGetProperty("name", out JsonElement n) ? n.GetString() : template;
            Vector2? at = o.TryGetProperty("position", out JsonElement p) ? new Vector2(p[0].GetSingle(), p[1].GetSingle()) : null;
            // This test comes first, so an object named Bounds is never taken for a coin, hero or
            // finish, whatever its template.
            if (name == "Bounds" && at is { } centre)
            {
                JsonElement sprite = o.GetProperty("components").EnumerateArray().First(c => c.GetProperty("type").GetString() == "SpriteRenderer");
                JsonElement s = sprite.GetProperty("Size");
                // The position is the sprite's centre: a centre of (10, 5) with a size of (40, 20)
                // gives corners (-10, -5) and (30, 15).
                Vector2 half = new Vector2(s[0].GetSingle(), s[1].GetSingle()) / 2f;
                bounds = new Bounds(centre - half, centre + half);
            }
            else if (template == "Coin" && at is { } coin)
            {
                coins.Add(coin);
            }
            else if (template == "Hero")
            {
                // A later Hero replaces an earlier one, and one without a position sets this back
                // to null, which ends in the exception below. Finish behaves alike.
                hero = at;
            }
            else if (template == "Finish")
            {
                finish = at;
            }
        }

        string missing = string.Create(CultureInfo.InvariantCulture, $"{scene} has no Bounds sprite, Hero or Finish at the top level");
        return new LevelFile(
            bounds ?? throw new InvalidDataException(missing), coins, hero ?? throw new InvalidDataException(missing), finish ?? throw new InvalidDataException(missing),
            CheckpointsOf(file.RootElement.GetProperty("objects")));
    }

    /// <summary>The objects a continue script lists, wherever they hang, at their places in the world.</summary>
    private static List<Vector2> CheckpointsOf(JsonElement objects)
    {
        var places = new Dictionary<string, Vector2>();
        var listed = new List<string>();
        Walk(objects, Vector2.Zero, places, listed);
        // A listed name that no object bears is dropped silently. The order of the scripts' lists
        // is kept, and a name listed twice gives its place twice.
        return [.. listed.Where(places.ContainsKey).Select(name => places[name])];
    }

    private static void Walk(JsonElement objects, Vector2 parent, Dictionary<string, Vector2> places, List<string> listed)
    {
        foreach (JsonElement o in objects.EnumerateArray())
        {
            // Positions add up down the tree: a child at (2, 1) under a parent at (10, 0) stands
            // at (12, 1). Scale and rotation are not applied.
            Vector2 at = parent + (o.TryGetProperty("position", out JsonElement p) ? new Vector2(p[0].GetSingle(), p[1].GetSingle()) : Vector2.Zero);
            string? name = o.TryGetProperty("name", out JsonElement n) ? n.GetString() : o.TryGetProperty("template", out JsonElement t) ? t.GetString() : null;
            if (name is not null)
            {
                // When objects share a name, the first one met keeps it, parents before their
                // children.
                places.TryAdd(name, at);
            }

            // A default enumerator yields nothing, so an object without components passes straight
            // through.
            foreach (JsonElement c in o.TryGetProperty("components", out JsonElement cs) ? cs.EnumerateArray() : default)
            {
                if (c.GetProperty("type").GetString() is "Continue" or "ContinueLev3" && c.TryGetProperty("Points", out JsonElement points))
                {
                    listed.AddRange(points.EnumerateArray().Select(e => e.GetString()!));
                }
            }

            if (o.TryGetProperty("children", out JsonElement children))
            {
                Walk(children, at, places, listed);
            }
        }
    }

    public (int X, int Y) PixelOf(Vector2 world, PngImage picture)
    {
        // Pixels per world unit, taken from the width and used for both axes, so the picture must
        // have the bounds' proportions.
        float unit = picture.Width / Bounds.Size.X;
        // World y grows upwards and picture rows grow downwards, hence the subtraction from Max.Y.
        // At 50 pixels a unit, a point 3 units right of the left edge and 2 below the top is pixel
        // (150, 100).
        return ((int)((world.X - Bounds.Min.X) * unit), (int)((Bounds.Max.Y - world.Y) * unit));
    }
}
