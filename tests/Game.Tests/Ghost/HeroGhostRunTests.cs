/*
 * Plays level_01 from recorded input and compares the ghost's head and wheel, frame by frame, with
 * the positions noted in an earlier play. StartLevel builds the runner, Play follows a log to the
 * win and Press works the menus. Runs are handed on through state that outlives a scene, so the
 * order of reset, hand-over and start matters.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Ghost;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Ghost;

/// <summary>The ghost of a level's best run on the real first level.</summary>
public class HeroGhostRunTests
{
    /// <summary>
    /// Bounds Play's loop, so a route that no longer wins ends in a failed assertion instead of
    /// running on.
    /// </summary>
    private const int FrameLimit = 9000;

    /// <summary>
    /// xUnit builds a new instance for each test, so the reset comes before every one of them.
    /// </summary>
    public HeroGhostRunTests() => ScriptStatics.ResetAll();

    [Fact]
    public void After_a_win_the_next_play_shows_a_ghost_where_the_best_run_was_in_every_frame_and_it_touches_nothing()
    {
        HeadlessRunner run = StartLevel();
        Assert.False(GhostShown(run));
        List<(Vector3 Head, Vector3 Wheel, ulong Hash)> first = Play(run, RouteFile.Load("level_01"));

        Press(run, "Again");
        InputLog route = RouteFile.Load("level_01");
        // Taken after Press has run its frame, so the first pass of the loop reads log frame 1,
        // just as Play does. A shift of one frame would part the two plays.
        long loadedAt = run.Frame;
        // The best run's poses until the frame before its finish; in the finish's frame the win is this run's too.
        for (int i = 0; i < first.Count - 1; i++)
        {
            run.RunFrame(route.Read(run.Frame - loadedAt + 1));
            Assert.True(GhostShown(run), $"no ghost in frame {i + 1}");
            Assert.Equal(Flat(first[i].Head), Flat(run.Scene.Find("GhostHead")!.Transform.Position));
            Assert.Equal(Flat(first[i].Wheel), Flat(run.Scene.Find("GhostWheel")!.Transform.Position));
            // Equal hashes show that the ghost leaves the simulation as it was without one.
            Assert.True(first[i].Hash == run.StateHash(), $"with the ghost the play parted from the first in frame {i + 1}");
        }

        // The lambda fails for whatever it is given, so this passes only on an empty list and
        // otherwise names the object.
        Assert.All(run.Scene.Find("HeroGhost")!.GetComponentsInChildren<Collider>(), c => Assert.Fail($"the ghost has a collider on {c.Owner.Name}"));
        Assert.Empty(run.Scene.Find("HeroGhost")!.GetComponentsInChildren<Body>());
    }

    [Fact]
    public void G_hides_the_ghost_and_shows_it_again_and_the_choice_holds_into_the_next_play()
    {
        HeadlessRunner run = StartLevel();
        Play(run, RouteFile.Load("level_01"));
        Press(run, "Again");
        run.RunFrames(3);
        Assert.True(GhostShown(run));

        // The key is held for a single frame, so the choice changes once; the two frames after it
        // must not change it back.
        run.RunFrame(InputFrame.None with { Held = Keys.Ghost });
        run.RunFrames(2);
        Assert.False(GhostShown(run));

        // A new play from the menu.
        run.RunFrame(InputFrame.None with { Held = Keys.Escape });
        Assert.Equal("Menu", run.Scene.Name);
        Press(run, "Level1");
        run.RunFrames(3);
        Assert.False(GhostShown(run));
        run.RunFrame(InputFrame.None with { Tapped = Keys.Ghost });
        Assert.True(GhostShown(run));
    }

    [Fact]
    public void A_log_that_stops_short_of_the_win_gives_a_ghost_up_to_its_end_which_takes_the_place_of_the_best()
    {
        // The shared run: the route's first 600 frames, played where nothing else has happened.
        HeadlessRunner shared = StartLevel();
        InputLog route = RouteFile.Load("level_01");
        var heads = new List<Vector3>();
        for (int i = 0; i < 600; i++)
        {
            shared.RunFrame(route.Read(i + 1));
            heads.Add(shared.Scene.Find("head")!.Transform.Position);
        }

        Dictionary<string, GhostTrack> runs = GhostRuns.Collect(shared.Host);
        Assert.Equal(["level_01"], runs.Keys);
        // The reset comes before Use, so the ghost that follows rests on the run handed over here
        // and not on what the shared play left behind.
        ScriptStatics.ResetAll();
        GhostRuns.Use(runs);

        HeadlessRunner run = StartLevel();
        for (int i = 0; i < 600; i++)
        {
            // The hero gets no input, so a ghost that moves along the noted path can't be copying
            // the hero of this play.
            run.RunFrame(InputFrame.None);
            Assert.True(GhostShown(run), $"no ghost in frame {i + 1}");
            Assert.Equal(Flat(heads[i]), Flat(run.Scene.Find("GhostHead")!.Transform.Position));
        }

        // Frame 601 has no recorded pose, so the ghost has to go rather than stand at its last
        // place.
        run.RunFrame(InputFrame.None);
        Assert.False(GhostShown(run));
    }

    private static HeadlessRunner StartLevel()
    {
        BaseStatic.CurLevel = 1;
        return new HeadlessRunner(GameContent.Scenes(), "level_01");
    }

    /// <summary>
    /// A missing object counts as not shown, and head and wheel must both be active.
    /// </summary>
    private static bool GhostShown(HeadlessRunner run) =>
        run.Scene.Find("GhostHead") is { ActiveInHierarchy: true } && run.Scene.Find("GhostWheel") is { ActiveInHierarchy: true };

    /// <summary>
    /// Depth is left out of the comparison: the ghost has to match the hero in x and y only.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Plays the log from the level's load to the win: each frame's head and wheel and state hash.</summary>
    private static List<(Vector3 Head, Vector3 Wheel, ulong Hash)> Play(HeadlessRunner run, InputLog log)
    {
        var frames = new List<(Vector3, Vector3, ulong)>();
        long loadedAt = run.Frame;
        // The win is checked before a frame is run, so the frame that wins is the last one in the
        // list.
        while (!BaseStatic.Win && run.Frame - loadedAt < FrameLimit)
        {
            run.RunFrame(log.Read(run.Frame - loadedAt + 1));
            frames.Add((run.Scene.Find("head")!.Transform.Position, run.Scene.Find("wheel")!.Transform.Position, run.StateHash()));
        }

        Assert.True(BaseStatic.Win);
        return frames;
    }

    private static void Press(HeadlessRunner run, string button)
    {
        // The button may not exist yet or may still be unusable, so up to 600 frames pass before
        // this gives up. The frame run after the click lets its effect take place.
        Assert.True(run.RunUntil(() => run.Scene.Find(button)?.GetComponent<Button>() is { Usable: true }, 600), $"{button} never came up");
        Assert.True(run.Scene.Find(button)!.GetComponent<Button>()!.Trigger());
        run.RunFrame(InputFrame.None);
    }
}
