/*
 * Builds a throwaway content folder for one test and runs the game from it. The constructor copies
 * the prefab files and writes a scene file beside them, Start loads that scene by name into a
 * headless runner, and Dispose deletes the folder. Start therefore has to come before Dispose.
 */
using System.Text.Json;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Scenes;
using Wheelhead.Game.Game;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// A scene written for one test, on the game's real templates and the real levels' collision rules:
/// the hero from its template on flat ground whose top is y 0, the level's camera and interface,
/// and whatever objects the test adds, in the scene format.
/// </summary>
public sealed class TemplateArena : IDisposable
{
    public const string SceneName = "arena";

    /// <summary>
    /// The fresh GUID gives each arena its own folder, so tests running side by side can't
    /// overwrite or delete one another's scene.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wheelhead-arena-" + Guid.NewGuid().ToString("N"));

    public TemplateArena(float heroX, string objects, float heroY = 0.31f)
    {
        string prefabs = Path.Combine(_root, "prefabs");
        Directory.CreateDirectory(prefabs);
        Directory.CreateDirectory(Path.Combine(_root, "scenes"));
        foreach (string file in Directory.GetFiles(Path.Combine(GameContent.Root, "prefabs"), "*.json"))
        {
            File.Copy(file, Path.Combine(prefabs, Path.GetFileName(file)));
        }

        // With $$ a single brace is literal JSON and a double brace is a value to fill in. The
        // objects text follows a comma inside the array, so it is one or more JSON objects
        // separated by commas. The ground's centre at -3.5 plus half its height of 7 puts its top
        // at 0.
        string scene = $$"""
            {
              "physics": {{LevelPhysics()}},
              "objects": [
                { "template": "Main Camera", "position": [{{heroX}}, 2.31, -10] },
                { "name": "Bounds", "position": [20, 0], "components": [ { "type": "SpriteRenderer", "Sprite": "bounds", "Size": [120, 40], "SortingOrder": -200 } ] },
                { "template": "Hero", "position": [{{heroX}}, {{heroY}}] },
                { "name": "Level", "components": [ { "type": "initLev" }, { "type": "ButtonScripts" } ] },
                { "template": "HeroController" },
                { "template": "LevelUi" },
                { "name": "Ground", "layer": 8, "position": [20, -3.5], "components": [ { "type": "BoxCollider", "Size": [120, 7] } ] },
                {{objects}}
              ]
            }
            """;
        File.WriteAllText(Path.Combine(_root, "scenes", SceneName + ".json"), scene);
    }

    public HeadlessRunner Start(IAudioOutput? audio = null)
    {
        // Static, so it outlives a test: set before the runner is built, whatever level an earlier
        // test left there.
        BaseStatic.CurLevel = 1;
        return new HeadlessRunner(new SceneFileSource(_root, [typeof(BaseStatic).Assembly]), SceneName, audio: audio);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private static string LevelPhysics()
    {
        // The block is copied as raw text from level 2, so a change to that level's rules reaches
        // the arena too.
        string text = File.ReadAllText(Path.Combine(GameContent.Root, "scenes", "level_02.json"));
        using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        return doc.RootElement.GetProperty("physics").GetRawText();
    }
}
