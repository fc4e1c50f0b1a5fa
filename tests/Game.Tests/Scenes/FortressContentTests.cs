/*
 * Loads level_04 and inspects the scene as it stands after loading, without asking for a frame to
 * be run. One test gathers the component types in use and checks that the turrets and cannons
 * stand left of the boss; the other looks for a checkpoint between the last turret and the
 * BossFarEnd marker. Both read progress through the level as growing X.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Game.Bosses;
using Wheelhead.Game.Enemies;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>The fortress as a gauntlet ending in a boss: what it holds, and a checkpoint between the two.</summary>
public class FortressContentTests
{
    public FortressContentTests() => ScriptStatics.ResetAll();

    [Fact]
    public void The_fortress_holds_both_turrets_a_cannon_walkers_spikes_and_a_breakable_wall_before_the_second_boss()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_04");
        // GetType gives the exact runtime type, so a component derived from a wanted type would
        // not count as it.
        HashSet<Type> held = run.Scene.AllObjects().SelectMany(o => o.Components).Select(c => c.GetType()).ToHashSet();
        Type[] wanted =
        [
            typeof(CurLevel4), typeof(Boss_1_Controller), typeof(Danger_5), typeof(Danger_6), typeof(Enemy_3_Cannon),
            typeof(Enemy_1_Controller), typeof(Enemy_1A_Controller), typeof(Danger_Jump), typeof(Block_Destroyers),
        ];

        Assert.All(wanted, type => Assert.Contains(type, held));
        float boss = run.Scene.Find("Boss")!.Transform.Position.X;
        Assert.All(run.Scene.AllObjects().Where(o => o.GetComponent<Danger_5>() is not null || o.GetComponent<Danger_6>() is not null || o.GetComponent<Enemy_3_Cannon>() is not null),
            o => Assert.True(o.Transform.Position.X < boss, $"{o.Name} stands beyond the boss"));
    }

    [Fact]
    public void A_checkpoint_stands_between_the_last_turret_of_the_gauntlet_and_the_boss_s_beat()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_04");
        float lastTurret = run.Scene.AllObjects().Where(o => o.GetComponent<Danger_5>() is not null || o.GetComponent<Danger_6>() is not null).Max(o => o.Transform.Position.X);
        float beat = run.Scene.Find("BossFarEnd")!.Transform.Position.X;
        ContinueFromCheckpoint chosen = run.Scene.AllObjects().SelectMany(o => o.GetComponents<ContinueFromCheckpoint>()).Single();

        // Both bounds are strict: with the last turret at 80 and the marker at 100, a point at 97
        // passes and one at 98 does not.
        Assert.Contains(chosen.Points, p => p.Transform.Position.X > lastTurret && p.Transform.Position.X < beat - 2f);
    }
}
