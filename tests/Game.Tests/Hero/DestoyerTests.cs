/*
 * Drops a box onto a solid block carrying Destoyer and expects it to be removed, whether it is
 * named as a hero part or not. The block also keeps the device's screen awake.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

public class DestoyerTests : HeroSceneTest
{
    [Theory]
    [InlineData("crate")]
    [InlineData("head")]
    public void A_destroyer_keeps_the_screen_awake_and_removes_whatever_lands_on_it(string name)
    {
        SceneObject faller = null!;
        HeadlessRunner runner = Start(scene =>
        {
            var block = new SceneObject("Destoyer");
            block.AddComponent<BoxCollider>().Size = new Vector2(4f, 1f);
            block.AddComponent<Destoyer>();
            scene.Add(block);
            faller = scene.Add(Box(name, new Vector2(0f, 2f)));
        });

        // Checked before any frame is run, so the setting must be made while the scene starts.
        Assert.True(Device.ScreenKeptAwake);
        Assert.True(runner.RunUntil(() => faller.IsDestroyed, 120));
    }
}
