/*
 * Checks how code outside an object reaches the scene: lookup by component type, the running
 * scene, lists of components and descendants, spawning from a template, and reset of registered
 * statics. The trees come from Rig; tests that need a host start one with Rig.Run, while those
 * about lists work on a bare tree that was put in no scene. Scene.Running and ScriptStatics are
 * static state reached without an instance, so the tests that read the running scene first start
 * their own run.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Core;

/// <summary>What singletons and scripts reach beyond their own object: the running scene, its first live component, lists of components and descendants, spawning at a template's depth, and the reset of script statics.</summary>
public class SceneAccessTests
{
    /// <summary>
    /// The search order is A on root, B on c1, D on c2. With A disabled and c1 inactive, A is
    /// passed over, B is passed over because its owner is inactive, and D is the answer.
    /// </summary>
    [Theory]
    [InlineData("", "A")]
    [InlineData("A:disabled", "B")]
    [InlineData("A:disabled,c1:inactive", "D")]
    [InlineData("A:disabled,B:destroyed", "D")]
    [InlineData("A:disabled,B:disabled,D:disabled", null)]
    public void The_first_live_component_of_a_type_is_found_in_hierarchy_order(string changes, string? expected)
    {
        var marks = new Dictionary<string, AccessMark>();
        SceneObject root = Rig.Object("root");
        marks["A"] = root.Add(new AccessMark("A"));
        SceneObject c1 = Rig.Object("c1", parent: root);
        marks["B"] = c1.Add(new AccessMark("B"));
        SceneObject c2 = Rig.Object("c2", parent: root);
        marks["D"] = c2.Add(new AccessMark("D"));
        var run = Rig.Run(scene => scene.Add(root));

        foreach (string change in changes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = change.Split(':');
            // The name before the colon picks the mark for "disabled" and "destroyed", but
            // "inactive" acts on c1 whatever name it carries.
            switch (parts[1])
            {
                case "disabled":
                    marks[parts[0]].Enabled = false;
                    break;
                case "inactive":
                    c1.SetActive(false);
                    break;
                case "destroyed":
                    run.Host.Destroy(marks[parts[0]].Owner);
                    break;
            }
        }

        // No frame runs between the changes and the search, so a destroyed owner must be passed
        // over at once and not from the next frame on.
        Assert.Equal(expected, run.Scene.FindFirst<AccessMark>()?.Label);
    }

    [Fact]
    public void Static_code_reaches_the_running_scene_finds_or_adds_a_singleton_and_the_new_object_starts_at_once()
    {
        var log = new List<string>();
        var run = Rig.Run(scene => scene.Add(Rig.Object("other")));
        run.RunFrames(1);

        Assert.Same(run.Scene, Scene.Running);
        Assert.Null(Scene.Running!.FindFirst<Recorder>());
        var spawned = new SceneObject("Spawned singleton");
        var made = spawned.Add(new Recorder(log, "single"));
        // Adding to the running scene is what brings the recorder to life: the log holds its
        // created entry straight after this call, with no frame run in between.
        Scene.Running.Add(spawned);

        Assert.Equal(["single:created"], log);
        Assert.Same(made, Scene.Running.FindFirst<Recorder>());
    }

    [Fact]
    public void The_running_scene_belongs_to_the_host_that_ran_last_on_this_thread()
    {
        var first = Rig.Run(scene => scene.Add(Rig.Object("a")));
        var second = Rig.Run(scene => scene.Add(Rig.Object("b")));
        Assert.Same(second.Scene, Scene.Running);

        // Starting the second host made its scene the running one; a single frame of the first
        // host takes the place back.
        first.RunFrames(1);

        Assert.Same(first.Scene, Scene.Running);
        // Starts out non-null, so the final null can only have been written by the other thread,
        // which has no running scene of its own. Join makes sure that write is done before the
        // check.
        Scene? seenElsewhere = first.Scene;
        var other = new Thread(() => seenElsewhere = Scene.Running);
        other.Start();
        other.Join();
        Assert.Null(seenElsewhere);
    }

    [Fact]
    public void Components_of_one_object_come_in_the_order_added_without_its_children()
    {
        SceneObject o = Rig.Object("o");
        o.Add(new AccessMark("1"));
        o.Add(new AccessOther());
        o.Add(new AccessMark("2"));
        Rig.Object("child", parent: o).Add(new AccessMark("child"));

        Assert.Equal(["1", "2"], o.GetComponents<AccessMark>().Select(m => m.Label));
        // The overload that takes a list appends to it and does not clear it, so the stale entry
        // stays in front; a caller who reuses a list has to empty it first.
        var into = new List<AccessMark> { new("stale") };
        o.GetComponents(into);
        Assert.Equal(["stale", "1", "2"], into.Select(m => m.Label));
        Assert.Empty(o.GetComponents<Recorder>());
    }

    [Theory]
    [InlineData("root", "root,a,a1,a2,c")]
    [InlineData("a", "a,a1,a2")]
    [InlineData("b", "")]
    [InlineData("b1", "")]
    [InlineData("a2", "a2")]
    public void The_active_hierarchy_lists_an_object_then_its_active_descendants_depth_first(string start, string expected)
    {
        // root / a / (a1, a2); b (inactive) / b1; c
        SceneObject root = Rig.Object("root");
        SceneObject a = Rig.Object("a", parent: root);
        Rig.Object("a1", parent: a);
        Rig.Object("a2", parent: a);
        SceneObject b = Rig.Object("b", parent: root);
        Rig.Object("b1", parent: b);
        b.SetActive(false);
        Rig.Object("c", parent: root);
        // SelfAndDescendants has to include inactive objects here, because b and b1 are starting
        // points too and First throws when nothing matches.
        SceneObject from = root.SelfAndDescendants().First(o => o.Name == start);

        Assert.Equal(expected, string.Join(",", from.GetActiveHierarchy().Select(o => o.Name)));
    }

    [Theory]
    [InlineData(0f, 3f, 4f, 3f, 4f, 0f)]
    [InlineData(-2.5f, 3f, 4f, 3f, 4f, -2.5f)]
    [InlineData(7f, -1f, 0.5f, -1f, 0.5f, 7f)]
    public void A_template_spawned_at_a_point_in_the_plane_keeps_its_own_depth(float templateZ, float x, float y, float expectedX, float expectedY, float expectedZ)
    {
        var template = new Template("bonus", () =>
        {
            var o = new SceneObject("bonus");
            // The 9s differ from the spawn points, so a copy that kept the template's x or y would
            // fail; z alone is to survive.
            o.Transform.LocalPosition = new Vector3(9f, 9f, templateZ);
            return o;
        });
        var run = Rig.Run(scene => scene.Add(Rig.Object("block")));

        SceneObject copy = run.Host.SpawnAtOwnDepth(template, new Vector2(x, y), Quaternion.Identity);

        Assert.Equal(new Vector3(expectedX, expectedY, expectedZ), copy.Transform.Position);
    }

    [Fact]
    public void Script_statics_registered_for_reset_go_back_together_in_registration_order()
    {
        var order = new List<string>();
        ScriptStatics.Register(() => order.Add("first"));
        ScriptStatics.Register(() => order.Add("second"));

        ScriptStatics.ResetAll();

        // Take(2) limits the check to the order of the first two entries; it says nothing about
        // how often a reset runs.
        Assert.Equal(["first", "second"], order.Where(s => s is "first" or "second").Take(2));
    }

    private sealed class AccessMark(string label) : Component
    {
        public string Label { get; } = label;
    }

    /// <summary>
    /// Sits between two marks in the component test to show that the list is filtered by type.
    /// </summary>
    private sealed class AccessOther : Component
    {
    }
}
