/*
 * Runs a menu with a MenuController frame by frame and checks when, what and where it spawns. Most
 * tests build the scene in memory through Menu, whose templates make copies carrying a
 * SpawnWitness; each copy adds its frame, name and position to a list that the test reads after
 * running frames. Frame counts are read as 60 to the second. Two tests instead write a small
 * content folder to disk and expect the scene checker to report bad lists, and the last runs the
 * game's own menu and counts its objects.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Scenes.Checking;
using Wheelhead.Game.Menu;
using Wheelhead.Game.Tests.Fixtures;

namespace Wheelhead.Game.Tests.Menu;

public class MenuControllerTests
{
    /// <summary>
    /// The first spawn point of the scene that Menu builds, kept so that a test can move it while
    /// the menu runs. It is null until the runner has built the scene.
    /// </summary>
    private SceneObject? _point;

    /// <summary>Frames in which a copy appeared, and where, for a menu of the given templates and spawn points.</summary>
    private (HeadlessRunner Run, List<(long Frame, string Name, Vector3 At)> Spawns) Menu(int templates, int points)
    {
        // The scene's witnesses and the caller share this one list, so it goes on filling after
        // Menu has returned, as the test runs frames.
        var spawns = new List<(long, string, Vector3)>();
        HeadlessRunner? run = null;
        var scenes = new SceneLibrary().Add("Menu", (scene, _) =>
        {
            var root = new SceneObject("Backdrop");
            var spawnPoints = new Transform[points];
            for (int i = 0; i < points; i++)
            {
                SceneObject p = root.AddChild(new SceneObject($"point{i}"));
                // Points stand 10 units apart, at x 0, 10, 20 and so on, so a copy's position
                // alone tells which point was drawn.
                p.Transform.LocalPosition = new Vector3(i * 10f, 5f, 0f);
                spawnPoints[i] = p.Transform;
                _point ??= p;
            }

            var objs = new Template[templates];
            for (int i = 0; i < templates; i++)
            {
                string name = $"thing{i}";
                // The factory builds a fresh object on each call. The name is declared inside the
                // loop, so each template captures its own; capturing i instead would give them all
                // the final index.
                objs[i] = new Template(name, () =>
                {
                    var copy = new SceneObject(name);
                    copy.AddComponent(new SpawnWitness(spawns));
                    return copy;
                });
            }

            root.AddComponent(new MenuController { SpawnPoints = spawnPoints, Objs = objs });
            scene.Add(root);
        });
        run = new HeadlessRunner(scenes, "Menu");
        return (run, spawns);
    }

    [Fact]
    public void The_first_copy_comes_with_the_menu_and_each_next_one_1_to_3_seconds_after_the_last()
    {
        var (run, spawns) = Menu(1, 1);

        // 3600 frames are 60 seconds of menu time.
        run.RunFrames(60 * 60);

        Assert.Equal(0, spawns[0].Frame);
        var gaps = new List<float>();
        for (int i = 1; i < spawns.Count; i++)
        {
            float gap = (spawns[i].Frame - spawns[i - 1].Frame) / 60f;
            // A wait can only end on a whole frame, so the measured gap may miss the drawn wait by
            // up to one frame at either end.
            Assert.InRange(gap, 1f - 1f / 60f, 3f + 1f / 60f);
            gaps.Add(gap);
        }

        // Waits of 3 seconds throughout give at least 20 copies in the minute, waits of 1 second
        // about 60.
        Assert.InRange(spawns.Count, 60 / 3, 60);

        // Drawn over the whole range: some waits come near each end.
        Assert.Contains(gaps, g => g < 1.25f);
        Assert.Contains(gaps, g => g > 2.75f);
    }

    [Fact]
    public void Each_cycle_draws_the_template_then_the_spawn_point_then_the_wait()
    {
        var (run, spawns) = Menu(3, 4);

        // Thirty seconds with waits of at most 3 hold at least ten cycles, at 0, 3, 6 and so on up
        // to about 27 seconds, which the count below relies on.
        run.RunFrames(60 * 30);

        // The scene's own sequence (the game's seed, 0, and the scene's name) replays the draws in the order each cycle makes them.
        var random = new GameRandom(0);
        random.Reseed(0, "Menu");
        Assert.True(spawns.Count >= 10);
        foreach (var spawn in spawns)
        {
            int template = random.Range(0, 3);
            int point = random.Range(0, 4);
            // The value is thrown away, but the draw must be made: without it the next cycle's
            // template would be compared with the number used for this wait. The float arguments
            // matter too, as they pick the same kind of draw as the wait.
            random.Range(1f, 3f);
            // Draws of 2 and 1, for example, call for "thing2" at (10, 5, 0).
            Assert.Equal(($"thing{template}", new Vector3(point * 10f, 5f, 0f)), (spawn.Name, spawn.At));
        }
    }

    [Fact]
    public void One_template_and_one_point_spawn_that_template_there_every_cycle()
    {
        var (run, spawns) = Menu(1, 1);

        run.RunFrames(600);

        Assert.True(spawns.Count >= 3);
        Assert.All(spawns, s => Assert.Equal(("thing0", new Vector3(0f, 5f, 0f)), (s.Name, s.At)));
    }

    [Fact]
    public void A_spawn_point_that_moves_gives_its_place_at_the_time_of_the_spawn()
    {
        var (run, spawns) = Menu(1, 1);
        // Lets the first copy appear at the old place before the point moves.
        run.RunFrames(1);

        _point!.Transform.LocalPosition = new Vector3(-4f, 2f, 0f);
        // 200 frames are about 3.3 seconds, longer than the longest wait, so a second copy is
        // certain to be in the list.
        run.RunFrames(200);

        Assert.Equal(new Vector3(0f, 5f, 0f), spawns[0].At);
        Assert.Equal(new Vector3(-4f, 2f, 0f), spawns[1].At);
    }

    [Fact]
    public void Every_template_and_every_point_is_drawn_in_time()
    {
        var (run, spawns) = Menu(3, 4);

        // Two minutes give about 40 cycles or more, and the fixed seed makes the draws the same on
        // every run.
        run.RunFrames(60 * 120);

        Assert.Equal(3, spawns.Select(s => s.Name).Distinct().Count());
        Assert.Equal(4, spawns.Select(s => s.At).Distinct().Count());
    }

    /// <summary>
    /// Each row empties one list and fills the other with a name that exists in the content written
    /// below, so the empty list is the fault under test.
    /// </summary>
    [Theory]
    [InlineData("""[]""", """["Coin"]""", "MenuController.SpawnPoints must not be empty")]
    [InlineData("""["p"]""", """[]""", "MenuController.Objs must not be empty")]
    public void An_empty_list_of_points_or_templates_is_a_fault_of_the_scene(string points, string objs, string fault)
    {
        string root = Directory.CreateTempSubdirectory("wheelhead-menu-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            Directory.CreateDirectory(Path.Combine(root, "prefabs"));
            File.WriteAllText(Path.Combine(root, "prefabs", "items.json"), """{ "templates": [ { "name": "Coin" } ] }""");
            File.WriteAllText(Path.Combine(root, "scenes", "Menu.json"),
                $$"""{ "objects": [ { "name": "p" }, { "name": "m", "components": [ { "type": "MenuController", "SpawnPoints": {{points}}, "Objs": {{objs}} } ] } ] }""");

            // The folder also holds the templates file, so the result is picked by file name;
            // Single throws if there is not exactly one match.
            SceneCheckResult scene = SceneChecker.CheckAll(root, [typeof(MenuController).Assembly]).Single(r => r.File.EndsWith("Menu.json"));

            Assert.False(scene.Ok);
            Assert.Contains(fault, scene.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_menu_controller_without_its_lists_is_a_fault_of_the_scene()
    {
        string root = Directory.CreateTempSubdirectory("wheelhead-menu-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "scenes"));
            File.WriteAllText(Path.Combine(root, "scenes", "Menu.json"), """{ "objects": [ { "name": "m", "components": [ { "type": "MenuController" } ] } ] }""");

            SceneCheckResult scene = SceneChecker.CheckAll(root, [typeof(MenuController).Assembly]).Single();

            // Both missing lists must be named in the one message, so the check may not stop at
            // the first.
            Assert.Contains("MenuController needs \"SpawnPoints\"", scene.Message);
            Assert.Contains("MenuController needs \"Objs\"", scene.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void The_real_menu_keeps_its_backdrop_bounded_over_ten_minutes()
    {
        var run = new HeadlessRunner(GameContent.Scenes(), "Menu");
        // Later counts are taken relative to this one, so the size of the menu itself does not
        // matter.
        int baseline = Count(run);
        int most = 0;
        for (int minute = 0; minute < 10; minute++)
        {
            for (int second = 0; second < 60; second++)
            {
                run.RunFrames(60);
                most = Math.Max(most, Count(run) - baseline);
            }
        }

        // The lower bound fails a menu that spawns nothing, which would otherwise pass as bounded;
        // the upper one fails a menu whose copies pile up over the ten minutes.
        Assert.InRange(most, 3, 25);
        Assert.InRange(Count(run) - baseline, 0, 25);
    }

    private static int Count(HeadlessRunner run) => run.Scene.Roots.Sum(r => r.SelfAndDescendants().Count());

    /// <summary>
    /// Reports from OnCreated, so the position it records is the one the copy already has when its
    /// scripts are created, not one given to it later.
    /// </summary>
    private sealed class SpawnWitness(List<(long, string, Vector3)> spawns) : Script
    {
        public override void OnCreated() => spawns.Add((Host.Time.FrameCount, Owner.Name, Owner.Transform.Position));
    }
}
