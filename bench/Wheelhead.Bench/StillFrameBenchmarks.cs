using BenchmarkDotNet.Attributes;
using Wheelhead.Desktop.App;
using Wheelhead.Desktop.Rendering;
using Wheelhead.Desktop.Window;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;

namespace Wheelhead.Bench;

/// <summary>
/// What a frame costs while the game waits, before any drawing call: a frame of the pause menu
/// (its scene's frame and its drawing lists) and a frame of the whole of level 1 held at a glance
/// (the look's checks and the level's drawing lists through the whole-level view).
/// </summary>
[MemoryDiagnoser]
public class StillFrameBenchmarks
{
    private static readonly Viewport Window = Viewport.Fit(1280, 720);

    private readonly FrameBuilder _frame = new(FixedWidthMetrics.Instance);
    private readonly LevelOverview _overview = new();
    private GameHost? _game;
    private PauseScreen? _pause;

    [GlobalSetup]
    public void Load()
    {
        string content = FindContent() ?? throw new InvalidOperationException("the game's content folder was not found above " + Environment.CurrentDirectory);
        var scenes = new SceneFileSource(content, ComponentAssemblies.All);
        _game = new GameHost(scenes);
        if (!_game.LoadSceneNow("level_01"))
        {
            throw new InvalidOperationException("level_01 did not load");
        }

        _game.RunFrame(1f / 60f, InputFrame.None);
        _pause = new PauseScreen(scenes, new GameServices(), ControlNames.Default, touch: false);
        _pause.Open(_game);
    }

    [Benchmark]
    public void PausedFrame()
    {
        _pause!.Run(_game!, 1f / 60f, InputFrame.None);
        _frame.Build(_pause.Host!, Window);
    }

    [Benchmark]
    public void LookFrame()
    {
        _overview.Update(_game!, held: true, coveredByAd: false);
        _frame.Build(_game!, Window, _overview.View(Window));
    }

    private static string? FindContent()
    {
        for (DirectoryInfo? dir = new(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "scenes")))
            {
                return candidate;
            }
        }

        return null;
    }
}
