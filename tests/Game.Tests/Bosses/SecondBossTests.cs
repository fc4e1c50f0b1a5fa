/*
 * Checks the second boss: its run between two ends, its speed limit, its bullets and what kills
 * the hero. StartHall builds a small hall whose child order matters, since the boss takes its far
 * end from there, and BossObject makes the boss itself, frozen in place when only the shooting is
 * of interest. Tests advance frames, or wait for a physics step, and then read the boss's body,
 * the live bullets and BaseStatic.DeadHero. Frame counts assume 60 frames a second, while forces
 * act in steps of 0.02 s.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Bosses;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Bosses;

public class SecondBossTests : HeroSceneTest
{
    /// <summary>
    /// Shared by the template, the spawned object and the lookup in Bullets, which finds bullets by
    /// this name alone.
    /// </summary>
    private const string BulletName = "BossBullet";
    /// <summary>
    /// A force of 30 on this mass gives an acceleration of 10, or a speed change of 0.2 in each
    /// step.
    /// </summary>
    private const float BossMass = 3f;
    /// <summary>
    /// With a mass of 1 an impulse equals the speed it gives, so the expected impulses can be read
    /// straight from the velocity.
    /// </summary>
    private const float BulletMass = 1f;
    private const float Start_X = 10f;
    private const float FarEnd_X = 2f;

    /// <summary>
    /// The factory builds a new object on each call, so bullets do not share a body or a collider.
    /// </summary>
    private static readonly Template BossBullet = new(BulletName, () =>
    {
        var o = new SceneObject(BulletName) { Tag = "bossBullet" };
        o.AddComponent<Body>().Mass = BulletMass;
        o.AddComponent<CircleCollider>().Radius = 0.2f;
        o.AddComponent<Boss_1_BulletController>();
        return o;
    });

    /// <summary>
    /// A turn shows as a change of the boss's X scale: negative after the far end, positive after
    /// the start. The third turn proves that the cycle repeats.
    /// </summary>
    [Fact]
    public void The_boss_runs_left_past_its_marker_turns_runs_back_past_its_start_and_turns_again()
    {
        HeadlessRunner run = StartHall(gravity: false);
        SceneObject boss = run.Scene.Find("Boss")!;
        var turns = new List<(float X, float Facing)>();
        float facing = boss.Transform.LocalScale.X;
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 60 * 12 && turns.Count < 3; i++)
        {
            RunFrames(run, 1);
            float x = boss.Transform.Position.X;
            lowest = Math.Min(lowest, x);
            highest = Math.Max(highest, x);
            if (boss.Transform.LocalScale.X != facing)
            {
                facing = boss.Transform.LocalScale.X;
                turns.Add((x, facing));
            }
        }

        Assert.Equal(3, turns.Count);
        Assert.True(turns[0].X < FarEnd_X && turns[0].Facing < 0f, $"first turn at {turns[0]}");
        Assert.True(turns[1].X > Start_X && turns[1].Facing > 0f, $"second turn at {turns[1]}");
        Assert.True(turns[2].X < FarEnd_X && turns[2].Facing < 0f, $"third turn at {turns[2]}");
        // The boss overshoots because it must first brake. From 4.5 at a deceleration of 10 that
        // takes 4.5 * 4.5 / 20, about 1 unit, so 1.5 leaves some room at either end.
        Assert.InRange(lowest, FarEnd_X - 1.5f, FarEnd_X);
        Assert.InRange(highest, Start_X, Start_X + 1.5f);
    }

    /// <summary>
    /// The drive points left, towards the marker. At 8 the speed is only cut to 4.5; at exactly 4.5
    /// the force still acts and takes off 30 / 3 * 0.02 = 0.2, leaving 4.3. The cut therefore
    /// applies above the limit and not at it.
    /// </summary>
    [Theory]
    [InlineData(8f, 4.5f)]
    [InlineData(-8f, -4.5f)]
    [InlineData(4.5f, 4.5f - (30f / BossMass * 0.02f))]
    public void Above_the_limit_no_force_is_applied_and_the_speed_is_cut_to_the_limit_while_at_the_limit_the_force_still_acts(float before, float after)
    {
        HeadlessRunner run = StartHall(gravity: false);
        Body body = run.Scene.Find("Boss")!.GetComponent<Body>()!;
        RunFrames(run, 1);

        body.Velocity = new Vector2(before, 1f);
        long steps = run.Host.Time.StepCount;
        // Stops after the first frame that contains a physics step, so the effect of a single step
        // is measured.
        Assert.True(run.RunUntil(() => run.Host.Time.StepCount > steps, 3));

        Assert.Equal(after, body.Velocity.X, 4);
        Assert.Equal(1f, body.Velocity.Y, 4);
    }

    /// <summary>
    /// The boss starts at rest, so its speed after the first step is the force's effect alone:
    /// -0.2.
    /// </summary>
    [Fact]
    public void Below_the_limit_the_drive_is_a_force_of_30_towards_the_target()
    {
        HeadlessRunner run = StartHall(gravity: false);
        Body body = run.Scene.Find("Boss")!.GetComponent<Body>()!;
        long steps = run.Host.Time.StepCount;
        Assert.True(run.RunUntil(() => run.Host.Time.StepCount > steps, 3));

        // One step of 0.02 s under a force of -30 on 3 kg.
        Assert.Equal(-30f / BossMass * 0.02f, body.Velocity.X, 4);
    }

    /// <summary>
    /// The boss is frozen at x 10, so the first bullet appears at 8.6. It is still at that exact
    /// place after frame 1, because its launch shows only in the next frame.
    /// </summary>
    [Fact]
    public void The_boss_fires_at_once_and_then_every_two_and_a_half_seconds_in_front_of_its_face()
    {
        HeadlessRunner run = StartHall(gravity: false, frozen: true);

        RunFrames(run, 1);
        SceneObject first = Assert.Single(Bullets(run));
        Assert.Equal(new Vector3(Start_X - 1.4f, 1f, 0f), first.Transform.Position);

        // The delay ends in frame 151; the boss fires in its next frame pass.
        RunFrames(run, 149);
        Assert.Single(Bullets(run));
        // This reaches frame 152. The first bullet lives three seconds, longer than the 2.5 second
        // delay, so both are counted.
        RunFrames(run, 2);
        Assert.Equal(2, Bullets(run).Count);
    }

    /// <summary>
    /// An X scale of 1 faces left and -1 faces right. Facing mirrors the whole impulse, the
    /// vertical part included, so the bullet goes up to the left but down to the right.
    /// </summary>
    [Theory]
    [InlineData(1f, -1.4f, -10f, 20f)]
    [InlineData(-1f, 1.4f, 10f, -20f)]
    public void A_bullet_leaves_the_way_the_boss_faces_rising_to_the_left_or_starting_down_to_the_right(
        float facing, float offset, float impulseX, float impulseY)
    {
        HeadlessRunner run = StartHall(gravity: false, frozen: true, facing: facing);

        RunFrames(run, 1);
        SceneObject bullet = Assert.Single(Bullets(run));
        Assert.Equal(Start_X + offset, bullet.Transform.Position.X, 4);
        // The launch impulse is in the velocity only after one more frame.
        RunFrames(run, 1);

        Vector2 v = bullet.GetComponent<Body>()!.Velocity;
        Assert.Equal(impulseX / BulletMass, v.X, 3);
        Assert.Equal(impulseY / BulletMass, v.Y, 3);
    }

    /// <summary>
    /// The bullet appears in frame 1. It is still there in frame 179 and gone by frame 181, which
    /// encloses its 180 frames of life.
    /// </summary>
    [Fact]
    public void A_bullet_lives_three_seconds()
    {
        HeadlessRunner run = StartHall(gravity: false, frozen: true);
        RunFrames(run, 1);
        // Kept by reference, because Bullets leaves out destroyed objects and a second bullet
        // joins the list before this one ends.
        SceneObject first = Bullets(run)[0];

        RunFrames(run, 178);
        Assert.False(first.IsDestroyed);
        RunFrames(run, 2);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Bullets_keep_coming_while_the_hero_is_dead_and_after_a_win()
    {
        HeadlessRunner run = StartHall(gravity: false, frozen: true);
        BaseStatic.DeadHero = true;
        BaseStatic.Win = true;

        var seen = new HashSet<SceneObject>();
        // Shots fall in frames 1, 152 and 303, so 303 frames give exactly three. They are gathered
        // in a set because the first bullet is gone before the third is fired.
        for (int i = 0; i < 1 + 151 + 151; i++)
        {
            RunFrames(run, 1);
            seen.UnionWith(Bullets(run));
        }

        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// The boss gets no bullet here, so a death can come only from touching it. A wheel counts by
    /// name even when untagged, while a head counts by tag: the name "head" alone does not kill,
    /// and "Body" tagged as head does.
    /// </summary>
    [Theory]
    [InlineData("wheel", "Untagged", true)]
    [InlineData("head", "head", true)]
    [InlineData("Body", "head", true)]
    [InlineData("head", "Untagged", false)]
    [InlineData("Triger", "Untagged", false)]
    public void Touching_the_boss_kills_by_the_wheels_name_or_the_heads_tag(string name, string tag, bool kills)
    {
        HeadlessRunner run = StartHall(gravity: false, frozen: true, withBullet: false);
        SceneObject other = Box(name, new Vector2(Start_X - 3f, 1f));
        other.Tag = tag;
        run.Scene.Add(other);
        // The boss's left side is at 9.1 and the box starts at 7, so at speed 6 it arrives in
        // about a third of a second, well within 40 frames.
        other.GetComponent<Body>()!.Velocity = new Vector2(6f, 0f);

        RunFrames(run, 40);

        Assert.Equal(kills, BaseStatic.DeadHero);
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("spring", false)]
    public void A_bullet_kills_the_hero_by_name_and_stays_after_the_hit(string name, bool kills)
    {
        HeadlessRunner run = StartHall(gravity: false, frozen: true);
        run.Scene.Add(Box(name, new Vector2(Start_X - 3f, 2f), size: 0.6f));
        RunFrames(run, 1);
        SceneObject bullet = Bullets(run)[0];

        // Straight at the box: the launch is up and left, so aim the bullet by hand.
        RunFrames(run, 1);
        // Set only after the launch frame has run; earlier, the launch impulse would be added to
        // this velocity.
        bullet.GetComponent<Body>()!.Velocity = new Vector2(-8f, 0f);
        bullet.Transform.Position = new Vector3(Start_X - 1.4f, 2f, 0f);
        RunFrames(run, 30);

        Assert.Equal(kills, BaseStatic.DeadHero);
        // The bullet is only about half a second old here, so its three second lifetime cannot be
        // what removes it.
        Assert.False(bullet.IsDestroyed);
    }

    /// <summary>
    /// With 0 the boss is at the root, with 1 it is alone under a hall; neither hierarchy has a
    /// third member to serve as marker. The boss must then run from 10 to below 0 before it turns.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_hierarchy_too_short_for_the_marker_leaves_the_far_end_at_the_origin(int siblings)
    {
        HeadlessRunner run = Start(scene =>
        {
            SceneObject boss = BossObject(frozen: false, facing: 1f);
            if (siblings == 0)
            {
                scene.Add(boss);
                return;
            }

            var hall = new SceneObject("Hall");
            hall.AddChild(boss);
            scene.Add(hall);
        }, NoGravity());
        SceneObject boss = run.Scene.Find("Boss")!;

        Assert.True(run.RunUntil(() => boss.Transform.LocalScale.X < 0f, 600), "the boss never turned");
        Assert.True(boss.Transform.Position.X < 0f);
    }

    private HeadlessRunner StartHall(bool gravity, bool frozen = false, float facing = 1f, bool withBullet = true) =>
        Start(scene =>
        {
            // The hall, the boss, then the far-end marker: the third of the hall's hierarchy.
            var hall = new SceneObject("Hall");
            // The boss must come first and have no children of its own: hall, boss, marker is the
            // order that makes the marker third. The decor after it shows that the last member is
            // not the one taken.
            hall.AddChild(BossObject(frozen, facing, withBullet));
            var marker = new SceneObject("FarEnd");
            marker.Transform.LocalPosition = new Vector3(FarEnd_X, 1f, 0f);
            hall.AddChild(marker);
            hall.AddChild(new SceneObject("Decor"));
            scene.Add(hall);
            if (gravity)
            {
                AddGround(scene);
            }
        }, gravity ? null : NoGravity());

    private static SceneObject BossObject(bool frozen, float facing, bool withBullet = true)
    {
        var boss = new SceneObject("Boss");
        boss.Transform.LocalPosition = new Vector3(Start_X, 1f, 0f);
        boss.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        Body body = boss.AddComponent<Body>();
        body.Mass = BossMass;
        // Freezing all keeps the muzzle at a known place for the bullet tests. Otherwise only
        // rotation is frozen, so the drive can move the boss but not tip it over.
        body.Constraints = frozen ? BodyConstraints.FreezeAll : BodyConstraints.FreezeRotation;
        boss.AddComponent<BoxCollider>().Size = new Vector2(1.8f, 1.6f);
        boss.AddComponent(new Boss_1_Controller { Bullet = withBullet ? BossBullet : null });
        return boss;
    }

    /// <summary>
    /// Returns a new list, so a result held across frames does not change as bullets come and go.
    /// </summary>
    private static List<SceneObject> Bullets(HeadlessRunner run) => [.. run.Scene.AllObjects().Where(o => o.Name == BulletName && !o.IsDestroyed)];
}
