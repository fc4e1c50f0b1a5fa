using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Bosses;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the two boss levels from the game's own files, played by route (their route files are checked in RouteRunTests).</summary>
public class BossLevelRunTests
{
    /// <summary>
    /// Bounds a run in frames, so a route that gets stuck ends in a failed assertion instead of an
    /// endless loop.
    /// </summary>
    private const int FrameLimit = 6000;

    /// <summary>
    /// xUnit builds a new instance for every test case, theory rows included, so no case inherits a
    /// win or a death from the one before.
    /// </summary>
    public BossLevelRunTests() => ScriptStatics.ResetAll();

    [Fact]
    public void The_fortress_is_passed_by_jumping_over_the_second_boss_and_its_next_level_button_loads_level_5()
    {
        HeadlessRunner run = StartLevel(4);
        var route = new FortressRoute(run);
        SceneObject boss = run.Scene.Find("Boss")!;
        var facings = new HashSet<float>();

        // Stops on a death as well as a win, so running out of frames and dying give different
        // failure messages.
        Assert.True(run.RunUntil(() =>
        {
            facings.Add(boss.Transform.LocalScale.X);
            return BaseStatic.Win || BaseStatic.DeadHero;
        }, FrameLimit, route), "the route never reached the flag");

        Assert.True(BaseStatic.Win, "the hero died on the way");
        // A set has no order, so the values are sorted to -1, 1 and then reversed. Equality also
        // demands that the boss faced both ways and had no other x scale.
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
        // A head still riding keeps within a few hundredths of that place; one taken apart drops off the wheel's top.
        run.RunFrames(60, route);
        Vector3 apart = bossHead.Transform.Position - bossWheel.Transform.Position;
        Assert.True((apart - ridingOffset).Length() > 0.5f, $"the head still rides its wheel: at {bossHead.Transform.Position}, the wheel at {bossWheel.Transform.Position}");

        Assert.True(run.RunUntil(() => !BaseStatic.Game_Complite, 60, route), "the caption never finished its fade");
        Assert.True(caption.Color.A > 1f);

        Assert.True(run.RunUntil(() => BaseStatic.Win || BaseStatic.DeadHero, FrameLimit, route), "the route never reached the flag");
        Assert.True(BaseStatic.Win, "the hero died on the way to the flag");
        run.RunFrames(40);
        Assert.True(run.Scene.Find("Again")!.GetComponent<Button>()!.Trigger());
        run.RunFrames(1);
        Assert.Equal("level_05", run.Scene.Name);
    }

    /// <summary>
    /// Leaves out bombs already marked as destroyed, even if the scene still lists them.
    /// </summary>
    private static int Bombs(HeadlessRunner run) => run.Scene.AllObjects().Count(o => o.Name == "Bomb" && !o.IsDestroyed);

    private static HeadlessRunner StartLevel(int level)
    {
        // Set before the runner is built, so that code reading the level number during loading
        // finds the right one.
        BaseStatic.CurLevel = level;
        return new HeadlessRunner(GameContent.Scenes(), $"level_0{level}");
    }
}
