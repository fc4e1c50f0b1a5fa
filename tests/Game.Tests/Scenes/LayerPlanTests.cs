/*
 * Loads the levels and checks which collision layers meet, by reading the scene's physics settings
 * rather than by making bodies touch. The hero's two layers, 0 without the bonus and 13 with it,
 * are compared with each other and with the layers of enemies, shots, scenery and the bed under
 * the pit. Only the turret test runs frames, because the shots it examines do not exist until they
 * are fired.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Scenes;

/// <summary>
/// The collision layers of every level: the hero starts on 0, where the active bonus puts it back,
/// and on 13, where the bonus puts it, it meets the same things except enemies and their shots.
/// </summary>
public class LayerPlanTests
{
    private const int Hero = 0;
    private const int BonusHero = 13;
    private const int Enemies = 10;
    private const int EnemyShots = 19;

    /// <summary>
    /// MemberData turns each name into a test case of its own, so a failure points at one level.
    /// </summary>
    public static TheoryData<string> Levels => new() { "level_01", "level_02", "level_03", "level_04", "level_05" };

    public LayerPlanTests()
    {
        ScriptStatics.ResetAll();
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_hero_starts_on_layer_0_and_nothing_else_with_a_collider_shares_it(string level)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), level);

        Assert.Equal(Hero, run.Scene.Find("head")!.Layer);
        Assert.Equal(Hero, run.Scene.Find("wheel")!.Layer);
        Assert.Equal(Hero, run.Scene.Find("spring")!.Layer);
        // The spring is on layer 0 as well but is not among the exempt names, so this passes only
        // while the spring has no collider.
        var strangers = run.Scene.AllObjects()
            .Where(o => o.Layer == Hero && o.GetComponent<Collider>() is not null && o.Name is not ("head" or "wheel"))
            .Select(o => o.Name)
            .ToList();
        Assert.Empty(strangers);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void With_a_bonus_the_hero_meets_what_it_meets_without_one_except_enemies_and_their_shots(string level)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), level);
        PhysicsSettings matrix = run.Scene.Physics.Settings;

        for (int layer = 0; layer < PhysicsSettings.LayerCount; layer++)
        {
            // These four are skipped because the two rows differ there on purpose, or concern the
            // hero itself; the assertions after the loop cover them.
            if (layer is Enemies or EnemyShots or Hero or BonusHero)
            {
                continue;
            }

            // Agreement is what counts: a layer that neither row meets passes just like one that
            // both meet.
            Assert.True(matrix.Collides(Hero, layer) == matrix.Collides(BonusHero, layer), $"layers 0 and 13 differ against layer {layer}");
        }

        Assert.True(matrix.Collides(Hero, Enemies) && matrix.Collides(Hero, EnemyShots));
        Assert.False(matrix.Collides(BonusHero, Enemies) || matrix.Collides(BonusHero, EnemyShots));
        // Head and wheel must not push each other apart on either layer, nor when one part is on 0
        // and the other on 13.
        Assert.False(matrix.Collides(Hero, Hero) || matrix.Collides(Hero, BonusHero) || matrix.Collides(BonusHero, BonusHero));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_hero_meets_ground_platforms_hazards_blocks_kill_zones_and_pick_ups(string level)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), level);
        PhysicsSettings matrix = run.Scene.Physics.Settings;
        var named = new Dictionary<string, int>
        {
            ["ground and platforms"] = 8, ["enemies"] = 10, ["hazards"] = 11, ["blocks"] = 12, ["kill zones"] = 15, ["pick-ups"] = 17,
        };

        foreach ((string what, int layer) in named)
        {
            Assert.True(matrix.Collides(Hero, layer), $"the hero does not meet the {what} on {level}");
        }

        // The flag is on the pick-up layer checked above, so the hero can meet it.
        Assert.Equal(17, run.Scene.Find("Finish")!.Layer);
    }

    [Fact]
    public void The_turrets_shots_on_level_2_are_enemies_shots_which_the_hero_meets_without_the_bonus_and_passes_through_with_it()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "level_02");
        PhysicsSettings matrix = run.Scene.Physics.Settings;
        string[] shots = ["TurretShot", "LaserBolt"];

        // Both kinds must be in the scene at the same moment within 600 frames. No frame runs
        // after that, so the lookups below still find them. Only root objects are searched.
        Assert.True(run.RunUntil(() => shots.All(name => run.Scene.Roots.Any(o => o.Name == name)), 600), "the turrets fired no shot of each kind");

        foreach (string name in shots)
        {
            SceneObject shot = run.Scene.Roots.First(o => o.Name == name);
            Assert.Equal(EnemyShots, shot.Layer);
            Assert.True(matrix.Collides(Hero, shot.Layer) && !matrix.Collides(BonusHero, shot.Layer), name);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bed_that_catches_the_dead_hero_meets_the_hero_s_parts_and_nothing_else(string level)
    {
        var run = new HeadlessRunner(GameContent.Scenes(), level);
        PhysicsSettings matrix = run.Scene.Physics.Settings;
        int bed = run.Scene.Find("PitBed")!.Layer;

        for (int layer = 0; layer < PhysicsSettings.LayerCount; layer++)
        {
            // The is pattern binds tighter than ==, so this reads as "collides exactly when the
            // layer is 0 or 13". A bed that also met its own layer would fail.
            Assert.True(matrix.Collides(bed, layer) == layer is Hero or BonusHero, $"the bed on layer {bed} and layer {layer} on {level}");
        }
    }
}
