/*
 * Drops a named box onto a circular hazard at the origin and reads the static BaseStatic.DeadHero
 * to see whether the touch killed. The cases vary the script, the kind of shape and the box's
 * name, since a kill needs the right shape for the script and the name of a vulnerable part.
 * DeadHero has to be false when a case begins.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

/// <summary>Which way each moving hazard kills: the rising saw through its trigger, the carried blade through solid contact.</summary>
public class TriggerKillTests : HeroSceneTest
{
    /// <summary>
    /// The saw ignores "spring" and "Triger" even through its trigger, and a head that meets a
    /// solid saw survives.
    /// </summary>
    [Theory]
    [InlineData(true, true, "head", true)]
    [InlineData(true, true, "wheel", true)]
    [InlineData(true, true, "spring", false)]
    [InlineData(true, true, "Triger", false)]
    [InlineData(true, false, "head", false)]
    [InlineData(false, false, "wheel", true)]
    [InlineData(false, true, "wheel", false)]
    public void A_saw_kills_through_its_trigger_and_a_blade_through_its_solid_shape(bool saw, bool trigger, string name, bool kills)
    {
        HeadlessRunner runner = Start(scene =>
        {
            var hazard = new SceneObject("hazard");
            var shape = hazard.AddComponent<CircleCollider>();
            shape.Radius = 1f;
            shape.IsTrigger = trigger;
            if (saw)
            {
                hazard.AddComponent<Danger_4>().MaxY = 0.5f;
            }
            else
            {
                hazard.AddComponent<Danger_1_top>();
            }

            scene.Add(hazard);
            scene.Add(Box(name, new Vector2(0f, 3f)));
        });

        // The survival cases mean something only if the box arrives within these 90 frames; the
        // kill cases, with the same drop, show that it does.
        RunFrames(runner, 90);

        Assert.Equal(kills, BaseStatic.DeadHero);
    }
}
