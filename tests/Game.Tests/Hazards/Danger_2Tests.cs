/*
 * Checks the hanging trap Danger_2: what releases it, how it kills and how it fades away.
 * StartTrap builds each scene and fills _trap, _body and _sprite, which the tests then watch while
 * frames run. Release shows as the body's kind changing from Static to Dynamic, after which the
 * sprite's alpha drops until the trap is destroyed.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Game.Game;
using Wheelhead.Game.Hazards;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Hazards;

public class Danger_2Tests : HeroSceneTest
{
    private SceneObject _trap = null!;
    private Body _body = null!;
    private SpriteRenderer _sprite = null!;

    [Theory]
    [InlineData("wheel", true)]
    [InlineData("head", true)]
    [InlineData("spring", false)]
    [InlineData("crate", false)]
    public void Only_the_hero_entering_the_zone_below_releases_the_trap(string name, bool released)
    {
        // The box starts centred above the zone's top edge at y 3 and falls into it.
        HeadlessRunner runner = StartTrap(scene => scene.Add(Box(name, new Vector2(0f, 3.5f))));

        RunFrames(runner, 60);

        Assert.Equal(released ? BodyKind.Dynamic : BodyKind.Static, _body.Kind);
        // A released trap may already have faded out, so being destroyed counts as having left its
        // place.
        Assert.Equal(released, _trap.Transform.Position.Y < 5f || _trap.IsDestroyed);
    }

    [Fact]
    public void A_released_trap_falls_on_the_hero_and_fades_out_in_white_until_it_is_gone()
    {
        HeadlessRunner runner = StartTrap(scene => scene.Add(Box("wheel", new Vector2(0f, 3.5f))));
        Assert.True(runner.RunUntil(() => _body.Kind == BodyKind.Dynamic, 60));
        long released = runner.Frame;

        float alpha = 1f;
        // The slowest fade expected takes 191 frames, so the limit of 200 only stops a trap that
        // never ends.
        while (!_trap.IsDestroyed && runner.Frame < released + 200)
        {
            RunFrames(runner, 1);
            Color c = _sprite.Color;
            Assert.True(c.A < alpha, $"alpha {c.A} did not drop below {alpha}");
            // The sprite was set to red, so the fade must have replaced the colour from its first
            // frame on.
            Assert.Equal((1f, 1f, 1f), (c.R, c.G, c.B));
            alpha = c.A;
        }

        Assert.True(BaseStatic.DeadHero);
        Assert.True(_trap.IsDestroyed);
        // The step is left as the trap drew it; the bounds are the frame counts for steps 0.5 and
        // 0.1 in the test below.
        Assert.InRange(runner.Frame - released, 40, 191);
    }

    [Theory]
    [InlineData(0.5f, 40)]
    [InlineData(0.3f, 66)]
    [InlineData(0.1f, 191)]
    public void The_fade_takes_a_number_of_frames_set_by_its_drawn_step(float delta, int frames)
    {
        HeadlessRunner runner = StartTrap(scene => scene.Add(Box("wheel", new Vector2(0f, 3.5f))));
        // Replaces the drawn step before the fade begins. Step times frames stays near 20 (0.5 by
        // 40, 0.3 by 66, 0.1 by 191), so a smaller step gives a longer fade.
        _trap.GetComponent<Danger_2>()!.delta = delta;

        int fading = 0;
        float alpha = _sprite.Color.A;
        while (!_trap.IsDestroyed && runner.Frame < 400)
        {
            RunFrames(runner, 1);
            // Counts only frames in which the alpha drops, so the time before the release is left
            // out.
            if (_sprite.Color.A < alpha)
            {
                fading++;
                alpha = _sprite.Color.A;
            }
        }

        Assert.True(_trap.IsDestroyed);
        Assert.Equal(frames, fading);
    }

    [Fact]
    public void Touching_a_hanging_trap_from_the_side_kills_without_releasing_it()
    {
        HeadlessRunner runner = StartTrap(scene =>
        {
            // Flies level with the trap and without gravity, which keeps it clear of the release
            // zone further down.
            SceneObject head = Box("head", new Vector2(-3f, 6f));
            head.GetComponent<Body>()!.Velocity = new Vector2(8f, 0f);
            head.GetComponent<Body>()!.GravityScale = 0f;
            scene.Add(head);
        });

        RunFrames(runner, 30);

        Assert.True(BaseStatic.DeadHero);
        Assert.Equal(BodyKind.Static, _body.Kind);
    }

    /// <summary>A trap hanging at y 5.5 to 6.5 with its release zone from y 1 to 3, red before it fades.</summary>
    private HeadlessRunner StartTrap(Action<Scene> addOthers) => Start(scene =>
    {
        AddGround(scene);
        _trap = new SceneObject("Danger_2");
        _trap.Transform.LocalPosition = new Vector3(0f, 6f, 0f);
        _body = _trap.AddComponent<Body>();
        _body.Kind = BodyKind.Static;
        _trap.AddComponent<BoxCollider>();
        // The trap has two box colliders: the first is solid and does the touching, while this one
        // only reports what enters it.
        var zone = _trap.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Offset = new Vector2(0f, -4f);
        zone.Size = new Vector2(2f, 2f);
        _sprite = _trap.AddComponent<SpriteRenderer>();
        _sprite.Color = new Color(1f, 0f, 0f);
        _trap.AddComponent<Danger_2>();
        scene.Add(_trap);
        addOthers(scene);
    });
}
