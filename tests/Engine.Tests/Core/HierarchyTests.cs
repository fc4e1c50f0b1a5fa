/*
 * Checks the object tree: searching it by component or name, working out world positions through
 * parents, and passing activity down. Most tests use the fixture from Tree, whose root has three
 * children in a fixed order, c1, c2 and c3, with c2 switched off. Tests reach nodes by child
 * index, so changing the order or activity there changes what they mean.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Tests.Support;

namespace Wheelhead.Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void Components_in_children_come_depth_first_parents_before_children_skipping_inactive_subtrees()
    {
        SceneObject root = Tree();

        // D and E are missing because c2 is inactive and takes g2 with it. F and G sit on one
        // object and come in the order they were added.
        Assert.Equal(["A", "B", "C", "F", "G"], root.GetComponentsInChildren<Mark>().Select(m => m.Label));
        Assert.Equal("A", root.GetComponentInChildren<Mark>()!.Label);
        // The search includes the object it starts from: g1 has no children and still finds its
        // own mark. For the same reason the next line gives null, as c2 itself is inactive.
        Assert.Equal("C", root.Children[0].Children[0].GetComponentInChildren<Mark>()!.Label);
        Assert.Null(root.Children[1].GetComponentInChildren<Mark>());

        // The list starts with an entry to show that CollectComponents appends and does not clear
        // what the caller passes in.
        var into = new List<Mark> { new("stale") };
        root.Children[2].CollectComponents(into);
        Assert.Equal(["stale", "F", "G"], into.Select(m => m.Label));

        root.SetActive(false);
        Assert.Empty(root.GetComponentsInChildren<Mark>());
    }

    [Theory]
    [InlineData("g1", "g1")]
    [InlineData("twin", "c1")]
    [InlineData("g2", null)]
    [InlineData("c2", null)]
    [InlineData("G1", null)]
    [InlineData("nobody", null)]
    public void Find_looks_by_exact_name_among_active_objects_in_hierarchy_order(string name, string? expectedParentOrSelf)
    {
        SceneObject root = Tree();
        var run = Rig.Run(scene => scene.Add(root));

        SceneObject? found = run.Scene.Find(name);

        // Two objects are called "twin", so for that name the parent is compared instead: the one
        // under c1 comes first in hierarchy order. "G1" finds nothing because case matters.
        Assert.Equal(expectedParentOrSelf, found is null ? null : found.Name == "twin" ? found.Parent!.Name : found.Name);
    }

    [Fact]
    public void Find_skips_objects_destroyed_this_frame()
    {
        SceneObject root = Tree();
        var run = Rig.Run(scene => scene.Add(root));

        // No frame is run after this, so c1 is still waiting to be removed. Find must already pass
        // over its subtree and return the twin under c3.
        run.Host.Destroy(root.Children[0]);

        Assert.Same(root.Children[2].Children[0], run.Scene.Find("twin"));
    }

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 2f, 0f)]
    [InlineData(90f, 1f, 1f, 1f, 0f, 1f, 1f)]
    [InlineData(0f, -1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(90f, -1f, 2f, 1f, 1f, -1f, -1f)]
    public void World_position_goes_through_the_parents_rotation_and_mirroring_scale(
        float parentDegrees, float parentScaleX, float parentScaleY, float localX, float localY, float worldX, float worldY)
    {
        // The parent sits at (1, 0), and scale applies first, then rotation, then position. In the
        // last row local (1, 1) scales to (-1, 2), turns by 90 degrees to (-2, -1) and shifts to
        // (-1, -1).
        SceneObject parent = Rig.Object("parent", 1f, 0f);
        parent.Transform.LocalRotation = VectorMath.RotationZ(parentDegrees);
        parent.Transform.LocalScale = new Vector3(parentScaleX, parentScaleY, 1f);
        SceneObject child = Rig.Object("child", localX, localY, parent);

        Vector3 world = child.Transform.Position;
        Assert.Equal(worldX, world.X, 4);
        Assert.Equal(worldY, world.Y, 4);

        // Setting a world position must undo the parent's rotation and mirrored scale to find the
        // local one, so reading it back has to give the same point.
        child.Transform.Position = new Vector3(worldX + 1f, worldY, 0f);
        Assert.Equal(worldX + 1f, child.Transform.Position.X, 4);
        Assert.Equal(worldY, child.Transform.Position.Y, 4);
    }

    [Fact]
    public void An_object_cannot_become_a_child_of_its_own_descendant()
    {
        SceneObject root = Tree();

        // g1 lies two levels below root, so the check must walk the whole chain of ancestors and
        // not just the direct parent. Accepting it would close the tree into a loop.
        var e = Assert.Throws<InvalidOperationException>(() => root.SetParent(root.Children[0].Children[0]));
        Assert.Contains("'root'", e.Message);
    }

    [Theory]
    [InlineData("c2", false)]
    [InlineData("c3", true)]
    [InlineData("", true)]
    public void A_moved_object_and_its_children_take_their_activity_from_the_new_parent(string newParent, bool expected)
    {
        SceneObject root = Tree();
        SceneObject moved = root.Children[0];
        SceneObject grandchild = moved.Children[0];

        // An empty name stands for no parent, which leaves the object active by its own switch.
        // The lookup walks the tree directly, as Scene.Find would not return the inactive c2.
        moved.SetParent(newParent == "" ? null : root.SelfAndDescendants().First(o => o.Name == newParent));

        Assert.Equal(expected, moved.ActiveInHierarchy);
        Assert.Equal(expected, grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void Activity_reaches_every_level_below_and_a_child_switched_off_itself_stays_off()
    {
        SceneObject root = Tree();
        SceneObject g2 = root.Children[1].Children[0];
        SceneObject g1 = root.Children[0].Children[0];
        // Switches off g1 itself, not a parent. Turning root off and on again must bring g2 back
        // but leave g1 off, so an object's own switch is kept apart from the activity it inherits.
        g1.SetActive(false);

        root.Children[1].SetActive(true);
        Assert.True(g2.ActiveInHierarchy);

        root.SetActive(false);
        Assert.False(g2.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(g2.ActiveInHierarchy);
        Assert.False(g1.ActiveInHierarchy);
    }

    /// <summary>
    /// root[A] / c1[B] / g1[C] and twin; c2 (inactive)[D] / g2[E]; c3[F, G] / twin.
    /// </summary>
    private static SceneObject Tree()
    {
        SceneObject root = Rig.Object("root");
        root.AddComponent(new Mark("A"));
        SceneObject c1 = Rig.Object("c1", parent: root);
        c1.AddComponent(new Mark("B"));
        Rig.Object("g1", parent: c1).AddComponent(new Mark("C"));
        Rig.Object("twin", parent: c1);
        SceneObject c2 = Rig.Object("c2", parent: root);
        c2.AddComponent(new Mark("D"));
        Rig.Object("g2", parent: c2).AddComponent(new Mark("E"));
        // Switched off after g2 has been attached, so the change has to travel down to an existing
        // child.
        c2.SetActive(false);
        SceneObject c3 = Rig.Object("c3", parent: root);
        c3.AddComponent(new Mark("F"));
        c3.AddComponent(new Mark("G"));
        Rig.Object("twin", parent: c3);
        return root;
    }

    private sealed class Mark(string label) : Component
    {
        public string Label { get; } = label;
    }
}
