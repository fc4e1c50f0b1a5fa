/*
 * Tests a bonus in its two stages: a pick-up zone that waits for the head to leave it, and the
 * active bonus that it spawns. The active bonus moves the hero's parts to layer 13, follows the
 * head and ends after ten seconds. StartWithPickUp covers the first stage; StartWithHero with
 * Activate skips it and spawns the active bonus directly. ActiveBonus supplies the same template
 * to both paths.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Objects;

public class BonusTests : HeroSceneTest
{
    private const string ActiveName = "active";

    private HeroRig _hero = null!;
    private SceneObject _spring = null!;
    private SceneObject _pickUp = null!;

    [Fact]
    public void The_pick_up_waits_while_the_head_is_inside_and_starts_the_bonus_at_the_head_once_it_leaves()
    {
        // The zone reaches from -0.6 to 2.4 in height and takes in the whole hero, so nothing
        // leaves it while the hero stands still.
        HeadlessRunner runner = StartWithPickUp(new Vector2(0f, 0.9f), new Vector2(3f, 3f));
        RunFrames(runner, 30);
        Assert.False(_pickUp.IsDestroyed);
        Assert.Null(runner.Scene.Find(ActiveName));

        // The head rises out of the zone.
        _hero.HeadBody.Velocity = new Vector2(0f, 8f);
        // Head and wheel get the same speed, so the rig rises as one and its parts do not pull on
        // each other.
        _hero.WheelBody.Velocity = new Vector2(0f, 8f);
        Assert.True(runner.RunUntil(() => _pickUp.IsDestroyed, 60));

        SceneObject active = runner.Scene.Find(ActiveName)!;
        Assert.Equal(13, _hero.Head.Layer);
        // The head leaves over the zone's top at 2.4, so a bonus started at the head appears near
        // that height and not at the zone's centre of 0.9.
        Assert.InRange(active.Transform.Position.Y, 2f, 3.5f);
    }

    [Fact]
    public void Only_the_head_leaving_the_pick_up_counts()
    {
        // This zone covers heights 0 to 0.5, low enough to hold the wheel but not the head.
        HeadlessRunner runner = StartWithPickUp(new Vector2(0f, 0.25f), new Vector2(1.4f, 0.5f));
        RunFrames(runner, 10);

        // The wheel alone sits in the low zone; it rises out of it while the head stays above.
        _hero.HeadBody.Velocity = new Vector2(0f, 6f);
        _hero.WheelBody.Velocity = new Vector2(0f, 6f);
        RunFrames(runner, 40);

        Assert.False(_pickUp.IsDestroyed);
        Assert.Null(runner.Scene.Find(ActiveName));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_active_bonus_holds_the_hero_on_layer_13_for_10_s_then_puts_it_on_layer_0_and_goes(int layerBefore)
    {
        HeadlessRunner runner = StartWithHero();
        foreach (SceneObject part in Parts())
        {
            part.Layer = layerBefore;
        }

        SceneObject active = Activate(runner);
        double start = runner.Host.Time.Now;
        // No frame has run since the spawn, so the layers must change as the bonus is created.
        Assert.All(Parts(), p => Assert.Equal(13, p.Layer));

        Assert.True(runner.RunUntil(() => active.IsDestroyed, 700));

        // The upper margin of 0.02 s is a little more than one frame of 1/60 s. The 700 frames
        // allowed above are about 11.7 s.
        Assert.InRange(runner.Host.Time.Now - start, 10.0, 10.02);
        Assert.All(Parts(), p => Assert.Equal(0, p.Layer));
    }

    [Fact]
    public void The_active_bonus_rides_four_tenths_below_the_head_turned_like_it()
    {
        HeadlessRunner runner = StartWithHero();
        SceneObject active = Activate(runner);

        // The head is held still, tilted, out of the simulation: the bonus must find it there.
        _hero.HeadBody.Simulated = false;
        _hero.WheelBody.Simulated = false;
        Quaternion tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        _hero.Head.Transform.Position = new Vector3(2f, 3f, 0f);
        _hero.Head.Transform.Rotation = tilt;
        RunFrames(runner, 3);

        // The offset goes straight down in the world and does not turn with the head. Turned by
        // 0.3 it would give about (2.12, 2.62) instead of (2, 2.6).
        Assert.Equal(new Vector3(2f, 2.6f, 0f), active.Transform.Position);
        Assert.Equal(tilt, active.Transform.Rotation);
    }

    [Fact]
    public void A_second_bonus_is_cut_short_by_the_first_ones_end_while_it_still_follows_the_head()
    {
        HeadlessRunner runner = StartWithHero();
        SceneObject first = Activate(runner);
        // The second bonus starts 2 s after the first, so it still has about 2 s left when the
        // first ends.
        RunFrames(runner, 120);
        SceneObject second = Activate(runner);

        Assert.True(runner.RunUntil(() => first.IsDestroyed, 700));

        Assert.False(second.IsDestroyed);
        // The first bonus resets the layers without regard to the second, which lives on but no
        // longer keeps the hero on layer 13.
        Assert.All(Parts(), p => Assert.Equal(0, p.Layer));
        RunFrames(runner, 5);
        Assert.Equal(_hero.Head.Transform.Position.X, second.Transform.Position.X, 1);
    }

    /// <summary>
    /// The three objects whose layer the bonus changes; the spring is a child of the head and has
    /// to be switched as well.
    /// </summary>
    private IEnumerable<SceneObject> Parts() => [_hero.Head, _hero.Wheel, _spring];

    private HeadlessRunner StartWithHero() => Start(scene =>
    {
        AddGround(scene);
        _hero = HeroRig.Add(scene, Vector2.Zero);
        _spring = _hero.Head.AddChild(new SceneObject("spring"));
    });

    /// <summary>A pick-up zone of the given size centred at a point, whose template is the active bonus.</summary>
    private HeadlessRunner StartWithPickUp(Vector2 at, Vector2 size) => Start(scene =>
    {
        AddGround(scene);
        _hero = HeroRig.Add(scene, Vector2.Zero);
        _spring = _hero.Head.AddChild(new SceneObject("spring"));
        _pickUp = new SceneObject("pick-up") { Layer = 17 };
        _pickUp.Transform.LocalPosition = new Vector3(at, 0f);
        var zone = _pickUp.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = size;
        // Assigned before the object joins the scene, so the template is in place when the script
        // starts.
        _pickUp.AddComponent<Bonus_1_Controller>().Bonus_1 = ActiveBonus();
        scene.Add(_pickUp);
    });

    private SceneObject Activate(HeadlessRunner runner) =>
        runner.Host.Spawn(ActiveBonus(), _hero.Head.Transform.Position, Quaternion.Identity);

    /// <summary>
    /// Each spawn runs the factory again, so two active bonuses are separate objects that share a
    /// name.
    /// </summary>
    private static Template ActiveBonus() => new(ActiveName, () =>
    {
        var active = new SceneObject(ActiveName);
        active.AddComponent<SpriteRenderer>();
        active.AddComponent<Bonus_1_act_Controller>();
        return active;
    });
}
