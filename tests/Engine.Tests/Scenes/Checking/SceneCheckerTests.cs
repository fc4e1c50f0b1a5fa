/*
 * Runs SceneChecker.CheckAll over small content folders and compares the results: one for each
 * template or scene file, with its path, whether it passed, and either "ok" or the faults found.
 * Each test fills a ContentFolder, which is deleted when the test ends. The test assembly is
 * passed along where the JSON names FieldProbe, so that the checker can find that script.
 */
using Wheelhead.Engine.Scenes.Checking;

namespace Wheelhead.Engine.Tests.Scenes.Checking;

public sealed class SceneCheckerTests
{
    private const string GoodPrefabs = """{ "templates": [ { "name": "Coin", "components": [ { "type": "CircleCollider" } ] } ] }""";

    [Fact]
    public void The_checker_passes_sound_files_and_names_the_fault_of_a_broken_one()
    {
        using var content = new ContentFolder();
        string prefabs = content.Prefab("items", GoodPrefabs);
        string good = content.Scene("good", """{ "objects": [ { "template": "Coin" }, { "name": "Probe", "components": [ { "type": "FieldProbe", "Bullet": "Coin" } ] } ] }""");
        string bad = content.Scene("bad", """
            { "objects": [
              { "name": "a", "components": [ { "type": "BoxCollider", "Size": [1] } ] } ] }
            """);

        IReadOnlyList<SceneCheckResult> results = SceneChecker.CheckAll(content.Root, [typeof(SceneCheckerTests).Assembly]);

        // Template files come first, then scenes by name: "bad" stands before "good" although it
        // was written after it.
        Assert.Equal([(prefabs, true), (bad, false), (good, true)], results.Select(r => (r.File, r.Ok)));
        Assert.Equal($"{bad}:2: $.objects[0].components[0].Size: expected [x, y], found a list of 1 value", results[1].Message);
        Assert.Equal("ok", results[2].Message);
    }

    [Fact]
    public void A_shape_the_physics_library_would_refuse_at_scene_start_fails_the_check()
    {
        using var content = new ContentFolder();
        content.Prefab("items", GoodPrefabs);
        string scene = content.Scene("s", """
            { "objects": [
              { "template": "Coin", "set": { "CircleCollider.Radius": 0 } },
              { "name": "flat", "scale": [1, 0], "components": [ { "type": "BoxCollider" } ] } ] }
            """);

        // The faults come from two checks: a radius of 0 is wrong by itself, while the box has a
        // sound size that only the object's scale flattens. Both are found in one pass and joined
        // by "; " in file order.
        SceneCheckResult result = SceneChecker.CheckAll(content.Root, [typeof(SceneCheckerTests).Assembly]).Single(r => r.File == scene);

        Assert.False(result.Ok);
        Assert.Equal(
            $"{scene}:2: $.objects[0].set['CircleCollider.Radius']: a circle's Radius must be more than 0, not 0; " +
            $"{scene}:3: $.objects[1].components[0]: the object's scale makes the box [1, 0]",
            result.Message);
    }

    [Fact]
    public void Scenes_are_not_passed_while_a_template_file_has_faults()
    {
        using var content = new ContentFolder();
        string prefabs = content.Prefab("items", """{ "templates": [ { "name": "Coin", "components": [ { "type": "Nope" } ] } ] }""");
        string scene = content.Scene("good", """{ "objects": [] }""");

        IReadOnlyList<SceneCheckResult> results = SceneChecker.CheckAll(content.Root, [typeof(SceneCheckerTests).Assembly]);

        // The scene is empty and has no fault of its own, yet it fails because the templates could
        // not be relied on.
        Assert.Equal([(prefabs, false), (scene, false)], results.Select(r => (r.File, r.Ok)));
        Assert.Contains("unknown component type 'Nope'", results[0].Message);
    }

    /// <summary>
    /// "axle" is a child within the template and has no Body, so that fault is certain now.
    /// "Controller" is not in the template, but a scene that uses it may supply one, so it is not
    /// reported. With no scene file, there is a single result.
    /// </summary>
    [Fact]
    public void A_template_checked_alone_reports_faults_inside_it_and_leaves_scene_names_for_later()
    {
        using var content = new ContentFolder();
        string prefabs = content.Prefab("items", """
            { "templates": [
              { "name": "Cart", "components": [ { "type": "Body" }, { "type": "HingeJoint", "ConnectedBody": "axle" }, { "type": "FieldProbe", "target": "Controller" } ],
                "children": [ { "name": "axle" } ] } ] }
            """);

        SceneCheckResult result = Assert.Single(SceneChecker.CheckAll(content.Root, [typeof(SceneCheckerTests).Assembly]));

        Assert.False(result.Ok);
        Assert.Equal($"{prefabs}:2: $.templates[0].components[1].ConnectedBody: 'axle' has no Body", result.Message);
    }

    /// <summary>
    /// Expects one failed result instead of an exception or an empty list, which a caller could
    /// take for a pass. The scenes folder is deleted first, so that even an existing content folder
    /// lacks it.
    /// </summary>
    [Theory]
    [InlineData("no-such-content")]
    [InlineData("")]
    public void A_missing_content_or_scenes_folder_fails_the_check(string below)
    {
        using var content = new ContentFolder();
        Directory.Delete(content.PathOf("scenes"));

        SceneCheckResult result = Assert.Single(SceneChecker.CheckAll(content.PathOf(below), []));

        Assert.False(result.Ok);
    }
}
