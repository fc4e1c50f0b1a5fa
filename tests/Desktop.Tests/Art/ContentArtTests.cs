/*
 * Checks the game's JSON content against the art and sound code, so that a misspelt or missing
 * name fails here. The test parses each JSON file below the content folder and hands its root to
 * Collect, which calls itself down the tree and adds a line to one shared list for each unknown
 * name. The list must end up empty.
 */
using System.Text.Json;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Sound;
using Wheelhead.Desktop.Tests.Window;

namespace Wheelhead.Desktop.Tests.Art;

public class ContentArtTests
{
    /// <summary>
    /// Without these options the parser throws on a comment or a trailing comma.
    /// </summary>
    private static readonly JsonDocumentOptions Relaxed = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    [ContentFact]
    public void Every_sprite_and_sound_the_scenes_and_templates_name_is_one_the_game_makes()
    {
        string content = Path.GetDirectoryName(GameProcess.ScenesFolder)!;
        // Names are gathered across all files before the assertion, so one failure reports them
        // together.
        var unknown = new List<string>();
        foreach (string file in Directory.EnumerateFiles(content, "*.json", SearchOption.AllDirectories))
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file), Relaxed);
            Collect(doc.RootElement, Path.GetFileName(file), unknown);
        }

        Assert.Empty(unknown);
    }

    /// <summary>Walks every component and set value, noting sprite and sound clip names that nothing draws or synthesises.</summary>
    private static void Collect(JsonElement element, string file, List<string> unknown)
    {
        if (element.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement item in element.EnumerateArray())
            {
                Collect(item, file, unknown);
            }

            return;
        }

        // A bare string, number or null inside an array ends here unchecked; strings are judged
        // only through the property that holds them.
        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (JsonProperty property in element.EnumerateObject())
        {
            if (property.Value.ValueKind == JsonValueKind.String)
            {
                string value = property.Value.GetString()!;
                // The ending of the property's name decides the check, case included: an unknown
                // "x" under "Sprite" in a.json adds "a.json: sprite 'x'".
                if (property.Name.EndsWith("Sprite", StringComparison.Ordinal) && !SpriteArt.Knows(value))
                {
                    unknown.Add($"{file}: sprite '{value}'");
                }
                else if (property.Name.EndsWith("Clip", StringComparison.Ordinal) && property.Name != "StartClip" && !SoundSynth.Knows(value))
                {
                    unknown.Add($"{file}: sound '{value}'");
                }
            }
            else if (property.Name == "Frames" && property.Value.ValueKind == JsonValueKind.Array)
            {
                // Frames are plain strings, which the recursion would pass over, so they are
                // checked here; a null frame is skipped.
                foreach (JsonElement frame in property.Value.EnumerateArray())
                {
                    if (frame.GetString() is { } sprite && !SpriteArt.Knows(sprite))
                    {
                        unknown.Add($"{file}: animation frame '{sprite}'");
                    }
                }
            }
            else if (property.Name != "Events")
            {
                // An animator's events name its own clips, not sounds; the scene loader checks them.
                Collect(property.Value, file, unknown);
            }
        }
    }
}
