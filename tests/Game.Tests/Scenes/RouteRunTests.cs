using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// Every route of the route table, played by its driver from its level's load: the run ends as the table
/// says, what the driver pressed is the route's file, and the file replays the run to the same state hash every frame.
/// </summary>
public class RouteRunTests
{
    private const int FrameLimit = 6000;

    public RouteRunTests() => ScriptStatics.ResetAll();

    public static TheoryData<string> Routes => [.. RouteTable.All.Select(route => route.File)];

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_route_ends_as_the_table_says_its_file_is_the_drivers_run_and_the_file_replays_every_frame(string route)
    {
        Route row = RouteTable.Named(route);
        HeadlessRunner first = Start(row);
        IRouteDriver driver = row.Driver(first);
        var hashes = new List<ulong>();

        // Where the wheel was as the hero died, each time; where the head stood as a continue's carry ended.
        var diedAt = new List<Vector3>();
        Vector3? continuedAt = null;
        bool carried = false;
        while (!BaseStatic.Win && first.Frame < FrameLimit && diedAt.Count <= row.End.Deaths)
        {
            bool wasDead = BaseStatic.DeadHero;
            first.RunFrames(1, driver);
            hashes.Add(first.StateHash());
            if (BaseStatic.DeadHero && !wasDead)
            {
                diedAt.Add(first.Scene.Find("wheel")!.Transform.Position);
            }

            carried |= diedAt.Count > 0 && BaseStatic.HeroContin;
            if (carried && !BaseStatic.HeroContin && continuedAt is null)
            {
                continuedAt = first.Scene.Find("head")?.Transform.Position;
            }
        }

        if (row.End.Checkpoint is { } checkpoint)
        {
            Assert.True(diedAt is [{ } died] && died.X >= row.End.DiesFrom && died.X <= row.End.DiesTo, $"the hero died {diedAt.Count} times (the wheel at {string.Join(", ", diedAt)}), not once between x {row.End.DiesFrom} and {row.End.DiesTo}");
            Vector3 expectedAt = first.Scene.Find(checkpoint)!.Transform.Position;
            Assert.True(continuedAt is { } at && (at - expectedAt).Length() < 1e-3f, $"the continue stood the hero at {continuedAt}, not at {checkpoint}");
        }

        Assert.True(BaseStatic.Win, $"no win; the wheel at {first.Scene.Find("wheel")?.Transform.Position}, {BaseStatic.countDeadHero} deaths, dead {BaseStatic.DeadHero}, frame {first.Frame}");
        Assert.Equal(row.End.Deaths, BaseStatic.countDeadHero);
        RouteFile.AssertMatches(row.File, driver.Recorded);

        ScriptStatics.ResetAll();
        HeadlessRunner replay = Start(row);
        InputLog log = RouteFile.Load(row.File);
        for (int i = 0; i < hashes.Count; i++)
        {
            replay.RunFrames(1, log);
            Assert.True(hashes[i] == replay.StateHash(), $"the replay of {row.File} parted from the route's run in frame {i + 1}");
        }

        Assert.True(BaseStatic.Win);
    }

    private static HeadlessRunner Start(Route route)
    {
        BaseStatic.CurLevel = route.Level;
        return new HeadlessRunner(GameContent.Scenes(), route.Scene);
    }
}
