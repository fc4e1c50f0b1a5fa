using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Level 5's end holds: its flag is out of reach until the first boss has come apart.</summary>
public class ArenaEndTests
{
    public ArenaEndTests() => ScriptStatics.ResetAll();

    [Fact]
    public void A_hero_at_the_flag_wins_only_once_the_boss_has_come_apart()
    {
        BaseStatic.CurLevel = 5;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_05");
        run.Scene.Find("BossLatch")!.GetComponent<Block_Destroyers>()!.Dead();
        SceneObject finish = run.Scene.Find("Finish")!;
        Assert.False(finish.GetComponent<SpriteRenderer>()!.Enabled);

        // However the hero gets there (over the boss, past it, dropped in), the flag's place is empty.
        Vector3 shift = finish.Transform.Position - run.Scene.Find("wheel")!.Transform.Position;
        foreach (string part in new[] { "head", "wheel", "Triger" })
        {
            Transform t = run.Scene.Find(part)!.Transform;
            t.Position += shift;
            run.Scene.Find(part)!.GetComponent<Body>()!.Velocity = Vector2.Zero;
        }

        run.RunFrames(120);
        Assert.False(BaseStatic.Win);
        Assert.False(finish.GetComponent<SpriteRenderer>()!.Enabled);

        // A bomb strikes the boss's wheel: the boss comes apart, and the flag with the hero at it wins.
        BaseStatic.Boss_0_Dead = true;
        BaseStatic.Game_Complite = true;
        Assert.True(run.RunUntil(() => BaseStatic.Win, 10), "the flag never came");
        Assert.True(finish.GetComponent<SpriteRenderer>()!.Enabled);
    }

    /// <summary>
    /// The way round the boss a player found: from the shelf, as the boss nears its marker, a roll off the
    /// shelf's end and a leap at its edge over the boss, then on to the flag's place. Whatever the timing
    /// (the boss's x when the roll starts), no win comes while the boss is whole.
    /// </summary>
    [Theory]
    [InlineData(11f)]
    [InlineData(10f)]
    [InlineData(9.5f)]
    [InlineData(9f)]
    [InlineData(8.5f)]
    [InlineData(8f)]
    public void Leaping_over_the_whole_boss_from_the_shelf_wins_nothing(float bossAt)
    {
        BaseStatic.CurLevel = 5;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_05");
        run.Scene.Find("BossLatch")!.GetComponent<Block_Destroyers>()!.Dead();
        Transform boss = run.Scene.Find("boss_0_wheel")!.Transform;
        Transform wheel = run.Scene.Find("wheel")!.Transform;
        Vector3 shift = new Vector3(1.5f, 2.71f, 0f) - wheel.Position;
        foreach (string part in new[] { "head", "wheel", "Triger" })
        {
            run.Scene.Find(part)!.Transform.Position += shift;
        }

        var route = new StagedRoute()
            .Hold(Keys.None, () => boss.Position.X < bossAt, "wait on the shelf for the boss to near its marker")
            .Hold(Keys.Right, () => wheel.Position.X >= 3.2f, "roll to the shelf's edge")
            .Jump(Keys.Right)
            .Hold(Keys.Right, () => false, "on to the flag");

        run.RunFrames(1500, route);

        Assert.True(run.Scene.Find("boss_0_wheel")!.GetComponent<Wheelhead.Game.Bosses.Boss_0_Move>()!.Enabled, "the boss came apart");
        Assert.False(BaseStatic.Win, $"won past a whole boss: {route.Progress}, the wheel at {wheel.Position}");
    }
}
