/*
 * Checks what happens to the hero's head when BaseStatic.DeadHero is set, with and without a won
 * level. StartHero puts a hero rig on the ground under an offset parent and keeps it in _rig; the
 * tests then set the static flags, step frames and inspect the head's body, its joint and the
 * recorded end position.
 */
using System.Numerics;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hero;

public class DeadHeroTests : HeroSceneTest
{
    private HeroRig _rig = null!;

    [Fact]
    public void A_dead_hero_loses_the_shot_lets_go_of_the_wheel_and_records_where_the_head_lies()
    {
        BaseStatic.AtackBonus = true;
        HeadlessRunner runner = StartHero();
        RunFrames(runner, 10);

        BaseStatic.DeadHero = true;
        RunFrames(runner, 1);

        Assert.False(BaseStatic.AtackBonus);
        Assert.Equal(BodyConstraints.None, _rig.HeadBody.Constraints);
        Assert.False(_rig.Joint.Enabled);
        AssertRecordedWhereTheHeadLiesUnderItsParent();

        // Pushing the freed head and checking again shows that the position is recorded anew while
        // the hero is dead, not just once at death.
        _rig.HeadBody.Velocity = new Vector2(3f, 0f);
        RunFrames(runner, 30);
        Assert.True(_rig.Head.Transform.Position.X > 0.5f);
        AssertRecordedWhereTheHeadLiesUnderItsParent();
    }

    [Fact]
    public void Once_the_level_is_won_a_later_death_changes_nothing_on_the_head()
    {
        BaseStatic.AtackBonus = true;
        HeadlessRunner runner = StartHero();
        // Both flags are set before the first frame, so the win is already known when the death is
        // seen. PosEndHero keeping its zero shows that nothing was recorded.
        BaseStatic.Win = true;
        BaseStatic.DeadHero = true;

        RunFrames(runner, 10);

        Assert.True(BaseStatic.AtackBonus);
        Assert.Equal(BodyConstraints.FreezeRotation, _rig.HeadBody.Constraints);
        Assert.True(_rig.Joint.Enabled);
        Assert.Equal(Vector3.Zero, BaseStatic.PosEndHero);
    }

    // The level's hero hangs its parts under a parent; the continue reads the head's place relative to it.
    private static readonly Vector3 HeroParent = new(-4f, 3f, 0f);

    private HeadlessRunner StartHero() => Start(scene =>
    {
        AddGround(scene);
        _rig = HeroRig.Add(scene, Vector2.Zero, parentAt: new Vector2(HeroParent.X, HeroParent.Y));
    });

    /// <summary>
    /// Subtracting the parent's position gives the local place, as the parent is only moved: a head
    /// at world (0.6, 0) must be recorded as (4.6, -3). The recorded z is 0.
    /// </summary>
    private void AssertRecordedWhereTheHeadLiesUnderItsParent()
    {
        Vector3 world = _rig.Head.Transform.Position;
        Assert.Equal(world.X - HeroParent.X, BaseStatic.PosEndHero.X, 4);
        Assert.Equal(world.Y - HeroParent.Y, BaseStatic.PosEndHero.Y, 4);
        Assert.Equal(0f, BaseStatic.PosEndHero.Z);
    }
}
