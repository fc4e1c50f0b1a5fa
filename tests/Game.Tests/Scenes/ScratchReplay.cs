/*
 * Plays level 2 or 3 along a StagedRoute until the win or 4000 frames, logs the progress, and
 * saves the route as replay text; it asserts nothing.
 */
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;
using Xunit.Abstractions;

namespace Wheelhead.Game.Tests.Scenes;

public class ScratchReplay(ITestOutputHelper output)
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Write(int level)
    {
        BaseStatic.ResetForTests(); TimeController.ResetForTests(); MoveCamera.ResetForTests(); BaseStatic.CurLevel = level;
        var run = new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
        StagedRoute route = level == 2 ? LevelTwoTrapRunTests.WaitingRoute(run) : LevelThreeTrapRunTests.Climb(run, false);
        string last = "";
        run.RunUntil(() =>
        {
            string now = route.Progress;
            // The name pattern binds tighter than &&, so IsDestroyed filters all three names. The
            // query is lazy and runs only when a line is logged.
            var names = run.Scene.Roots.Where(o => o.Name is "TurretShot" or "LaserGreen" or "LaserBurst" && !o.IsDestroyed).Select(o => $"{o.Name}@{o.Transform.Position.X:F1},{o.Transform.Position.Y:F1}");
            if (now != last || run.Frame % 20 == 0)
            {
                output.WriteLine($"{run.Frame}: wheel {run.Scene.Find("wheel")!.Transform.Position.X:F1} {now} {string.Join(' ', names)}");
                last = now;
            }

            return BaseStatic.Win;
        }, 4000, route);
        // WriteAllText replaces an existing file but creates no directory, so the target folder
        // must already exist.
        File.WriteAllText($"/tmp/traps-sheet/level_0{level}_route.txt", route.ToReplay($"level {level}"));
    }
}
