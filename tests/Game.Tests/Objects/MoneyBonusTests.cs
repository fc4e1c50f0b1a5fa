/*
 * Tests a coin that is spawned into a started scene, thrown upwards, and driven sideways once it
 * has landed. The tests start a scene, call Release to spawn the coin, and then step the runner
 * while watching the body's velocity, the coin's position or its shapes. Release fills the fields,
 * so they must not be read before it.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Objects;

public class MoneyBonusTests : HeroSceneTest
{
    private SceneObject _coin = null!;
    private Body _body = null!;
    private PolygonCollider _shape = null!;
    private BoxCollider _trigger = null!;

    [Fact]
    public void A_released_coin_is_thrown_up_with_its_shapes_off_for_half_a_second()
    {
        HeadlessRunner runner = Start(scene => { }, NoGravity());

        Release(runner, Vector2.Zero);

        // Read before another frame has run, so the throw must happen during the spawn itself.
        Assert.Equal(new Vector2(0f, 5f), _body.Velocity);
        Assert.True(runner.RunUntil(() => runner.Host.Time.Now >= 0.48, 60));
        Assert.False(_shape.Enabled || _trigger.Enabled);
        // Leaves three frames after 0.48 s for both shapes to come on.
        Assert.True(runner.RunUntil(() => _shape.Enabled && _trigger.Enabled, 3));
    }

    [Fact]
    public void A_coin_that_never_touches_anything_solid_falls_without_a_sideways_drive()
    {
        HeadlessRunner runner = Start(scene => { });
        Release(runner, Vector2.Zero);

        RunFrames(runner, 120);

        // Exactly zero, because without ground the sideways drive does not start. The coin set out
        // at 5 upwards, so a speed below -5 shows a real fall.
        Assert.Equal(0f, _body.Velocity.X);
        Assert.True(_body.Velocity.Y < -5f);
    }

    [Fact]
    public void A_landed_coin_slides_right_at_the_capped_speed_and_turns_back_at_a_trigger()
    {
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);
            var wall = new SceneObject("turn");
            wall.Transform.LocalPosition = new Vector3(3f, 1f, 0f);
            var trigger = wall.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(0.2f, 2f);
            trigger.IsTrigger = true;
            scene.Add(wall);
        });
        Release(runner, new Vector2(0f, 0.3f));

        float fastest = 0f;
        float furthest = 0f;
        // The predicate also records the extremes whenever it is checked. Asking for more than 1
        // to the right makes a leftward speed count as a turn only after a real slide.
        Assert.True(runner.RunUntil(() =>
        {
            fastest = MathF.Max(fastest, _body.Velocity.X);
            furthest = MathF.Max(furthest, _coin.Transform.Position.X);
            return fastest > 1f && _body.Velocity.X < 0f;
        }, 600));

        // The cap holds before each step; one step of the drive adds at most 10 N x 0.02 s to 1 kg.
        Assert.InRange(fastest, 1.4f, 1.5f + 0.2f + 1e-4f);
        // The trigger's left side is at x 2.9 and the coin reaches 0.25 from its centre, so they
        // meet with the centre near 2.65.
        Assert.InRange(furthest, 2.5f, 3f);
    }

    [Fact]
    public void A_trigger_met_while_falling_turns_the_coin_before_it_lands()
    {
        HeadlessRunner runner = Start(scene =>
        {
            AddGround(scene);

            // Beside the fall line: the coin's outer shape brushes it, its inner trigger box does not.
            var zone = new SceneObject("zone");
            // The zone's left side is at x 0.2: within the coin's half width of 0.25, but outside
            // the inner box's 0.15.
            zone.Transform.LocalPosition = new Vector3(0.7f, 2f, 0f);
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector2(1f, 1f);
            trigger.IsTrigger = true;
            scene.Add(zone);
        });
        Release(runner, new Vector2(0f, 3f));

        // The polygon reaches 0.25 below the centre, so a height under 0.3 counts as landed.
        Assert.True(runner.RunUntil(() => _coin.Transform.Position.Y < 0.3f, 120), "the coin never landed");
        RunFrames(runner, 60);

        // An unturned coin would slide right, as in the test above, so moving left shows that the
        // turn met in the air is kept after landing.
        Assert.True(_body.Velocity.X < -1f, $"the coin slides at {_body.Velocity.X}");
        Assert.True(_coin.Transform.Position.X < -0.5f);
    }

    /// <summary>Spawns a sliding coin of 1 kg: a solid polygon with a smaller trigger box inside it, both off.</summary>
    private void Release(HeadlessRunner runner, Vector2 at)
    {
        var template = new Template("coin", () =>
        {
            var coin = new SceneObject("coin");
            _body = coin.AddComponent<Body>();
            _shape = coin.AddComponent<PolygonCollider>();
            _shape.Points = [new(-0.25f, -0.25f), new(0.25f, -0.25f), new(0.25f, 0.25f), new(-0.25f, 0.25f)];
            _shape.Friction = 0.2f;
            // Both shapes start off, and switching them on is left to the MoneyBonus script.
            _shape.Enabled = false;
            _trigger = coin.AddComponent<BoxCollider>();
            _trigger.Size = new Vector2(0.3f, 0.3f);
            _trigger.IsTrigger = true;
            _trigger.Enabled = false;
            coin.AddComponent<MoneyBonus>();
            return coin;
        });
        _coin = runner.Host.Spawn(template, new Vector3(at, 0f), Quaternion.Identity);
    }
}
