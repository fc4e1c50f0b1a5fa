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
    private static readonly string[] _backdrops =
        ["sky", "hills", "caves_sky", "caves_rocks", "tower_sky", "tower_banners", "fortress_sky", "fortress_battlements", "arena_sky", "arena_stands"];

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
        string[] unknown = [.. Shown(Load(scene)).Where(name => !SpriteArt.Knows(name))];

        Assert.True(unknown.Length == 0, $"{scene} shows unknown sprites: {string.Join(", ", unknown)}");
    }

    private static GameHost Load(string scene)
    {
        var host = new GameHost(new SceneFileSource(GameProcess.ContentFolder, ComponentAssemblies.All));
        Assert.True(host.LoadSceneNow(scene), $"{scene} did not load");
        return host;
    }

    private static HashSet<string> Shown(GameHost host)
    {
        var keys = new HashSet<SpriteKey>();
        SpriteSurvey.Collect(host.Scene, keys);
        return [.. keys.Select(k => k.Name)];
    }
}
