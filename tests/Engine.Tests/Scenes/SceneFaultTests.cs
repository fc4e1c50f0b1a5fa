/*
 * Checks the messages of the SceneLoadException thrown when a scene or template file is broken:
 * the file, line, JSON path and wording of each fault, and that the text stays short and on one
 * line whatever the file holds. Each test writes its JSON into a ContentFolder and builds the
 * scene "s" through ContentFolder.Source, which also knows the test scripts FieldProbe and
 * MenuActions. The large table, Faults, feeds a single test; the tests after it cover broken text
 * encoding, long or unprintable content and several faults in one file.
 */
using Wheelhead.Engine.Core;

namespace Wheelhead.Engine.Tests.Scenes;

/// <summary>
/// Expected paths start with $ for the root, then use .key and [index], counted from 0. A key that
/// holds a dot or a line break is put in brackets and quotes instead, as in
/// $.objects[0].set['CircleCollider.Radius'].
/// </summary>
public sealed class SceneFaultTests
{
    private const string BasePrefabs = """
        {
          "templates": [
            { "name": "Coin", "components": [ { "type": "CircleCollider", "IsTrigger": true } ] },
            { "name": "Shot", "components": [ { "type": "FieldProbe", "target": "Controller" } ] },
          ],
        }
        """;

    /// <summary>A broken scene (and maybe a second template file), the file the fault is in, its line, path and message.</summary>
    public static TheoryData<string, string?, string, int, string, string> Faults => new()
    {
        {
            """
            {
              "objects": [
                { "name": "a" }
                { "name": "b" }
              ]
            }
            """, null, "scene", 4, "$.objects", "malformed JSON"
        },
        {
            """{ "objects": [] }""", """
            { "templates": [
              { "name": "X" ] }
            """, "extra", 2, "$.templates[0]", "malformed JSON"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "BoxColider" } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].type", "unknown component type 'BoxColider'"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "Collider" } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].type", "'Collider' is abstract"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "BoxCollider", "size": [1, 1] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].size", "BoxCollider has no public field or property 'size' (did you mean 'Size'?)"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "Button", "Look": "Hover" } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Look", "'Look' of Button is read-only"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "BoxCollider", "Size": "big" } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Size", "expected [x, y], found a string \"big\""
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "Body", "Kind": "Flying" } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Kind", "expected one of Dynamic, Kinematic, Static, found a string \"Flying\""
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "FieldProbe", "count": 2.5 } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].count", "expected a whole number, found the number 2.5"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "Body" },
                { "type": "Body" } ] } ] }
            """, null, "scene", 4, "$.objects[0].components[1]", "'a' already has a Body"
        },
        {
            """
            { "objects": [
              { "name": "a",
                "name": "b" } ] }
            """, null, "scene", 3, "$.objects[0].name", "the key 'name' appears twice in one object (first on line 2)"
        },
        {
            """
            { "objects": [
              { "name": "a", "positon": [1, 2] } ] }
            """, null, "scene", 2, "$.objects[0].positon", "unknown key 'positon' in an object"
        },
        {
            """
            { "objects": [
              { "name": "a",
                "layer": 31 } ] }
            """, null, "scene", 3, "$.objects[0].layer", "layer 31 is outside 0-30"
        },
        {
            """{ "physics": { "collisions": [ { "layers": [8, 40], "collide": false } ] } }""",
            null, "scene", 1, "$.physics.collisions[0].layers", "collision layers are whole numbers from 0 to 30"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "Body" },
                { "type": "HingeJoint", "ConnectedBody": "nobody" } ] } ] }
            """, null, "scene", 4, "$.objects[0].components[1].ConnectedBody", "no object named 'nobody'"
        },
        {
            """
            { "objects": [
              { "name": "plain" },
              { "name": "a", "components": [
                { "type": "HingeJoint", "ConnectedBody": "plain" } ] } ] }
            """, null, "scene", 4, "$.objects[1].components[0].ConnectedBody", "'plain' has no Body"
        },
        {
            """
            { "objects": [
              { "name": "twin" }, { "name": "twin" },
              { "name": "a", "components": [
                { "type": "FieldProbe", "target": "twin" } ] } ] }
            """, null, "scene", 4, "$.objects[2].components[0].target", "2 objects are named 'twin'"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "FieldProbe", "Objs": ["Coin", "Nothing"] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Objs[1]", "no template named 'Nothing'"
        },
        {
            """
            { "objects": [
              { "template": "Nothing", "position": [0, 0] } ] }
            """, null, "scene", 2, "$.objects[0].template", "no template named 'Nothing'"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "MenuActions" },
                { "type": "Button", "Click": [
                  { "target": "a", "script": "MenuActions", "method": "Nope" } ] } ] } ] }
            """, null, "scene", 5, "$.objects[0].components[1].Click[0].method", "MenuActions has no parameterless method named 'Nope'"
        },
        {
            """
            { "objects": [
              { "template": "Coin", "set": {
                "BoxCollider.Size": [1, 1] } } ] }
            """, null, "scene", 3, "$.objects[0].set['BoxCollider.Size']", "'Coin' has no BoxCollider"
        },
        {
            """
            { "objects": [
              { "template": "Coin", "set": {
                "CircleCollider.Radius": "big" } } ] }
            """, null, "scene", 3, "$.objects[0].set['CircleCollider.Radius']", "expected a number, found a string \"big\""
        },
        {
            """
            { "objects": [
              { "grid": { "legend": { "#": "Coin" }, "rows": [
                "#.#",
                "#x#" ] } } ] }
            """, null, "scene", 4, "$.objects[0].grid.rows[1]", "'x' (column 2) is not in the legend"
        },
        {
            """
            { "objects": [
              { "template": "Shot" } ] }
            """, null, "base", 4, "$.templates[1].components[0].target", "no object named 'Controller' (in the copy of 'Shot' made at "
        },
        {
            """{ "objects": [] }""", """
            { "templates": [
              { "name": "Coin" } ] }
            """, "extra", 2, "$.templates[0].name", "a template named 'Coin' is already defined at "
        },
        {
            """{ "objects": [] }""", """
            { "templates": [
              { "name": "A", "children": [ { "template": "B" } ] },
              { "name": "B", "children": [
                { "template": "A" } ] } ] }
            """, "extra", 4, "$.templates[1].children[0].template", "template 'A' contains itself: A > B > A"
        },
        {
            "[1, 2]", null, "scene", 1, "$", "a scene file is an object"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "FieldProbe", "rate": 0 } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].rate", "FieldProbe.rate must be above 0, found the number 0"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "FieldProbe", "modes": ["Player"] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].modes", "a member of type IReadOnlyList<Mode> cannot be set from a file"
        },
        {
            """
            { "objects": [
              { "name": "a", "posi\ntion": [1, 2] } ] }
            """, null, "scene", 2, "$.objects[0]['posi\\ntion']", "unknown key 'posi\\ntion' in an object"
        },
        {
            """
            { "objects": [
              { "name": "a\ud800" } ] }
            """, null, "scene", 2, "$.objects[0].name", "a string holds bytes that are not UTF-8 text or a \\u escape of half a surrogate pair"
        },
        {
            """
            { "objects": [
              { "name": "a", "\udc00": 1 } ] }
            """, null, "scene", 2, "$.objects[0]", "a string holds bytes that are not UTF-8 text"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "CircleCollider",
                  "Radius": 0 } ] } ] }
            """, null, "scene", 4, "$.objects[0].components[0].Radius", "a circle's Radius must be more than 0, not 0"
        },
        {
            """
            { "objects": [
              { "template": "Shot", "set": {
                "FieldProbe.rate": -2.5, "FieldProbe.target": "a" } },
              { "name": "a" } ] }
            """, null, "scene", 3, "$.objects[0].set['FieldProbe.rate']", "FieldProbe.rate must be above 0, found the number -2.5"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "Body" }, { "type": "CircleCollider", "Radius": -0.5 } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[1].Radius", "a circle's Radius must be more than 0, not -0.5"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "BoxCollider", "Size": [1, 0] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Size", "a box's Size must be more than 0 both ways, not [1, 0]"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "BoxCollider", "Size": [-1, 1] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Size", "a box's Size must be more than 0 both ways, not [-1, 1]"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "PolygonCollider", "Points": [[0, 0], [1, 0]] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Points", "a polygon needs 3 to 8 points, not 2"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "PolygonCollider", "Points": [[0, 0], [2, 0], [1, 0.2], [2, 2], [0, 2]] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Points", "a polygon's Points must make a convex shape"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "PolygonCollider", "Points": [[0, 0], [1, 0], [2, 0]] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Points", "a polygon's Points must make a convex shape"
        },
        {
            """
            { "objects": [
              { "name": "a", "components": [
                { "type": "PolygonCollider", "Points": [[0, 0], [2, 0], [0, 1], [2, 1]] } ] } ] }
            """, null, "scene", 3, "$.objects[0].components[0].Points", "a polygon's Points must make a convex shape"
        },
        {
            """
            { "objects": [
              { "name": "flat", "scale": [0, 0], "children": [
                { "name": "a", "components": [
                  { "type": "CircleCollider" } ] } ] } ] }
            """, null, "scene", 4, "$.objects[0].children[0].components[0]", "the object's scale makes the circle's radius 0"
        },
        {
            """
            { "objects": [
              { "name": "a", "position": [1e39, 0] } ] }
            """, null, "scene", 2, "$.objects[0].position[0]", "expected a number, found the number 1e39"
        },
        {
            """
            { "objects": [
              { "template": "Coin", "set": {
                "CircleCollider.Radius": 0 } } ] }
            """, null, "scene", 3, "$.objects[0].set['CircleCollider.Radius']", "a circle's Radius must be more than 0, not 0"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_its_file_path_and_line(string scene, string? extraPrefabs, string faultIn, int line, string path, string message)
    {
        using var content = new ContentFolder();
        content.Prefab("base", BasePrefabs);
        // Null means that the base templates are enough; writing a file for it would add a fault
        // of its own.
        if (extraPrefabs is not null)
        {
            content.Prefab("extra", extraPrefabs);
        }

        content.Scene("s", scene);
        // Turns the row's short word into the path the loader will print. Any word other than
        // "scene" and "base" means the extra template file, so a misspelt word in a new row would
        // look there.
        string file = faultIn switch
        {
            "scene" => content.PathOf("scenes/s.json"),
            "base" => content.PathOf("prefabs/base.json"),
            _ => content.PathOf("prefabs/extra.json"),
        };

        // Throws accepts this exact exception type and no other, so a JSON or file error that
        // escaped from the loader unwrapped would fail the test. The scene library is left empty
        // because the scene comes from the file named "s".
        var e = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        // Looks for the text anywhere in the message, so a row may give only the beginning of a
        // fault. The row for a second Coin needs this: its message goes on with the path of the
        // first one, which differs from run to run.
        Assert.Contains($"{file}:{line}: {path}: {message}", e.Message);
    }

    /// <summary>
    /// Three ways for bytes to fail as UTF-8: a byte that the encoding does not use, a first byte
    /// of two whose second does not belong to it, and the three-byte form of half a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF })]
    [InlineData(new byte[] { 0xC3, 0x28 })]
    [InlineData(new byte[] { 0xED, 0xA0, 0x80 })]
    public void A_string_that_is_not_utf8_is_a_fault_of_its_place(byte[] broken)
    {
        using var content = new ContentFolder();
        // Written empty just to get the path; the bytes below replace the content. They have to be
        // written raw, because text written from a C# string would be encoded as valid UTF-8.
        string file = content.Scene("s", "");
        byte[] head = "{ \"objects\": [\n  { \"name\": \"a"u8.ToArray();
        File.WriteAllBytes(file, [.. head, .. broken, .. "\" } ] }"u8.ToArray()]);

        var e = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        // The whole message is compared: a single fault stands alone, without the count that
        // several faults get in front.
        Assert.Equal($"{file}:2: $.objects[0].name: a string holds bytes that are not UTF-8 text or a \\u escape of half a surrogate pair", e.Message);
    }

    /// <summary>
    /// The value of "active" breaks off after the letter f, and about 13,000 characters of filler
    /// follow. A message that quoted the rest of the file would be useless in a log, so its length
    /// must not depend on what comes after the fault.
    /// </summary>
    [Fact]
    public void A_malformed_file_is_one_short_line_however_much_follows_the_fault()
    {
        using var content = new ContentFolder();
        // Each repeat starts with a line break, so a quote that ran on past the f would also break
        // the one-line rule checked below.
        string rest = string.Concat(Enumerable.Repeat("\n    { \"name\": \"filler\" },", 500));
        string file = content.Scene("s", "{ \"objects\": [\n  { \"name\": \"a\", \"active\": f" + rest + "\n] }");

        var e = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        // The bad word is cut to its first letter and three dots. The comparison stops there and
        // leaves the explanation that follows free to change.
        Assert.StartsWith($"{file}:2: $.objects[0]: malformed JSON: 'f...' ", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        // The message contains the path of a temporary folder, whose length differs between
        // machines, so the limit is set on top of it: 240 characters for everything else.
        Assert.True(e.Message.Length < file.Length + 240, e.Message);
    }

    /// <summary>
    /// The first row puts the separator itself into the file; the others put a JSON escape there,
    /// which the loader turns into the character. The message must show an escape in either case:
    /// \r in the file becomes a carriage return in the type name and is printed as a backslash and
    /// an r again. Printed raw, such characters could split the line or act on a terminal.
    /// </summary>
    [Theory]
    [InlineData("Box\u2028Collider", "'Box\\u2028Collider'")]
    [InlineData("Box\\u2028Collider", "'Box\\u2028Collider'")]
    [InlineData("Box\\u001b[2JCollider", "'Box\\e[2JCollider'")]
    [InlineData("Box\\rCollider", "'Box\\rCollider'")]
    [InlineData("Box\\u0000Collider", "'Box\\0Collider'")]
    public void A_fault_quoting_a_separator_or_control_character_stays_one_line(string typeInFile, string shown)
    {
        using var content = new ContentFolder();
        // With two dollar signs only double braces insert a value, so the single braces of the
        // JSON stay as they are.
        content.Scene("s", $$"""
            { "objects": [
              { "name": "a", "components": [ { "type": "{{typeInFile}}" } ] } ] }
            """);

        var e = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        Assert.Contains($"unknown component type {shown}", e.Message);
        // char.IsControl does not count the line and paragraph separators U+2028 and U+2029, so
        // they are tested by name.
        Assert.DoesNotContain(e.Message, c => char.IsControl(c) || c is '\u2028' or '\u2029');
    }

    /// <summary>
    /// The type name is 100,000 letters long. The message quotes the first 200, closes the quote,
    /// and then gives the full length, so that a reader can tell the name was cut.
    /// </summary>
    [Fact]
    public void A_fault_quoting_a_long_value_shows_200_of_its_characters()
    {
        using var content = new ContentFolder();
        string name = new('Q', 100_000);
        content.Scene("s", $$"""
            { "objects": [
              { "name": "a", "components": [ { "type": "{{name}}" } ] } ] }
            """);

        var e = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        Assert.Contains($"unknown component type '{new string('Q', 200)}'... (100000 characters)", e.Message);
        // Two hundred quoted letters plus the path and wording fit well within 1000. This would
        // catch the long name being repeated elsewhere in the message.
        Assert.True(e.Message.Length < 1000, $"{e.Message.Length} characters");
    }

    /// <summary>
    /// The loader must go on after a fault, so that an author can mend a file in one go. Two
    /// objects hold five faults: a layer out of range, an unknown component type, a Size of the
    /// wrong kind, the misspelt key "nam", and the missing name that results from it.
    /// </summary>
    [Fact]
    public void Every_fault_of_a_file_is_reported_at_once()
    {
        using var content = new ContentFolder();
        content.Scene("s", """
            { "objects": [
              { "name": "a", "layer": 99, "components": [ { "type": "Nope" }, { "type": "BoxCollider", "Size": true } ] },
              { "nam": "b" } ] }
            """);

        var e = Assert.Throws<SceneLoadException>(() => content.Source().Build("s", new GameHost(new SceneLibrary())));

        // The count guards against extra faults as well as missing ones, which the Contains checks
        // below could not notice.
        Assert.StartsWith("5 faults:", e.Message);
        Assert.Contains(":2: $.objects[0].layer: ", e.Message);
        Assert.Contains(":2: $.objects[0].components[0].type: ", e.Message);
        Assert.Contains(":2: $.objects[0].components[1].Size: ", e.Message);
        Assert.Contains(":3: $.objects[1].nam: unknown key", e.Message);
        // A missing key has no place in the file, so the fault is given the path of the object
        // that lacks it, while the misspelt key above has a path of its own.
        Assert.Contains(":3: $.objects[1]: an object needs a \"name\"", e.Message);
    }
}
