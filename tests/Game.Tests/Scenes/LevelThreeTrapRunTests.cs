using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real level_03's climb: the rising saw, two blade carriers and the blade trap under the last ledge.</summary>
public class LevelThreeTrapRunTests
{
    private const int FrameLimit = 4000;
    private const float LedgeLeft = 62f;
    private const float LedgeRight = 65.5f;

    public LevelThreeTrapRunTests()
    {
        ScriptStatics.ResetAll();
        BaseStatic.CurLevel = 3;
    }

    [Fact]
    public void A_climb_that_waits_for_each_blade_wins_and_the_blade_trap_comes_out_as_the_hero_rolls_under_it()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        StagedRoute route = Climb(run, jumpUnderLedge: false);
        Transform hub = run.Scene.Find("Hub")!.Transform;
        float rest = hub.LocalPosition.Y;
        float restAway = rest;
        float mostOut = rest;

        bool over = run.RunUntil(() =>
        {
            float x = Wheel(run).Transform.Position.X;
            if (x < LedgeLeft - 3f)
            {
                restAway = Math.Max(restAway, hub.LocalPosition.Y);
            }
            else if (x < LedgeRight)
            {
                mostOut = Math.Max(mostOut, hub.LocalPosition.Y);
            }

            return BaseStatic.Win || BaseStatic.DeadHero;
        }, FrameLimit, route);

        Assert.True(over && BaseStatic.Win, $"{route.Progress}; the wheel at {Wheel(run).Transform.Position}, dead {BaseStatic.DeadHero}");
        NextLevelLoads(run, "level_04");
        Assert.Equal(rest, restAway);
        Assert.Equal(rest + 0.15f, mostOut, 3);
    }

    [Fact]
    public void Jumping_under_the_ledge_meets_the_blade()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_03");
        StagedRoute route = Climb(run, jumpUnderLedge: true);

        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, route), route.Progress);

        Assert.True(BaseStatic.DeadHero, route.Progress);
        Assert.InRange(Wheel(run).Transform.Position.X, LedgeLeft - 1f, LedgeRight + 1f);
    }

    [Fact]
    public void The_recorded_route_is_the_climb_s_run_and_replays_the_same_frames_traps_and_all()
    {
        var first = new HeadlessRunner(GameContent.Scenes(), "level_03");
        StagedRoute route = Climb(first, jumpUnderLedge: false);
        var hashes = new List<ulong>();
        while (!BaseStatic.Win && first.Frame < FrameLimit)
        {
            first.RunFrames(1, route);
            hashes.Add(first.StateHash());
        }

        string expected = RouteFile.Format(route.Recorded);
        Assert.True(expected == RouteFile.Text("level_03"), $"the route file is stale; its lines should read:\n{expected}");

        ScriptStatics.ResetAll();
        BaseStatic.CurLevel = 3;
        var replay = new HeadlessRunner(GameContent.Scenes(), "level_03");
        InputLog log = RouteFile.Load("level_03");
        for (int i = 0; i < hashes.Count; i++)
        {
            replay.RunFrames(1, log);
            Assert.True(hashes[i] == replay.StateHash(), $"the replay parted from the first run in frame {i + 1}");
        }

        Assert.True(BaseStatic.Win);
    }

    /// <summary>
    /// Jumps the pit, waits for the saw to rise and rolls under it onto the first step, then on each step
    /// waits until the carrier's blade in the next gap is down and jumps the gap; rolls (or jumps) under the ledge to the flag.
    /// </summary>
    internal static StagedRoute Climb(HeadlessRunner run, bool jumpUnderLedge)
    {
        float X() => Wheel(run).Transform.Position.X;
        float Y(string name) => run.Scene.Find(name)!.Transform.Position.Y;
        float sawBefore = 0f;
        bool SawRising(float from, float to)
        {
            float y = Y("Saw");
            bool rising = y > sawBefore;
            sawBefore = y;
            return rising && y > from && y < to;
        }

        var route = new StagedRoute()
            .Hold(Keys.Right, () => X() >= 14.5f, "roll to the pit")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X() >= 20f, "jump the pit")
            .Hold(Keys.None, () => SawRising(1.5f, 1.6f), "wait for the saw to rise")
            .Hold(Keys.Right, () => X() >= 29.3f, "roll under the saw")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X() >= 35f, "onto the first step")
            .Hold(Keys.None, () => Y("Carrier_1") < 1f, "wait for the first blade to go down")
            .Hold(Keys.Right, () => X() >= 39.4f, "run up to the first gap")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => X() >= 47f, "onto the second step")
            .Hold(Keys.None, () => Y("Carrier_2") < 2.5f, "wait for the second blade to go down")
            .Hold(Keys.Right, () => X() >= 51.4f, "run up to the second gap")
            .Jump(Keys.Right);
        return jumpUnderLedge
            ? route.Hold(Keys.Right, () => X() >= LedgeLeft + 0.5f, "roll to the ledge").Jump(Keys.Right).Hold(Keys.Right, () => false, "jump under the ledge")
            : route.Hold(Keys.Right, () => false, "roll under the ledge to the flag");
    }

    private static void NextLevelLoads(HeadlessRunner run, string next)
    {
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal(next, run.Scene.Name);
    }

    private static SceneObject Wheel(HeadlessRunner run) => run.Scene.Find("wheel")!;
}
