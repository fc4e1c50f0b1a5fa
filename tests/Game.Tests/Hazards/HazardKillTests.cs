/*
 * Runs one rule over several kinds of hazard: touching them kills the hero's head or wheel and
 * nothing else. Touches pairs each Hazard with six body names, Build makes a block for the kind,
 * and the test drops a named box on it and reads BaseStatic.DeadHero.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class HazardKillTests : HeroSceneTest
{
    public enum Hazard
    {
        Jump,
        HangingTrap,
        Spikes,
        Blade,
        BladeTrapBlade,
        TurretShot,
    }

    public static TheoryData<Hazard, string, bool> Touches()
    {
        var cases = new TheoryData<Hazard, string, bool>();
        // Walks the enum itself, so a new kind gets its six cases without a change here.
        foreach (Hazard hazard in Enum.GetValues<Hazard>())
        {
            cases.Add(hazard, "head", true);
            cases.Add(hazard, "wheel", true);
            cases.Add(hazard, "spring", false);
            cases.Add(hazard, "Triger", false);
            // Differs from the killing name only in its capital, so the match must respect case.
            cases.Add(hazard, "Head", false);
            cases.Add(hazard, "heroBullet", false);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Touches))]
    public void A_hazard_kills_on_touching_the_hero_s_head_or_wheel_and_nothing_else(Hazard hazard, string name, bool kills)
    {
        HeadlessRunner runner = Start(scene =>
        {
            scene.Add(Build(hazard));
            // The block's top is at y 0.5, so the box falls onto it from above.
            scene.Add(Box(name, new Vector2(0f, 2f)));
        });

        RunFrames(runner, 60);

        Assert.Equal(kills, BaseStatic.DeadHero);
    }

    /// <summary>A block of each kind that stays where it is while things fall on it.</summary>
    private static SceneObject Build(Hazard hazard)
    {
        var o = new SceneObject(hazard.ToString());
        o.AddComponent<BoxCollider>().Size = new Vector2(3f, 1f);
        switch (hazard)
        {
            case Hazard.Jump:
                o.AddComponent<Danger_Jump>();
                break;
            case Hazard.HangingTrap:
                o.AddComponent<Body>().Kind = BodyKind.Static;
                o.AddComponent<Danger_2>();
                break;
            case Hazard.Spikes:
                // Frozen so that neither gravity nor the spikes' own kicks carry the block out of
                // the box's path.
                o.AddComponent<Body>().Constraints = BodyConstraints.FreezeAll;
                o.AddComponent<Danger_Spikes>();
                break;
            case Hazard.Blade:
                o.AddComponent<Danger_1_top>();
                break;
            case Hazard.BladeTrapBlade:
                o.AddComponent<Danger_3_HeroDead>();
                break;
            // Serves TurretShot, but a kind added to the enum without its own case would silently
            // be built as a shot too.
            default:
                o.AddComponent<Body>().Constraints = BodyConstraints.FreezeAll;
                o.AddComponent<Danger_5bullet>();
                break;
        }

        return o;
    }
}
