/*
 * Plays the parts of the boss arena in small physics scenes: a pipe that drops bombs, a bomb that
 * beats the boss, and a hazard that rises under the boss's head. The pipe and the bomb communicate
 * through static BaseStatic flags: a test raises Boss_lev5 to request a bomb and reads Boss_0_Dead
 * and Game_Complite for the outcome. The hazard reacts to an object of the right name entering its
 * trigger. Most tests switch gravity off, so that positions change only through the code under
 * test.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Physics;
using Wheelhead.Game.Bosses;
using Wheelhead.Game.Game;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Bosses;

public class ArenaTests : HeroSceneTest
{
    private const string BombName = "Bomb";
    /// <summary>
    /// The drop point, 6 units above the target in the strike test. The target uses the same X, so
    /// the bomb falls straight onto it.
    /// </summary>
    private static readonly Vector3 PipeAt = new(3f, 6f, 0f);

    /// <summary>
    /// The factory builds a fresh object for each drop. Its name is what Bombs searches for.
    /// </summary>
    private static readonly Template Bomb = new(BombName, () =>
    {
        var o = new SceneObject(BombName);
        o.AddComponent<Body>().Mass = 1f;
        o.AddComponent<CircleCollider>().Radius = 0.4f;
        o.AddComponent<Bomb_0>();
        return o;
    });

    [Fact]
    public void The_pipe_drops_one_bomb_at_its_mouth_per_request_and_lowers_the_flag()
    {
        HeadlessRunner run = Start(scene => scene.Add(Pipe()), NoGravity());
        RunFrames(run, 3);
        Assert.Empty(Bombs(run));

        BaseStatic.Boss_lev5 = true;
        RunFrames(run, 1);
        SceneObject bomb = Assert.Single(Bombs(run));
        // An exact comparison works because there is no gravity to move the bomb in the frame of
        // its creation.
        Assert.Equal(PipeAt, bomb.Transform.Position);
        Assert.False(BaseStatic.Boss_lev5);

        // Two requests before the pipe's next frame are one bomb.
        BaseStatic.Boss_lev5 = true;
        BaseStatic.Boss_lev5 = true;
        RunFrames(run, 5);
        // One bomb from the first request and one from the doubled second. The flag holds no
        // count, so requests made before the pipe lowers it merge.
        Assert.Equal(2, Bombs(run).Count);
    }

    /// <summary>
    /// The names that must fail include the boss's own head and a plain "wheel", so a match on part
    /// of the name would not pass.
    /// </summary>
    [Theory]
    [InlineData("boss_0_wheel", true)]
    [InlineData("boss_0_head", false)]
    [InlineData("ground", false)]
    [InlineData("wheel", false)]
    [InlineData("head", false)]
    public void Only_a_bomb_striking_the_bosss_wheel_beats_the_boss_completes_the_game_and_is_used_up(string struck, bool beats)
    {
        HeadlessRunner run = Start(scene =>
        {
            var target = new SceneObject(struck);
            target.Transform.LocalPosition = new Vector3(PipeAt.X, 0f, 0f);
            target.AddComponent<BoxCollider>().Size = new Vector2(4f, 1f);
            scene.Add(target);
            scene.Add(Pipe());
        });
        // Gravity is on here. The bomb, of radius 0.4, falls from 6 to the target's top at 0.5,
        // and 120 frames leave it time to land.
        BaseStatic.Boss_lev5 = true;

        RunFrames(run, 120);

        Assert.Equal(beats, BaseStatic.Boss_0_Dead);
        Assert.Equal(beats, BaseStatic.Game_Complite);
        // A bomb that hits anything else stays in the scene.
        Assert.Equal(beats ? 0 : 1, Bombs(run).Count);
    }

    [Fact]
    public void The_hazard_rises_27_frames_to_081_above_its_rest_sinks_27_frames_back_and_then_rests()
    {
        HeadlessRunner run = Start(scene => scene.Add(Hazard(restY: 0f)), NoGravity());
        SceneObject hazard = run.Scene.Find("Hazard")!;
        RunFrames(run, 2);
        SceneObject head = AddHeadAbove(run);

        var heights = new List<float>();
        // Waits for the first movement, so that index 0 of heights is the first step however many
        // frames the trigger takes to report the head.
        Assert.True(run.RunUntil(() => hazard.Transform.LocalPosition.Y > 0f, 10));
        heights.Add(hazard.Transform.LocalPosition.Y);
        for (int i = 0; i < 60; i++)
        {
            RunFrames(run, 1);
            heights.Add(hazard.Transform.LocalPosition.Y);
        }

        int top = heights.IndexOf(heights.Max());
        // Index 26 is the 27th step: 27 * 0.03 = 0.81. Another 27 steps down reach the rest height
        // at index 53, and the remaining entries must not move from it.
        Assert.Equal(26, top);
        Assert.Equal(0.81f, heights[top], 4);
        Assert.Equal(0.03f, heights[0], 4);
        Assert.Equal(0f, heights[top + 27], 4);
        Assert.All(heights.Skip(top + 27), h => Assert.Equal(heights[top + 27], h));
        Assert.Equal(new Vector2(5f, 0f), new Vector2(hazard.Transform.LocalPosition.X, hazard.Transform.LocalPosition.Z));
        Assert.False(head.IsDestroyed);
    }

    [Fact]
    public void A_new_entry_of_the_head_during_a_rise_starts_it_again_from_the_rest_height()
    {
        HeadlessRunner run = Start(scene => scene.Add(Hazard(restY: 1f)), NoGravity());
        SceneObject hazard = run.Scene.Find("Hazard")!;
        RunFrames(run, 2);
        SceneObject head = AddHeadAbove(run);
        RunFrames(run, 20);
        Assert.True(hazard.Transform.LocalPosition.Y > 1.3f);

        // Moves the head out of the trigger and gives the physics a few frames to notice, since
        // staying inside would not count as a new entry.
        head.Transform.Position = new Vector3(50f, 0f, 0f);
        RunFrames(run, 3);
        head.Transform.Position = new Vector3(5f, 2f, 0f);
        // Falling below 1.1 this soon means a restart: a hazard that merely went on with its cycle
        // would still be above 1.6 after these frames. The value 1.03 is the rest height 1 plus
        // one step of 0.03.
        Assert.True(run.RunUntil(() => hazard.Transform.LocalPosition.Y < 1.1f, 10), "the hazard did not start over");
        Assert.Equal(1.03f, hazard.Transform.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData("head")]
    [InlineData("wheel")]
    [InlineData("boss_0_wheel")]
    public void The_hazard_ignores_everything_but_the_bosss_head(string name)
    {
        HeadlessRunner run = Start(scene => scene.Add(Hazard(restY: 0f)), NoGravity());
        RunFrames(run, 2);
        run.Scene.Add(Box(name, new Vector2(5f, 2f)));

        RunFrames(run, 30);

        // Compared exactly, since even a single step would count as a reaction.
        Assert.Equal(0f, run.Scene.Find("Hazard")!.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Places the head at height 2, inside the trigger but clear of the solid spikes. As a
    /// kinematic body it stays where a test puts it.
    /// </summary>
    private static SceneObject AddHeadAbove(HeadlessRunner run)
    {
        SceneObject head = Box(Danger_Boss0.Trigger, new Vector2(5f, 2f));
        head.GetComponent<Body>()!.Kind = BodyKind.Kinematic;
        return run.Scene.Add(head);
    }

    private static SceneObject Pipe()
    {
        var pipe = new SceneObject("Pipe");
        pipe.Transform.LocalPosition = PipeAt;
        pipe.AddComponent(new pipeBoss_0 { Bomb = Bomb });
        return pipe;
    }

    // Spikes in the floor with a tall trigger that reaches the height of the boss's head.
    private static SceneObject Hazard(float restY)
    {
        var hazard = new SceneObject("Hazard");
        hazard.Transform.LocalPosition = new Vector3(5f, restY, 0f);
        hazard.AddComponent<BoxCollider>().Size = new Vector2(2f, 0.5f);
        // Six units tall and centred on the hazard, so it reaches 3 above it, while the solid box
        // ends at 0.25.
        hazard.AddComponent(new BoxCollider { Size = new Vector2(2f, 6f), IsTrigger = true });
        hazard.AddComponent(new Body { Kind = BodyKind.Kinematic });
        hazard.AddComponent<Danger_Boss0>();
        return hazard;
    }

    /// <summary>
    /// Leaves out destroyed bombs, so a used-up one is not counted even if the scene still lists
    /// it.
    /// </summary>
    private static List<SceneObject> Bombs(HeadlessRunner run) => [.. run.Scene.AllObjects().Where(o => o.Name == BombName && !o.IsDestroyed)];
}
