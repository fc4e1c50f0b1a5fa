/*
 * Builds a SceneDescription from a scene file, starting from default physics settings and an empty
 * object list that the file's two optional sections fill in. Read loads the tree and passes
 * "physics" to ReadPhysics, which sends each collision rule to ReadCollision, and "objects" to the
 * entry reader. Null comes back only when the file gives no tree or its root is not an object.
 * Other faults still yield a description, so a caller must look at the fault list as well as the
 * result.
 */
using System.Numerics;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Physics;
using Wheelhead.Engine.Scenes.Reading;

namespace Wheelhead.Engine.Scenes.Plans;

/// <summary>Reads a scene file: <c>{ "physics": { "gravity", "collisions" }, "objects": [ ... ] }</c>.</summary>
internal static class SceneFileReader
{
    public static SceneDescription? Read(string file, EntryReader reader)
    {
        if (DataReader.ReadFile(file, reader.Faults) is not { } root)
        {
            return null;
        }

        if (!root.IsObject)
        {
            reader.Faults.Add(root.Spot, $"a scene file is an object {{ \"physics\": ..., \"objects\": [ ... ] }}, found {root.Describe()}");
            return null;
        }

        KeyCheck.Only(root, reader.Faults, "a scene", "physics", "objects");
        var physics = new PhysicsSettings();
        if (root.Get("physics") is { } settings)
        {
            ReadPhysics(settings, physics, reader);
        }

        var objects = new List<ObjectPlan>();
        // A scene without "objects" is valid and simply has an empty list.
        if (root.Get("objects") is { } list)
        {
            reader.ReadEntries(list, objects);
        }

        return new SceneDescription(physics, objects);
    }

    private static void ReadPhysics(DataNode node, PhysicsSettings physics, EntryReader reader)
    {
        if (!node.IsObject)
        {
            reader.Faults.Add(node.Spot, $"expected physics settings {{ \"gravity\", \"collisions\" }}, found {node.Describe()}");
            return;
        }

        KeyCheck.Only(node, reader.Faults, "the physics settings", "gravity", "collisions");
        if (node.Get("gravity") is { } gravity)
        {
            physics.Gravity = reader.Plain.Read(gravity, physics.Gravity);
        }

        // Leaving out "collisions" is no fault, and no layer pair is then changed.
        if (node.Get("collisions") is not { } collisions)
        {
            return;
        }

        if (!collisions.IsArray)
        {
            reader.Faults.Add(collisions.Spot, $"expected a list of {{ \"layers\": [a, b], \"collide\": false }}, found {collisions.Describe()}");
            return;
        }

        // Rules are checked one by one, so a bad one is dropped without stopping those after it.
        foreach (DataNode rule in collisions.Items)
        {
            ReadCollision(rule, physics, reader);
        }
    }

    private static void ReadCollision(DataNode rule, PhysicsSettings physics, EntryReader reader)
    {
        DataNode? layers = rule.IsObject ? rule.Get("layers") : null;
        DataNode? collide = rule.IsObject ? rule.Get("collide") : null;
        // Covers a rule that is not an object as well as a missing key. Returning before the key
        // check means a misspelt "layers" gives one fault, not two.
        if (layers is null || collide is null)
        {
            reader.Faults.Add(rule.Spot, "a collision rule is { \"layers\": [a, b], \"collide\": true or false }");
            return;
        }

        KeyCheck.Only(rule, reader.Faults, "a collision rule", "layers", "collide");
        bool on = reader.Plain.Read(collide, true);
        // The pair is read as a two-number vector. A failed read must end the rule here, because
        // falling back to (0, 0) would change how layer 0 collides with itself.
        if (!reader.Plain.TryRead(layers, typeof(Vector2), null, out object? pair))
        {
            return;
        }

        var layerPair = (Vector2)pair!;
        // The range and wholeness are tested before the casts below, which would silently cut 1.5
        // to 1.
        if (!IsLayer(layerPair.X) || !IsLayer(layerPair.Y))
        {
            reader.Faults.Add(layers.Spot, $"collision layers are whole numbers from 0 to {SceneObject.MaxLayer}");
            return;
        }

        physics.SetCollision((int)layerPair.X, (int)layerPair.Y, on);
    }

    /// <summary>
    /// MaxLayer itself is allowed. A fraction such as 2.5 differs from its floor of 2 and fails,
    /// and NaN fails the first comparison.
    /// </summary>
    private static bool IsLayer(float value) => value >= 0 && value <= SceneObject.MaxLayer && value == MathF.Floor(value);
}
