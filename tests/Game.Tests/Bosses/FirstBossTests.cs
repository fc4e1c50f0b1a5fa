/*
 * Runs the first boss through scripted frames and checks what it does to its own objects, the
 * shared BaseStatic flags, the camera and the recorded sounds. StartArena loads the real level for
 * tests of the whole boss, while LoneWheel builds just the rolling wheel, with ShakingCamera
 * beside it where the shake matters. A test advances the game by RunFrames or RunUntil and reads
 * the scene between frames, so each reading shows the state at a frame's end. Strikes are
 * simulated by raising BaseStatic.Boss_0_Dead by hand, and the next frame's scripts react to it.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Bosses;
using Wheelhead.Game.Camera;
using Wheelhead.Game.Game;
using Wheelhead.Game.Objects;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Bosses;

/// <summary>The first boss in its real arena (let out of its pen, the hero left standing at the start) and in small scenes that isolate one rule.</summary>
public class FirstBossTests : HeroSceneTest
{
    // Where level 5 places the boss's start and its marker.
    private const float StartX = 15.5f;
    private const float MarkerX = 7.5f;

    [Fact]
    public void The_boss_rolls_to_its_marker_and_back_turning_jumping_and_shaking_at_each_end_and_asks_for_a_bomb_only_at_the_marker()
    {
        HeadlessRunner run = StartArena();
        SceneObject wheel = run.Scene.Find("boss_0_wheel")!;
        SceneObject head = run.Scene.Find("boss_0_head")!;
        MoveCamera follow = run.Scene.Find("Main Camera")!.GetComponent<MoveCamera>()!;
        // One entry per turn: the wheel's x just before the turning frame, the live bombs before
        // and after that frame, and the explosions heard so far.
        var turns = new List<(float X, int BombsBefore, int BombsAfter, int Shakes)>();
        // A turn mirrors the head, so a changed x scale is what marks a turn here; the starting
        // value must be read before the first frame.
        float facing = head.Transform.LocalScale.X;
        int bombs = 0;
        float highest = 0f;
        bool followRested = false;
        // Stops at the fourth turn, which covers both ends twice. The cap of 2400 frames ends the
        // loop if the boss stalls, and the count check below then fails.
        for (int i = 0; i < 2400 && turns.Count < 4; i++)
        {
            // Read before the frame runs, since the frame that turns the boss also moves it on.
            float x = wheel.Transform.Position.X;
            RunFrames(run, 1);
            highest = Math.Max(highest, wheel.Transform.Position.Y);
            // Accumulated over the run, because the follow camera is off only while a shake lasts
            // and may be on again when the loop ends.
            followRested |= !follow.Enabled;
            if (head.Transform.LocalScale.X != facing)
            {
                facing = head.Transform.LocalScale.X;
                turns.Add((x, bombs, Bombs(run), Audio.OneShots.Count(s => s.Clip == "explosion")));
            }

            // Updated after the comparison, so the next pass still has the count from before its
            // own frame.
            bombs = Bombs(run);
        }

        Assert.Equal(4, turns.Count);
        // The boss starts at its right end and rolls left first, so turns 0 and 2 belong to the
        // marker and turns 1 and 3 to the start. The range reaches a little past the marker
        // because a turn comes only after the wheel has crossed it.
        Assert.All(turns.Where((_, i) => i % 2 == 0), t =>
        {
            Assert.InRange(t.X, MarkerX - 0.2f, MarkerX + 0.1f);
            Assert.Equal(t.BombsBefore + 1, t.BombsAfter);
        });
        Assert.All(turns.Where((_, i) => i % 2 == 1), t =>
        {
            Assert.InRange(t.X, StartX - 0.1f, StartX + 0.2f);
            Assert.Equal(t.BombsBefore, t.BombsAfter);
        });
        // The count is cumulative, so 1, 2, 3, 4 means exactly one explosion per turn and none in
        // between.
        Assert.Equal([1, 2, 3, 4], turns.Select(t => t.Shakes));
        Assert.True(highest > 2f, $"the boss never jumped, its wheel rose to {highest}");
        Assert.True(followRested, "the follow camera never rested for a shake");
        Assert.False(BaseStatic.DeadHero);
    }

    [Fact]
    public void A_turn_pushes_the_whole_boss_up_by_an_impulse_of_50()
    {
        HeadlessRunner run = StartArena();
        SceneObject head = run.Scene.Find("boss_0_head")!;
        List<Body> bodies = run.Scene.Find("Boss_0")!.GetComponentsInChildren<Body>();
        // The impulse is spread over linked bodies, so it is measured as a change in the momentum
        // of all of them together, not as the speed of one.
        float mass = bodies.Sum(b => b.Mass);
        float before = 0f;
        long steps = 0;
        // Each check that finds no turn overwrites the momentum and step count, so when the head
        // flips they hold the values from the last check before the turn.
        Assert.True(run.RunUntil(() =>
        {
            if (head.Transform.LocalScale.X < 0f)
            {
                return true;
            }

            before = bodies.Sum(b => b.Mass * b.Velocity.Y);
            steps = run.Host.Time.StepCount;
            return false;
        }, 600), "the boss never turned");

        // Gravity takes its share in each step of the frame; the floor no longer holds the boss up.
        float after = bodies.Sum(b => b.Mass * b.Velocity.Y);
        // Converts the physics steps since that last reading into lost momentum, at 0.02 seconds a
        // step. With one step, each unit of mass has lost 9.81 * 0.02 = 0.1962, which is added
        // back below to leave the push alone.
        float gravity = mass * 9.81f * 0.02f * (run.Host.Time.StepCount - steps);
        Assert.InRange(after - before + gravity, 49f, 51f);
    }

    [Fact]
    public void The_right_leg_always_swings_opposite_the_left_leg_also_after_the_boss_has_fallen_apart()
    {
        HeadlessRunner run = StartArena();
        Transform left = run.Scene.Find("boss_0_legL")!.Transform;
        Transform right = run.Scene.Find("boss_0_legR")!.Transform;
        var angles = new HashSet<float>();
        for (int i = 0; i < 900; i++)
        {
            // The first 600 frames cover the intact boss and the last 300 the wreck, so the
            // mirrored swing is checked on both sides of the strike.
            if (i == 600)
            {
                BaseStatic.Boss_0_Dead = true;
            }

            RunFrames(run, 1);
            Quaternion l = left.Rotation;
            // Negating only Z reverses a rotation about the z axis. The comparison is exact and
            // made after every frame, so a right leg lagging by one frame would fail.
            Assert.Equal(new Quaternion(l.X, l.Y, -l.Z, l.W), right.Rotation);
            // Rounding to two decimals keeps tiny jitter from counting as a swing; more than five
            // distinct values are required below.
            angles.Add(MathF.Round(l.Z, 2));
        }

        Assert.True(angles.Count > 5, "the left leg never swung");
    }

    [Fact]
    public void A_strike_takes_apart_exactly_the_head_boxes_the_hinges_after_the_first_the_distance_joints_and_the_drive_and_switches_the_polygons_on()
    {
        HeadlessRunner run = StartArena();
        SceneObject holder = run.Scene.Find("Boss_0")!;
        // The parts are collected before the strike, so the checks below look at the same objects
        // whatever the strike does to them.
        List<HingeJoint> hinges = holder.GetComponentsInChildren<HingeJoint>();
        List<BoxCollider> boxes = holder.GetComponentsInChildren<BoxCollider>();
        // Guards the test itself: with a single hinge, the rule that those after the first are
        // switched off would hold without testing anything.
        Assert.True(hinges.Count > 2);
        Assert.All(holder.GetComponentsInChildren<PolygonCollider>(), p => Assert.False(p.Enabled));
        RunFrames(run, 30);

        BaseStatic.Boss_0_Dead = true;
        RunFrames(run, 1);

        // The flag works as a one-time signal: the frame that handles the strike also lowers it,
        // so a later strike can raise it again.
        Assert.False(BaseStatic.Boss_0_Dead);
        // Compares each box's state with whether its owner is something other than the head, so
        // one line demands that the head's boxes are off and the others still on.
        Assert.All(boxes, b => Assert.Equal(b.Owner.Name != "boss_0_head", b.Enabled));
        // The order of the list matters. With three hinges the expected states are true, false,
        // false.
        Assert.Equal([true, .. Enumerable.Repeat(false, hinges.Count - 1)], hinges.Select(h => h.Enabled));
        Assert.All(holder.GetComponentsInChildren<PolygonCollider>(), p => Assert.True(p.Enabled));
        Assert.All(holder.GetComponentsInChildren<DistanceJoint>(), d => Assert.False(d.Enabled));
        Assert.All(holder.GetComponentsInChildren<Boss_0_Move>(), m => Assert.False(m.Enabled));
        Assert.All(holder.GetComponentsInChildren<CircleCollider>(), c => Assert.True(c.Enabled));

        // No more turns or bombs; a second strike repeats the take-apart and changes nothing.
        float facing = run.Scene.Find("boss_0_head")!.Transform.LocalScale.X;
        int bombs = Bombs(run);
        RunFrames(run, 600);
        BaseStatic.Boss_0_Dead = true;
        RunFrames(run, 1);
        Assert.False(BaseStatic.Boss_0_Dead);
        Assert.Equal(facing, run.Scene.Find("boss_0_head")!.Transform.LocalScale.X);
        Assert.Equal(bombs, Bombs(run));
        // The surviving hinge is checked again because a take-apart that counted only hinges still
        // enabled could release it on the second strike.
        Assert.True(hinges[0].Enabled);
    }

    /// <summary>
    /// A boss holder with a deadly zone and a picture below it: once the boss has come apart the zone
    /// kills no more and the picture takes the wreck's grey, keeping its own alpha.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_wreck_of_a_struck_boss_kills_no_more_and_looks_dead(bool struck)
    {
        // Created outside the scene builder so the test can read its colour after the run. The
        // alpha of 0.5 differs from full, which shows whether the tint overwrites it.
        var picture = new Engine.Rendering.SpriteRenderer { Color = new Engine.Mathematics.Color(1f, 0.2f, 0.2f, 0.5f) };
        HeadlessRunner run = Start(scene =>
        {
            var holder = new SceneObject("Boss_0");
            holder.AddComponent<Boss_0_Dead>();
            holder.AddComponent(picture);
            var zone = new SceneObject("zone");
            zone.AddComponent(new BoxCollider { Size = new Vector2(2f, 2f), IsTrigger = true });
            zone.AddComponent<Boss_0_HeroDead>();
            holder.AddChild(zone);
            scene.Add(holder);
        });
        // The strike gets a frame of its own before the box is added, so the zone is already
        // disarmed when the box falls into it.
        BaseStatic.Boss_0_Dead = struck;
        RunFrames(run, 1);

        // The name is what makes this box count as part of the hero. It falls from y 3 into the
        // zone, whose top edge is at y 1.
        run.Scene.Add(Box("head", new Vector2(0f, 3f)));
        RunFrames(run, 60);

        Assert.Equal(!struck, BaseStatic.DeadHero);
        // Both cases expect alpha 0.5: the struck boss takes the tint's colour with the picture's
        // own alpha, and the other keeps its red unchanged.
        Assert.Equal(struck ? Boss_0_Dead.DeadTint.WithAlpha(0.5f) : new Engine.Mathematics.Color(1f, 0.2f, 0.2f, 0.5f), picture.Color);
    }

    [Fact]
    public void The_arena_spikes_are_the_bosss_own_so_its_take_apart_switches_them_off_too()
    {
        HeadlessRunner run = StartArena();
        SceneObject holder = run.Scene.Find("Boss_0")!;
        // The take-apart reaches parts through the holder's children, so the spikes' place under
        // the holder is what lets a strike disarm them.
        Assert.Same(holder, run.Scene.Find("BossSpikes")!.Parent);

        BaseStatic.Boss_0_Dead = true;
        RunFrames(run, 1);

        Assert.All(holder.GetComponentsInChildren<Boss_0_HeroDead>(), killer => Assert.False(killer.Enabled));
    }

    [Fact]
    public void The_arena_spikes_rise_081_as_the_bosss_head_passes_over_them_and_sink_back_to_rest()
    {
        HeadlessRunner run = StartArena();
        Transform spikes = run.Scene.Find("BossSpikes")!.Transform;
        // Rest is read before the first frame and in local coordinates, so movement of a parent
        // would not be mistaken for the spikes rising.
        float rest = spikes.LocalPosition.Y;
        float top = rest;
        var xs = new HashSet<float>();
        for (int i = 0; i < 400; i++)
        {
            RunFrames(run, 1);
            top = Math.Max(top, spikes.LocalPosition.Y);
            xs.Add(spikes.LocalPosition.X);
        }

        Assert.Equal(rest + 0.81f, top, 3);
        // Checked after the last of the 400 frames, so the spikes must have risen and come back
        // down within that time.
        Assert.Equal(rest, spikes.LocalPosition.Y, 3);
        // A set holding one value shows that x stayed exactly the same in every frame.
        Assert.Single(xs);
    }

    [Theory]
    [InlineData(5f, 3f, false)]
    [InlineData(-5f, -3f, false)]
    [InlineData(2f, 2f, true)]
    public void Above_the_speed_cap_no_torque_is_applied_and_the_speed_is_cut_to_3(float before, float after, bool turns)
    {
        // With no gravity and no ground, only the drive can change the wheel's motion. The marker
        // lies to its left, so the torque that rolls it there is the positive, counter-clockwise
        // one.
        HeadlessRunner run = Start(scene => LoneWheel(scene, 8f, pointAt: 0f), NoGravity());
        Body body = run.Scene.Find("boss_0_wheel")!.GetComponent<Body>()!;
        RunFrames(run, 1);

        body.Velocity = new Vector2(before, 0.5f);
        // Clears spin left by the first frame, so any spin seen afterwards comes from the step
        // under test.
        body.AngularVelocity = 0f;
        long steps = run.Host.Time.StepCount;
        // A frame does not have to contain a physics step, so this waits for the step counter to
        // move, for up to three frames.
        Assert.True(run.RunUntil(() => run.Host.Time.StepCount > steps, 3));

        // The cap limits size and keeps direction: 5 becomes 3, -5 becomes -3, and 2 passes
        // through unchanged. The vertical speed of 0.5 is left alone.
        Assert.Equal(after, body.Velocity.X, 4);
        Assert.Equal(0.5f, body.Velocity.Y, 4);
        Assert.Equal(turns, body.AngularVelocity > 0f);
    }

    [Fact]
    public void A_turn_shakes_the_camera_for_one_second_at_most_one_unit_away_in_x_and_y_only()
    {
        BaseStatic.PlaySound();
        HeadlessRunner run = Start(scene =>
        {
            AddGround(scene);
            var holder = new SceneObject("Boss_0");
            // The holder is passed in because a turn has its shake only when the wheel has a
            // parent.
            LoneWheel(scene, 6f, pointAt: 3f, holder);
            scene.Add(holder);
            scene.Add(ShakingCamera());
        });
        Transform camera = run.Scene.Find("Main Camera")!.Transform;
        Vector3 rest = camera.Position;
        // The first recorded sound marks the turn, as the explosion is played when the shake
        // begins.
        Assert.True(run.RunUntil(() => Audio.OneShots.Count > 0, 600), "the boss never turned");

        // The turn's frame is the shake's first; the shake is over when the camera is back where it was.
        var offsets = new List<Vector3> { camera.Position - rest };
        // Runs until the camera is exactly at rest again; the limit of 120 keeps a shake that
        // never ends from hanging the test.
        while (offsets[^1] != Vector3.Zero && offsets.Count < 120)
        {
            RunFrames(run, 1);
            offsets.Add(camera.Position - rest);
        }

        Assert.Single(Audio.OneShots);
        Assert.InRange(offsets.Count, 60, 61);
        Assert.All(offsets, o => Assert.Equal(0f, o.Z));
        Assert.Contains(offsets, o => o.X != 0f);
        Assert.Contains(offsets, o => o.Y != 0f);
        for (int frame = 1; frame <= offsets.Count; frame++)
        {
            // The permitted distance shrinks in a straight line over 60 frames: 1 in frame 1, 0.5
            // in frame 31 and 0 in frame 61.
            Assert.True(offsets[frame - 1].Length() <= 1f - (frame - 1) / 60f, $"offset {offsets[frame - 1]} in frame {frame}");
        }

        // The check above would also pass for a barely visible shake, so one of the first ten
        // offsets must exceed half a unit.
        Assert.True(offsets.Take(10).Max(o => o.Length()) > 0.5f, "the shake is weaker than a unit");
    }

    [Fact]
    public void Exactly_at_the_markers_x_the_boss_does_not_turn()
    {
        HeadlessRunner run = Start(scene =>
        {
            AddGround(scene);
            SceneObject wheel = LoneWheel(scene, 4f, pointAt: 4f);
            // Wheel and marker share x 4, and freezing x stops the drive from rolling the wheel
            // off that point. The turn flag staying down shows that equality does not count as
            // having passed the marker.
            wheel.GetComponent<Body>()!.Constraints = BodyConstraints.FreezePositionX;
        });

        RunFrames(run, 120);

        Assert.False(BaseStatic.Boss_lev5);
    }

    [Fact]
    public void Without_a_marker_the_left_end_is_the_origin_and_without_a_parent_a_turn_changes_heading_but_has_no_effects()
    {
        // The sound is on so that the empty list of sounds at the end means no shake took place,
        // not that it was muted.
        BaseStatic.PlaySound();
        HeadlessRunner run = Start(scene =>
        {
            AddGround(scene);
            LoneWheel(scene, 4f, pointAt: null);
            scene.Add(ShakingCamera());
        });
        SceneObject wheel = run.Scene.Find("boss_0_wheel")!;

        Assert.True(run.RunUntil(() => BaseStatic.Boss_lev5, 600), "the boss never reached the origin");
        Assert.InRange(wheel.Transform.Position.X, -0.1f, 0f);
        // Taken right after the turn. An upward push would change the height, so finding the same
        // y after 150 frames is evidence that none was given.
        float y = wheel.Transform.Position.Y;
        RunFrames(run, 150);

        Assert.True(wheel.Transform.Position.X > 0.5f, "the boss kept rolling left");
        Assert.Equal(y, wheel.Transform.Position.Y, 2);
        Assert.Equal(Vector3.One, wheel.Transform.LocalScale);
        Assert.Empty(Audio.OneShots);
    }

    [Theory]
    [InlineData("head", true)]
    [InlineData("wheel", true)]
    [InlineData("Triger", false)]
    [InlineData("Bomb", false)]
    public void A_deadly_zone_kills_the_hero_by_the_names_of_its_parts(string name, bool kills)
    {
        // The box falls through the same kind of zone in each case, so its name is the only thing
        // that varies.
        HeadlessRunner run = Start(scene =>
        {
            var zone = new SceneObject("zone");
            zone.AddComponent(new BoxCollider { Size = new Vector2(2f, 2f), IsTrigger = true });
            zone.AddComponent<Boss_0_HeroDead>();
            scene.Add(zone);
            scene.Add(Box(name, new Vector2(0f, 3f)));
        });

        RunFrames(run, 60);

        Assert.Equal(kills, BaseStatic.DeadHero);
    }

    [Fact]
    public void A_piece_switches_its_own_polygon_on_when_the_flag_is_up_in_its_frame()
    {
        HeadlessRunner run = Start(scene =>
        {
            var piece = new SceneObject("piece");
            piece.AddComponent(new PolygonCollider { Enabled = false });
            piece.AddComponent<Boss_0_PolEn>();
            scene.Add(piece);
        }, NoGravity());
        PolygonCollider polygon = run.Scene.Find("piece")!.GetComponent<PolygonCollider>()!;
        // With the flag down the polygon must stay off, which rules out a piece that simply
        // switches it on when it starts.
        RunFrames(run, 3);
        Assert.False(polygon.Enabled);

        BaseStatic.Boss_0_Dead = true;
        RunFrames(run, 1);

        Assert.True(polygon.Enabled);
    }

    private HeadlessRunner StartArena()
    {
        // Turns the sound on before the level runs, because the arena tests count explosions to
        // count shakes.
        BaseStatic.PlaySound();
        var scenes = GameContent.Scenes();
        var run = new HeadlessRunner(scenes, "level_05", audio: Audio);

        // The level pens the boss until the hero rolls through the arena's gate; here it is let out at once.
        run.Scene.Find("BossLatch")!.GetComponent<Block_Destroyers>()!.Dead();
        return run;
    }

    /// <summary>The boss's rolling body alone, at the root of the scene or under the given holder, with its marker (if any) at the given x.</summary>
    private static SceneObject LoneWheel(Scene scene, float x, float? pointAt, SceneObject? holder = null)
    {
        var wheel = new SceneObject("boss_0_wheel");
        wheel.Transform.LocalPosition = new Vector3(x, 0.5f, 0f);
        wheel.AddComponent<Body>().Mass = 2f;
        wheel.AddComponent<CircleCollider>().Radius = 0.5f;
        var move = wheel.AddComponent<Boss_0_Move>();
        // Without a marker the drive's Point stays unset, which is the case where the origin
        // serves as the left end.
        if (pointAt is { } at)
        {
            var point = new SceneObject("Point");
            point.Transform.LocalPosition = new Vector3(at, 0.5f, 0f);
            move.Point = point;
            // The marker goes to the scene's root even when the wheel has a holder, so it stays
            // put whatever the boss does.
            scene.Add(point);
        }

        // A given holder is not added to the scene here; the caller must do that, or the wheel
        // never runs.
        return holder is null ? scene.Add(wheel) : holder.AddChild(wheel);
    }

    /// <summary>
    /// Has no follow camera, so any movement of this camera comes from the shake.
    /// </summary>
    private static SceneObject ShakingCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Engine.Rendering.Camera>();
        camera.AddComponent(new Engine.Audio.AudioSource { Clip = "explosion" });
        camera.AddComponent<CameraShake>();
        return camera;
    }

    /// <summary>
    /// Leaves out destroyed bombs that the scene may still list, so the number is that of live
    /// bombs.
    /// </summary>
    private static int Bombs(HeadlessRunner run) => run.Scene.AllObjects().Count(o => o.Name == "Bomb" && !o.IsDestroyed);
}
