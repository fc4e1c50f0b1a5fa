using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Bosses;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the two boss levels from the game's own files, played by route and replayed from the recorded logs.</summary>
public class BossLevelRunTests
{
    private const int FrameLimit = 6000;

    public BossLevelRunTests() => ScriptStatics.ResetAll();

    [Fact]
    public void The_fortress_is_passed_by_jumping_over_the_second_boss_and_its_next_level_button_loads_level_5()
    {
        HeadlessRunner run = StartLevel(4);
        var route = new FortressRoute(run);
        SceneObject boss = run.Scene.Find("Boss")!;
        var facings = new HashSet<float>();

        Assert.True(run.RunUntil(() =>
        {
            facings.Add(boss.Transform.LocalScale.X);
            return BaseStatic.Win || BaseStatic.DeadHero;
        }, FrameLimit, route), "the route never reached the flag");

        Assert.True(BaseStatic.Win, "the hero died on the way");
        Assert.Equal([1f, -1f], facings.Order().Reverse());
        Assert.True(run.Scene.Find("wheel")!.Transform.Position.X > boss.Transform.Position.X + 5f);
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Next")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_05", run.Scene.Name);
    }

    [Fact]
    public void In_the_arena_a_bomb_off_the_shelf_strikes_the_boss_which_falls_apart_then_the_caption_fades_in_and_the_flag_wins_and_the_last_level_offers_itself_again()
    {
        HeadlessRunner run = StartLevel(5);
        var route = new ArenaRoute(run, ArenaRoute.Approach(run));
        SceneObject bossWheel = run.Scene.Find("boss_0_wheel")!;
        SceneObject bossHead = run.Scene.Find("boss_0_head")!;
        Text caption = run.Scene.Find("Caption")!.GetComponent<Text>()!;
        Assert.Equal(0f, caption.Color.A);

        int bombs = 0;
        Assert.True(run.RunUntil(() =>
        {
            if (BaseStatic.Game_Complite || BaseStatic.DeadHero)
            {
                return true;
            }

            bombs = Bombs(run);
            return false;
        }, FrameLimit, route), "no bomb struck the boss");
        Assert.False(BaseStatic.DeadHero);
        Assert.Equal(bombs - 1, Bombs(run));

        // The frame after the strike the holder takes the boss apart; the pieces then go their own ways.
        run.RunFrames(1, route);
        Assert.False(bossWheel.GetComponent<Boss_0_Move>()!.Enabled);
        Assert.All(bossHead.GetComponents<BoxCollider>(), box => Assert.False(box.Enabled));
        // Where the head rode, it stood 1.45 over its wheel's middle; taken apart, it falls away from there.
        Vector3 ridingOffset = bossHead.Transform.Position - bossWheel.Transform.Position;
        run.RunFrames(60, route);
        Vector3 apart = bossHead.Transform.Position - bossWheel.Transform.Position;
        Assert.True((apart - ridingOffset).Length() > 1f, $"the head still rides its wheel: at {bossHead.Transform.Position}, the wheel at {bossWheel.Transform.Position}");

        Assert.True(run.RunUntil(() => !BaseStatic.Game_Complite, 60, route), "the caption never finished its fade");
        Assert.True(caption.Color.A > 1f);

        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, route), "the route never reached the flag");
        Assert.True(BaseStatic.Win, "the hero died on the way to the flag");
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Again")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_05", run.Scene.Name);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void The_recorded_route_is_the_routes_run_and_replays_to_the_same_state_hash_every_frame(int level)
    {
        HeadlessRunner first = StartLevel(level);
        IInputSource route = level == 4 ? new FortressRoute(first) : new ArenaRoute(first, ArenaRoute.Approach(first));
        var hashes = new List<ulong>();
        while (!BaseStatic.Win && first.Frame < FrameLimit)
        {
            first.RunFrames(1, route);
            hashes.Add(first.StateHash());
        }

        Assert.True(BaseStatic.Win);
        List<InputFrame> recorded = route is FortressRoute f ? f.Recorded : ((ArenaRoute)route).Recorded;
        string expected = RouteFile.Format(recorded);
        Assert.True(expected == RouteFile.Text($"level_0{level}"), $"the route file is stale; its lines should read:\n{expected}");

        ScriptStatics.ResetAll();
        HeadlessRunner replay = StartLevel(level);
        InputLog log = RouteFile.Load($"level_0{level}");
        for (int i = 0; i < hashes.Count; i++)
        {
            replay.RunFrames(1, log);
            Assert.True(hashes[i] == replay.StateHash(), $"the replay parted from the route's run in frame {i + 1}");
        }

        Assert.True(BaseStatic.Win);
    }

    private static int Bombs(HeadlessRunner run) => run.Scene.AllObjects().Count(o => o.Name == "Bomb" && !o.IsDestroyed);

    private static HeadlessRunner StartLevel(int level)
    {
        BaseStatic.CurLevel = level;
        return new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
    }
}
