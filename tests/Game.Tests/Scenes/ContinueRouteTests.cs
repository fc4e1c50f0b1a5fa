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

    public ContinueRouteTests() => ScriptStatics.ResetAll();

    /// <summary>Per level: where along x the hero dies (the hard part) and the checkpoint the continue stands it on.</summary>
    public static TheoryData<int, float, float, string> Levels => new()
    {
        // The two crushers over the raised ground; the checkpoint is on that ground, short of the first one.
        { 1, 186f, 192f, "Checkpoint_11" },
        // The laser turret at the shaft, met by a late start; the checkpoint is on the bank before the shaft.
        { 2, 253f, 258f, "Checkpoint_10" },
        // The blade trap hung over the bastion, near the top of the tower.
        { 3, 12.7f, 16.3f, "Checkpoint_6" },
        // The gatehouse's spikes before the second boss's hall, rolled into; the checkpoint is before the gatehouse.
        { 4, FortressRoute.Gatehouse + 1.5f, FortressRoute.Gatehouse + 4f, "Checkpoint_6" },
        // The first boss's run, met head on on the way back after a leap over it off the shelf: the checkpoint is on the shelf.
        { 5, 3.5f, 15.5f, "Checkpoint_4" },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_run_that_dies_at_the_hard_part_continues_from_its_checkpoint_wins_and_its_recorded_log_replays_every_frame(int level, float diesFrom, float diesTo, string checkpoint)
    {
        string scene = $"level_0{level}";
        string file = $"{scene}_continue";
        HeadlessRunner first = Start(level);
        ContinueRoute route = Route(level, first);
        var hashes = new List<ulong>();
        while (!BaseStatic.Win && first.Frame < FrameLimit)
        {
            first.RunFrames(1, route);
            hashes.Add(first.StateHash());
        }

        Assert.True(route.DiedAt is { } died && died.X >= diesFrom && died.X <= diesTo, $"the hero died at {route.DiedAt}, not between x {diesFrom} and {diesTo}");
        Vector3 expectedAt = first.Scene.Find(checkpoint)!.Transform.Position;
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
        return level switch
        {
            // The winning way up to the crushers, but a stop under the first; from the checkpoint before it, the rest of the way.
            1 => new ContinueRoute(run, MeadowRoute.StopUnderTheCrusher(run), () => MeadowRoute.From(run, X())),
            // Past the enemies and the turrets, but a late start down the shaft into a laser; then a wait for the next burst.
            2 => new ContinueRoute(run, new LevelTwoPlayer(run, lateAtShaft: 80), () => LevelTwoPlayer.AtShaft(run)),
            // Climb as the winning route does but jump into the blade trap over the bastion; from the bastion's checkpoint, roll under it.
            3 => new ContinueRoute(run, LevelThreeTrapRunTests.Climb(run, jumpIntoTrap: true), () => LevelThreeTrapRunTests.FromBastion(new StagedRoute(), run)),
            // The fortress as the winning route plays it, but into the gatehouse's spikes; from the checkpoint before them, the rest of the way and the boss.
            4 => new ContinueRoute(run, new FortressRoute(run, jumpTheGateSpikes: false), () => FortressRoute.FromGatehouse(run)),
            // Through the yards and the gate as the winning route goes, then over the step and the shelf without a
            // stop, off its end and over the boss (the flag is not there while the boss stands), and back into its run;
            // from the checkpoint on the shelf, the winning route's fight.
            5 => new ContinueRoute(run, ArenaRoute.Approach(run)
                .Hold(Keys.Right, () => X() >= -4.6f, "roll to the step")
                .Jump(Keys.Right)
                .Hold(Keys.Right, () => X() >= -2.6f && BaseStatic.JumpEnable, "roll along the step")
                .Jump(Keys.Right)
                .Hold(Keys.Right, () => X() >= 26f && BaseStatic.JumpEnable, "over the shelf, off its end and over the boss")
                .Hold(Keys.Left, () => false, "back into the boss's run"), () => new ArenaRoute(run, onTheShelf: true)),
            _ => throw new ArgumentOutOfRangeException(nameof(level)),
        };
    }

    private static HeadlessRunner Start(int level)
    {
        BaseStatic.CurLevel = level;
        return new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
    }
}
