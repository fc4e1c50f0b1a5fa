using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// Each level lost once at its hardest point, continued from the checkpoint after a watched advertisement
/// and still won: played by a route, which the recorded log must match, and replayed from that log.
/// </summary>
public class ContinueRouteTests
{
    private const int FrameLimit = 6000;

    /// <summary>No checkpoint lies behind the death: the continue stands the hero where the level started it.</summary>
    private const string LevelStart = "the start";

    public ContinueRouteTests() => ScriptStatics.ResetAll();

    /// <summary>Per level: where along x the hero dies (the hard part) and the checkpoint the continue stands it on.</summary>
    public static TheoryData<int, float, float, string> Levels => new()
    {
        // The spikes after the first pit.
        { 1, 27f, 34f, "Checkpoint_2" },
        // The laser turret at the shaft, met by a late start; the checkpoint is before the ball turret's pit.
        { 2, 114f, 119f, "Checkpoint_4" },
        // The blade trap hung over the bastion, near the top of the tower.
        { 3, 12.7f, 16.3f, "Checkpoint_6" },
        // The first boss's arena, met off the shelf's end without a bomb, short of the first checkpoint: the continue goes back to the start.
        { 5, 3.5f, 5f, LevelStart },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_run_that_dies_at_the_hard_part_continues_from_its_checkpoint_wins_and_its_recorded_log_replays_every_frame(int level, float diesFrom, float diesTo, string checkpoint)
    {
        string scene = $"level_0{level}";
        string file = $"{scene}_continue";
        HeadlessRunner first = Start(level);
        ContinueRoute route = Route(level, first);
        Vector3 start = first.Scene.Find("head")!.Transform.Position;
        var hashes = new List<ulong>();
        while (!BaseStatic.Win && first.Frame < FrameLimit)
        {
            first.RunFrames(1, route);
            hashes.Add(first.StateHash());
        }

        Assert.True(route.DiedAt is { } died && died.X >= diesFrom && died.X <= diesTo, $"the hero died at {route.DiedAt}, not between x {diesFrom} and {diesTo}");
        Vector3 expectedAt = checkpoint == LevelStart ? start : first.Scene.Find(checkpoint)!.Transform.Position;
        Assert.True(route.ContinuedAt is { } at && (at - expectedAt).Length() < 1e-3f, $"the continue stood the hero at {route.ContinuedAt}, not at {checkpoint}");
        Assert.True(BaseStatic.Win, $"no win; the wheel at {first.Scene.Find("wheel")?.Transform.Position}, {BaseStatic.countDeadHero} deaths, dead {BaseStatic.DeadHero}, frame {first.Frame}");
        Assert.Equal(1, BaseStatic.countDeadHero);
        string expected = RouteFile.Format(route.Recorded);
        Assert.True(expected == RouteFile.Text(file), $"the route file is stale; its lines should read:\n{expected}");

        ScriptStatics.ResetAll();
        HeadlessRunner replay = Start(level);
        InputLog log = RouteFile.Load(file);
        for (int i = 0; i < hashes.Count; i++)
        {
            replay.RunFrames(1, log);
            Assert.True(hashes[i] == replay.StateHash(), $"the replay parted from the route's run in frame {i + 1}");
        }

        Assert.True(BaseStatic.Win);
    }

    private static ContinueRoute Route(int level, HeadlessRunner run)
    {
        SceneObject? Wheel() => run.Scene.Find("wheel");
        float X() => Wheel()!.Transform.Position.X;
        bool BossHeadsRight() => run.Scene.Find("boss_0_head")!.Transform.LocalScale.X < 0f;
        return level switch
        {
            // Jump the first pit but not the spikes; from the checkpoint before them, the rest of the way.
            1 => new ContinueRoute(run, new RouteDriver(Wheel, Keys.Right, 18f), () => new RouteDriver(Wheel, Keys.Right, ContinueRunTests.RouteFromSpikes)),
            // Past the enemies and the ball turret, but a late start down the shaft into a laser; then both turrets again.
            2 => new ContinueRoute(run, new LevelTwoPlayer(run, lateAtShaft: 80), () => LevelTwoPlayer.AtSecondPit(run)),
            // Climb as the winning route does but jump into the blade trap over the bastion; from the bastion's checkpoint, roll under it.
            3 => new ContinueRoute(run, LevelThreeTrapRunTests.Climb(run, jumpIntoTrap: true), () => LevelThreeTrapRunTests.FromBastion(new StagedRoute(), run)),
            // Jump onto the shelf, wait there for the boss to turn away and roll after it off the shelf's end into its
            // spikes; short of the first checkpoint, the continue stands the hero at the start: then the winning route.
            5 => new ContinueRoute(run, new StagedRoute()
                .Hold(Keys.Right, () => X() >= -4.6f, "roll to the blocks")
                .Jump(Keys.Right)
                .Hold(Keys.None, () => BossHeadsRight(), "wait on the shelf for the boss to turn away")
                .Hold(Keys.Right, () => false, "roll after the boss"), () => new ArenaRoute(run)),
            _ => throw new ArgumentOutOfRangeException(nameof(level)),
        };
    }

    private static HeadlessRunner Start(int level)
    {
        BaseStatic.CurLevel = level;
        return new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
    }
}
