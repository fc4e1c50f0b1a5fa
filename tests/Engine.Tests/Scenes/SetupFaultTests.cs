/*
 * Checks that a badly set up joint or animator is reported with the same text by SceneChecker,
 * which examines a content folder, and by the loader, which throws on Build. Faults supplies JSON
 * with the expected line, path and message, and one theory runs each case through both routes. Two
 * further tests mark the limits: a template may name a body that only the scene provides, and an
 * unresolved name yields a single fault. Expected positions are counted in the JSON text, so
 * moving a line there changes the result.
 */
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Scenes.Checking;

namespace Wheelhead.Engine.Tests.Scenes;

/// <summary>What a component would report as a misuse on entering the scene is a fault of the file: the checker names it and the loader refuses it alike.</summary>
public sealed class SetupFaultTests
{
    /// <summary>
    /// Kept on one line because it is inserted into larger documents whose expected line numbers
    /// count it as one. Placed first, it also makes head the second object, $.objects[1].
    /// </summary>
    private const string Wheel = """{ "name": "wheel", "components": [ { "type": "Body" }, { "type": "CircleCollider" } ] }""";

    public static TheoryData<string, int, string, string> Faults => new()
    {
        {
            $$"""
            { "objects": [
              {{Wheel}},
              { "name": "head", "components": [
                { "type": "Body" },
                { "type": "WheelJoint", "UseMotor": true } ] } ] }
            """, 5, "$.objects[1].components[1]", "'head' (WheelJoint) has no connected body"
        },
        {
            $$"""
            { "objects": [
              {{Wheel}},
              { "name": "head", "components": [
                { "type": "HingeJoint",
                  "ConnectedBody": "wheel" } ] } ] }
            """, 4, "$.objects[1].components[0]", "'head' (HingeJoint) needs a Body on its own object"
        },
        {
            """
            { "objects": [
              { "name": "coin", "components": [
                { "type": "SpriteRenderer" },
                { "type": "MenuActions" },
                { "type": "Animator",
                  "Clips": [ { "Name": "turn", "Frames": ["a", "b"] } ],
                  "Events": [ { "Clip": "spin", "Frame": 0, "Method": "StartGame" } ] } ] } ] }
            """, 7, "$.objects[0].components[2].Events", "'coin' (Animator) has an event 'StartGame' at frame 0 of clip 'spin', which has no such frame"
        },
        {
            """
            { "objects": [
              { "name": "coin", "components": [
                { "type": "SpriteRenderer" },
                { "type": "MenuActions" },
                { "type": "Animator",
                  "Clips": [ { "Name": "turn", "Frames": ["a", "b"] } ],
                  "Events": [ { "Clip": "turn", "Frame": 2, "Method": "StartGame" } ] } ] } ] }
            """, 7, "$.objects[0].components[2].Events", "'coin' (Animator) has an event 'StartGame' at frame 2 of clip 'turn', which has no such frame"
        },
        {
            """
            { "objects": [
              { "name": "coin", "components": [
                { "type": "SpriteRenderer" },
                { "type": "MenuActions" },
                { "type": "Animator",
                  "Clips": [ { "Name": "turn", "Frames": ["a", "b"] } ],
                  "Events": [ { "Clip": "turn", "Frame": 1, "Method": "Stop" } ] } ] } ] }
            """, 7, "$.objects[0].components[2].Events", "'coin' (Animator) has an event 'Stop' at frame 1 of clip 'turn', but no script on the object has a public parameterless method of that name"
        },
        {
            """
            { "objects": [
              { "name": "coin", "components": [
                { "type": "SpriteRenderer" },
                { "type": "Animator",
                  "StartClip": "spin",
                  "Clips": [ { "Name": "turn", "Frames": ["a"] } ] } ] } ] }
            """, 5, "$.objects[0].components[1].StartClip", "'coin' (Animator) starts with clip 'spin', which it does not have"
        },
        {
            """
            { "objects": [
              { "name": "coin", "components": [
                { "type": "SpriteRenderer" },
                { "type": "Animator",
                  "Clips": [ { "Name": "turn", "Frames": [] } ] } ] } ] }
            """, 5, "$.objects[0].components[1].Clips", "'coin' (Animator) clip 'turn' needs at least one frame and a frame rate above 0"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_setup_the_component_would_report_fails_the_check_and_the_load_at_its_line(string json, int line, string path, string message)
    {
        using var content = new ContentFolder();
        string scene = content.Scene("s", json);
        // Both routes are compared with this whole string, file and line included, so a difference
        // in wording or position between them fails the test.
        string expected = $"{scene}:{line}: {path}: {message}";

        // CheckAll reports on the folder's files, so the result is picked out by the path that
        // Scene returned.
        SceneCheckResult checkedFile = SceneChecker.CheckAll(content.Root, [typeof(SetupFaultTests).Assembly]).Single(r => r.File == scene);
        // Build is called on the content's source directly; the host is given an empty
        // SceneLibrary because it only has to receive the scene, not find it.
        var refused = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        // Comparing a pair shows the message in the test output even when only the Ok flag is
        // wrong.
        Assert.Equal((false, expected), (checkedFile.Ok, checkedFile.Message));
        Assert.Equal(expected, refused.Message);
    }

    [Fact]
    public void A_template_whose_joint_names_a_body_of_the_scene_passes_alone_and_in_the_scene()
    {
        using var content = new ContentFolder();
        // No object in this template is called wheel, so on its own the reference cannot be
        // resolved. The checker must leave that open for a template, since the scene using it may
        // supply the body.
        string prefabs = content.Prefab("hero", """
            { "templates": [
              { "name": "Head", "components": [
                { "type": "Body" },
                { "type": "WheelJoint", "ConnectedBody": "wheel" } ] } ] }
            """);
        // Here the wheel object stands beside the instance, so the same reference resolves and the
        // joint has its connected body.
        string scene = content.Scene("s", $$"""{ "objects": [ {{Wheel}}, { "template": "Head" } ] }""");

        IReadOnlyList<SceneCheckResult> results = SceneChecker.CheckAll(content.Root, [typeof(SetupFaultTests).Assembly]);

        // The comparison covers order and number as well: the prefab file comes before the scene,
        // and nothing else is reported.
        Assert.Equal([(prefabs, true), (scene, true)], results.Select(r => (r.File, r.Ok)));
    }

    [Fact]
    public void A_joint_naming_no_object_is_one_fault_not_two()
    {
        using var content = new ContentFolder();
        // The same joint as above, but in a scene without a wheel, where nothing is left that
        // could supply the name.
        string scene = content.Scene("s", """
            { "objects": [
              { "name": "head", "components": [
                { "type": "Body" },
                { "type": "WheelJoint", "ConnectedBody": "wheel" } ] } ] }
            """);

        var refused = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        Assert.Equal($"{scene}:4: $.objects[0].components[1].ConnectedBody: no object named 'wheel'", refused.Message);
    }
}
