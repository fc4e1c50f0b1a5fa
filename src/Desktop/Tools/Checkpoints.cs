using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Wheelhead.Engine.Core;
using Wheelhead.Engine.Mathematics;

namespace Wheelhead.Desktop.Tools;

/// <summary>
/// The world positions of a scene's checkpoints: the objects its continue script lists. The continue
/// is found by its script's name ("Continue" or "ContinueLev3") and its public "Points" list, so a
/// scene without one, or a build without those scripts, simply has none.
/// </summary>
public static class Checkpoints
{
    private static readonly string[] ScriptNames = ["Continue", "ContinueLev3"];

    public static List<Vector2> Of(Scene scene)
    {
        var points = new List<Vector2>();
        foreach (SceneObject o in scene.AllObjects())
        {
            foreach (Component c in o.Components)
            {
                if (c is Script && Array.IndexOf(ScriptNames, c.GetType().Name) >= 0 && ListedBy(c) is { } listed)
                {
                    foreach (SceneObject point in listed)
                    {
                        if (SceneObject.Alive(point))
                        {
                            points.Add(point.Transform.Position.Xy());
                        }
                    }
                }
            }
        }

        return points;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Scripts are types of the game's assemblies, which a trimmed build roots whole.")]
    private static IEnumerable<SceneObject>? ListedBy(Component script)
    {
        Type type = script.GetType();
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        object? value = type.GetProperty("Points", Public)?.GetValue(script) ?? type.GetField("Points", Public)?.GetValue(script);
        return value as IEnumerable<SceneObject>;
    }
}
