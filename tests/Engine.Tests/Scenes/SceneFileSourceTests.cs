/*
 * Exercises the loading of scenes and templates from JSON text: object trees, component values,
 * references by name, template overrides, terrain grids, button bindings and the refusal of bad
 * input. The constructor writes two shared documents, Prefabs and Level, into a content folder.
 * Many tests then load the level through a HeadlessRunner, look objects up with Single and compare
 * them with numbers written in those texts, so an edit to either text must be matched in the
 * assertions. The tests of refused input go to GameHost or SceneFileSource, where failure shows as
 * a false result, a log line or an exception.
 */
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Headless;
using Wheelhead.Engine.Mathematics;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Rendering;
using Wheelhead.Engine.Scenes;
using Wheelhead.Engine.Services;
using Wheelhead.Engine.Ui;
using Wheelhead.TestSupport.Services;

namespace Wheelhead.Engine.Tests.Scenes;

public sealed class SceneFileSourceTests : IDisposable
{
    /// <summary>
    /// The leading comment and the trailing commas are part of the test, since the reader has to
    /// accept both. The order of the entries matters too: Shot is the fourth template and its
    /// FieldProbe the third component, which gives the path $.templates[3].components[2] that a
    /// later test expects in the log.
    /// </summary>
    private const string Prefabs = """
        // Pick-ups, terrain pieces and a shot.
        {
          "templates": [
            { "name": "Coin", "tag": "Coin", "position": [0, 0, 1],
              "components": [
                { "type": "CircleCollider", "Radius": 0.5, "IsTrigger": true },
                { "type": "SpriteRenderer", "Sprite": "coin" },
              ],
              "children": [ { "name": "sparkle", "components": [ { "type": "SpriteRenderer", "Sprite": "sparkle", "Color": "#FFFFFF80" } ] } ],
            },
            { "name": "Block", "layer": 3, "components": [ { "type": "BoxCollider" }, { "type": "SpriteRenderer", "Sprite": "block" } ] },
            { "name": "Spark", "components": [ { "type": "SpriteRenderer", "Sprite": "spark" } ] },
            { "name": "Shot", "tag": "heroBullet",
              "components": [
                { "type": "Body", "GravityScale": 0, "LinearDamping": 0.5 },
                { "type": "CircleCollider", "Radius": 0.1 },
                { "type": "FieldProbe", "target": "Controller", "Points": ["tip"], "Bullet": "Spark" },
              ],
              "children": [ { "name": "tip", "position": [0.2, 0] } ],
            },
          ],
        }
        """;

    /// <summary>
    /// Several references here point forward or sideways: head names its later sibling wheel, and
    /// Controller names markers and a backdrop listed after it. They can only be bound once the
    /// named objects exist, so reading strictly from top to bottom would not be enough.
    /// </summary>
    private const string Level = """
        {
          "physics": { "gravity": [0, -5], "collisions": [ { "layers": [8, 9], "collide": false } ] },
          "objects": [
            { "name": "Hero", "position": [1, 2],
              "children": [
                { "name": "head", "layer": 8, "components": [
                  { "type": "Body", "Mass": 1.6, "Constraints": "FreezeRotation" },
                  { "type": "BoxCollider", "Size": [0.8, 0.8] },
                  { "type": "WheelJoint", "ConnectedBody": "wheel", "UseMotor": true, "Motor": { "MotorSpeed": 1100 } },
                ] },
                { "name": "wheel", "layer": 9, "position": [0, -0.5], "components": [
                  { "type": "Body", "Mass": 0.7 },
                  { "type": "CircleCollider", "Radius": 0.3 },
                ] },
              ] },
            { "name": "Controller", "components": [
              { "type": "FieldProbe", "kbControl": true, "count": -3, "smooth": 4, "label": "Привет", "face": "Target",
                "offset2": [1.5, -2], "point": [1, 2, 3], "tint": "#FF000080", "flags": "FreezePositionX|FreezeRotation",
                "motor": { "MaxMotorTorque": 6 }, "optional": null, "steps": [0.5, 1, 1.5],
                "Points": ["Marker_b", "Marker_a"], "SpawnPoints": ["Markers/Marker_a"], "path": [[1, 2], [3, 4]], "Bullet": "Shot", "Objs": ["Coin", "Block"],
                "boundsMap": "Backdrop", "target": "Hero/head", "Names": ["a", "b"] },
              { "type": "MenuActions" },
            ] },
            { "name": "Markers", "children": [ { "name": "Marker_a", "position": [5, 0] }, { "name": "Marker_b", "position": [9, 0] } ] },
            { "name": "Backdrop", "active": false, "rotation": 90, "scale": [2, 3],
              "components": [ { "type": "SpriteRenderer", "Sprite": "sky", "Color": [0.2, 0.4, 0.6], "SortingOrder": -5 } ] },
            { "template": "Coin", "name": "BonusCoin", "position": [3, 1],
              "set": { "CircleCollider.Radius": 0.25, "sparkle/SpriteRenderer.Color": [1, 1, 0, 1] },
              "children": [ { "name": "glint", "position": [0, 0.5] } ] },
            { "name": "Terrain", "children": [
              { "grid": { "origin": [10, 0], "cell": 2, "rows": ["..o", "##."], "legend": { "#": "Block", "o": "Coin" } } },
            ] },
            { "name": "Ui", "components": [ { "type": "Canvas" } ], "children": [
              { "name": "Play", "components": [
                { "type": "RectTransform", "Size": [200, 80] },
                { "type": "Button", "Click": [ { "target": "Controller", "script": "MenuActions", "method": "StartGame" } ] },
                { "type": "Text", "Content": "Play", "Alignment": "Left" },
              ] },
            ] },
          ],
        }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test may add files to this
    /// folder without another test seeing them.
    /// </summary>
    private readonly ContentFolder _content = new();

    /// <summary>
    /// Runs before each test case, so both documents are on disk before a source or runner is made.
    /// </summary>
    public SceneFileSourceTests()
    {
        _content.Prefab("items", Prefabs);
        _content.Scene("level", Level);
    }

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_scene_file_loads_into_a_running_scene_with_every_value_set()
    {
        // Three frames run before the checks, so the values must also survive the components'
        // start and update, not just the load.
        var runner = new HeadlessRunner(_content.Source(), "level");
        runner.RunFrames(3);
        Scene scene = runner.Scene;

        Assert.Equal(new Vector2(0f, -5f), scene.Physics.Settings.Gravity);
        // The file switches off only the pair 8 and 9; the pair 8 and 8 is checked as well to show
        // that an unlisted pair still collides.
        Assert.False(scene.Physics.Settings.Collides(8, 9));
        Assert.True(scene.Physics.Settings.Collides(8, 8));

        var probe = Single(scene, "Controller").GetComponent<FieldProbe>()!;
        Assert.True(probe.kbControl);
        Assert.Equal(-3, probe.count);
        Assert.Equal(4f, probe.smooth);
        Assert.Equal("Привет", probe.label);
        Assert.Equal(FieldProbe.Mode.Target, probe.face);
        Assert.Equal(new Vector2(1.5f, -2f), probe.offset2);
        Assert.Equal(new Vector3(1f, 2f, 3f), probe.point);
        // The last two hex digits are the alpha: 80 in hex is 128, so the colour gets 128/255,
        // about 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 128f / 255f), probe.tint);
        Assert.Equal(BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation, probe.flags);
        // The file gives only MaxMotorTorque, which arrives as the 6; the speed of 1 does not come
        // from the file and must be left alone when a struct is set in part.
        Assert.Equal(new JointMotor(1f, 6f), probe.motor);
        Assert.Null(probe.optional);
        Assert.Equal([0.5f, 1f, 1.5f], probe.steps);
        // Marker_b comes first although the scene lists Marker_a first: a list of references keeps
        // the order of the file's array.
        Assert.Equal(["Marker_b", "Marker_a"], probe.Points.Select(p => p.Name));
        Assert.Same(Single(scene, "Marker_a").Transform, Assert.Single(probe.SpawnPoints));
        Assert.Equal([new Vector2(1f, 2f), new Vector2(3f, 4f)], Assert.IsType<List<Vector2>>(probe.path));
        Assert.Equal("Shot", probe.Bullet!.Name);
        Assert.Equal(["Coin", "Block"], probe.Objs.Select(t => t.Name));
        // The file names an object, yet the field receives the SpriteRenderer on it. Backdrop is
        // inactive, so lookup by name must reach inactive objects too.
        Assert.Same(Single(scene, "Backdrop").GetComponent<SpriteRenderer>(), probe.boundsMap);
        Assert.Same(Single(scene, "head"), probe.target);
        Assert.Equal(["a", "b"], probe.Names);
    }

    [Fact]
    public void Objects_keep_their_transform_state_and_engine_settings()
    {
        var runner = new HeadlessRunner(_content.Source(), "level");
        // No frame is run here, so the assertions see the state exactly as loading leaves it.
        Scene scene = runner.Scene;

        SceneObject backdrop = Single(scene, "Backdrop");
        Assert.False(backdrop.ActiveSelf);
        // Rotation is written in degrees and read back in radians: 90 becomes pi/2, compared to
        // five decimal places because it passes through a quaternion.
        Assert.Equal(MathF.PI / 2f, VectorMath.AngleZ(backdrop.Transform.LocalRotation), 5);
        // A scale of two numbers gets 1 as its z, where a position of two numbers gets 0.
        Assert.Equal(new Vector3(2f, 3f, 1f), backdrop.Transform.LocalScale);
        var sky = backdrop.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("sky", new Color(0.2f, 0.4f, 0.6f, 1f), -5), (sky.Sprite, sky.Color, sky.SortingOrder));

        SceneObject head = Single(scene, "head");
        // head has no position of its own, so its world position is that of its parent Hero, (1,
        // 2, 0).
        Assert.Equal(new Vector3(1f, 2f, 0f), head.Transform.Position);
        Assert.Equal(8, head.Layer);
        Assert.Equal(BodyConstraints.FreezeRotation, head.GetComponent<Body>()!.Constraints);
        Assert.Equal(new Vector2(0.8f, 0.8f), head.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(TextAlignment.Left, Single(scene, "Play").GetComponent<Text>()!.Alignment);
    }

    [Fact]
    public void A_joint_gets_the_body_of_the_object_it_names_and_is_built_in_the_world()
    {
        var runner = new HeadlessRunner(_content.Source(), "level");
        runner.RunFrames(2);

        var joint = Single(runner.Scene, "head").GetComponent<WheelJoint>()!;
        Assert.Same(Single(runner.Scene, "wheel").GetComponent<Body>(), joint.ConnectedBody);
        // The reverse of the partial motor on Controller: only MotorSpeed is in the file, and the
        // torque of 10000 is the value kept when none is given.
        Assert.Equal(new JointMotor(1100f, 10000f), joint.Motor);
        Assert.True(joint.UseMotor);
        // Native is checked after two frames, to prove that the joint exists in the physics world
        // and not only as component data.
        Assert.NotNull(joint.Native);
    }

    [Fact]
    public void A_template_instance_takes_its_overrides_and_added_children_and_leaves_the_template_as_it_was()
    {
        var runner = new HeadlessRunner(_content.Source(), "level");
        SceneObject bonus = Single(runner.Scene, "BonusCoin");

        Assert.Equal("Coin", bonus.Tag);
        // The instance's position replaces the template's as a whole: Coin has z 1, but [3, 1]
        // gives z 0.
        Assert.Equal(new Vector3(3f, 1f, 0f), bonus.Transform.Position);
        Assert.Equal(0.25f, bonus.GetComponent<CircleCollider>()!.Radius);
        // IsTrigger is not in the set block, so it must still come from the template; an override
        // touches one member and not the whole component.
        Assert.True(bonus.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.Equal(new Color(1f, 1f, 0f, 1f), bonus.Children[0].GetComponent<SpriteRenderer>()!.Color);
        // Children from the template come first and added ones follow, which is why index 0 is
        // sparkle and index 1 is glint below.
        Assert.Equal(["sparkle", "glint"], bonus.Children.Select(c => c.Name));
        // glint sits at (0, 0.5) relative to its parent at (3, 1), which makes (3, 1.5) in the
        // world.
        Assert.Equal(new Vector3(3f, 1.5f, 0f), bonus.Children[1].Transform.Position);

        // This coin comes from the same template but stands later in the file than BonusCoin. Had
        // the overrides or the extra child been written into the template itself, they would show
        // up here.
        SceneObject gridCoin = Single(runner.Scene, "Terrain").Children.Single(c => c.Name == "Coin");
        Assert.Equal(0.5f, gridCoin.GetComponent<CircleCollider>()!.Radius);
        Assert.Equal(new Color(1f, 1f, 1f, 128f / 255f), gridCoin.Children[0].GetComponent<SpriteRenderer>()!.Color);
        Assert.Single(gridCoin.Children);
    }

    [Fact]
    public void A_terrain_grid_makes_one_instance_per_character_with_the_top_row_highest()
    {
        var runner = new HeadlessRunner(_content.Source(), "level");

        // With origin (10, 0) and cell 2, the 'o' in column 2 of the upper of two rows lands at x
        // = 10 + 2 * 2 = 14 and y = 0 + 1 * 2 = 2. The bottom row lies on the origin's y, and a
        // dot, absent from the legend, places nothing. The coin's z of 1 and the blocks' layer 3
        // come from their templates. The list is compared in order: top row first, then left to
        // right.
        var placed = Single(runner.Scene, "Terrain").Children.Select(c => (c.Name, c.Transform.Position, c.Layer)).ToList();
        Assert.Equal(
            [("Coin", new Vector3(14f, 2f, 1f), 0), ("Block", new Vector3(10f, 0f, 0f), 3), ("Block", new Vector3(12f, 0f, 0f), 3)],
            placed);
    }

    [Fact]
    public void A_button_calls_the_bound_method_of_the_named_script()
    {
        var runner = new HeadlessRunner(_content.Source(), "level");
        var actions = Single(runner.Scene, "Controller").GetComponent<MenuActions>()!;

        // Trigger must report true, and the count below then shows that the call reached the
        // MenuActions instance on Controller exactly once.
        Assert.True(Single(runner.Scene, "Play").GetComponent<Button>()!.Trigger());

        Assert.Equal(1, actions.Clicks);
    }

    [Fact]
    public void A_template_spawned_at_run_time_finds_its_own_parts_and_the_scene_objects_it_names()
    {
        var runner = new HeadlessRunner(_content.Source(), "level");
        var probe = Single(runner.Scene, "Controller").GetComponent<FieldProbe>()!;

        // Two copies are needed to tell what is made per copy from what is shared: each has its
        // own tip and its own Points list, while the target object and the Spark template are the
        // same for both.
        SceneObject first = runner.Host.Spawn(probe.Bullet!, new Vector3(4f, 4f, 0f), Quaternion.Identity);
        SceneObject second = runner.Host.Spawn(probe.Bullet!, new Vector3(6f, 4f, 0f), Quaternion.Identity);
        runner.RunFrames(1);

        var a = first.GetComponent<FieldProbe>()!;
        var b = second.GetComponent<FieldProbe>()!;
        Assert.Equal("heroBullet", first.Tag);
        Assert.Same(probe.Owner, a.target);
        Assert.Same(first.Children[0], Assert.Single(a.Points));
        Assert.Same(second.Children[0], Assert.Single(b.Points));
        Assert.NotSame(a.Points, b.Points);
        Assert.Equal("Spark", a.Bullet!.Name);
        Assert.Same(a.Bullet, b.Bullet);
        Assert.Equal(0f, first.GetComponent<Body>()!.GravityScale);
        // The position still holds after a frame because Shot has a GravityScale of 0; otherwise
        // the scene's gravity of -5 would pull the body down.
        Assert.Equal(new Vector3(4f, 4f, 0f), first.Transform.Position);
    }

    [Fact]
    public void A_spawn_whose_scene_object_is_gone_logs_one_line_and_leaves_the_reference_empty()
    {
        var log = new RecordingLog();
        var runner = new HeadlessRunner(_content.Source(), "level", services: new GameServices { Log = log });
        SceneObject controller = Single(runner.Scene, "Controller");
        // The template has to be fetched before Controller is destroyed, as it is reached through
        // Controller's probe.
        Template shot = controller.GetComponent<FieldProbe>()!.Bullet!;
        runner.Host.Destroy(controller);
        runner.RunFrames(1);

        SceneObject copy = runner.Host.Spawn(shot, Vector3.Zero, Quaternion.Identity);

        // The spawn still returns a usable object: a missing scene reference costs one log line
        // and a null field, not an exception.
        Assert.Null(copy.GetComponent<FieldProbe>()!.target);
        string line = Assert.Single(log.Errors);
        Assert.Contains("spawning template 'Shot'", line);
        Assert.Contains("$.templates[3].components[2].target: no object named 'Controller'", line);
    }

    [Fact]
    public void A_broken_scene_leaves_the_current_scene_running_and_logs_its_faults()
    {
        var log = new RecordingLog();
        var host = new GameHost(_content.Source(), new GameServices { Log = log });
        Assert.True(host.LoadSceneNow("level"));
        // Written after the host and its source were made and the first scene loaded, so the
        // source has to find files that appear later.
        _content.Scene("broken", """{ "objects": [ { "name": "a", "components": [ { "type": "Nope" } ] } ] }""");

        // LoadSceneNow turns the fault into false plus a log entry, whereas Build, used in the
        // next test, throws SceneLoadException.
        Assert.False(host.LoadSceneNow("broken"));

        Assert.Equal("level", host.Scene.Name);
        Assert.Contains("$.objects[0].components[0].type: unknown component type 'Nope'", Assert.Single(log.Errors));
    }

    /// <summary>
    /// The second name ends in level, a scene that does exist, yet it is refused because of its
    /// directory parts.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("../scenes/level")]
    [InlineData("")]
    public void A_name_that_is_not_a_scene_file_is_refused(string name)
    {
        var host = new GameHost(_content.Source());

        Assert.Throws<SceneLoadException>(() => _content.Source().Build(name, host));
    }

    [Fact]
    public void A_component_name_found_in_two_assemblies_is_an_error_at_construction()
    {
        // Builds in memory a Component subclass whose short name equals that of the engine's
        // BoxCollider, though its namespace differs. Files name components by short name, so the
        // two could not be told apart. CreateType must run before reflection can use the type.
        AssemblyBuilder other = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("OtherComponents"), AssemblyBuilderAccess.Run);
        TypeBuilder type = other.DefineDynamicModule("OtherComponents").DefineType("Other.BoxCollider", TypeAttributes.Public | TypeAttributes.Sealed, typeof(Component));
        type.DefineDefaultConstructor(MethodAttributes.Public);
        type.CreateType();

        // Only the extra assembly is passed, so the clash shows that the engine's own components
        // are searched without being listed.
        var e = Assert.Throws<SceneLoadException>(() => new SceneFileSource(_content.Root, [other]));

        Assert.Contains("'BoxCollider'", e.Message);
        Assert.Contains("Other.BoxCollider", e.Message);
    }

    /// <summary>
    /// Throws when no object or more than one has the name, so it suits only names that are unique
    /// in the scene. Block, placed twice by the grid, cannot be looked up this way.
    /// </summary>
    private static SceneObject Single(Scene scene, string name) => scene.AllObjects().Single(o => o.Name == name);
}
