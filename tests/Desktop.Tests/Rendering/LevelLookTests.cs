/*
 * Loads the shipped scene files through a real game host and checks which sprites they can show
 * and which clip their music button carries. Sprites are gathered by surveying the loaded scene,
 * so no frame has to be run or drawn. The template test instead writes a small scene of its own
 * into a temporary content folder beside a copy of the shipped prefabs, then loads it by the same
 * route.
 */
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Sound;
using Wheelhead.Desktop.Tests.Window;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes;

namespace Wheelhead.Desktop.Tests.Rendering;

/// <summary>What the real scene files show and play: each place its own backdrop and tune, and only sprites the art maker draws.</summary>
public class LevelLookTests
{
    /// <summary>
    /// Backdrops of all five levels. A new level's pair belongs here too, or the check for foreign
    /// backdrops cannot notice it in another level.
    /// </summary>
    private static readonly string[] _backdrops =
        ["sky", "hills", "caves_sky", "caves_rocks", "tower_sky", "tower_banners", "fortress_sky", "fortress_battlements", "arena_sky", "arena_stands"];

    /// <summary>
    /// Read from the folder, so a new scene file is tested without being listed; sorting keeps the
    /// order of cases independent of the file system.
    /// </summary>
    public static TheoryData<string> SceneNames => new(Directory.EnumerateFiles(GameProcess.ScenesFolder, "*.json").Select(Path.GetFileNameWithoutExtension).Order()!);

    [Theory]
    [InlineData("level_01", "sky", "hills", "music")]
    [InlineData("level_02", "caves_sky", "caves_rocks", "music_caves")]
    [InlineData("level_03", "tower_sky", "tower_banners", "music_tower")]
    [InlineData("level_04", "fortress_sky", "fortress_battlements", "music_fortress")]
    [InlineData("level_05", "arena_sky", "arena_stands", "music_arena")]
    public void Each_level_shows_its_own_backdrop_and_plays_its_own_tune(string scene, string sky, string near, string tune)
    {
        GameHost host = Load(scene);
        HashSet<string> shown = Shown(host);

        Assert.Contains(sky, shown);
        Assert.Contains(near, shown);
        // Takes the level's own pair out of the list and expects none of the other eight among the
        // shown names.
        Assert.Empty(_backdrops.Except([sky, near]).Intersect(shown));
        Assert.Equal(tune, host.Scene.Find("btnMusic")!.GetComponent<AudioSource>()!.Clip);
        Assert.True(SoundSynth.Knows(tune));
    }

    [Fact]
    public void The_menu_keeps_the_meadow_tune() =>
        Assert.Equal("music", Load("Menu").Scene.Find("btnMusic")!.GetComponent<AudioSource>()!.Clip);

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_sprite_a_scene_can_show_is_drawn_by_the_art_maker(string scene)
    {
        // Collected into an array so that the failure message can name all the unknown sprites of
        // a scene at once.
        string[] unknown = [.. Shown(Load(scene)).Where(name => !SpriteArt.Knows(name))];

        Assert.True(unknown.Length == 0, $"{scene} shows unknown sprites: {string.Join(", ", unknown)}");
    }

    [Theory]
    [InlineData("Caves", "caves")]
    [InlineData("Tower", "tower")]
    [InlineData("Fortress", "fortress")]
    [InlineData("Arena", "arena")]
    public void A_places_camera_ground_and_wall_templates_show_its_own_pictures_at_tile_size(string place, string prefix)
    {
        string root = Directory.CreateTempSubdirectory("wheelhead-place-").FullName;
        try
        {
            // The scene source reads prefabs and scenes from one root, so the shipped templates
            // are copied next to the scene written below.
            CopyFolder(Path.Combine(GameProcess.ContentFolder, "prefabs"), Path.Combine(root, "prefabs"));
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            // With two dollar signs only doubled braces are interpolated, so the single braces
            // stay plain JSON. The ground is five columns wide in both its tile maps, matching the
            // width of its collider.
            File.WriteAllText(Path.Combine(root, "scenes", "place.json"), $$"""
                { "objects": [
                    { "name": "Bounds", "components": [ { "type": "SpriteRenderer", "Sprite": "bounds", "Size": [40, 14] } ] },
                    { "template": "{{place}} Camera", "name": "Main Camera" },
                    { "template": "{{place}} Ground", "set": { "BoxCollider.Size": [5, 7], "Top/TileMap.Columns": 5, "Body/TileMap.Columns": 5 } },
                    { "template": "{{place}} Wall", "position": [-3, 0] }
                ] }
                """);
            GameHost host = Load("place", root);
            var keys = new HashSet<SpriteKey>();
            SpriteSurvey.Collect(host.Scene, keys);

            // Assert.Subset takes the larger set first: these three keys must all be among the
            // surveyed ones. A tile map surveyed at its whole size rather than at one 64 pixel
            // tile would fail here.
            Assert.Subset(keys, new HashSet<SpriteKey>
            {
                new(prefix + "_ground", 64, 64), new(prefix + "_earth", 64, 64), new(prefix + "_wall", 64, 64),
            });
            Assert.Contains(keys, k => k.Name == prefix + "_sky");
            Assert.Contains(keys, k => k.Name == prefix + "_depths");
            // The scene text overrides the name but gives no tag, so the tag has to come through
            // from the template.
            Assert.Equal("MainCamera", host.Scene.Find("Main Camera")!.Tag);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Copies only the files directly in the folder; prefabs placed in subfolders would not reach
    /// the temporary content.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.EnumerateFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Fails the test at once when the scene does not load, so callers can use the host's scene
    /// without checking. Without a content folder the shipped one is used.
    /// </summary>
    private static GameHost Load(string scene, string? content = null)
    {
        var host = new GameHost(new SceneFileSource(content ?? GameProcess.ContentFolder, ComponentAssemblies.All));
        Assert.True(host.LoadSceneNow(scene), $"{scene} did not load");
        return host;
    }

    /// <summary>
    /// Drops the sizes from the surveyed keys, so a sprite surveyed at several sizes counts once.
    /// </summary>
    private static HashSet<string> Shown(GameHost host)
    {
        var keys = new HashSet<SpriteKey>();
        SpriteSurvey.Collect(host.Scene, keys);
        return [.. keys.Select(k => k.Name)];
    }
}
