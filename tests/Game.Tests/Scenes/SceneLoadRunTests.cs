using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// Every scene load is a fresh start: a level's winning route gives the same frames however the
/// level was reached, as on the first play after the process started.
/// </summary>
public class SceneLoadRunTests
{
    private const int FrameLimit = 9000;

    public SceneLoadRunTests()
    {
        ScriptStatics.ResetAll();
    }

    public static TheoryData<int> Levels => [1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_winning_route_gives_the_same_frames_from_the_menu_after_restart_and_after_next(int level)
    {
        string name = $"level_0{level}";
        BaseStatic.CurLevel = level;
        var fromStart = new HeadlessRunner(GameContent.Scenes(), name);
        List<ulong> first = PlayRoute(fromStart, name, expected: null, "from the process start");

        ScriptStatics.ResetAll();
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu");
        run.RunFrames(30);
        Press(run, $"Level{level}", name);
        PlayRoute(run, name, first, "from the menu");

        // Past frames on the win screen, so the restart falls at an odd point of the step's fraction.
        run.RunFrames(7);
        Press(run, "Again", name);
        PlayRoute(run, name, first, "after Restart");

        if (level > 1)
        {
            string previous = $"level_0{level - 1}";
            run.RunFrames(5);
            run.RunFrame(InputFrame.None with { Held = Keys.Escape });
            Assert.Equal("Menu", run.Scene.Name);
            run.RunFrames(11);
            Press(run, $"Level{level - 1}", previous);
            PlayRoute(run, previous, expected: null, "before Next");
            run.RunFrames(3);
            Press(run, "Next", name);
            PlayRoute(run, name, first, "after Next");
        }
    }

    /// <summary>Plays the level's route from the frame after its load, until the win; each frame's hash checked against the expected play when given.</summary>
    private static List<ulong> PlayRoute(HeadlessRunner run, string level, List<ulong>? expected, string how)
    {
        InputLog route = RouteFile.Load(level);
        long loadedAt = run.Frame;
        var hashes = new List<ulong>();
        while (!BaseStatic.Win && run.Frame - loadedAt < FrameLimit)
        {
            run.RunFrame(route.Read(run.Frame - loadedAt + 1));
            ulong hash = run.StateHash();
            hashes.Add(hash);
            if (expected is not null)
            {
                Assert.True(hashes.Count <= expected.Count && expected[hashes.Count - 1] == hash, $"{level} played {how} parted from its first play in frame {hashes.Count}");
            }
        }

        Assert.True(BaseStatic.Win, $"{level}'s route played {how} did not win");
        Assert.True(expected is null || expected.Count == hashes.Count, $"{level} played {how} was won in frame {hashes.Count}, not {expected?.Count}");
        return hashes;
    }

    /// <summary>Presses a screen's button as soon as it can be pressed; the scene it asks for loads at the end of that frame.</summary>
    private static void Press(HeadlessRunner run, string button, string loads)
    {
        Assert.True(run.RunUntil(() => run.Scene.Find(button)?.GetComponent<Button>() is { Usable: true }, 600), $"{button} never came up");
        Assert.True(run.Scene.Find(button)!.GetComponent<Button>()!.Trigger());
        run.RunFrame(InputFrame.None);
        Assert.Equal(loads, run.Scene.Name);
    }
}
