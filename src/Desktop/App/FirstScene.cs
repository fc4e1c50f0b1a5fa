using Wheelhead.Desktop.Art;
using Wheelhead.Desktop.Audio;
using Wheelhead.Desktop.Cli;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Rendering.Atlas;
using Wheelhead.Desktop.Services;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.Game.Game;

namespace Wheelhead.Desktop.App;

/// <summary>What the first picture needs besides the window: the scenes' source, the sound output (its device opens after the first picture), the host with the first scene loaded, and that scene's sprites drawn (none when it did not load).</summary>
public sealed class FirstScene : IDisposable
{
    private FirstScene(SceneFileSource scenes, RaylibAudioOutput audio, GameHost host, PreparedSprites? sprites)
    {
        Scenes = scenes;
        Audio = audio;
        Host = host;
        Sprites = sprites;
    }

    /// <summary>Where the run's scenes come from; gathering the component types takes a while, so it is made here, beside the window.</summary>
    public SceneFileSource Scenes { get; }

    public RaylibAudioOutput Audio { get; }

    public GameHost Host { get; }

    public PreparedSprites? Sprites { get; }

    /// <summary>Makes the sound output and the host and loads the scene asked for; it needs no window, so it runs while one opens.</summary>
    public static FirstScene Prepare(DesktopOptions options, string contentRoot, ILog log, OverlayAdvertising ads, MixRecorder? recorder)
    {
        Task<Dictionary<SpriteKey, (PixelImage Picture, PictureTrim Trim)>?> drawnAhead = Task.Run(() => ReadDrawnAhead(SpriteBake.Beside(AppContext.BaseDirectory), log));
        SceneFileSource scenes = SceneSources.For(options, contentRoot);
        var audio = new RaylibAudioOutput(log);
        var services = new GameServices
        {
            Log = log,
            Device = new DesktopDevice(log),
            Advertising = ads,
            Privacy = PrivacyPage.Service(contentRoot, Environment.GetEnvironmentVariable(SettingsPrivacyService.SettingName)),
        };
        IAudioOutput output = recorder is null ? audio : new AudioTee(audio, recorder);
        GameHost host = DesktopHost.Make(options, scenes, services, output);
        host.ControlNames = options.Keys.Names;
        SceneSources.Enter(options);
        if (!host.LoadSceneNow(SceneSources.FirstScene(options)))
        {
            return new FirstScene(scenes, audio, host, null);
        }

        StartupMilestones.Mark("first scene read");
        var keys = new HashSet<SpriteKey>();
        SpriteSurvey.Collect(host.Scene, keys);
        PreparedSprites sprites = SpriteCache.Prepare(keys, drawnAhead.GetAwaiter().GetResult());
        StartupMilestones.Mark("first scene's sprites drawn");
        FrameRehearsal.Run(host, sprites);
        StartupMilestones.Mark("first frame's lists rehearsed");
        return new FirstScene(scenes, audio, host, sprites);
    }

    public void Dispose() => Audio.Dispose();

    /// <summary>The sprites a package drew ahead; none without the file, and none with a warning when it cannot be used.</summary>
    private static Dictionary<SpriteKey, (PixelImage Picture, PictureTrim Trim)>? ReadDrawnAhead(string path, ILog log)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        Dictionary<SpriteKey, (PixelImage Picture, PictureTrim Trim)>? sprites;
        string? problem;
        try
        {
            using FileStream file = File.OpenRead(path);
            sprites = SpriteBake.Read(file, GameVersion.Text, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (sprites, problem) = (null, e.Message);
        }

        if (sprites is null)
        {
            log.Warning($"the sprites drawn ahead in {Quote.Of(path)} are not used ({Quote.Bare(problem)}): they are drawn now");
        }

        StartupMilestones.Mark("sprites drawn ahead read");
        return sprites;
    }
}
