using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Input;
using Wheelhead.Engine.Ui;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>Whole runs of the real levels past their enemies, headless, from the game's own scene files.</summary>
public class EnemyLevelRunTests
{
    public EnemyLevelRunTests()
    {
        BaseStatic.ResetForTests();
        TimeController.ResetForTests();
        MoveCamera.ResetForTests();
    }

    [Fact]
    public void On_level_1_the_hero_touches_the_toad_and_then_shoots_the_patroller()
    {
        BaseStatic.CurLevel = 1;
        var run = new HeadlessRunner(GameContent.Scenes(), "level_01");
        Image attackButton = run.Scene.Find("btnAttack")!.GetComponent<Image>()!;
        SceneObject toad = run.Scene.Find("toad")!;
        SceneObject patroller = run.Scene.Find("Enemy_1A")!;
        var driver = new RouteDriver(() => run.Scene.Find("wheel"), Keys.Right, 18f, 29f) { AttackMarks = new([38f]) };
        run.RunFrames(1, driver);
        Assert.False(attackButton.Enabled);

        Assert.True(run.RunUntil(() => BaseStatic.AtackBonus || BaseStatic.DeadHero, 600, driver), "the hero never met the toad");
        Assert.True(BaseStatic.AtackBonus);
        run.RunFrames(1, driver);
        Assert.True(attackButton.Enabled);
        Assert.True(run.RunUntil(() => toad.IsDestroyed, 20, driver));
        Assert.False(patroller.GetComponent<WalkerEnemy>()!.Dead);

        bool shotInFlight = false;
        Assert.True(run.RunUntil(() =>
        {
            shotInFlight = run.Scene.Find("HeroBullet") is not null;
            return patroller.GetComponent<WalkerEnemy>()!.Dead || BaseStatic.DeadHero;
        }, 900, driver), "the hero never got to the patroller");
        Assert.True(shotInFlight, "the patroller died of something other than the shot");
        Assert.False(BaseStatic.DeadHero);
        Assert.True(run.RunUntil(() => patroller.IsDestroyed, 240, driver), "the patroller never faded away");
        Assert.False(BaseStatic.DeadHero);
    }
}
