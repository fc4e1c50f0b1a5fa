/*
 * Checks when the hero may jump, through the shared flag BaseStatic.JumpEnable. The theory sets
 * the flags first, drops a rig onto ground of a chosen layer and reads the flag after a second of
 * frames. The other test drives a whole jump through HeroController and compares head heights
 * before, during and after it.
 */
using System.Numerics;
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hero;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

public class HeroJumpTests : HeroSceneTest
{
    /// <summary>
    /// Yields 18 rows, nine for each jump script: layers 8, 10 and 12 both alive and dead, and
    /// layers 0, 9 and 11 alive. A living hero on layer 10 expects true, a dead one false.
    /// </summary>
    public static TheoryData<bool, int, bool, bool> Landings()
    {
        var cases = new TheoryData<bool, int, bool, bool>();
        foreach (bool plus in new[] { false, true })
        {
            foreach (int layer in new[] { 8, 10, 12 })
            {
                cases.Add(plus, layer, false, true);
                cases.Add(plus, layer, true, false);
            }

            foreach (int layer in new[] { 0, 9, 11 })
            {
                cases.Add(plus, layer, false, false);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Landings))]
    public void Landing_rearms_the_jump_only_on_layers_8_10_and_12_and_only_while_alive(bool plusJump, int layer, bool dead, bool rearmed)
    {
        // Cleared before the start, so a true value at the end can come only from the landing.
        BaseStatic.JumpEnable = false;
        BaseStatic.DeadHero = dead;
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene, layer: layer);
            HeroRig.Add(scene, new Vector2(0f, 1f), plusJump ? new PlusJump() : new HeroJump());
        });

        RunFrames(runner, 60);

        Assert.Equal(rearmed, BaseStatic.JumpEnable);
    }

    [Fact]
    public void Hero_jumps_once_until_a_sensor_rearms_it()
    {
        HeroRig rig = null!;
        HeroController controller = null!;
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            rig = HeroRig.Add(scene, Vector2.Zero);
            controller = HeroRig.AddController(scene);
        });
        RunFrames(runner, 30);
        float ground = rig.Head.Transform.Position.Y;

        controller.ClickBtnJump();
        RunFrames(runner, 20);
        float high = rig.Head.Transform.Position.Y;
        // Pressed in mid-air with the flag already spent, so it must not lift the hero or change
        // the flag.
        controller.ClickBtnJump();
        RunFrames(runner, 5);

        Assert.True(high > ground + 1f);
        Assert.False(BaseStatic.JumpEnable);
        Assert.True(runner.RunUntil(() => BaseStatic.JumpEnable, 120));
        Assert.InRange(rig.Head.Transform.Position.Y, ground - 0.2f, ground + 0.2f);
    }
}
