using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Scenes;

namespace Wheelhead.Game.Tests.Fixtures;

/// <summary>
/// Every level's routes, each kept as a file under Scenes/Routes: the winning run, and a run lost once at the
/// level's hardest point, continued from the checkpoint after a watched advertisement and still won.
/// </summary>
public static class RouteTable
{
    public static IReadOnlyList<Route> All { get; } =
    [
        new(1, "level_01", run => MeadowRoute.Win(run), RouteEnd.Won),
        new(2, "level_02", run => new LevelTwoPlayer(run), RouteEnd.Won),
        new(3, "level_03", run => TowerRoute.Climb(run, jumpIntoTrap: false), RouteEnd.Won),
        new(4, "level_04", run => new FortressRoute(run), RouteEnd.Won),
        new(5, "level_05", run => new ArenaRoute(run, ArenaRoute.Approach(run)), RouteEnd.Won),

        // The two crushers over the raised ground; the checkpoint is on that ground, short of the first one.
        // The winning way up to the crushers, but a stop under the first; from the checkpoint before it, the rest of the way.
        new(1, "level_01_continue", run => new ContinueRoute(run, MeadowRoute.StopUnderTheCrusher(run), () => MeadowRoute.From(run, X(run))),
            RouteEnd.DiedContinuedAndWon(186f, 192f, "Checkpoint_11")),

        // The laser turret at the shaft, met by a late start; the checkpoint is on the bank before the shaft.
        // Past the enemies and the turrets, but a late start down the shaft into a laser; then a wait for the next burst.
        new(2, "level_02_continue", run => new ContinueRoute(run, new LevelTwoPlayer(run, lateAtShaft: 80), () => LevelTwoPlayer.AtShaft(run)),
            RouteEnd.DiedContinuedAndWon(253f, 258f, "Checkpoint_10")),

        // The blade trap hung over the bastion, near the top of the tower.
        // Climb as the winning route does but jump into the blade trap over the bastion; from the bastion's checkpoint, roll under it.
        new(3, "level_03_continue", run => new ContinueRoute(run, TowerRoute.Climb(run, jumpIntoTrap: true), () => TowerRoute.FromBastion(new StagedRoute(), run)),
            RouteEnd.DiedContinuedAndWon(12.7f, 16.3f, "Checkpoint_6")),

        // The gatehouse's spikes before the second boss's hall, rolled into; the checkpoint is before the gatehouse.
        // The fortress as the winning route plays it, but into the gatehouse's spikes; from the checkpoint before them, the rest of the way and the boss.
        new(4, "level_04_continue", run => new ContinueRoute(run, new FortressRoute(run, jumpTheGateSpikes: false), () => FortressRoute.FromGatehouse(run)),
            RouteEnd.DiedContinuedAndWon(FortressRoute.Gatehouse + 3.5f, FortressRoute.Gatehouse + 6f, "Checkpoint_6")),

        // The first boss's run, met head on on the way back after a leap over it off the shelf: the checkpoint is on the shelf.
        new(5, "level_05_continue", LevelFiveContinued, RouteEnd.DiedContinuedAndWon(3.5f, 15.5f, "Checkpoint_4")),
    ];

    public static Route Named(string file) => All.Single(route => route.File == file);

    /// <summary>
    /// Through the yards and the gate as the winning route goes, then over the step and the shelf without a
    /// stop, off its end and over the boss (the flag is not there while the boss stands), and back into its run;
    /// from the checkpoint on the shelf, the winning route's fight.
    /// </summary>
    private static ContinueRoute LevelFiveContinued(HeadlessRunner run) =>
        new(run, ArenaRoute.Approach(run)
            .Hold(Keys.Right, () => X(run) >= -4.6f, "roll to the step")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X(run) >= -2.6f && BaseStatic.JumpEnable, "roll along the step")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X(run) >= 26f && BaseStatic.JumpEnable, "over the shelf, off its end and over the boss")
            .Hold(Keys.Left, () => false, "back into the boss's run"), () => new ArenaRoute(run, onTheShelf: true));

    private static float X(HeadlessRunner run) => run.Scene.Find("wheel")!.Transform.Position.X;
}
