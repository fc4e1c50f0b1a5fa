/*
 * Checks which colliders count as a win at the two level finishes. One test calls the trigger
 * handler directly for a table of object names, and the other lets a wheel fall through a trigger
 * box in a running scene. Both read the outcome from the static BaseStatic.Win, which FlowTest
 * resets before each case.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Game;

public class FinishTests : FlowTest
{
    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("Triger", false)]
    [InlineData("spring", false)]
    [InlineData("Head", false)]
    [InlineData("wheel ", false)]
    [InlineData("enemy", false)]
    public void Only_the_heros_head_or_wheel_wins_at_either_finish(string name, bool wins)
    {
        Collider other = FlowScenes.Object(name).AddComponent<CircleCollider>();

        foreach (Finish_lev_1 finish in new[] { new Finish_lev_1(), new Finish_lev_2() })
        {
            // Win outlives the loop pass, so without this a win from the first finish would hide a
            // second finish that sets nothing.
            BaseStatic.Win = false;
            finish.OnTriggerEnter(other);
            Assert.Equal(wins, BaseStatic.Win);
        }
    }

    [Fact]
    public void A_wheel_rolling_through_the_finish_wins_and_the_win_stays_after_it_leaves()
    {
        var library = new SceneLibrary().Add("level_01", (scene, _) =>
        {
            SceneObject finish = FlowScenes.Object("Finish", new BoxCollider { IsTrigger = true, Size = new Vector2(2f, 0.5f) }, new Finish_lev_1());
            scene.Add(finish);
            SceneObject wheel = FlowScenes.Object("wheel", new Body(), new CircleCollider { Radius = 0.3f });
            wheel.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            scene.Add(wheel);
        });
        var runner = new HeadlessRunner(library, "level_01");

        Assert.True(runner.RunUntil(() => BaseStatic.Win, 120));
        runner.RunFrames(120);

        // Below y = -1 the top of the 0.3-radius wheel is under -0.7, clear of a box 0.5 high.
        Assert.True(runner.Scene.Find("wheel")!.Transform.Position.Y < -1f);
        Assert.True(BaseStatic.Win);
    }
}
