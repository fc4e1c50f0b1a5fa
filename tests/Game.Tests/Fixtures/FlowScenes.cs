using System.Numerics;
using Wheelhead.Engine.Audio;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.TestSupport.Services;
using Wheelhead.TestSupport.Audio;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// The menu and five level scenes, built in code with the game-flow scripts on them, and the lose
/// and win screens as a level holds them. Every scene build is recorded, so a test can count loads.
/// </summary>
public sealed class FlowScenes
{
    public const string LoseSound = "lose";
    public const string LevelObject = "Level";
    public const string MenuObject = "MenuScripts";

    public static readonly Vector3 CameraPosition = new(3f, 4f, -10f);

    // Scene colours of the screens' texts, so that tests can see which colour a text took.
    public static readonly Color[] TextColors =
    [
        new(1f, 0f, 0f), new(0f, 1f, 0f), new(0f, 0f, 1f), new(1f, 1f, 0f), new(1f, 0f, 1f), new(0f, 1f, 1f), new(0.5f, 0.5f, 0.5f),
    ];

    public FlowScenes(Action<Scene>? level = null)
    {
        Library.Add("Menu", (scene, _) =>
        {
            Built.Add("Menu");
            scene.Add(Object(MenuObject, new ButtonScripts()));
        });

        for (int i = 1; i <= 5; i++)
        {
            string name = $"level_0{i}";
            bool pinsFour = i == 4;
            Library.Add(name, (scene, _) =>
            {
                Built.Add(name);
                SceneObject scripts = Object(LevelObject, new initLev(), new ButtonScripts());
                if (pinsFour)
                {
                    scripts.AddComponent(new CurLevel4());
                }

                scene.Add(scripts);
                scene.Add(Camera());
                level?.Invoke(scene);
            });
        }
    }

    public SceneLibrary Library { get; } = new();

    /// <summary>Names of the scenes built so far, in order (the first load included).</summary>
    public List<string> Built { get; } = [];

    public RecordingAudioOutput Audio { get; } = new();

    public RecordingLog Log { get; } = new();

    public HeadlessRunner Start(string scene, IPrivacyService? privacy = null, IDevice? device = null) =>
        new(Library, scene, services: new GameServices
        {
            Log = Log,
            Privacy = privacy ?? new SettingsPrivacyService(null),
            Device = device ?? new RecordingDevice(),
        }, audio: Audio);

    public static SceneObject Object(string name, params Component[] components)
    {
        var o = new SceneObject(name);
        foreach (Component c in components)
        {
            o.AddComponent(c);
        }

        return o;
    }

    public static SceneObject Camera()
    {
        SceneObject camera = Object("Main Camera", new Engine.Rendering.Camera());
        camera.Tag = "MainCamera";
        camera.Transform.LocalPosition = CameraPosition;
        return camera;
    }

    /// <summary>
    /// A lose screen: the root with the script, its sound and a tile map shade; the panel "Lose" holding the
    /// title, the restart and continue buttons with their labels, the information line "Info", and then
    /// any further texts. Each piece can be left out to see the screen without it.
    /// </summary>
    public static SceneObject LoseScreen(int extraTexts = 0, bool panel = true, bool tileMap = true, bool sound = true)
    {
        SceneObject root = Object("LoseMenu", new LoseMenu());
        if (sound)
        {
            root.AddComponent(new AudioSource { Clip = LoseSound });
        }

        if (tileMap)
        {
            root.AddChild(Object("Shade", new TileMap()));
        }

        SceneObject lose = root.AddChild(Object(panel ? "Lose" : "Panel", new RectTransform(), new Image()));
        lose.Transform.LocalPosition = new Vector3(7f, 0f, 2f);
        lose.AddChild(Label("Title", 0));
        lose.AddChild(ButtonWithLabel("Restart", 1));
        lose.AddChild(ButtonWithLabel("Continue", 2));
        lose.AddChild(Label("Info", 3));
        for (int i = 0; i < extraTexts; i++)
        {
            lose.AddChild(Label($"Extra{i}", 4 + i));
        }

        return root;
    }

    /// <summary>
    /// A win screen: the root with the script, its own image and a tile map; the panel "Win" holding the
    /// title, the next-level and menu buttons with their labels, and the deaths, time and coin lines.
    /// </summary>
    public static SceneObject WinScreen()
    {
        SceneObject root = Object("WinMenu", new WinMenu(), new Image());
        root.AddChild(Object("Shade", new TileMap()));
        SceneObject win = root.AddChild(Object("Win", new RectTransform(), new Image()));
        win.Transform.LocalPosition = new Vector3(7f, 0f, 2f);
        win.AddChild(Label("Title", 0));
        win.AddChild(ButtonWithLabel("Next", 1));
        win.AddChild(ButtonWithLabel("Menu", 2));
        win.AddChild(Label("Dead", 3));
        win.AddChild(Label("Time", 4));
        win.AddChild(Label("Coin", 5));
        return root;
    }

    public static T Get<T>(HeadlessRunner runner, string objectName) where T : class =>
        runner.Scene.Find(objectName)?.GetComponentInChildren<T>()
        ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{objectName}' in '{runner.Scene.Name}'");

    private static SceneObject Label(string name, int colour) =>
        Object(name, new RectTransform(), new Text { Content = name, Color = TextColors[colour] });

    private static SceneObject ButtonWithLabel(string name, int colour)
    {
        SceneObject button = Object(name, new RectTransform(), new Image(), new Button());
        button.AddChild(Label(name + "Label", colour));
        return button;
    }
}
